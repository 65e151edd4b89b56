using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Saves one attack deck (1 to 3, five places, 0 for an empty one): every hero must be the player's own and
/// appear once; otherwise the deck is refused and left as it was.
/// </summary>
public sealed class SaveDeckHandler(IPlayerStore store) : SignedInHandler(store)
{
    public const int Places = 5;

    public override PacketType Request => PacketType.Req_Save_Deck;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!BodyValues.TryGetInt(context.Body, "deck_num", 1, 3, out int deckNo)
            || context.Body?["card_uid"] is not JsonArray places || places.Count != Places)
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        var deck = new List<long>();
        var wrapper = new JsonObject();
        foreach (JsonNode? place in places)
        {
            wrapper["v"] = place?.DeepClone();
            if (!BodyValues.TryGetLong(wrapper, "v", out long uid) || uid < 0)
            {
                return RequestContext.Error(ServerErrorCode.BadRequest);
            }

            deck.Add(uid);
        }

        HashSet<long> owned = Store.Heroes(account.UserIndex).Where(h => !h.Archived).Select(h => h.UniqueId).ToHashSet();
        List<long> heroes = deck.Where(uid => uid != 0).ToList();
        if (heroes.Count == 0 || heroes.Distinct().Count() != heroes.Count || !heroes.All(owned.Contains))
        {
            return RequestContext.Error(ServerErrorCode.NotOwned);
        }

        Store.SaveDeck(account.UserIndex, deckNo, deck);
        return Ok();
    }
}
