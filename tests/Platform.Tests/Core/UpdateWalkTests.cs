/*
 * Checks the order in which the engine calls Start, Update and LateUpdate, and what happens when
 * components are added, switched off or destroyed in the middle of a frame. Small component types,
 * each overriding a different set of callbacks, write "tag:callback" lines to one journal. A test
 * usually steps a frame to get the starts out of the way, clears the journal, acts from inside a
 * probe's update hook, and compares the lines that follow. Animation callbacks are filtered out,
 * as their place is not under test.
 */
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>
/// The frame walks only the components with an Update or LateUpdate of their own (and those still to start);
/// the order of every call and the effect of changes made during a walk stay those of a walk over all.
/// </summary>
public class UpdateWalkTests
{
    private readonly Engine _engine = new();
    private readonly List<string> _journal = [];

    [Fact]
    public void Starts_updates_and_late_updates_keep_registration_order_across_kinds()
    {
        Add<Probe>("a");
        Add<StartOnly>("b");
        Add<LateOnly>("c");
        Add<InheritedUpdate>("d");
        Add<HidesUpdate>("e");
        Add<Probe>("f");
        _journal.Clear();

        _engine.StepFrames(2);

        // A start comes in the component's own turn of the update walk, directly before its first
        // update, and not in a pass of its own. "c" has no line before its late update, and "e"
        // has none at all.
        string[] first = ["a:start", "a:update", "b:start", "d:update", "f:start", "f:update", "a:late", "c:late", "f:late"];
        string[] next = ["a:update", "d:update", "f:update", "a:late", "c:late", "f:late"];
        Assert.Equal([.. Without(first, "animate"), .. next], Without(_journal, "animate"));
    }

    [Fact]
    public void A_component_added_during_an_update_starts_on_the_next_frame()
    {
        var host = Add<Probe>("host");
        host.OnUpdate = () =>
        {
            // The hook removes itself first, or each later frame would add two more components.
            host.OnUpdate = null;
            Add<Probe>("new");
            Add<StartOnly>("idle");
        };
        _engine.StepFrames(1);
        _journal.Clear();

        _engine.StepFrames(2);

        Assert.Equal(
            ["host:update", "new:start", "new:update", "idle:start", "host:late", "new:late", "host:update", "new:update", "host:late", "new:late"],
            Without(_journal, "animate"));
    }

