/*
 * Checks when routines run, wait, resume and stop as engine frames are stepped by hand. The
 * iterators at the end write a line to a shared journal before and after each wait, so the
 * journal's order shows which frame resumed which routine. A test starts them on one owner
 * component, steps the engine, and compares the journal. Stopping and failure are checked through
 * the routine's running flag, the owner's routine count and the engine's log.
 */
using System.Collections;
using Platform.Core;

namespace Platform.Tests.Core;

public class RoutineTests
{
    private readonly Engine _engine = new();
    private readonly List<string> _journal = [];
    private readonly Probe _owner;

    /// <summary>
    /// Field initialisers run before the constructor body, so the engine already exists when the
    /// owner object is made.
    /// </summary>
    public RoutineTests() => _owner = new GameObject("owner").AddComponent<Probe>();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_in_a_later_frame()
    {
        _owner.StartRoutine(Steps("a", null, null));
        Assert.Equal(["a0"], _journal);

        _engine.StepFrames(1);
        Assert.Equal(["a0", "a1"], _journal);
        _engine.StepFrames(1);
        Assert.Equal(["a0", "a1", "a2"], _journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_that_deactivates_its_own_object_stops_quietly(bool finishes)
    {
        var failures = new List<string>();
        // The handler is attached before the routine starts, so an error from the deactivation
        // itself would be caught too.
        _engine.Log.MessageLogged += (text, _, type) =>
        {
            if (type is EngineLogType.Exception or EngineLogType.Error)
            {
                failures.Add(text);
            }
        };
        _owner.StartRoutine(HidesOwner(finishes));
        _engine.StepFrames(1);

        Assert.Equal(["hide"], _journal);
        Assert.False(_owner.GameObject.ActiveSelf);
        // Making the object active again must not revive the routine: three more frames add
        // nothing to the journal.
        _owner.GameObject.SetActive(true);
        _engine.StepFrames(3);
        Assert.Equal(["hide"], _journal);
        Assert.Empty(failures);
    }

    [Fact]
    public void Equal_wake_up_times_resume_first_in_first_out_earlier_times_first()
    {
        // At scale 4 a frame of 1/3 second is 4/3 scaled seconds, longer than the longest wait of
        // 1. All four fall due in one frame, so only wake-up time, then starting order, decides
        // who resumes first.
        _engine.Time.TimeScale = 4f;
        _owner.StartRoutine(Steps("late", new WaitForSeconds(0.5f)));
        _owner.StartRoutine(Steps("first", new WaitForSeconds(1f)));
        _owner.StartRoutine(Steps("second", new WaitForSeconds(1f)));
        _owner.StartRoutine(Steps("early", new WaitForSeconds(0.25f)));
        _journal.Clear();

        _engine.StepFrames(1, 1.0 / 3.0);

        Assert.Equal(["early1", "late1", "first1", "second1"], _journal);
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_while_real_waits_go_on()
    {
        _engine.Time.TimeScale = 0f;
        _owner.StartRoutine(Steps("scaled", new WaitForSeconds(0.5f)));
        _owner.StartRoutine(Steps("real", new WaitForSecondsRealtime(0.5f)));
        _journal.Clear();

        _engine.StepFrames(60);

        Assert.Equal(["real1"], _journal);
    }

    [Fact]
    public void Nested_routines_predicates_and_operations_hand_control_back_in_order()
    {
        var gate = false;
        var operation = new AsyncOperation();
        _owner.StartRoutine(Outer(() => gate, operation));
        Assert.Equal(["outer0", "inner0"], _journal);

        _engine.StepFrames(1);
        // The frame that ends the inner routine also carries the outer one on to its next wait, so
        // both lines appear after a single step.
        Assert.Equal(["outer0", "inner0", "inner1", "outer1"], _journal);
        // The gate is still false, so three frames of testing it leave the outer routine where it
        // was.
        _engine.StepFrames(3);
        Assert.Equal("outer1", _journal[^1]);

        gate = true;
        _engine.StepFrames(1);
        Assert.Equal("outer2", _journal[^1]);
        operation.Complete();
        _engine.StepFrames(1);
        Assert.Equal("outer3", _journal[^1]);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated_or_destroyed()
    {
        Routine first = _owner.StartRoutine(Steps("a", null, null));
        _owner.GameObject.SetActive(false);
        Assert.False(first.IsRunning);

        _owner.GameObject.SetActive(true);
        Routine second = _owner.StartRoutine(Steps("b", null, null));
        GameObject.Destroy(_owner.GameObject);
        // Destruction waits for the end of the frame, so the routine still resumes once and writes
        // "b1", but "b2" is not reached.
        _engine.StepFrames(3);

        Assert.False(second.IsRunning);
        Assert.Equal(["a0", "b0", "b1"], _journal);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start()
    {
        _owner.GameObject.SetActive(false);
        // The brackets make an array holding one null wait. A bare null would be passed as the
        // array itself, and reading its length would throw.
        Routine routine = _owner.StartRoutine(Steps("x", [null]));
        Assert.False(routine.IsRunning);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_after_it_ends()
    {
        Routine inner = _owner.StartRoutine(Steps("inner", null, null));
        _owner.StartRoutine(Steps("outer", inner));
        _engine.StepFrames(4);
        Assert.True(_journal.IndexOf("inner2") < _journal.IndexOf("outer1"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_whose_body_or_wait_throws_is_logged_stopped_and_forgotten_by_its_owner(bool predicateThrows)
    {
        var logged = new List<EngineLogType>();
        // Log entries of every type are collected, so a stray warning would fail the test as well
        // as a second exception.
        _engine.Log.MessageLogged += (_, _, type) => logged.Add(type);
        Routine routine = _owner.StartRoutine(predicateThrows
            ? Steps("p", new WaitUntil(static () => throw new InvalidOperationException("gate broke")))
            : Throwing());
        Assert.Equal(1, _owner.RoutineCount);

        // The second frame shows that a failed routine is not run again, which would log once
        // more.
        _engine.StepFrames(2);

        Assert.False(routine.IsRunning);
        Assert.Equal([EngineLogType.Exception], logged);
        Assert.Equal(0, _owner.RoutineCount);
    }

    private static IEnumerator Throwing()
    {
        // Waiting first lets the routine be started and counted by its owner before the body
        // throws in a later frame.
        yield return null;
        throw new InvalidOperationException("body broke");
    }

    private IEnumerator HidesOwner(bool finishes)
    {
        yield return null;
        _journal.Add("hide");
        _owner.GameObject.SetActive(false);
        // With finishes true the body ends right after hiding its owner; with false it reaches
        // another wait while already stopped. Both ways out must be quiet.
        if (!finishes)
        {
            yield return null;
            _journal.Add("after");
        }
    }

    /// <summary>
    /// Writes one line before each wait and one after the last, so two waits under "a" give a0, a1
    /// and a2.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] waits)
    {
        for (int i = 0; i < waits.Length; i++)
        {
            _journal.Add(name + i);
            yield return waits[i];
        }

        _journal.Add(name + waits.Length);
    }

    private IEnumerator Outer(Func<bool> gate, AsyncOperation operation)
    {
        _journal.Add("outer0");
        yield return Inner();
        _journal.Add("outer1");
        yield return new WaitUntil(gate);
        _journal.Add("outer2");
        yield return operation;
        _journal.Add("outer3");
    }

    private IEnumerator Inner()
    {
        _journal.Add("inner0");
        yield return null;
        _journal.Add("inner1");
    }
}
