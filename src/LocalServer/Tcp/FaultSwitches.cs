namespace LocalServer.Tcp;

/// <summary>
/// Faults to inject into the next reply of a server, each one-shot and settable from any
/// thread. A faulted reply is still applied and cached: only its delivery is disturbed.
/// </summary>
public sealed class FaultSwitches
{
    private static readonly PendingFaults none = new(false, null, false, false, false, Task.CompletedTask, TimeSpan.Zero);

    private readonly object gate = new();
    private bool drop;
    private TimeSpan? delay;
    private bool closeMidFrame;
    private bool split;
    private bool corrupt;
    private TaskCompletionSource release = NewRelease();

    // Whether any switch is set: almost every reply finds none, and then takes no lock.
    private volatile bool anySet;

    /// <summary>The pause between the pieces of a split frame, long enough for the peer to read them apart.</summary>
    public TimeSpan SplitPause { get; set; } = TimeSpan.FromMilliseconds(5);

    /// <summary>The next reply is never written.</summary>
    public void DropNextReply() => Set(() => drop = true);

    /// <summary>The next reply is held for <paramref name="hold"/> or until <see cref="ReleaseDelayedReplies"/>.</summary>
    public void DelayNextReply(TimeSpan hold) => Set(() => delay = hold);

    /// <summary>The next reply is cut off inside its body and the connection closed.</summary>
    public void CloseMidFrameNextReply() => Set(() => closeMidFrame = true);

    /// <summary>The next reply is written in several pieces that split its header and its body.</summary>
    public void SplitNextReply() => Set(() => split = true);

    /// <summary>The next reply's checksum field is wrong.</summary>
    public void CorruptNextChecksum() => Set(() => corrupt = true);

    /// <summary>Every reply held so far goes out now.</summary>
    public void ReleaseDelayedReplies()
    {
        TaskCompletionSource old;
        lock (gate)
        {
            old = release;
            release = NewRelease();
        }

        old.TrySetResult();
    }

    public void Clear() => Set(() => (drop, delay, closeMidFrame, split, corrupt) = (false, null, false, false, false));

    internal PendingFaults TakeNext()
    {
        if (!anySet)
        {
            return none;
        }

        lock (gate)
        {
            var taken = new PendingFaults(drop, delay, closeMidFrame, split, corrupt, release.Task, SplitPause);
            (drop, delay, closeMidFrame, split, corrupt) = (false, null, false, false, false);
            anySet = false;
            return taken;
        }
    }

    private static TaskCompletionSource NewRelease() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private void Set(Action change)
    {
        lock (gate)
        {
            change();
            anySet = drop || delay is not null || closeMidFrame || split || corrupt;
        }
    }
}
