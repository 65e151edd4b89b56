/*
 * Checks the claimed deck with DeckRules, stores it and then reports it to the missions. Each
 * refusal returns before the first write.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Loading;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Saves one attack deck (1 to 3) when it keeps the deck rules; otherwise the deck is refused and left as it was.</summary>
public sealed class SaveDeckHandler(IPlayerStore store, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => SaveDeckMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.SaveDeckMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.SaveDeckMessage, out SaveDeckMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (DeckRules.Refusal(Store, tables(), account.UserIndex, claim.Uids, claim.Indexes) is int error)
        {
            return context.Refuse(error);
        }

        // This must come before SaveDeck: with no valid choice kept, the representative is read
        // from the first filled slot of deck 1. If hero 7 leads deck 1 and the new deck is led by
        // hero 9, holding first keeps 7; holding afterwards would keep 9.
        if (claim.DeckNum == HeroProtection.RepresentativeDeck)
        {
            HeroProtection.HoldRepresentative(Store, account.UserIndex);
        }

        Store.SaveDeck(account.UserIndex, claim.DeckNum, claim.Uids);
        MissionEvents.DeckSaved(Store, account.UserIndex, claim.DeckNum);
        return context.Ok();
    }
}
