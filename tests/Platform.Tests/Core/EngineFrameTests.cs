/*
 * Pins down the engine's frame loop and the life cycle of its objects. Tests build GameObjects,
 * attach components that write a line to a shared journal at each callback, step the engine by
 * whole frames and compare the journal with the expected order. Time moves only through
 * StepFrames, so results do not depend on the speed of the machine. Probe writes the "p:" lines;
 * DrawProbe and the Journaled routine, both at the end of the class, add the drawing and coroutine
 * stages.
 */
using System.Collections;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Core;

public class EngineFrameTests
{
    /// <summary>
    /// Game objects are created without being handed an engine, so this one has to exist before a
    /// test makes its first object.
    /// </summary>
    private readonly Engine _engine = new();
    private readonly List<string> _journal = [];

    [Fact]
    public void A_frame_runs_its_stages_in_the_fixed_order()
    {
        var host = new GameObject("host");
        var probe = host.AddComponent<Probe>();
        probe.Journal = _journal;
        host.AddComponent<DrawProbe>().Journal = _journal;
        _engine.MainThread.Post(() => _journal.Add("queue"));
        // "routine" is expected in the very next frame, so starting the routine must already carry
        // it to its first yield.
        probe.StartRoutine(Journaled());
        // Drops whatever the setup wrote, leaving only the lines of the stepped frame.
        _journal.Clear();

        _engine.StepFrames(1);

        Assert.Equal(
            ["queue", "p:start", "p:update", "routine", "p:late", "p:animate", "draw", "end-of-frame"],
            _journal);
    }

    [Fact]
    public void A_held_frame_runs_everything_but_its_drawing_until_the_hold_answers_no()
    {
        var host = new GameObject("host");
        host.AddComponent<Probe>().Journal = _journal;
        host.AddComponent<DrawProbe>().Journal = _journal;
        var draw = (HeadlessDrawBackend)_engine.Draw;
        bool hold = true;
        // The lambda captures the local variable, so changing hold later changes the answer
        // without assigning HoldDrawing again.
        _engine.HoldDrawing = () => hold;
        // Gets the one-time start callback out of the way, so the next frame shows only what
        // repeats.
        _engine.StepFrames(2);
        _journal.Clear();

        _engine.StepFrames(1);

        Assert.Equal(["p:update", "p:late", "p:animate"], _journal);
        // Three frames have been stepped by now and none reached the backend.
        Assert.Equal(0, draw.FrameCount);
        Assert.False(_engine.FrameDrawn);

        hold = false;
        _journal.Clear();
        _engine.StepFrames(1);

        Assert.Contains("draw", _journal);
        Assert.Equal(1, draw.FrameCount);
        Assert.True(_engine.FrameDrawn);
    }

    [Fact]
    public void Awake_and_enable_run_at_once_start_waits_for_the_first_frame()
    {
        // Awake and enable run inside AddComponent, so a journal assigned to the returned probe
        // would come too late to catch them; Record has it in place beforehand.
        Probe.Record(_journal, () => new GameObject("a").AddComponent<Probe>());
        Assert.Equal(["p:awake", "p:enable"], _journal);

        _engine.StepFrames(2);

        Assert.Equal(1, _journal.Count(line => line == "p:start"));
        Assert.Equal(2, _journal.Count(line => line == "p:update"));
        Assert.True(_journal.IndexOf("p:start") < _journal.IndexOf("p:update"));
    }

