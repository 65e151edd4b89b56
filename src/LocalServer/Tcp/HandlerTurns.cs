namespace LocalServer.Tcp;

/// <summary>
/// Runs the handlers one at a time, in the order their requests came. A connection's thread that finds nobody
/// running handlers runs its own at once; one that finds another at it queues its request and sleeps, and the
/// thread running handlers runs the queued ones too before it lets go, waking each owner with its reply. The
/// handlers so never wait for a sleeping thread to be scheduled, which on a loaded machine costs more than
/// a request; after a bounded number of others' requests the running thread hands the turn on, so that its own
/// reply is not held for long. With <see cref="Commits"/>, the requests run together are committed together: one
/// commit for the group, and no owner woken before it, so every reply sent is of work on disk.
/// </summary>
internal sealed class HandlerTurns
{
    // How many queued requests one thread runs for others before it hands the turn to the next in line.
    private const int MaxRunForOthers = 128;

    // How many requests share one commit: more saves commits, but each reply of a group waits for its last handler.
    private const int MaxPerGroup = 32;

    private readonly Lock state = new();
    private readonly Queue<Turn> waiting = new();

    // The turns of the group being run; only the thread holding the turn touches it.
    private readonly List<Turn> group = new(MaxPerGroup);
    private bool running;

    /// <summary>Commits each group of requests run together; none: every handler commits on its own.</summary>
    public ICommitGroup? Commits { get; set; }

    /// <summary>
    /// Runs <paramref name="turn"/>'s work in its turn, on this thread or another; its outcome is in the turn. With
    /// <paramref name="ready"/>, this thread acts on the outcome as soon as it is final: a thread holding the turn, with
    /// others waiting, does so in the turn (told by true) before it runs the next group for them, so its own reply waits
    /// for its group alone. What <paramref name="ready"/> throws is thrown here once the turn is let go of.
    /// </summary>
    public void Take(Turn turn, Action<bool>? ready = null)
    {
        lock (state)
        {
            if (running)
            {
                turn.Queued();
                waiting.Enqueue(turn);
            }
            else
            {
                running = true;
            }
        }

        if (turn.WaitForOutcome())
        {
            ready?.Invoke(false);
            return;
        }

        // This thread holds the turn: run its own work with what queued meanwhile, group by group.
        Turn? next = turn;
        int ranForOthers = 0;
        Exception? readyFailure = null;
        bool readyAfter = false;
        while (next is not null)
        {
            RunGroup(next);
            foreach (Turn done in group)
            {
                if (done != turn)
                {
                    done.Finished();
                    ranForOthers++;
                }
            }

            bool ownGroup = group.Contains(turn);
            group.Clear();
            if (ownGroup && ready is not null)
            {
                // Alone, the turn is let go of at once: one look at the line settles both questions.
                if (TryLetGo())
                {
                    readyAfter = true;
                    break;
                }

                readyFailure = Capture(ready);
            }

            next = NextGroupStart(ranForOthers);
        }

        if (readyFailure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(readyFailure);
        }

        if (readyAfter)
        {
            ready!(false);
        }
    }

    private bool AnyWaiting()
    {
        lock (state)
        {
            return waiting.Count > 0;
        }
    }

    // Lets go of the turn when nobody waits for it; false, still holding it, when someone does.
    private bool TryLetGo()
    {
        lock (state)
        {
            if (waiting.Count > 0)
            {
                return false;
            }

            running = false;
            return true;
        }
    }

    private static Exception? Capture(Action<bool> action)
    {
        try
        {
            action(true);
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    // The first of the next group, or none when nobody waits or the turn was handed on.
    private Turn? NextGroupStart(int ranForOthers)
    {
        lock (state)
        {
            if (!waiting.TryDequeue(out Turn? next))
            {
                running = false;
                return null;
            }

            if (ranForOthers >= MaxRunForOthers)
            {
                next.HandOver();
                return null;
            }

            return next;
        }
    }

    // Runs first and what waits behind it, up to a group, under one commit when there are commits to group. A run
    // never throws (its failure is its outcome), so every turn of the group reaches its owner.
    private void RunGroup(Turn first)
    {
        // A request that began alone commits alone: in a group of one when its turn asks for it (what the server does after
        // the handler, the session check before a reply is kept for resends, then reads in the same transaction instead of
        // locking the file again), else in its handler's own. What queues while it runs waits for the next group.
        ICommitGroup? commits = Commits;
        bool alone = !AnyWaiting();
        bool grouped = commits is not null && (!alone || first.GroupsAlone) && Try(commits.BeginGroup);
        first.Run();
        group.Add(first);
        while (grouped && !alone && group.Count < MaxPerGroup && TryTakeWaiting(out Turn? next))
        {
            next.Run();
            group.Add(next);
        }

        if (grouped && !Try(commits!.EndGroup))
        {
            // None of the group's work is on disk: its replies would tell of writes that were not kept.
            foreach (Turn lost in group)
            {
                lost.Lose();
            }
        }
    }

    private static bool Try(Func<bool> step)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (e is InvalidOperationException or System.Data.Common.DbException)
        {
            return false;
        }
    }

    private bool TryTakeWaiting([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Turn? next)
    {
        lock (state)
        {
            return waiting.TryDequeue(out next);
        }
    }

    /// <summary>One connection's request in line for the handlers: its work, its outcome, and the owner's wake-up.</summary>
    internal sealed class Turn
    {
        private readonly ManualResetEventSlim woken = new(false, spinCount: 1);
        private Func<byte[]?>? work;
        private Func<byte[]?>? lost;
        private byte[]? frame;
        private Exception? failure;
        private bool queued;
        private bool handedOver;
        private bool groupsAlone;

        /// <summary>
        /// Sets the next work, and what answers in its place when its group's commit fails (none: the failure is
        /// thrown on the owner's thread); both run in the handlers' turn. With <paramref name="groupAlone"/>, work that
        /// finds nobody waiting is still committed as a group, of one.
        /// </summary>
        public void Prepare(Func<byte[]?> next, Func<byte[]?>? whenLost = null, bool groupAlone = false)
        {
            work = next;
            lost = whenLost;
            groupsAlone = groupAlone;
            frame = null;
            failure = null;
            queued = false;
            handedOver = false;
        }

        /// <summary>Whether work that finds nobody waiting is committed as a group of one.</summary>
        internal bool GroupsAlone => groupsAlone;

        /// <summary>The reply frame the work made, or its failure thrown on the owner's thread.</summary>
        public byte[]? Outcome()
        {
            if (failure is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
            }

            return frame;
        }

        internal void Queued()
        {
            queued = true;
            woken.Reset();
        }

        // True when another thread ran the work; false when this thread must run it (it was first, or it was handed the turn).
        internal bool WaitForOutcome()
        {
            if (!queued)
            {
                return false;
            }

            woken.Wait();
            return !handedOver;
        }

        internal void Run()
        {
            try
            {
                frame = work!();
            }
            catch (Exception e)
            {
                failure = e;
            }
        }

        // The group's commit failed: the work's reply would tell of writes that are not on disk.
        internal void Lose()
        {
            frame = null;
            failure = null;
            try
            {
                frame = lost is null ? throw new InvalidOperationException("[HandlerTurns] the commit of the request's group failed") : lost();
            }
            catch (Exception e)
            {
                failure = e;
            }
        }

        internal void Finished() => woken.Set();

        internal void HandOver()
        {
            handedOver = true;
            woken.Set();
        }
    }
}
