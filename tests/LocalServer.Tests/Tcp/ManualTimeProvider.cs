/*
 * Stands in for the system clock, so that time-outs pass without real waiting. Time stands still
 * until Advance, which repeatedly asks NextDue for the earliest timer due, sets the clock to that
 * moment and fires it, then settles on the target time. The clock and its timers share one lock,
 * which is released before a callback runs.
 */
namespace LocalServer.Tests.Tcp;

/// <summary>A clock the test moves by hand: timers fire inside <see cref="Advance"/>, on the test's thread, in due order.</summary>
internal sealed class ManualTimeProvider(DateTimeOffset start) : TimeProvider
{
    private readonly object gate = new();
    private readonly List<ManualTimer> timers = [];
    private DateTimeOffset now = start;
    private int armings;

    public ManualTimeProvider()
        : this(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero))
    {
    }

    /// <summary>Timers armed now; a test waits for this before moving the clock past a time-out.</summary>
    public int ArmedTimers
    {
        get
        {
            lock (gate)
            {
                return timers.Count(t => t.Due is not null);
            }
        }
    }

    /// <summary>How many times a timer was armed (changed to a due time) so far.</summary>
    public int Armings
    {
        get
        {
            lock (gate)
            {
                return armings;
            }
        }
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
        {
            return now;
        }
    }

    // Time-outs measure their waits by the timestamps: they move with the timers.
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>
    /// One timestamp unit is one tick, matching the frequency above, so elapsed times agree exactly
    /// with the timers' due times.
    /// </summary>
    public override long GetTimestamp() => GetUtcNow().UtcTicks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        lock (gate)
        {
            timers.Add(timer);
        }

        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        DateTimeOffset until;
        lock (gate)
        {
            until = now + by;
        }

        // Looked up afresh after each callback, so a timer armed by one still fires in this call
        // if due by the target: advancing 12 s fires a 10 s timer, and a 1 s wait begun in its
        // callback fires at 11 s.
        while (NextDue(until) is { } timer)
        {
            timer.Fire();
        }

        lock (gate)
        {
            now = until;
        }
    }

    private ManualTimer? NextDue(DateTimeOffset until)
    {
        lock (gate)
        {
            // A disarmed timer has a null Due, which compares false and is skipped.
            ManualTimer? next = timers.Where(t => t.Due <= until).MinBy(t => t.Due);
            if (next is not null)
            {
                now = next.Due!.Value;
            }

            return next;
        }
    }

    private sealed class ManualTimer(ManualTimeProvider clock, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan period = Timeout.InfiniteTimeSpan;

        public DateTimeOffset? Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                this.period = period;
                // A zero due time does not fire here; the timer waits for the next Advance.
                Due = dueTime == Timeout.InfiniteTimeSpan ? null : clock.now + dueTime;
                clock.armings += Due is null ? 0 : 1;
            }

            return true;
        }

        public void Fire()
        {
            lock (clock.gate)
            {
                // Settled before the callback, so a Change made inside it is kept. A periodic
                // timer steps from its due time without counting as an arming; a one-shot timer is
                // disarmed.
                Due = period == Timeout.InfiniteTimeSpan || period == TimeSpan.Zero ? null : Due + period;
            }

            callback(state);
        }

        public void Dispose()
        {
            lock (clock.gate)
            {
                Due = null;
                clock.timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