    [Fact]
    public void Inactive_objects_defer_awake_until_activated_and_disable_their_children()
    {
        var parent = new GameObject("parent");
        // The parent is inactive before the child joins it, so the probe is added to an object
        // that is already inactive in the hierarchy.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        Probe.Record(_journal, () => child.AddComponent<Probe>());
        _engine.StepFrames(1);
        Assert.Empty(_journal);

        parent.SetActive(true);
        // Activating the parent runs both callbacks at once, without a frame in between.
        Assert.Equal(["p:awake", "p:enable"], _journal);
        Assert.True(child.ActiveInHierarchy);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own switch and stays on; ActiveInHierarchy also needs every
        // parent to be active.
        Assert.True(child.ActiveSelf);
        Assert.Equal("p:disable", _journal[^1]);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = Probe.Record(_journal, () => child.AddComponent<Probe>());
        // Requested in the middle of a frame: the probe still gets its late and animate callbacks
        // before disable and destroy.
        probe.OnUpdate = () => GameObject.Destroy(parent);

        _engine.StepFrames(1);

        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(probe.IsAlive);
        Assert.Equal(["p:awake", "p:enable", "p:start", "p:update", "p:late", "p:animate", "p:disable", "p:destroy"], _journal);
        Assert.Null(GameObject.FindObjectOfType<Probe>());

        // Another frame must add nothing, so the journal still ends with the destroy line.
        _engine.StepFrames(1);
        Assert.Equal("p:destroy", _journal[^1]);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_alive()
    {
        var host = new GameObject("host");
        var probe = host.AddComponent<Probe>();
        Component.Destroy(probe);
        // Destroy only marks the component; it can still be found until the frame ends.
        Assert.Same(probe, host.GetComponent<Probe>());

        _engine.StepFrames(1);

        Assert.True(host.IsAlive);
        Assert.Null(host.GetComponent<Probe>());
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        var logged = new List<EngineLogType>();
        _engine.Log.MessageLogged += (_, _, type) => logged.Add(type);
        var bad = new GameObject("bad").AddComponent<Probe>();
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        var good = new GameObject("good").AddComponent<Probe>();
        // Only the good probe is given the journal, so the "p:late" line checked below proves that
        // the frame went on for it after the other one threw.
        good.Journal = _journal;

        _engine.StepFrames(1);

        Assert.Equal([EngineLogType.Exception], logged);
        Assert.Contains("p:late", _journal);
    }

    [Fact]
    public void Pause_and_quit_reach_every_live_component_even_inactive_ones()
    {
        var sleeping = new GameObject("sleeping");
        sleeping.AddComponent<Probe>().Journal = _journal;
        sleeping.SetActive(false);
        // Removes the disable line that SetActive(false) has just written.
        _journal.Clear();

        _engine.SetPaused(true);
        _engine.SetPaused(false);
        _engine.Quit();

        Assert.Equal(["p:pause", "p:resume", "p:quit"], _journal);
        Assert.True(_engine.IsQuitRequested);
    }

    [Fact]
    public void Time_scale_slows_scaled_time_but_not_real_time()
    {
        _engine.Time.TimeScale = 0f;
        // 60 steps of 1/60 second make 1 second of real time, while a scale of 0 keeps scaled time
        // at 0. The sum is compared to 6 decimals because 1/60 has no exact binary form.
        _engine.StepFrames(60, 1.0 / 60.0);

        Assert.Equal(0, _engine.Time.Time);
        Assert.Equal(1.0, _engine.Time.RealtimeSinceStartup, 6);
        Assert.Equal(1.0, _engine.Time.UnscaledTime, 6);
        Assert.Equal(60, _engine.Time.FrameCount);
    }

    [Fact]
    public void Components_are_found_by_type_including_inactive_children_only_when_asked()
    {
        var root = new GameObject("root");
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        var probe = hidden.AddComponent<Probe>();
        hidden.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Same(hidden.Transform, root.Transform.Find("hidden"));
        // The scene-wide search skips inactive objects too, although the probe is alive.
        Assert.Null(GameObject.FindObjectOfType<Probe>());
    }

    /// <summary>
    /// Writes once after the null yield, in the coroutine stage, and once after WaitForEndOfFrame,
    /// which resumes behind the drawing of the same frame.
    /// </summary>
    private IEnumerator Journaled()
    {
        yield return null;
        _journal.Add("routine");
        yield return WaitForEndOfFrame.Instance;
        _journal.Add("end-of-frame");
    }

    /// <summary>
    /// Stands for anything drawable: being an IDrawRoot is enough for the engine to call Draw.
    /// Until a journal is assigned it writes nothing.
    /// </summary>
    private sealed class DrawProbe : Component, IDrawRoot
    {
        public List<string>? Journal { get; set; }

        public int DrawOrder => 0;

        public void Draw(IDrawBackend draw) => Journal?.Add("draw");
    }
}
