using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The hero and equipment lists, paged, over the roster the server keeps; the hero book, decks, enchantment and sale of heroes.</summary>
public sealed class HeroesFeature(IRosterStore roster, Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new GetUserCardsHandler(store, roster));
        registry.Add(new GetUserEquipmentsHandler(store, roster));
        registry.Add(new SellCardHandler(store, tables));
        registry.Add(new CardCollectionHandler(store, tables));
        registry.Add(new SaveDeckHandler(store, tables));
        registry.Add(new SynthesisCardHandler(store, tables));
        registry.Add(new LockCardHandler(store));
        registry.Add(new SetRepresentativeCardHandler(store));
    }
}
