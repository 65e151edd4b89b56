using LocalServer.Tcp;

namespace LocalServer.Tests.Tcp;

/// <summary>The handlers' turns: one at a time however many threads queue, each outcome back to its own thread.</summary>
public class HandlerTurnsTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    [Fact]
    public void Work_queued_from_many_threads_runs_one_at_a_time_and_each_thread_gets_its_own_outcome()
    {
        var turns = new HandlerTurns();
        int inside = 0;
        int overlaps = 0;
        long total = 0;
        const int Threads = 16;
        const int PerThread = 500;
        var wrong = new List<string>();
        using var start = new Barrier(Threads);
        Thread[] threads = [.. Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            var turn = new HandlerTurns.Turn();
            start.SignalAndWait();
            for (int i = 0; i < PerThread; i++)
            {
                int mine = (t * PerThread) + i;
                turn.Prepare(() =>
                {
                    if (Interlocked.Increment(ref inside) != 1)
                    {
                        Interlocked.Increment(ref overlaps);
                    }

                    total += mine;
                    Interlocked.Decrement(ref inside);
                    return BitConverter.GetBytes(mine);
                });
                turns.Take(turn);
                if (BitConverter.ToInt32(turn.Outcome()!) != mine)
                {
                    lock (wrong)
                    {
                        wrong.Add($"{t}:{i}");
                    }
                }
            }
        })
        { IsBackground = true })];

        foreach (Thread thread in threads)
        {
            thread.Start();
        }

        Assert.All(threads, thread => Assert.True(thread.Join(Bound)));
        Assert.Equal(0, overlaps);
        Assert.Empty(wrong);
        const long N = Threads * PerThread;
        Assert.Equal(N * (N - 1) / 2, total);
    }

    [Fact]
    public void A_failure_of_work_run_by_another_thread_is_thrown_on_its_own_thread_and_the_turns_go_on()
    {
        var turns = new HandlerTurns();
        var first = new HandlerTurns.Turn();
        var second = new HandlerTurns.Turn();
        using var running = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        first.Prepare(() =>
        {
            running.Set();
            release.Wait(Bound);
            return [1];
        });
        var holder = new Thread(() => turns.Take(first)) { IsBackground = true };
        holder.Start();
        Assert.True(running.Wait(Bound));

        second.Prepare(() => throw new InvalidOperationException("refused"));
        Exception? thrown = null;
        var queued = new Thread(() =>
        {
            turns.Take(second);
            thrown = Record.Exception(() => second.Outcome());
        })
        { IsBackground = true };
        queued.Start();

        // The second waits behind the first, whose thread runs it and hands back the failure.
        SpinWait.SpinUntil(() => queued.ThreadState.HasFlag(ThreadState.WaitSleepJoin), Bound);
        release.Set();
        Assert.True(holder.Join(Bound));
        Assert.True(queued.Join(Bound));
        Assert.IsType<InvalidOperationException>(thrown);
        Assert.Equal([1], first.Outcome());

        var third = new HandlerTurns.Turn();
        third.Prepare(() => [3]);
        turns.Take(third);
        Assert.Equal([3], third.Outcome());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Work_queued_behind_a_running_turn_shares_one_commit_and_no_outcome_of_it_is_out_before_it(bool commits, bool firstGroupsAlone)
    {
        var group = new RecordingGroup(commits);
        var turns = new HandlerTurns { Commits = group };
        using var running = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var first = new HandlerTurns.Turn();
        first.Prepare(
            () =>
            {
                running.Set();
                release.Wait(Bound);
                return [1];
            },
            () => [10],
            groupAlone: firstGroupsAlone);
        var seen = new int[4];
        var holder = new Thread(() => turns.Take(first, _ => seen[1] = group.Ends)) { IsBackground = true };
        holder.Start();
        Assert.True(running.Wait(Bound));

        // The first began alone, so it commits alone (in its own group of one, when it asks for one: nothing queued while
        // it ran joins it). Two more queue behind it and share a group; the third has nothing to answer with when the
        // group's commit fails.
        var second = new HandlerTurns.Turn();
        second.Prepare(() => [2], () => [20]);
        var third = new HandlerTurns.Turn();
        third.Prepare(() => [3]);
        Exception? thirdFailure = null;
        Thread[] queued =
        [
            new(() => turns.Take(second, _ => seen[2] = group.Ends)) { IsBackground = true },
            new(() => turns.Take(third, _ =>
            {
                seen[3] = group.Ends;
                thirdFailure = Record.Exception(() => third.Outcome());
            })) { IsBackground = true },
        ];
        foreach (Thread thread in queued)
        {
            thread.Start();
            SpinWait.SpinUntil(() => thread.ThreadState.HasFlag(ThreadState.WaitSleepJoin), Bound);
        }

        release.Set();
        Assert.True(holder.Join(Bound));
        Assert.All(queued, thread => Assert.True(thread.Join(Bound)));

        // The first's own outcome was out before it ran the group for the others, after its own group's commit; a
        // commit of its own group that failed answers it with its lost reply.
        int ownGroup = firstGroupsAlone ? 1 : 0;
        Assert.Equal((1 + ownGroup, 1 + ownGroup), (group.Begins, group.Ends));
        Assert.Equal([0, ownGroup, 1 + ownGroup, 1 + ownGroup], seen);
        Assert.Equal(commits || !firstGroupsAlone ? [1] : [10], first.Outcome());
        Assert.Equal(commits ? [2] : [20], second.Outcome());
        Assert.Equal(commits, thirdFailure is null);
    }

    // Counts the groups begun and ended; each end commits or fails as told.
    private sealed class RecordingGroup(bool commits) : ICommitGroup
    {
        private int begins;
        private int ends;

        public int Begins => Volatile.Read(ref begins);

        public int Ends => Volatile.Read(ref ends);

        public bool BeginGroup()
        {
            Interlocked.Increment(ref begins);
            return true;
        }

        public bool EndGroup()
        {
            Interlocked.Increment(ref ends);
            return commits;
        }
    }
}
