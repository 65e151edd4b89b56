using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The signed-in player's hero book records: four bitsets over hero groups, kept in the store.</summary>
public sealed class CardCollectionHandler(IPlayerStore store, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => CardCollectionMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account) =>
        CardCollectionMessage.ToReply(HeroCollection.Words(Store, tables(), account.UserIndex));
}
