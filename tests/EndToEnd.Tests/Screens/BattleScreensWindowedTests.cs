using Client.Battle;
using Client.Core;
using Client.Data;
using Client.Net;
using Client.UI;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Text;
using Platform.Window;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// The ready screen of the first chapter, and the win and lose panels, in the real window with the sample world,
/// saved as screenshots (bin/.../screenshots/battle, or the folder BATTLE_SCREENSHOTS names) and checked for what shows.
/// </summary>
public sealed class BattleScreensWindowedTests(ITestOutputHelper output)
{
    private const double Frame = 1.0 / 60.0;

    [WindowedFact]
    public void The_ready_screen_and_the_win_and_lose_panels_draw_in_the_window()
    {
        string shots = Environment.GetEnvironmentVariable("BATTLE_SCREENSHOTS") is { Length: > 0 } chosen
            ? chosen
            : Path.Combine(AppContext.BaseDirectory, "screenshots", "battle");
        Directory.CreateDirectory(shots);
        string data = Directory.CreateTempSubdirectory("battle-screens-").FullName;
        AppStatics.ResetForTests();
        try
        {
            using RaylibWindow window = RaylibWindow.Open("GameClient battle screens", targetFps: 0);
            using var draw = new RaylibDrawBackend();
            var engine = new Engine(new EngineOptions { Clock = new ManualClock(), Draw = draw, Input = new ScriptedInputBackend(), DataFolder = data });
            engine.Log.MessageLogged += (message, _, type) => output.WriteLine($"[{type}] {message}");
            using var fonts = new FontService(engine.Draw, new FontSettings(), engine.Log);
            UIFonts.Service = fonts;
            SceneBuilders.Register(engine.Scenes);
            engine.Scenes.LoadSceneAsync(GameManager.IntroSceneName);
            engine.StepFrames(90, Frame);
            WindowedScreensTests.LoadEnglishContent(engine);
            FillAccount();
            QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, false, LoadingType.NONE);
            engine.StepFrames(240, Frame);
            UIManager ui = UIManager.Instance;

            Assert.True(BattleReadyUI.OpenFirstChapter(UI_ID.MainUI), "the sample world has no first chapter");
            engine.StepFrames(60, Frame);
            Save(draw, shots, "ready.png");
            Assert.True(PngImage.Read(Path.Combine(shots, "ready.png")).CountLight(new PixelRect(60, 220, 560, 200)) > 500, "the deck is not drawn");

            ui.CloseUI(UI_ID.BattleReadyUI, false);
            BattleResultUI result = ui.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None)!;
            result.ShowBattleWin([true, false, false, false, false], [new(Adventure_EventType.eNone, false, FirstItem(), 3, null)], 1250, 340);
            engine.StepFrames(200, Frame);
            Save(draw, shots, "win.png");
            Assert.True(PngImage.Read(Path.Combine(shots, "win.png")).CountLight(new PixelRect(240, 80, 800, 560)) > 800, "the win panel is not drawn");

            ui.CloseUI(UI_ID.BattleResultUI, true);
            TempValue.CurrBattleType = BattleType.DUNGEON;
            TempValue.SelectDungeonInfo = DungeonTableManager.GetDungeonInfoList(DungeonType.DAILY, 1)!.First(d => d is not null);
            result = ui.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None)!;
            result.ShowBattleLose();
            engine.StepFrames(90, Frame);
            Save(draw, shots, "lose.png");
            Assert.True(PngImage.Read(Path.Combine(shots, "lose.png")).CountLight(new PixelRect(240, 80, 800, 560)) > 500, "the lose panel is not drawn");
            output.WriteLine("screenshots in " + shots);
        }
        finally
        {
            AppStatics.ResetForTests();
            Directory.Delete(data, true);
        }
    }

    private static int FirstItem() => ItemTable.SoulStoneList.FirstOrDefault()?.index ?? (int)ItemIndexType.DIAMOND;

    // The first campaign battle's heroes as the player's base deck, with energy to spare.
    private static void FillAccount()
    {
        UserInfo user = UserInfo.Instance;
        user.NickName = "Ravena";
        user.Level = 17;
        user.SetItemCount(true, (long)ItemIndexType.ENERGY, 40);
        user.SetItemCount(true, (long)ItemIndexType.GOLD, 52_300);
        var deck = new List<long>();
        CampaignBattleInfo row = CampaignBattleTable.GetCampaignBattleInfo(CampaignTable.GetChapterList(DifficultyType.eEasy, 1)![0].link_normal_battle)!;
        foreach (CampaignBattleInfo_EnemyData hero in row.enemyInfo.Where(e => e.index > 0))
        {
            var card = new UserCardInfo { UniqueIndex = 5000 + deck.Count };
            card.SetInfo(hero.index, hero.level + 4, hero.stat, hero.skill_data);
            user.AddCard(card, false, false);
            deck.Add(card.UniqueIndex);
        }

        user.AddDeck(user.BaseDeck, deck);
    }

    private static void Save(IDrawBackend draw, string folder, string name) =>
        Assert.True(draw.SaveScreenshot(Path.Combine(folder, name)), "no screenshot " + name);
}
