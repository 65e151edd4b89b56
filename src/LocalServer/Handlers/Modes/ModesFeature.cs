using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The towers', world conquest's and user events' messages that the lobby and its countdowns send.</summary>
public sealed class ModesFeature : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new GetUserEventListDetailHandler(store));
        registry.Add(new GetWorldConquestStatusHandler(store));
    }
}
