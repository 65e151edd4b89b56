using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The session messages: the session check after a reconnection, the sequence reset, the heartbeat and the hourly check.</summary>
public sealed class SessionFeature(TimeProvider clock) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new CheckSessionHandler(store));
        registry.Add(new ResetSequenceHandler(store));
        registry.Add(new HeartBeatHandler(store, clock));
        registry.Add(new CheckNew1HourHandler(store));
    }
}
