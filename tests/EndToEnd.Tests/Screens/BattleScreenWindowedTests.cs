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
using static Client.Core.QEVSceneManager;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// A campaign battle played by touch in the real window: a turn in progress, the skill panel with a skill on
/// cooldown and the pause screen, saved as screenshots (bin/.../screenshots/battle) and checked for what shows.
/// </summary>
public sealed class BattleScreenWindowedTests(ITestOutputHelper output)
{
    private const double Frame = 1.0 / 60.0;

    [WindowedFact]
    public void A_turn_the_skill_panel_with_a_cooldown_and_the_pause_screen_draw_in_the_window()
    {
        string shots = Path.Combine(AppContext.BaseDirectory, "screenshots", "battle");
        Directory.CreateDirectory(shots);
        string data = Directory.CreateTempSubdirectory("battle-screen-").FullName;
        AppStatics.ResetForTests();
        try
        {
            using RaylibWindow window = RaylibWindow.Open("GameClient battle screen", targetFps: 0);
            using var draw = new RaylibDrawBackend();
            var engine = new Engine(new EngineOptions { Clock = new ManualClock(), Draw = draw, Input = new ScriptedInputBackend(), DataFolder = data });
            engine.Log.MessageLogged += (message, _, type) => output.WriteLine($"[{type}] {message}");
            using var fonts = new FontService(engine.Draw, new FontSettings(), engine.Log);
            UIFonts.Service = fonts;
            SceneBuilders.Register(engine.Scenes);
            engine.Scenes.LoadSceneAsync(GameManager.IntroSceneName);
            engine.StepFrames(90, Frame);
            WindowedScreensTests.LoadEnglishContent(engine);
            GiveDeck(101011);
            TempValue.CurrBattleType = BattleType.CAMPAIGN;
            TempValue.BattleIndex = 101013;
            OptionConfig.IsBattleAuto = false;
            BattleScene.FixedSeed = 21;

            QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
            Step(engine, () => BattleScene.Instance?.Manager is not null && UIManager.Instance.IsOpen(UI_ID.BattleUI), "the battle screen");
            BattleManager manager = BattleScene.Instance!.Manager!;
            BattleUI screen = UIManager.Instance.GetUI<BattleUI>(UI_ID.BattleUI, false)!;
            BattleCard hero = WaitForPanel(engine, screen);
            int slot = Enumerable.Range(1, 3).First(s => hero.GetSkillSlot(s).Skill is { skill_type: SkillInfo.SkillType.ACTIVE } skill && skill.GetCoolDown(hero.GetSkillSlot(s).Level) > 0);
            screen.SkillIcons[slot].Click_Icon();
            engine.StepFrames(40, Frame);
            Save(draw, shots, "turn-choosing.png");
            TapTargets(manager, screen);
            engine.StepFrames(20, Frame);
            Save(draw, shots, "turn-in-progress.png");
            for (BattleCard next = WaitForPanel(engine, screen); next != hero; next = WaitForPanel(engine, screen))
            {
                screen.SkillIcons[0].Click_Icon();
                TapTargets(manager, screen);
            }

            engine.StepFrames(60, Frame);
            Assert.True(screen.SkillIcons[slot].CoolTime > 0);
            Save(draw, shots, "skill-cooldown.png");
            PngImage panel = PngImage.Read(Path.Combine(shots, "skill-cooldown.png"));
            Assert.True(panel.CountLight(new PixelRect(640, 600, 520, 120)) > 300, "the skill panel is not drawn");

            screen.Click_Stop();
            engine.StepFrames(30, Frame);
            Save(draw, shots, "pause.png");
            Assert.Equal(0f, engine.Time.TimeScale);
            output.WriteLine("screenshots in " + shots);
        }
        finally
        {
            AppStatics.ResetForTests();
            Directory.Delete(data, true);
        }
    }

    private static void GiveDeck(int row)
    {
        UserInfo user = UserInfo.Instance;
        var deck = new List<long>();
        foreach (CampaignBattleInfo_EnemyData hero in CampaignBattleTable.GetCampaignBattleInfo(row)!.enemyInfo.Where(e => e.index > 0))
        {
            var card = new UserCardInfo { UniqueIndex = 1000 + deck.Count };
            card.SetInfo(hero.index, hero.level, hero.stat, hero.skill_data);
            user.AddCard(card, false, false);
            deck.Add(card.UniqueIndex);
        }

        user.AddDeck(user.BaseDeck, deck);
    }

    private static void TapTargets(BattleManager manager, BattleUI screen)
    {
        for (int i = 0; i < 10 && screen.mIsAttackUIOpen; i++)
        {
            if (manager.GetCardList.Values.FirstOrDefault(u => u.SetSelectMode) is not { } target)
            {
                break;
            }

            screen.Touch_Unit(target);
        }
    }

    private static BattleCard WaitForPanel(Engine engine, BattleUI screen)
    {
        Step(engine, () => screen.mIsAttackUIOpen, "the skill panel");
        return screen.mCurrHero!;
    }

    private static void Step(Engine engine, Func<bool> done, string what)
    {
        for (int i = 0; i < 20_000 && !done(); i++)
        {
            engine.StepFrames(1, Frame);
        }

        Assert.True(done(), "waited for " + what);
    }

    private static void Save(IDrawBackend draw, string folder, string name) =>
        Assert.True(draw.SaveScreenshot(Path.Combine(folder, name)), "no screenshot " + name);
}
