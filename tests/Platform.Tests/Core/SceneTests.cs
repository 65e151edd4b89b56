/*
 * Checks what scene loading keeps and what it destroys, with two registered scenes that each build
 * one root object. A load only advances while frames are stepped, so the tests step the engine
 * until the operation reports that it is done. They then look at the loaded scenes, the active
 * scene and which objects are still alive.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public class SceneTests
{
    private readonly Engine _engine = new();

    public SceneTests()
    {
        _engine.Scenes.Register("intro", _ => new GameObject("intro-root"));
        _engine.Scenes.Register("main", _ => new GameObject("main-root"));
    }

    [Fact]
    public void Loading_alone_replaces_everything_but_the_persistent_root()
    {
        var persistent = new GameObject("managers");
        var child = new GameObject("manager");
        // The child is not marked itself; it outlives the load because its root is.
        child.Transform.SetParent(persistent.Transform);
        GameObject.DontDestroyOnLoad(persistent);
        var stray = new GameObject("stray");

        AsyncOperation load = _engine.Scenes.LoadSceneAsync("intro", LoadSceneMode.Single);
        var progress = new List<float>();
        while (!load.IsDone)
        {
            _engine.StepFrames(1);
            progress.Add(load.Progress);
        }

        // The load takes two frames, reading half done after the first and done after the second.
        Assert.Equal([0.5f, 1f], progress);
        Assert.False(stray.IsAlive);
        Assert.True(persistent.IsAlive);
        Assert.True(child.IsAlive);
        Assert.Equal(["intro"], _engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("intro-root", Assert.Single(_engine.Scenes.ActiveScene.RootObjects).Name);
    }

    [Fact]
    public void Loading_added_keeps_the_loaded_scenes_and_the_active_one()
    {
        Load("intro", LoadSceneMode.Single);
        GameObject introRoot = _engine.Scenes.ActiveScene.RootObjects[0];

        Load("main", LoadSceneMode.Additive);

        Assert.True(introRoot.IsAlive);
        Assert.Equal(["intro", "main"], _engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("intro", _engine.Scenes.ActiveScene.Name);
        // The new root belongs to the added scene, although "intro" is still the active one.
        Assert.Equal("main-root", _engine.Scenes.GetScene("main")!.RootObjects[0].Name);
    }

    [Fact]
    public void An_unknown_scene_is_refused_at_once()
    {
        // No frame is stepped, so the call itself must throw.
        var error = Assert.Throws<ArgumentException>(() => _engine.Scenes.LoadSceneAsync("nowhere"));
        Assert.Contains("nowhere", error.Message);
    }

    private void Load(string name, LoadSceneMode mode)
    {
        AsyncOperation load = _engine.Scenes.LoadSceneAsync(name, mode);
        // The limit of ten frames turns a load that does not finish into a failed assertion
        // instead of an endless loop.
        for (int i = 0; i < 10 && !load.IsDone; i++)
        {
            _engine.StepFrames(1);
        }

        Assert.True(load.IsDone);
    }
}
