/*
 * Tests BattleTask, the awaitable that battle rules are written with: the order of resumption,
 * failures, reuse and allocation. Outer awaits Inner and both wait on one Gate, which a test opens
 * by hand, so each Open runs the chain up to its next wait on the calling stack. The trace list
 * records how far it got. A run of Outer needs two Opens, one for Inner's wait and one for its
 * own, and then a GetResult.
 */
using System.Runtime.CompilerServices;

namespace Battle.Tests;

public class BattleTaskTests
{
    // A wait that the test ends by hand and reuses: it allocates nothing, so only the task machinery could.
    private sealed class Gate : INotifyCompletion
    {
        private Action? _continuation;

        public bool IsCompleted { get; private set; }

        public Gate GetAwaiter() => this;

        /// <summary>
        /// IsCompleted is never set to true, so awaiting the gate always suspends, however often it
        /// is reused.
        /// </summary>
        public void GetResult() => IsCompleted = false;

        public void OnCompleted(Action continuation) => _continuation = continuation;

        public void Open()
        {
            // The continuation is taken out and cleared before it runs, because the resumed method
            // may await the gate again during the call. Clearing afterwards would wipe that new
            // continuation.
            var next = _continuation ?? throw new InvalidOperationException("nothing waits on the gate");
            _continuation = null;
            next();
        }
    }

    private static async BattleTask Inner(Gate gate, List<string> trace, bool fail)
    {
        trace.Add("inner starts");
        await gate;
        if (fail)
        {
            throw new InvalidOperationException("the inner step failed");
        }

        trace.Add("inner ends");
    }

    private static async BattleTask Outer(Gate gate, List<string> trace, bool fail)
    {
        await Inner(gate, trace, fail);
        trace.Add("outer resumes");
        await gate;
        trace.Add("outer ends");
    }

    [Fact]
    public void AWaitingTaskResumesInsideTheCallThatEndsItsWaitAndItsCallerRightAfter()
    {
        var gate = new Gate();
        var trace = new List<string>();
        var task = Outer(gate, trace, false);
        Assert.False(task.IsCompleted);
        Assert.Equal(["inner starts"], trace);

        gate.Open();
        // One Open finishes Inner and carries Outer on to its own wait, with no scheduler between
        // them.
        Assert.Equal(["inner starts", "inner ends", "outer resumes"], trace);
        Assert.False(task.IsCompleted);

        gate.Open();
        Assert.True(task.IsCompleted);
        Assert.False(task.IsFaulted);
        task.GetResult();
        Assert.Equal("outer ends", trace[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailureReachesTheAwaitingRuleAfterAWaitAndBeforeAny(bool afterAWait)
    {
        var gate = new Gate();
        // Throwing never touches the gate, so its task must already be faulted when the call
        // returns; Outer fails only once the gate opens.
        var task = afterAWait ? Outer(gate, [], true) : Throwing();
        if (afterAWait)
        {
            gate.Open();
        }

        Assert.True(task.IsCompleted);
        Assert.True(task.IsFaulted);
        Assert.IsType<InvalidOperationException>(BattleTasks.Failure(task));

        static async BattleTask Throwing()
        {
            await BattleTask.CompletedTask;
            throw new InvalidOperationException("before any wait");
        }
    }

    [Fact]
    public void ATaskReadTwiceIsRefusedRatherThanReadingAnotherRunsState()
    {
        var gate = new Gate();
        var task = Outer(gate, [], false);
        gate.Open();
        gate.Open();
        task.GetResult();

        // The box now serves other runs: the stale task must not see them.
        var next = Outer(gate, [], false);
        Assert.Throws<InvalidOperationException>(() => task.IsCompleted);
        Assert.Throws<InvalidOperationException>(task.GetResult);
        gate.Open();
        gate.Open();
        next.GetResult();
    }

    [Fact]
    public void ASecondContinuationOnOneTaskIsRefused()
    {
        var gate = new Gate();
        var task = Inner(gate, [], false);
        // Inner is still waiting on the gate, so this continuation is held and the next one finds
        // the place taken.
        task.OnCompleted(() => { });
        Assert.Throws<InvalidOperationException>(() => task.OnCompleted(() => { }));
    }

    [Fact]
    public void NestedWaitingTasksAllocateNothingOnceTheirMethodsHaveRun()
    {
        var gate = new Gate();
        // A round adds four entries and Clear keeps the capacity, so the list never grows and adds
        // no allocation to the measurement.
        var trace = new List<string>(64);
        void Round()
        {
            trace.Clear();
            var task = Outer(gate, trace, false);
            gate.Open();
            gate.Open();
            // Reading the result ends this run's use of the task, so the next round can reuse its
            // box.
            task.GetResult();
        }

        Assert.Equal(0, Allocations.InSteadyState(Round));
    }
}
