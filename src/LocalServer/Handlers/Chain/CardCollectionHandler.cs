using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The hero collection: every card index the player owns (archived heroes included) from the store; the three
/// marks of levelled heroes stay empty until the server records hero growth.
/// </summary>
public sealed class CardCollectionHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_Card_Collection;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        IEnumerable<int> owned = Store.Heroes(account.UserIndex).Select(h => h.CardIndex).Distinct().Order();
        JsonObject reply = Ok();
        reply["ac"] = new JsonArray(owned.Select(i => (JsonNode)JsonValue.Create((long)i)).ToArray());
        reply["mlc"] = new JsonArray();
        reply["mbllc"] = new JsonArray();
        reply["mlfr"] = new JsonArray();
        return reply;
    }
}
