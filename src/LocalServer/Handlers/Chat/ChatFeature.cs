using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The chat server's messages: the heartbeat, the join checked against the game server's sessions, and the lines
/// said, flood-limited and masked here whatever the client did. The sample players speak on the server's clock.
/// </summary>
public sealed class ChatFeature(ChatServer server, ChatHeartBeatHandler heartBeat, Func<string, string> mask, Func<long, int> coloGrade) : IHandlerFeature
{
    /// <summary>The sample players' talk, once registered.</summary>
    public SampleChatter? Chatter { get; private set; }

    /// <summary>The lines said, once registered.</summary>
    public SayChatHandler? Say { get; private set; }

    /// <summary>What the sample players say; none by default (the local servers give the world's).</summary>
    public SampleChatLines Lines { get; init; } = SampleChatLines.None;

    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(heartBeat);
        registry.Add(new JoinChannelHandler(store, server.Channels, coloGrade));
        Say = new SayChatHandler(server.Channels, mask, server.Clock) { Players = store };
        registry.Add(Say);
        Chatter = new SampleChatter(Lines, server.Channels, store, coloGrade, server.Clock);
        server.Own(Chatter);
    }
}
