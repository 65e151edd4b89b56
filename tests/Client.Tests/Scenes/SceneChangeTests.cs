/*
 * Checks the order and the visible effects of a scene change, using probe scenes that record their
 * steps in place of the game's own scenes. SceneRig drives the host and keeps the events, the
 * state of each frame, the time of each event and the number of builds per scene. Tests call
 * StartIntro to reach a settled intro scene, then Change to run a whole change, or ChangeScene and
 * Step to look inside one. Each Change begins with an empty record, so the assertions after it see
 * that change alone.
 */
using Client.Battle;
using Client.Campaign;
using Client.Framework.Assets;
using Client.Framework.Dialogs;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Tables;
using Client.Main;
using Client.Startup;
using Client.Tests.UI;
using Data.Global;
using Data.Loading;
using static Client.Framework.Scenes.QEVSceneManager;

namespace Client.Tests.Scenes;

/// <summary>
/// An event reads as scene, step and what the player sees at that moment. In "lock=on fade=0
/// loading=on" the fade is present but transparent, while a dash means that the fade or loading
/// screen is not shown. Loaded events carry no such snapshot.
/// </summary>
public sealed class SceneChangeTests : IDisposable
{
    private readonly ScreenHost _host = new();
    private readonly SceneRig _rig;

    public SceneChangeTests()
    {
        // Only LOGIN and CAMPAIGN get a row. The test for a missing row relies on HERO_TOWER
        // having none.
        TableManager.Instance.LoadTextAsset("""{ "LOGIN": { "img": [1] }, "CAMPAIGN": { "img": [4] } }""", TableJsonType.loading_table);
        _rig = new SceneRig(_host);
    }

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    [Fact]
    public void The_first_scene_to_register_starts_itself_behind_an_opaque_fade_and_a_second_does_not()
    {
        _host.Engine.Scenes.LoadSceneAsync(nameof(SceneType.IntroScene));
        _rig.Step(3);
        // Already opaque and locked after three frames, so the player does not see the first scene
        // being set up.
        Assert.Equal(1f, _rig.Frames[^1].Fade);
        Assert.True(_rig.Frames[^1].Locked);

        _rig.Step(60);

        Assert.Equal(
            [
                "IntroScene.Created lock=off fade=- loading=-",
                "IntroScene.Begin lock=on fade=1 loading=-",
                "IntroScene.Load lock=on fade=1 loading=-",
                "IntroScene.Loaded",
                "IntroScene.Start lock=on fade=1 loading=-",
            ],
            _rig.Events);
        Assert.Equal("lock=off fade=- loading=-", SceneRig.Screen(UI));
        Assert.Equal(SceneType.IntroScene, _rig.Scenes.GetCurrScene);
        Assert.False(UI.IsCreate(UI_ID.LoadingUI));

        // Must be set before the component is added, because the probe's Awake reads it and
        // registers at once.
        ProbeScene.Next = (SceneType.MainScene, PersistenceType.Permanent);
        new Platform.Core.GameObject("late").AddComponent<ProbeScene>();
        // The late scene registers but starts no change: no lock is taken and the intro scene
        // stays current.
        Assert.False(UI.Locks.ContainsKey(ChangeSceneLock));
        Assert.Equal(SceneType.IntroScene, _rig.Scenes.GetCurrScene);
    }

    [Fact]
    public void A_change_with_the_loading_screen_walks_the_steps_in_order()
    {
        _rig.StartIntro();

        _rig.Scenes.ChangeScene(SceneType.MainScene, true, LoadingType.LOGIN);
        // The lock is taken within the call itself, before a frame has passed, so no input can
        // slip in ahead of the fade.
        Assert.True(UI.Locks.ContainsKey(ChangeSceneLock));
        _rig.Step(360);

        // The old scene ends only after the new one has been created. By the time the new scene
        // starts, the fade is opaque again and the loading screen is gone.
        Assert.Equal(
            [
                "MainScene.Created lock=on fade=0 loading=on",
                "IntroScene.End lock=on fade=0 loading=on",
                "MainScene.Begin lock=on fade=0 loading=on",
                "MainScene.Load lock=on fade=0 loading=on",
                "MainScene.Loaded",
                "MainScene.Start lock=on fade=1 loading=-",
            ],
            _rig.Events.Skip(_rig.Events.IndexOf("MainScene.Created lock=on fade=0 loading=on")));
        Assert.Equal("lock=off fade=- loading=-", SceneRig.Screen(UI));

        // The fade went dark, the loading screen came up behind the black, and the fade cleared to reveal it.
        var frames = _rig.Frames;
        int loadingUp = frames.FindIndex(f => f.Loading);
        // A frame with a half-dark fade before the loading screen appears shows that the fade is
        // gradual and not a jump.
        Assert.Contains(frames.Take(loadingUp), f => f.Fade is > 0.2f and < 0.8f);
        Assert.Equal(1f, frames[loadingUp].Fade, 0.001f);
        Assert.Contains(frames.Skip(loadingUp), f => f.Loading && f.Fade is > 0.2f and < 0.8f);

        // The gauge follows the load and ends full.
        float[] gauges = [.. frames.Where(f => f.Loading).Select(f => f.Gauge).Distinct()];
        // Distinct keeps the order of first appearance, so this also shows that the gauge passes
        // from 0 to 0.5 to 1.
        Assert.Equal([0f, 0.5f, 1f], gauges);
    }

