namespace LocalServer.Tcp;

/// <summary>
/// Runs the handlers one at a time, in the order their requests came. A connection's thread that finds nobody
/// running handlers runs its own at once; one that finds another at it queues its request and sleeps, and the
/// thread running handlers runs the queued ones too before it lets go, waking each owner with its reply. The
/// handlers so never wait for a sleeping thread to be scheduled, which on a loaded machine costs more than
/// a request; after a bounded number of others' requests the running thread hands the turn on, so that its own
/// reply is not held for long.
/// </summary>
internal sealed class HandlerTurns
{
    // How many queued requests one thread runs for others before it hands the turn to the next in line.
    private const int MaxRunForOthers = 128;

    private readonly Lock state = new();
    private readonly Queue<Turn> waiting = new();
    private bool running;

    /// <summary>Runs <paramref name="turn"/>'s work in its turn, on this thread or another; its outcome is in the turn.</summary>
    public void Take(Turn turn)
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
            return;
        }

        // This thread holds the turn: run its own work, then what queued meanwhile.
        turn.Run();
        RunWaiting();
    }

    private void RunWaiting()
    {
        for (int ran = 0; ; ran++)
        {
            Turn next;
            lock (state)
            {
                if (!waiting.TryDequeue(out next!))
                {
                    running = false;
                    return;
                }

                if (ran == MaxRunForOthers)
                {
                    next.HandOver();
                    return;
                }
            }

            next.Run();
            next.Finished();
        }
    }

    /// <summary>One connection's request in line for the handlers: its work, its outcome, and the owner's wake-up.</summary>
    internal sealed class Turn
    {
        private readonly ManualResetEventSlim woken = new(false, spinCount: 1);
        private Func<byte[]?>? work;
        private byte[]? frame;
        private Exception? failure;
        private bool queued;
        private bool handedOver;

        public void Prepare(Func<byte[]?> next)
        {
            work = next;
            frame = null;
            failure = null;
            queued = false;
            handedOver = false;
        }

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

        internal void Finished() => woken.Set();

        internal void HandOver()
        {
            handedOver = true;
            woken.Set();
        }
    }
}
