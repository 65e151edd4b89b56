/*
 * Plays a campaign battle by calling the battle screen's own click and touch methods, with global
 * state choosing the battle before the scene is entered. One hero uses a skill that has a
 * cooldown, the other turns are spent on slot 0, and the test stops when that hero's panel opens
 * again. WaitForPanel paces the turns and TapTargets supplies the targets. Each wait steps the
 * host's frames, so the battle advances only while the test asks for it.
 */
using Battle;
using Client.Battle;
using Client.Battle.Screens;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Data.Campaign;
using Data.Global;
using Data.Skills;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Xunit.Abstractions;
using static Client.Framework.Scenes.QEVSceneManager;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// A campaign battle played by touch in the real window: a turn in progress, the skill panel with a skill on
/// cooldown and the pause screen, saved as screenshots (bin/.../screenshots/battle) and checked for what shows.
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class BattleScreenWindowedTests(ITestOutputHelper output)
{
    [WindowedFact]
    public void A_turn_the_skill_panel_with_a_cooldown_and_the_pause_screen_draw_in_the_window()
    {
        using var host = WindowedHost.Open("GameClient battle screen", "battle", output);
        host.StartIntro();
        host.LoadContent();
        WindowedHost.GiveCampaignDeck(CampaignBattleTable.GetCampaignBattleInfo(101011)!, firstUid: 1000, levelBonus: 0);
        TempValue.CurrBattleType = BattleType.CAMPAIGN;
        TempValue.BattleIndex = 101013;
        OptionConfig.IsBattleAuto = false;
        // The deck, battle type, index, manual mode and seed are static state, so they are set
        // before the scene change that starts the battle.
        BattleScene.FixedSeed = 21;

        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        host.StepUntil(() => BattleScene.Instance?.Manager is not null && UIManager.Instance.IsOpen(UI_ID.BattleUI), "the battle screen");
        BattleManager manager = BattleScene.Instance!.Manager!;
        BattleUI screen = UIManager.Instance.GetUI<BattleUI>(UI_ID.BattleUI, false)!;
        BattleCard hero = WaitForPanel(host, screen);
        // Looks through slots 1 to 3 for an active skill whose cooldown at the slot's own level is
        // above zero; First throws if the hero has none.
        int slot = Enumerable.Range(1, 3).First(s => hero.GetSkillSlot(s).Skill is { skill_type: SkillInfo.SkillType.ACTIVE } skill && skill.GetCoolDown(hero.GetSkillSlot(s).Level) > 0);
        screen.SkillIcons[slot].Click_Icon();
        host.StepFrames(20);
        host.Save("turn-choosing.png");
        TapTargets(manager, screen);
        host.StepFrames(10);
        host.Save("turn-in-progress.png");
        // Ends when the same hero object comes up again, so the cooldown is read on that hero's
        // panel and not on another card's.
        for (BattleCard next = WaitForPanel(host, screen); next != hero; next = WaitForPanel(host, screen))
        {
            screen.SkillIcons[0].Click_Icon();
            TapTargets(manager, screen);
        }

        host.StepFrames(30);
        Assert.True(screen.SkillIcons[slot].CoolTime > 0);
        PngImage panel = host.Picture("skill-cooldown.png");
        Assert.True(panel.CountLight(new PixelRect(640, 600, 520, 120)) > 300, "the skill panel is not drawn");

        screen.Click_Stop();
        host.StepFrames(15);
        host.Save("pause.png");
        // A time scale of exactly 0 shows that the pause stopped the game clock as well as opening
        // a screen.
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        output.WriteLine("screenshots in " + host.Pictures);
    }

    private static void TapTargets(BattleManager manager, BattleUI screen)
    {
        // Selectable cards are looked up afresh for each tap, because a touch can change them or
        // close the panel; ten taps is the cap.
        for (int i = 0; i < 10 && screen.mIsAttackUIOpen; i++)
        {
            if (manager.GetCardList.Values.FirstOrDefault(u => u.SetSelectMode) is not { } target)
            {
                break;
            }

            screen.Touch_Unit(target);
        }
    }

    private static BattleCard WaitForPanel(WindowedHost host, BattleUI screen)
    {
        host.StepUntil(() => screen.mIsAttackUIOpen, "the skill panel");
        return screen.mCurrHero!;
    }
}
