using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The session messages: the session check after a reconnection and the sequence reset.</summary>
public sealed class SessionFeature : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new CheckSessionHandler(store));
        registry.Add(new ResetSequenceHandler(store));
    }
}