    [Fact]
    public void A_change_without_the_loading_screen_never_opens_it_and_ends_the_old_scene_behind_the_fade()
    {
        _rig.StartIntro();

        _rig.Change(SceneType.MainScene, isLoading: false);

        // The same steps as with the loading screen, but each one runs at fade=1, as only the
        // black covers the switch.
        Assert.Equal(
            [
                "MainScene.Created lock=on fade=1 loading=-",
                "IntroScene.End lock=on fade=1 loading=-",
                "MainScene.Begin lock=on fade=1 loading=-",
                "MainScene.Load lock=on fade=1 loading=-",
                "MainScene.Loaded",
                "MainScene.Start lock=on fade=1 loading=-",
            ],
            _rig.Events);
        Assert.False(UI.IsCreate(UI_ID.LoadingUI));
        Assert.Equal("lock=off fade=- loading=-", SceneRig.Screen(UI));
    }

    [Theory]
    [InlineData(true, 1.7, 1.8)]
    [InlineData(false, 0, 0.05)]
    public void The_full_gauge_pause_happens_only_with_the_loading_screen(bool isLoading, double atLeast, double atMost)
    {
        _rig.StartIntro();

        _rig.Change(SceneType.MainScene, isLoading);

        // Measured from the end of the probe's load routine to the start of the scene, which is
        // where the full gauge is held: about 1.75 seconds with the loading screen, next to
        // nothing without.
        double pause = _rig.Times["MainScene.Start"] - _rig.Times["MainScene.Loaded"];
        Assert.InRange(pause, atLeast, atMost);
    }

    [Fact]
    public void A_change_to_the_current_scene_is_ignored()
    {
        _rig.StartIntro();

        _rig.Change(SceneType.IntroScene, isLoading: true);

        Assert.Empty(_rig.Events);
        // A fade of 0 or more means that it is shown, even if transparent; in an ignored change it
        // must not appear at all.
        Assert.DoesNotContain(_rig.Frames, f => f.Locked || f.Fade >= 0f || f.Loading);
    }

    [Fact]
    public void Leaving_the_intro_loads_alone_and_later_scenes_are_added()
    {
        _rig.StartIntro();
        Platform.Core.Scene intro = _host.Engine.Scenes.GetScene(nameof(SceneType.IntroScene))!;
        // The marker lives and dies with its loaded scene, so it tells whether that scene was
        // unloaded.
        Platform.Core.GameObject introMarker = intro.RootObjects.Single(o => o.Name == "IntroScene marker");

        _rig.Change(SceneType.MainScene, isLoading: false);
        Platform.Core.GameObject mainMarker = _host.Engine.Scenes.GetScene(nameof(SceneType.MainScene))!.RootObjects.Single();
        _rig.Change(SceneType.AdventureScene, isLoading: false);

        // Leaving the intro unloads it, whereas the main scene stays loaded when the adventure
        // scene is added beside it.
        Assert.False(introMarker.IsAlive);
        Assert.False(IntroRootAlive());
        Assert.True(mainMarker.IsAlive);
        Assert.Equal(2, _host.Engine.Scenes.LoadedScenes.Count(s => s.Name is "MainScene" or "AdventureScene"));
    }

    [Fact]
    public void A_permanent_scene_is_reused_without_loading_and_an_instance_scene_is_loaded_again()
    {
        _rig.StartIntro();
        _rig.Change(SceneType.MainScene, isLoading: false);
        _rig.Change(SceneType.AdventureScene, isLoading: true, LoadingType.CAMPAIGN);
        _rig.Change(SceneType.MainScene, isLoading: false);

        // The second visit to the adventure scene. The events below have no Created step, and the
        // build count stays at 1.
        _rig.Change(SceneType.AdventureScene, isLoading: false);

        Assert.Equal(
            ["MainScene.End", "AdventureScene.Begin", "AdventureScene.Load", "AdventureScene.Loaded", "AdventureScene.Start"],
            _rig.Events.Select(e => e.Split(' ')[0]));
        Assert.Equal(1, _rig.Builds[SceneType.AdventureScene]);
        SceneBase main = _rig.Scenes.Scenes[SceneType.MainScene];
        Assert.True(main.GameObject.IsAlive);
        // A permanent scene that was left is only switched off; its object stays alive and
        // registered.
        Assert.False(main.GameObject.ActiveSelf);

        // The battle scene is an instance scene: leaving it destroys the object and removes its
        // key, so the second visit builds it again and the count reaches 2.
        _rig.Change(SceneType.BattleScene, isLoading: false);
        SceneBase battle = _rig.Scenes.CurrentScene!;
        _rig.Change(SceneType.AdventureScene, isLoading: false);
        Assert.False(battle.GameObject.IsAlive);
        Assert.False(_rig.Scenes.Scenes.ContainsKey(SceneType.BattleScene));
        _rig.Change(SceneType.BattleScene, isLoading: false);
        Assert.Equal(2, _rig.Builds[SceneType.BattleScene]);
    }

