using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The hero and equipment lists, paged, over the roster the server keeps.</summary>
public sealed class HeroesFeature(IRosterStore roster) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new GetUserCardsHandler(store, roster));
        registry.Add(new GetUserEquipmentsHandler(store, roster));
    }
}
