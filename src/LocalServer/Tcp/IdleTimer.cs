namespace LocalServer.Tcp;

/// <summary>
/// The time-out of a connection's waits for its next request, which begin and end with every request. The timer is
/// armed once and left alone while waits come and go inside its time: only when it fires is the wait then under way
/// measured, and the timer moved on to that wait's end. Re-arming the system's timer at every begin and end took its
/// queue's lock twice a round trip. Times are read from the clock's timestamps, which its timers must follow.
/// </summary>
internal sealed class IdleTimer : IDisposable
{
    private readonly Lock gate = new();
    private readonly TimeProvider clock;
    private readonly Action expired;
    private readonly ITimer timer;

    // The wait under way (none while a request is being answered), its start and length, and when the timer fires.
    private bool waiting;
    private long began;
    private TimeSpan limit = Timeout.InfiniteTimeSpan;
    private long firesAt = long.MaxValue;

    public IdleTimer(TimeProvider clock, Action expired)
    {
        this.clock = clock;
        this.expired = expired;
        timer = clock.CreateTimer(static state => ((IdleTimer)state!).Fire(), this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Whether a wait is under way.</summary>
    public bool IsWaiting
    {
        get
        {
            lock (gate)
            {
                return waiting;
            }
        }
    }

    /// <summary>A wait of at most <paramref name="timeout"/> begins now (infinite: it never times out).</summary>
    public void Begin(TimeSpan timeout)
    {
        lock (gate)
        {
            waiting = true;
            began = clock.GetTimestamp();
            limit = timeout;
            if (timeout != Timeout.InfiniteTimeSpan && firesAt > began + Ticks(timeout))
            {
                Arm(timeout);
            }
        }
    }

    /// <summary>The wait under way is over; a firing meanwhile finds none and does nothing.</summary>
    public void End()
    {
        lock (gate)
        {
            waiting = false;
        }
    }

    public void Dispose() => timer.Dispose();

    private void Fire()
    {
        lock (gate)
        {
            firesAt = long.MaxValue;
            if (!waiting || limit == Timeout.InfiniteTimeSpan)
            {
                return;
            }

            TimeSpan left = limit - clock.GetElapsedTime(began);
            if (left > TimeSpan.Zero)
            {
                // The system's timers count whole milliseconds: a shorter remainder would fire again at once.
                Arm(TimeSpan.FromMilliseconds(Math.Ceiling(left.TotalMilliseconds)));
                return;
            }
        }

        expired();
    }

    private void Arm(TimeSpan due)
    {
        firesAt = clock.GetTimestamp() + Ticks(due);
        timer.Change(due, Timeout.InfiniteTimeSpan);
    }

    private long Ticks(TimeSpan span) => (long)(span.TotalSeconds * clock.TimestampFrequency);
}
