namespace Battle;

/// <summary>
/// The battle clock. Every wait registers a wake-up; the driver either jumps to the next wake-up
/// (headless) or advances by frame time (the game). Equal wake-ups run in registration order.
/// </summary>
public sealed class BattleScheduler
{
    // The pending wake-ups are code; their order is in the registration count.
    [NotBattleState]
    private readonly PriorityQueue<Entry, (double Time, long Order)> _queue = new();

    // Ended waits' sources, lent again to later waits so a wait costs no allocation.
    [NotBattleState]
    private readonly Stack<BattleWaitSource> _waits = new();
    private long _registered;

    /// <summary>Battle time in seconds since the scheduler was made.</summary>
    public double Now { get; private set; }

    /// <summary>Wake-ups waiting.</summary>
    public int Pending => _queue.Count;

    /// <summary>Wake-ups run so far.</summary>
    public long Steps { get; private set; }

    /// <summary>The time of the next wake-up, or null when none is registered.</summary>
    public double? NextTime => _queue.TryPeek(out _, out var key) ? key.Time : null;

    /// <summary>A wait that ends <paramref name="seconds"/> of battle time from now (0: at the next step).</summary>
    public BattleWait Wait(double seconds, string name = "wait") => Wait(seconds, name, null);

    /// <summary>A wait on the clock whose time first runs <paramref name="beforeEnd"/> with its name (the view's step).</summary>
    internal BattleWait Wait(double seconds, string name, Action<string>? beforeEnd)
    {
        var source = Rent(name, beforeEnd);
        _queue.Enqueue(new Entry(null, source), (Now + Math.Max(0, seconds), _registered++));
        return new BattleWait(source, name);
    }

    /// <summary>A wait that no clock time ends: the rules complete it.</summary>
    internal BattleWait Untimed(string name) => new(Rent(name, null), name);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>.</summary>
    public void After(double seconds, Action action) => At(Now + Math.Max(0, seconds), action);

    /// <summary>Registrations so far: the order the next wake-up will take.</summary>
    public long Registered => _registered;

    /// <summary>The time and registration order of the next wake-up, or null when none is registered.</summary>
    public (double Time, long Order)? NextKey => _queue.TryPeek(out _, out var key) ? key : null;

    /// <summary>Registers again a wait written down as data (a battle built from its state): the same time and order.</summary>
    internal BattleWait Wait(WakeUp wakeUp)
    {
        if (wakeUp.Order >= _registered || wakeUp.Time < Now)
        {
            throw new InvalidOperationException($"The wake-up \"{wakeUp.Name}\" lies outside this clock's past registrations or before its time.");
        }

        var source = Rent(wakeUp.Name, null);
        _queue.Enqueue(new Entry(null, source), (wakeUp.Time, wakeUp.Order));
        return new BattleWait(source, wakeUp.Name);
    }

    /// <summary>Runs the next wake-up, moving the clock to its time. False when none is left.</summary>
    public bool RunNext()
    {
        if (!_queue.TryDequeue(out var entry, out var key))
        {
            return false;
        }

        Now = Math.Max(Now, key.Time);
        Steps++;
        if (entry.Wait is { } wait)
        {
            wait.Fire();
        }
        else
        {
            entry.Action!();
        }

        return true;
    }

    /// <summary>Runs every wake-up due by <paramref name="time"/> and moves the clock there (the frame driver).</summary>
    public void AdvanceTo(double time)
    {
        while (_queue.TryPeek(out _, out var key) && key.Time <= time)
        {
            RunNext();
        }

        Now = Math.Max(Now, time);
    }

    /// <summary>Moves the clock forward to <paramref name="time"/> without passing a registered wake-up (a replayed choice's time).</summary>
    public void MoveTo(double time)
    {
        double limit = NextTime ?? time;
        Now = Math.Max(Now, Math.Min(time, limit));
    }

    /// <summary>Jumps from wake-up to wake-up until <paramref name="done"/> holds or nothing is left; false when stalled.</summary>
    public bool RunUntil(Func<bool> done, long maxSteps = long.MaxValue)
    {
        long steps = 0;
        while (!done())
        {
            if (steps++ >= maxSteps || !RunNext())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Back to a clock just made, for a reused battle's next fight: pending wake-ups are dropped, their waits kept for reuse.</summary>
    public void Reset()
    {
        while (_queue.TryDequeue(out var entry, out _))
        {
            entry.Wait?.Abandon();
        }

        _registered = 0;
        Now = 0;
        Steps = 0;
    }

    private void At(double time, Action action) => _queue.Enqueue(new Entry(action, null), (time, _registered++));

    private BattleWaitSource Rent(string name, Action<string>? beforeEnd)
    {
        var source = _waits.Count > 0 ? _waits.Pop() : new BattleWaitSource(_waits);
        source.Name = name;
        source.BeforeEnd = beforeEnd;
        return source;
    }

    private readonly record struct Entry(Action? Action, BattleWaitSource? Wait);
}
