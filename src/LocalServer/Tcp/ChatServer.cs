namespace LocalServer.Tcp;

/// <summary>The stand-in chat server: it takes the chat connection and its heartbeat, which it never answers.</summary>
public sealed class ChatServer : FrameServer
{
    /// <summary>
    /// The chat client's first request is its heartbeat, two minutes after it connects; the chat server waits a little
    /// longer than that for a first request.
    /// </summary>
    public static readonly TimeSpan FirstHeartbeatWait = TimeSpan.FromSeconds(150);

    public ChatServer()
        : base(nameof(ChatServer))
    {
    }

    /// <summary><paramref name="limits"/> with a first-request wait long enough for the client's first heartbeat.</summary>
    public static ConnectionLimits LimitsFor(ConnectionLimits limits)
    {
        ArgumentNullException.ThrowIfNull(limits);
        bool tooShort = limits.FirstRequestTimeout != Timeout.InfiniteTimeSpan && limits.FirstRequestTimeout < FirstHeartbeatWait;
        return tooShort ? limits with { FirstRequestTimeout = FirstHeartbeatWait } : limits;
    }

    internal override bool IsOneWay(PacketType type) => type == PacketType.Req_Chat_Heart_Beat;
}
