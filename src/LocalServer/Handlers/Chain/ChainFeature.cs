using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>
/// The requests of the initial data chain, one handler each, answering from the store: the decks
/// (heroes, their collection and the saving of decks are the heroes feature's, the daily dungeons the dungeons' feature); the features whose
/// records the server does not keep yet answer with their empty lists.
/// </summary>
public sealed class ChainFeature(TimeProvider? clock = null, Events.UserEventSchedule? events = null) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new DeckListHandler(store));
        registry.Add(new UserEventListHandler(store, clock, events));
    }
}
