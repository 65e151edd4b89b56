using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>
/// The requests of the initial data chain. Decks come from the store (heroes and equipment are the heroes feature's, the daily dungeons the dungeons' feature); the features whose
/// records the server does not keep yet answer with their empty lists.
/// </summary>
public sealed class ChainFeature : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new DeckListHandler(store));
        registry.Add(new DefendDeckHandler(store));
        registry.Add(new SaveDeckHandler(store));
        registry.Add(new EmptyListHandler(store, PacketType.Req_Get_Achievement_List, "ach"));
        registry.Add(new EmptyListHandler(store, PacketType.Req_Get_Alliance_List, "alliances"));
        registry.Add(new EmptyListHandler(store, PacketType.Req_Get_Campaign_Progress, "bit"));
        registry.Add(new EmptyListHandler(store, PacketType.Req_Get_WorldConquest_Info, "info"));
        registry.Add(new EmptyListHandler(store, PacketType.Req_Get_Event, "events"));
        registry.Add(new EmptyListHandler(store, PacketType.Req_Get_Shop_Item_List, "items"));
        registry.Add(new EmptyListHandler(store, PacketType.Req_Get_Existing_Special_Campaign, "c"));
        registry.Add(new EmptyListHandler(store, PacketType.Req_Get_User_Event_List, "etl"));
        registry.Add(new EmptyListHandler(store, PacketType.Req_Get_Card_Collection, "ac", "mlc", "mbllc", "mlfr"));
    }
}
