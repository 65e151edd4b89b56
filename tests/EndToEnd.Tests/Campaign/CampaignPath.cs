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

    /// <summary>
    /// The server draws a road from its run's id: filler battles of another account move the next id on to one
    /// whose road of <paramref name="chapterIndex"/> is <paramref name="wanted"/>, so a walk does not hang on the draw.
    /// </summary>
    public static void SteerNextRoad(StartupRun run, int chapterIndex, Func<int[], bool> wanted)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(wanted);
        var store = (LocalServer.Store.IBattleStore)run.Servers.Store;
        var tables = run.Servers.Tables;
        Data.Campaign.CampaignInfo chapter = tables.Get<Data.Campaign.CampaignTable>().FindCampaignInfo(chapterIndex)!;
        long filler = run.Servers.Store.CreateAccount("Filler" + chapterIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)).UserIndex;
        for (int tries = 0; tries < 500; tries++)
        {
            long next = store.NextBattleId();
            if (wanted(LocalServer.Handlers.Campaign.CampaignRoads.Draw(tables, chapter, next, 0)))
            {
                return;
            }

            store.SaveBattle(new LocalServer.Store.IssuedBattle
            {
                BattleId = next,
                UserIndex = filler,
                Mode = global::Battle.BattleType.DUNGEON,
                OwnStartHp = new int[5],
                OwnMaxHp = new int[5],
                EnemyStartHp = new int[5],
            });
        }

        throw new InvalidOperationException("no run id in reach draws the road wanted");
    }
}
