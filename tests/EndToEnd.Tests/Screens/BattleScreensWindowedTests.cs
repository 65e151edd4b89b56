/*
 * Opens the ready screen and the two result panels directly, without fighting a battle, so the
 * rewards and outcomes shown are values the test passes in. The account is filled after the
 * content loads, because its deck comes from the campaign tables, and before the main scene opens.
 * Each panel is given frames to draw, then its screenshot must hold more than a set number of
 * light pixels in one region, which catches a blank panel but not a wrong layout.
 */
using Battle;
using Client.Battle.Ready;
using Client.Battle.Results;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Main;
using Data.Campaign;
using Data.Dungeons;
using Data.Global;
using Data.Items;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// The ready screen of the first chapter, and the win and lose panels, in the real window with the sample world,
/// saved as screenshots (bin/.../screenshots/battle, or the folder BATTLE_SCREENSHOTS names) and checked for what shows.
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class BattleScreensWindowedTests(ITestOutputHelper output)
{
    [WindowedFact]
    public void The_ready_screen_and_the_win_and_lose_panels_draw_in_the_window()
    {
        using var host = WindowedHost.Open("GameClient battle screens", "battle", output, picturesVariable: "BATTLE_SCREENSHOTS");
        host.StartIntro();
        host.LoadContent();
        FillAccount();
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, false, LoadingType.NONE);
        host.StepFrames(120);
        UIManager ui = UIManager.Instance;

        Assert.True(BattleReadyUI.OpenFirstChapter(UI_ID.MainUI), "the sample world has no first chapter");
        host.StepFrames(30);
        Assert.True(host.Picture("ready.png").CountLight(new PixelRect(60, 220, 560, 200)) > 500, "the deck is not drawn");

        ui.CloseUI(UI_ID.BattleReadyUI, false);
        BattleResultUI result = ui.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None)!;
        // The reward is three of whatever FirstItem returns, an index taken from the loaded
        // tables.
        result.ShowBattleWin([true, false, false, false, false], [new(Adventure_EventType.eNone, false, FirstItem(), 3, null)], 1250, 340);
        host.StepFrames(100);
        Assert.True(host.Picture("win.png").CountLight(new PixelRect(240, 80, 800, 560)) > 800, "the win panel is not drawn");

        ui.CloseUI(UI_ID.BattleResultUI, true);
        TempValue.CurrBattleType = BattleType.DUNGEON;
        // The list can hold null entries, so the first real daily dungeon is taken; it is selected
        // before the panel opens for the defeat.
        TempValue.SelectDungeonInfo = DungeonTableManager.GetDungeonInfoList(DungeonType.DAILY, 1)!.First(d => d is not null);
        // The panel was closed after the win, so it is opened again and the reference replaced
        // before the defeat is shown.
        result = ui.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None)!;
        result.ShowBattleLose();
        host.StepFrames(45);
        Assert.True(host.Picture("lose.png").CountLight(new PixelRect(240, 80, 800, 560)) > 500, "the lose panel is not drawn");
        output.WriteLine("screenshots in " + host.Pictures);
    }

    /// <summary>
    /// An empty soul stone list gives null here, and the diamond index is used instead, so the win
    /// panel still has an item to show.
    /// </summary>
    private static int FirstItem() => ItemTable.SoulStoneList.FirstOrDefault()?.index ?? (int)ItemIndexType.DIAMOND;

    // The first campaign battle's heroes as the player's base deck, with energy to spare.
    private static void FillAccount()
    {
        UserInfo user = UserInfo.Instance;
        user.NickName = "Ravena";
        user.Level = 17;
        user.SetItemCount(true, (long)ItemIndexType.ENERGY, 40);
        user.SetItemCount(true, (long)ItemIndexType.GOLD, 52_300);
        // Follows the first entry of easy chapter 1 through its normal battle link to the campaign
        // row whose heroes become the deck.
        CampaignBattleInfo row = CampaignBattleTable.GetCampaignBattleInfo(CampaignTable.GetChapterList(DifficultyType.eEasy, 1)![0].link_normal_battle)!;
        WindowedHost.GiveCampaignDeck(row, firstUid: 5000, levelBonus: 4);
    }
}