    [Fact]
    public void The_transit_scene_keeps_the_fade_opaque_and_the_next_change_does_not_fade_in_again()
    {
        _rig.StartIntro();
        _rig.Change(SceneType.MainScene, isLoading: false);

        _rig.Change(SceneType.TempScene, isLoading: false);
        // The change itself is over, as the released lock shows, yet the screen stays black for
        // the scene that follows.
        Assert.Equal("lock=off fade=1 loading=-", SceneRig.Screen(UI));
        // Many more frames pass to show that the black stays and is not merely slow to clear.
        _rig.Step(120);
        Assert.Equal("lock=off fade=1 loading=-", SceneRig.Screen(UI));

        _rig.Change(SceneType.BattleScene, isLoading: true);

        int revealed = _rig.Frames.FindIndex(f => f.Loading);
        // A new fade-in would start from transparent, so each frame before the loading screen must
        // already be at 1.
        Assert.All(_rig.Frames.Take(revealed), f => Assert.Equal(1f, f.Fade));
        Assert.Equal("TempScene.End lock=on fade=0 loading=on", _rig.Events[1]);
        Assert.Equal("lock=off fade=- loading=-", SceneRig.Screen(UI));
    }

    [Fact]
    public void A_loading_type_without_a_row_does_not_hold_the_change_and_is_logged()
    {
        _rig.StartIntro();

        // HERO_TOWER has no row in the table loaded by the constructor, so there is no picture to
        // wait for.
        _rig.Change(SceneType.MainScene, isLoading: true, LoadingType.HERO_TOWER);

        Assert.Equal(SceneType.MainScene, _rig.Scenes.GetCurrScene);
        Assert.Equal("lock=off fade=- loading=-", SceneRig.Screen(UI));
        Assert.Contains(_host.Lines, l => l.Contains("[LoadingUI]", StringComparison.Ordinal) && l.Contains("HERO_TOWER", StringComparison.Ordinal));
    }

    [Fact]
    public void The_change_waits_behind_the_black_for_the_picture_and_a_failed_one_does_not_hold_it()
    {
        var assets = new Client.Tests.Assets.ScriptedAssetLoader();
        // The scripted loader leaves a request open until Finish is called, which lets the test
        // hold the picture back.
        ResourceManager.Instance.Assets = assets;
        _rig.StartIntro();

        _rig.Change(SceneType.MainScene, isLoading: true, LoadingType.LOGIN, frames: 120);
        // After 120 frames the change is still held: the loading screen is up, but hidden behind
        // the opaque fade.
        Assert.Equal("lock=on fade=1 loading=on", SceneRig.Screen(UI));
        Assert.DoesNotContain(_rig.Events, e => e.StartsWith("MainScene.Created", StringComparison.Ordinal));

        // Null stands for a picture that failed to load; the change must carry on without it.
        assets.Finish("img_loading_01", null);
        _rig.Step(360);

        Assert.Equal(SceneType.MainScene, _rig.Scenes.GetCurrScene);
        Assert.Equal("lock=off fade=- loading=-", SceneRig.Screen(UI));
    }

    [Fact]
    public void A_scene_registered_twice_or_empty_is_logged_and_the_first_registration_kept()
    {
        _rig.StartIntro();
        SceneBase intro = _rig.Scenes.CurrentScene!;

        ProbeScene.Next = (SceneType.IntroScene, PersistenceType.Instance);
        // Adding the component registers it under the intro's key through Awake, which clashes
        // with the scene already there.
        new Platform.Core.GameObject("second intro").AddComponent<ProbeScene>();
        _rig.Scenes.AddScene(SceneType.BossBattleScene, null);

        Assert.Same(intro, _rig.Scenes.Scenes[SceneType.IntroScene]);
        Assert.False(_rig.Scenes.Scenes.ContainsKey(SceneType.BossBattleScene));
        Assert.Contains("IntroScene is already loaded", _host.Errors);
        Assert.Contains("BossBattleScene is empty", _host.Errors);
    }

    /// <summary>
    /// Answers from the manager's registry, where a scene that was left and destroyed no longer has
    /// its key.
    /// </summary>
    private bool IntroRootAlive() => _rig.Scenes.Scenes.ContainsKey(SceneType.IntroScene);
}
