using LocalServer.Handlers;

namespace LocalServer.Tcp;

/// <summary>
/// The stand-in chat server: members join a channel with their game session, their lines go to the whole channel,
/// and notices and broadcasts of the game server go to everyone. A member that closes, or sends nothing for the
/// idle time (the client's heartbeat comes every two minutes), leaves its channel.
/// </summary>
public sealed class ChatServer : FrameServer
{
    /// <summary>
    /// The chat client's first request is its join, sent as soon as it connects; the wait is kept long enough for
    /// a client whose first write is its heartbeat, two minutes after it connects.
    /// </summary>
    public static readonly TimeSpan FirstHeartbeatWait = TimeSpan.FromSeconds(150);

    private readonly List<IDisposable> owned = [];

    public ChatServer()
        : base(nameof(ChatServer))
    {
        Channels = new ChatChannels(PushAsync);
        Traced += trace =>
        {
            if (trace.Kind == ServerTraceKind.Closed)
            {
                Channels.Leave(trace.ConnectionId);
            }
        };
    }

    /// <summary>Who is in which channel, and the fan-out to them.</summary>
    public ChatChannels Channels { get; }

    /// <summary><paramref name="limits"/> with a first-request wait long enough for the client's first heartbeat.</summary>
    public static ConnectionLimits LimitsFor(ConnectionLimits limits)
    {
        ArgumentNullException.ThrowIfNull(limits);
        bool tooShort = limits.FirstRequestTimeout != Timeout.InfiniteTimeSpan && limits.FirstRequestTimeout < FirstHeartbeatWait;
        return tooShort ? limits with { FirstRequestTimeout = FirstHeartbeatWait } : limits;
    }

    /// <summary>An operator notice to every member.</summary>
    public void PushNotice(string text) => Channels.Announce(ChatEventMessage.Notice(text));

    /// <summary>A broadcast of a player's gain or feat to every member; the game server fills it from its own records.</summary>
    public void PushBroadcast(ChatEventMessage broadcast) => Channels.Announce(broadcast);

    // The heartbeat has no reply, and a line's only answer is its echo in the channel.
    internal override bool IsOneWay(PacketType type) => type is PacketType.Req_Chat_Heart_Beat or PacketType.Req_Send_ChatMessage;

    /// <summary>Something of the chat's that must end with the server (the sample players' timer).</summary>
    public void Own(IDisposable part)
    {
        lock (owned)
        {
            owned.Add(part);
        }
    }

    protected override async Task OnStoppedAsync()
    {
        lock (owned)
        {
            owned.ForEach(static p => p.Dispose());
            owned.Clear();
        }

        await Channels.StopAsync().ConfigureAwait(false);
    }
}
