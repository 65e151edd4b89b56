namespace LocalServer.Tcp;

/// <summary>How a frame server bounds what its peers may hold open.</summary>
public sealed record ConnectionLimits
{
    /// <summary>
    /// How long a connection may take to deliver its next whole request; a silent peer, or one dripping a frame
    /// byte by byte, is closed after it. <see cref="Timeout.InfiniteTimeSpan"/> waits for ever.
    /// </summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>Connections held open at most; one more is closed on arrival, with a log line.</summary>
    public int MaxConnections { get; init; } = 256;
}
