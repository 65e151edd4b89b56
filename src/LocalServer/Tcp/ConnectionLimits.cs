namespace LocalServer.Tcp;

/// <summary>How a frame server bounds what its peers may hold open.</summary>
public sealed record ConnectionLimits
{
    private readonly TimeSpan idleTimeout = TimeSpan.FromMinutes(10);
    private readonly TimeSpan firstRequestTimeout = TimeSpan.FromSeconds(5);
    private readonly int maxConnections = 256;

    /// <summary>
    /// How long a connection may take to deliver its next whole request; a silent peer, or one dripping a frame
    /// byte by byte, is closed after it. <see cref="Timeout.InfiniteTimeSpan"/> waits for ever.
    /// </summary>
    public TimeSpan IdleTimeout
    {
        get => idleTimeout;
        init => idleTimeout = Checked(value, nameof(IdleTimeout));
    }

    /// <summary>
    /// How long a new connection may take to deliver its first whole request. Short, so that sockets opened and left
    /// silent cannot hold the connection cap for the whole idle time and lock the players out.
    /// </summary>
    public TimeSpan FirstRequestTimeout
    {
        get => firstRequestTimeout;
        init => firstRequestTimeout = Checked(value, nameof(FirstRequestTimeout));
    }

    /// <summary>Connections held open at most; one more is closed on arrival, with a log line.</summary>
    public int MaxConnections
    {
        get => maxConnections;
        init => maxConnections = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(MaxConnections), value, "A server holds at least one connection.");
    }

    private static TimeSpan Checked(TimeSpan value, string name) => value > TimeSpan.Zero || value == Timeout.InfiniteTimeSpan
        ? value
        : throw new ArgumentOutOfRangeException(name, value, "A time-out is positive, or infinite.");
}
