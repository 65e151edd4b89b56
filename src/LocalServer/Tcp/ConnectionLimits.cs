namespace LocalServer.Tcp;

/// <summary>How a frame server bounds what its peers may hold open.</summary>
public sealed record ConnectionLimits
{
    private readonly TimeSpan idleTimeout = TimeSpan.FromMinutes(10);
    private readonly int maxConnections = 256;

    /// <summary>
    /// How long a connection may take to deliver its next whole request; a silent peer, or one dripping a frame
    /// byte by byte, is closed after it. <see cref="Timeout.InfiniteTimeSpan"/> waits for ever.
    /// </summary>
    public TimeSpan IdleTimeout
    {
        get => idleTimeout;
        init => idleTimeout = value > TimeSpan.Zero || value == Timeout.InfiniteTimeSpan
            ? value
            : throw new ArgumentOutOfRangeException(nameof(IdleTimeout), value, "The idle time-out is positive, or infinite.");
    }

    /// <summary>Connections held open at most; one more is closed on arrival, with a log line.</summary>
    public int MaxConnections
    {
        get => maxConnections;
        init => maxConnections = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(MaxConnections), value, "A server holds at least one connection.");
    }
}