    /// <summary>
    /// Both ways of switching off must give the same journal. "b" loses its update because "a" runs
    /// before it, and "c" loses its late update because that walk comes afterwards. Switched on
    /// again by "a", both still get their turn in that same frame.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_disabled_during_an_update_misses_that_frame_and_comes_back_when_enabled(bool objectInactive)
    {
        var first = Add<Probe>("a");
        var later = Add<Probe>("b");
        var lateOnly = Add<LateOnly>("c");
        _engine.StepFrames(1);
        first.OnUpdate = () =>
        {
            Switch(later, objectInactive, on: false);
            Switch(lateOnly, objectInactive, on: false);
        };
        _journal.Clear();

        _engine.StepFrames(1);
        first.OnUpdate = () =>
        {
            Switch(later, objectInactive, on: true);
            Switch(lateOnly, objectInactive, on: true);
        };
        _engine.StepFrames(1);

        Assert.Equal(
            ["a:update", "b:disable", "c:disable", "a:late", "a:update", "b:enable", "c:enable", "b:update", "a:late", "b:late", "c:late"],
            Without(_journal, "animate"));
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_enabled_even_without_an_update()
    {
        var idle = Add<StartOnly>("idle");
        idle.Enabled = false;

        // Another one starting beside it lets the walk drop what has started and has no update.
        Add<StartOnly>("other");
        _engine.StepFrames(3);
        Assert.DoesNotContain("idle:start", _journal);

        idle.Enabled = true;
        _engine.StepFrames(2);

        // Two frames were stepped after enabling, so a count of one also shows that the start is
        // not repeated.
        Assert.Equal(1, _journal.Count(line => line == "idle:start"));
    }

    /// <summary>
    /// Destruction is carried out after the late updates, so both victims finish the frame. The
    /// component on its own goes before the whole object, although it was asked for second: "c" is
    /// disabled and destroyed ahead of "b".
    /// </summary>
    [Fact]
    public void An_object_destroyed_during_an_update_runs_out_the_frame_and_is_gone_from_the_next()
    {
        var killer = Add<Probe>("a");
        var victim = Add<Probe>("b");
        var lateVictim = Add<LateOnly>("c");
        _engine.StepFrames(1);
        killer.OnUpdate = () =>
        {
            GameObject.Destroy(victim.GameObject);
            Component.Destroy(lateVictim);
        };
        _journal.Clear();

        _engine.StepFrames(1);
        // Cleared so that the second frame does not ask to destroy the same things again.
        killer.OnUpdate = null;
        _engine.StepFrames(1);

        Assert.Equal(
            ["a:update", "b:update", "a:late", "b:late", "c:late", "c:disable", "c:destroy", "b:disable", "b:destroy", "a:update", "a:late"],
            Without(_journal, "animate"));
        Assert.False(victim.IsAlive);
        Assert.False(lateVictim.IsAlive);
    }

    // Pooled objects wait inactive by the thousand: the walks leave them out until they are active again, and then
    // each takes its place by registration order.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Inactive_components_leave_the_walks_and_come_back_in_registration_order(bool objectInactive)
    {
        var pooled = new List<Probe>();
        for (int i = 0; i < 1000; i++)
        {
            pooled.Add(Add<Probe>("pooled" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        var kept = Add<Probe>("kept");
        _engine.StepFrames(1);
        foreach (Probe probe in pooled)
        {
            Switch(probe, objectInactive, on: false);
        }

        _engine.StepFrames(1);
        // Only "kept" is left in either walk; the thousand others cost the frame nothing there.
        Assert.Equal((1, 1), _engine.WalkLengths);

        // Number 700 is switched on before number 3, yet 3 must run first: the place comes from
        // registration, not from the order of waking.
        Switch(pooled[700], objectInactive, on: true);
        Switch(pooled[3], objectInactive, on: true);
        _journal.Clear();
        _engine.StepFrames(1);

        Assert.Equal((3, 3), _engine.WalkLengths);
        Assert.Equal(
            ["pooled3:update", "pooled700:update", "kept:update", "pooled3:late", "pooled700:late", "kept:late"],
            Without(_journal, "animate"));
    }

    // One enabled during a walk by a component after it waits for the next frame (and, not started, has no late
    // update before); one after the enabler has its turn in that frame still.
    [Fact]
    public void A_component_enabled_during_an_update_behind_the_walk_waits_for_the_next_frame()
    {
        var early = Add<Probe>("early");
        var enabler = Add<Probe>("enabler");
        var late = Add<Probe>("late");
        // Both are switched off before any frame, so neither has started and their starts fall
        // within the recorded frames.
        early.Enabled = false;
        late.Enabled = false;
        _engine.StepFrames(1);
        enabler.OnUpdate = () =>
        {
            enabler.OnUpdate = null;
            early.Enabled = true;
            late.Enabled = true;
        };
        _journal.Clear();

        _engine.StepFrames(2);

        Assert.Equal(
            [
                "enabler:update", "early:enable", "late:enable", "late:start", "late:update", "enabler:late", "late:late",
                "early:start", "early:update", "enabler:update", "late:update", "early:late", "enabler:late", "late:late",
            ],
            Without(_journal, "animate"));
    }

    /// <summary>
    /// Takes a component out of the walks, or puts it back, by its whole object or by its own flag,
    /// so one test body can cover both.
    /// </summary>
    private static void Switch(Component component, bool objectInactive, bool on)
    {
        if (objectInactive)
        {
            component.GameObject.SetActive(on);
        }
        else
        {
            component.Enabled = on;
        }
    }

    /// <summary>
    /// Matches the end of the line with its colon, so "a:animate" is dropped while a tag that
    /// merely contains the word is kept.
    /// </summary>
    private static List<string> Without(IEnumerable<string> journal, string what) =>
        [.. journal.Where(line => !line.EndsWith(":" + what, StringComparison.Ordinal))];

    private T Add<T>(string tag)
        where T : Component, new()
    {
        // A probe takes its journal in its constructor, through Record, so callbacks made while it
        // is being added are written under the default tag "p". The other kinds get their journal
        // only after AddComponent returns, so their earlier callbacks leave no line.
        T made = Probe.Record(_journal, () => new GameObject(tag).AddComponent<T>());
        switch (made)
        {
            case Probe probe:
                probe.Tag = tag;
                break;
            case Tagged tagged:
                tagged.Journal = _journal;
                tagged.Tag = tag;
                break;
        }

        return made;
    }

    /// <summary>
    /// Common ground for the kinds below. It overrides neither Start, Update nor LateUpdate, so
    /// each derived type decides alone which walk it belongs to.
    /// </summary>
    private abstract class Tagged : Component
    {
        public List<string>? Journal { get; set; }

        public string Tag { get; set; } = "t";

        protected override void OnEnable() => Note("enable");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        /// <summary>
        /// Writes nothing while no journal has been set.
        /// </summary>
        protected void Note(string what) => Journal?.Add(Tag + ":" + what);
    }

    private sealed class StartOnly : Tagged
    {
        protected override void Start() => Note("start");
    }

    private sealed class LateOnly : Tagged
    {
        protected override void LateUpdate() => Note("late");
    }

    private class UpdatesInBase : Tagged
    {
        protected override void Update() => Note("update");
    }

    /// <summary>
    /// Declares no Update itself; the engine must find the override in its base class, which is why
    /// "d:update" is expected.
    /// </summary>
    private sealed class InheritedUpdate : UpdatesInBase
    {
    }

    // A method that only hides the name is no Update: the engine never called it and must not start to.
    private sealed class HidesUpdate : Tagged
    {
#pragma warning disable IDE0051
        private new void Update() => Note("hidden");
#pragma warning restore IDE0051
    }
}
