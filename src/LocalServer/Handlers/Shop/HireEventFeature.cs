using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>The special hire event's and the chance-up's messages, answered from the world's hire schedule.</summary>
public sealed class HireEventFeature(TimeProvider clock, HireEventSchedule schedule) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new HireEventInfoHandler(store, clock, schedule));
        registry.Add(new HireEventThumbnailHandler(store, clock, schedule));
    }
}
