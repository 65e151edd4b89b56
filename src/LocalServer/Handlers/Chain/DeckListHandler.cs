using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The player's decks: one entry per filled place, deck number and hero unique id.</summary>
public sealed class DeckListHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_Decks;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        var entries = new JsonArray();
        foreach ((int deckNo, IReadOnlyList<long> heroes) in Store.Decks(account.UserIndex))
        {
            foreach (long uid in heroes.Where(uid => uid != 0))
            {
                entries.Add(new JsonObject { ["deck_num"] = deckNo, ["card_uid"] = uid });
            }
        }

        JsonObject reply = Ok();
        reply["deck_cards"] = entries;
        return reply;
    }
}
