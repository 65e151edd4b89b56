using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The hero and equipment lists, paged, over the roster the server keeps, and the sale of heroes.</summary>
public sealed class HeroesFeature(IRosterStore roster, Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new GetUserCardsHandler(store, roster));
        registry.Add(new GetUserEquipmentsHandler(store, roster));
        registry.Add(new SellCardHandler(store, tables));
    }
}
