/*
 * Boots the client in a real window, gives the account a level and a campaign deck, and enters the
 * main scene before the result screen opens. The test then feeds that screen by hand, loot through
 * Set_Result and gold with the earlier hero levels through Set_ExpGold. Once more frames have run,
 * it checks the frame's height, the rows and the drawn pixels. Account and screen state sit in
 * shared instances, so the set-up has to come first.
 */
using Client.Campaign.Immediate;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Data.Campaign;
using Data.Global;
using Data.Items;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// The immediate completion result in the real window with the sample world: five runs of which two looted, the
/// gold and the deck heroes, saved as a screenshot (bin/.../screenshots/immediate, or IMMEDIATE_SCREENSHOTS).
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class ImmediatelyCompleteWindowedTests(ITestOutputHelper output)
{
    [WindowedFact]
    public void Five_runs_with_their_loot_the_gold_and_the_deck_draw_in_the_window()
    {
        using var host = WindowedHost.Open("GameClient immediate completion", "immediate", output, picturesVariable: "IMMEDIATE_SCREENSHOTS");
        host.StartIntro();
        host.LoadContent();
        UserInfo user = UserInfo.Instance;
        user.Level = 17;
        CampaignBattleInfo row = CampaignBattleTable.GetCampaignBattleInfo(CampaignTable.GetChapterList(DifficultyType.eEasy, 1)![0].link_normal_battle)!;
        WindowedHost.GiveCampaignDeck(row, firstUid: 5000, levelBonus: 4);
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, false, LoadingType.NONE);
        host.StepFrames(120);

        // An empty soul stone list falls back to the diamond's index, so the loot has an item to
        // name either way.
        int item = ItemTable.SoulStoneList.FirstOrDefault()?.index ?? (int)ItemIndexType.DIAMOND;
        var results = new SortedDictionary<int, List<S_ImmediatelyCompleteResult>>
        {
            [2] = [new() { item_type = 7, index = item, get_count = 3 }, new() { item_type = 5 }],
            [4] = [new() { item_type = 3, index = item, get_count = 1 }],
        };
        TempValue.IsGold_x2 = true;
        ImmediatelyCompleteUI ui = UIManager.Instance.OpenUI<ImmediatelyCompleteUI>(UI_ID.ImmediatelyCompleteUI, UI_ID.None)!;
        // The level each deck hero is said to have had before: one below the present level, but at
        // least 1. Level 5 gives 4; a card that is not found counts as level 1 and stays at 1. A
        // null deck gives an empty array.
        int[] previous = [.. (user.GetBaseDeck() ?? []).Select(uid => Math.Max(1, (user.GetCard(uid, false)?.Level ?? 1) - 1))];
        ui.Set_Result(false, results);
        ui.Set_ExpGold(12_500, 340, false, previous);
        host.StepFrames(30);

        Assert.Equal(ImmediatelyCompleteUI.MAX_HEIGHT, ui.FrameHeight);
        Assert.All(ui.mResultList, row => Assert.True(row.GameObject.ActiveSelf));
        Assert.True(host.Picture("five.png").CountLight(new PixelRect(140, 100, 1000, 520)) > 800, "the result is not drawn");
        output.WriteLine("screenshots in " + host.Pictures);
    }
}
