using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The towers', conquest's and user events' messages that the lobby and its countdowns send.</summary>
public sealed class ModesFeature(TimeProvider clock) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new GetECProgressDetailHandler(store, clock));
        registry.Add(new GetUserEventListDetailHandler(store));
    }
}
