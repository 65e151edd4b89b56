namespace LocalServer.Tcp;

/// <summary>The faults taken for one reply.</summary>
internal readonly record struct PendingFaults(
    bool Drop,
    TimeSpan? Delay,
    bool CloseMidFrame,
    bool Split,
    bool Corrupt,
    Task Release,
    TimeSpan SplitPause);
