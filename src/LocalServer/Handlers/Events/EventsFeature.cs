using LocalServer.Store;

namespace LocalServer.Handlers.Events;

/// <summary>The user events' details and actions, answered from the world's event schedule.</summary>
public sealed class EventsFeature(UserEvents events) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        EventPlay.Register(store, events);
        registry.Add(new GetUserEventListDetailHandler(store, events));
        registry.Add(new TryUserEventHandler(store, events));
    }
}
