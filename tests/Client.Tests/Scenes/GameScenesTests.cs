/*
 * Runs the game's real scenes, made by the registered scene builders, inside a screen host. The
 * constructor brings the host to the intro scene; each change test then asks the scene manager for
 * another scene and steps the clock until the change is over. Results are read from the current
 * scene, the static scene instances and the open screens and locks. The login address points at a
 * port that refuses connections, so a scene that needs a server's answer stays where it is.
 */
using Battle;
using Client.Battle;
using Client.Campaign;
using Client.Framework.Analytics;
using Client.Framework.App;
using Client.Framework.Dialogs;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Main;
using Client.Startup;
using Client.Tests.UI;
using Data.Dungeons;
using Data.Global;
using Platform.Core;
using static Client.Framework.Scenes.QEVSceneManager;

namespace Client.Tests.Scenes;

/// <summary>The game's own six scene builders and what their scenes do when changed between.</summary>
public sealed class GameScenesTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public GameScenesTests()
    {
        // A transit scene's start request waits on a refused loopback port, so the scene stays current.
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = Client.Tests.Net.FakeServer.ClosedPort();
        // The builders have to be registered before the first scene is loaded by name on the next
        // line.
        SceneBuilders.Register(_host.Engine.Scenes);
        _host.Engine.Scenes.LoadSceneAsync(nameof(SceneType.IntroScene));
        // Gives the intro scene time to register and become current, which the tests take as their
        // starting point.
        _host.StepSeconds(1.5);
        // Stands in as an ordinary screen, which a scene change is expected to clear.
        ProbeUI.Register(UI_ID.HeroUI, depth: 10);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use because a restart replaces the manager; a stored reference would still
    /// point to the old one.
    /// </summary>
    private QEVSceneManager Scenes => QEVSceneManager.Instance;

    private UIManager UI => _host.UI;

    [Fact]
    public void There_are_seven_scenes_one_builder_for_each_key()
    {
        Assert.Equal(7, SceneBuilders.Scenes.Count);
        // The sorted keys must equal the enum's values one for one, so both a missing and a
        // doubled key fail even when the count is right.
        Assert.Equal(Enum.GetValues<SceneType>(), SceneBuilders.Scenes.Select(s => s.Key).Order());
    }

    [Theory]
    [InlineData(SceneType.MainScene, typeof(MainScene), PersistenceType.Permanent)]
    [InlineData(SceneType.AdventureScene, typeof(AdventureScene), PersistenceType.Permanent)]
    [InlineData(SceneType.TempScene, typeof(TempScene), PersistenceType.Permanent)]
    [InlineData(SceneType.SkillTestScene, typeof(Client.Battle.SkillTest.SkillTestScene), PersistenceType.Instance)]
    public void Each_scene_builder_makes_its_scene_which_registers_under_its_key(SceneType key, Type component, PersistenceType persistence)
    {
        Assert.IsType<IntroScene>(Scenes.CurrentScene);
        Assert.Equal(PersistenceType.Instance, Scenes.CurrentScene!.Persistence);
        Assert.Equal(GameManager.AppStateType.None, GameManager.AppState);
        Assert.True(SingletonList.IsExist<GameManager>());
        // Has to come before the change, since the transit scene finds its battle type and dungeon
        // in TempValue.
        WaitInTransit(key, BattleType.DUNGEON);

        Scenes.ChangeScene(key, false, LoadingType.NONE);
        _host.StepSeconds(2.5);

        SceneBase scene = Scenes.CurrentScene!;
        Assert.IsType(component, scene);
        Assert.Equal(key, scene.Key);
        Assert.Equal(persistence, scene.Persistence);
        Assert.True(scene.GameObject.ActiveSelf);
        // The intro scene has Instance persistence, so leaving it also clears its static
        // reference.
        Assert.Null(IntroScene.Instance);
        Assert.False(UI.Locks.ContainsKey(ChangeSceneLock));
    }

    [Theory]
    [InlineData(SceneType.MainScene, BattleType.NONE, "MAIN")]
    [InlineData(SceneType.AdventureScene, BattleType.DUNGEON, "PLAY/DUNGEON")]
    [InlineData(SceneType.AdventureScene, BattleType.CAMPAIGN, "PLAY/CAMPAIGN")]
    [InlineData(SceneType.TempScene, BattleType.DUNGEON, "START_APP")]
    public void Each_scene_change_reports_the_analytics_page_of_its_scene(SceneType key, BattleType battle, string page)
    {
        // The adventure scene has no single page: the battle type set here decides between
        // PLAY/DUNGEON and PLAY/CAMPAIGN.
        TempValue.CurrBattleType = battle;
        WaitInTransit(key, battle);

        Scenes.ChangeScene(key, false, LoadingType.NONE);
        _host.StepSeconds(2.5);

        Assert.Equal(page, GoogleAnalytics.Instance.mCurrPage);
    }

    [Fact]
    public void Giving_up_the_skill_test_asks_no_server_and_goes_to_the_main_scene()
    {
        Scenes.ChangeScene(SceneType.SkillTestScene, false, LoadingType.NONE);
        _host.StepSeconds(2.5);
        Assert.IsType<Client.Battle.SkillTest.SkillTestScene>(Scenes.CurrentScene);

        // A campaign's give-up would wait on the refused port and leave the test on screen.
        Client.Battle.Screens.BattleGiveUp.Send(BattleType.CAMPAIGN, null);
        _host.StepSeconds(2.5);

        Assert.IsType<MainScene>(Scenes.CurrentScene);
    }

    [Fact]
    public void Persistent_screens_survive_a_scene_change_and_the_others_are_cleared()
    {
        UI.OpenUI(UI_ID.HeroUI, UI_ID.None);
        // The notice is given 10 seconds but only 4 are stepped, so its absence comes from the
        // scene change and not from its time running out.
        UI.ShowNotice("goes with the scene", 10f);
        UI.ShowDialog("still asked", null, true);
        DialogData question = UI.CurrentDialog!;
        // A lock held by someone else must outlive the change. Below it is the only key left,
        // which also shows that the change released its own lock.
        UI.Lock("Net", true, 1);

        Scenes.ChangeScene(SceneType.MainScene, true, LoadingType.LOGIN);
        _host.StepSeconds(4);

        Assert.Equal(SceneType.MainScene, Scenes.GetCurrScene);
        Assert.False(UI.IsCreate(UI_ID.HeroUI));
        Assert.False(UI.IsCreate(UI_ID.NoticeUI));
        Assert.Same(question, UI.CurrentDialog);
        Assert.True(UI.IsOpen(UI_ID.LockUI));
        Assert.Equal(["Net"], UI.Locks.Keys);
        Assert.True(UI.IsCreate(UI_ID.LoadingUI));
        Assert.True(UI.IsCreate(UI_ID.FadeUI));
    }

    [Fact]
    public void The_transit_scene_closes_the_auto_play_screens_when_auto_play_repeats()
    {
        ProbeUI.Register(UI_ID.AutoPlayUI, depth: 50);
        ProbeUI.Register(UI_ID.AutoPlayStateUI, depth: 51);
        UI.OpenUI(UI_ID.AutoPlayUI, UI_ID.None);
        UI.OpenUI(UI_ID.AutoPlayStateUI, UI_ID.None);
        // Set before the change, because the transit scene is to find auto play already repeating
        // when it starts.
        TempValue.IsAutoPlay = true;

        Scenes.ChangeScene(SceneType.TempScene, false, LoadingType.NONE);
        _host.StepSeconds(1);

        Assert.NotNull(TempScene.Instance);
        Assert.False(UI.IsOpen(UI_ID.AutoPlayUI));
        // Closed but still created: the screen is hidden, not destroyed.
        Assert.True(UI.IsCreate(UI_ID.AutoPlayUI));
        Assert.False(UI.IsOpen(UI_ID.AutoPlayStateUI));
    }

    [Fact]
    public void A_restart_starts_again_from_the_intro_scene_with_new_managers()
    {
        Scenes.ChangeScene(SceneType.MainScene, false, LoadingType.NONE);
        _host.StepSeconds(2);
        // Kept so that the manager after the restart can be shown to be a different object.
        QEVSceneManager before = Scenes;

        GameManager.Instance.ResetApp(true);
        _host.StepSeconds(1.5);

        Assert.NotSame(before, Scenes);
        Assert.IsType<IntroScene>(Scenes.CurrentScene);
        Assert.Null(MainScene.Instance);
        Assert.False(UI.Locks.ContainsKey(ChangeSceneLock));
    }

    [Fact]
    public void A_map_hands_its_root_to_the_game_manager_only_when_the_manager_exists()
    {
        var map = new GameObject("map_01").AddComponent<MapBase>();
        // No step is needed: the map hands over its transform as soon as the component is added.
        Assert.Same(map.Transform, GameManager.Instance.LoadMapTransform);

        // The managers go away together with this object. The step lets the destruction finish
        // before the second map is made.
        GameObject.Destroy(DontDestroy.Existing!.GameObject);
        _host.Step();
        // The map must check for the manager without asking for its instance, since that could
        // create it anew and fail the check below.
        new GameObject("map_02").AddComponent<MapBase>();

        Assert.False(SingletonList.IsExist<GameManager>());
    }

    /// <summary>A transit scene entered for a dungeon run stays while its start request waits.</summary>
    // The boss scene fights a battle like the battle scene: without a battle to fight it goes back to the main scene.
    [Fact]
    public void The_boss_scene_registers_under_its_key_and_without_a_battle_to_fight_goes_back_to_the_main_scene()
    {
        Scenes.ChangeScene(SceneType.BossBattleScene, false, LoadingType.NONE);
        BossBattleScene? seen = null;
        // Steps one frame at a time, for at most 150 frames or 2.5 seconds, because the boss scene
        // is current only briefly and one long step would miss it.
        for (int i = 0; i < 150 && Scenes.CurrentScene is not MainScene; i++)
        {
            _host.StepSeconds(1.0 / 60.0);
            // Keeps the first instance seen, since the static reference is null again once the
            // scene has been left.
            seen ??= BossBattleScene.Instance;
        }

        Assert.NotNull(seen);
        Assert.Equal((SceneType.BossBattleScene, PersistenceType.Instance), (seen!.Key, seen.Persistence));
        Assert.IsType<MainScene>(Scenes.CurrentScene);
        Assert.Null(BossBattleScene.Instance);
    }

    /// <summary>
    /// Selects a daily dungeon so that the transit scene has a start request to wait on; without
    /// one it could move on before the assertions. Other scenes need no preparation, so for them
    /// this does nothing.
    /// </summary>
    private static void WaitInTransit(SceneType key, BattleType battle)
    {
        if (key == SceneType.TempScene)
        {
            TempValue.CurrBattleType = battle;
            TempValue.SelectDungeonInfo = new DungeonInfo { type = DungeonType.DAILY, index = 1101 };
        }
    }
}
