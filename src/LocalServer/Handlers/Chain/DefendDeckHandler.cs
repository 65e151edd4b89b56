/*
 * Returns the heroes set to defend one region, by reading the region's stored deck and matching
 * its ids against the heroes the player owns.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The world-conquest defence deck of a region (1 to 3), kept as deck 100 + region.</summary>
public sealed class DefendDeckHandler(IPlayerStore store) : SignedInHandler(store)
{
    public const int FirstRegion = 1;
    public const int LastRegion = 3;
    /// <summary>
    /// Keeps defence decks apart from attack decks, which SaveDeckHandler numbers 1 to 3: region 2
    /// is deck 102.
    /// </summary>
    public const int DeckBase = 100;

    public override PacketType Request => GetWCDefendDeckMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!GetWCDefendDeckMessage.TryRead(context.Body, out GetWCDefendDeckMessage? claim) || claim.Region is < FirstRegion or > LastRegion)
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        int region = claim.Region;

        // Keyed by unique id, which must not repeat, since ToDictionary throws on a duplicate key.
        Dictionary<long, OwnedHero> owned = Store.Heroes(account.UserIndex).ToDictionary(h => h.UniqueId);
        var cards = new JsonArray();
        foreach (long uid in Store.Deck(account.UserIndex, DeckBase + region))
        {
            // An id with no owned hero is skipped, so the reply can hold fewer cards than the deck
            // has places.
            if (owned.TryGetValue(uid, out OwnedHero? hero))
            {
                cards.Add(new JsonObject { ["ci"] = hero.CardIndex, ["cu"] = hero.UniqueId, ["cl"] = hero.Level, ["bll"] = 0 });
            }
        }

        JsonObject reply = Ok();
        reply["cards"] = cards;
        return reply;
    }
}
