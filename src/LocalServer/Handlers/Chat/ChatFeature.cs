using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The chat server's messages: as yet only the heartbeat the chat connection sends.</summary>
public sealed class ChatFeature(ChatHeartBeatHandler heartBeat) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(heartBeat);
    }
}
