using Client.Campaign;
using Client.Campaign.Story;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using EndToEnd.Tests.Startup;

namespace EndToEnd.Tests.Campaign;

/// <summary>The player's way from the main screen to the first chapter's ready screen and on over the map to its first battle.</summary>
internal static class CampaignPath
{
    private const double Frame = 1.0 / 30.0;

    /// <summary>The main menu's adventure, the first episode, its chosen chapter's start: the ready screen.</summary>
    public static void ToReadyScreen(StartupRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        run.Tap(UI_ID.MainUI, "Main_MainMenu/btnAdventure");
        run.StepUntil(() => run.UI.IsOpen(UI_ID.CampaignUI), "the campaign screen");
        run.Tap(UI_ID.CampaignUI, "tfNomalPanel/episode1");
        run.StepSeconds(30, Frame);
        run.Tap(UI_ID.CampaignUI, "goChapterRoot/goPanel/btnStart");
        run.StepUntil(() => run.UI.IsOpen(UI_ID.BattleReadyUI), "the ready screen");
    }

    /// <summary>From the map: skips the opening dialogue and gives Go until the walker meets a battle (or the boss).</summary>
    public static void WalkTheMapToABattle(StartupRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        for (int frame = 0; frame < 30_000 && QEVSceneManager.Instance.GetCurrScene != QEVSceneManager.SceneType.BattleScene; frame++)
        {
            run.StepSeconds(1, Frame);
            if (run.UI.GetUI<ConversationUI>(UI_ID.ConversationUI, false) is { IsOpen: true } talk)
            {
                talk.Skip_Scenario();
            }

            if (run.UI.GetUI<AdventureUI>(UI_ID.AdventureUI, false) is { IsOpen: true, GetInfo.IsGoEnabled: true } && run.UI.Locks.Count == 0
                && QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.AdventureScene)
            {
                run.Tap(UI_ID.AdventureUI, "Adventure_Info/goButtons/btnProcess");
            }
        }

        Assert.Equal(QEVSceneManager.SceneType.BattleScene, QEVSceneManager.Instance.GetCurrScene);
    }
}
