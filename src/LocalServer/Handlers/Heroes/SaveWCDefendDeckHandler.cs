/*
 * Runs a region's defence deck through the same DeckRules check as an attack deck, then stores it
 * and reports it to the missions.
 */
using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Saves a region's world-conquest defence deck (kept as deck 100 + region) under the attack decks' rules.</summary>
public sealed class SaveWCDefendDeckHandler(IPlayerStore store, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => SaveWCDefendDeckMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!SaveWCDefendDeckMessage.TryRead(context.Body, out SaveWCDefendDeckMessage claim))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        // An all-zero deck is refused here too, so this request can replace a region's deck but
        // not empty it.
        if (DeckRules.Refusal(Store, tables(), account.UserIndex, claim.Uids, claim.Indexes) is int error)
        {
            return RequestContext.Error(error);
        }

        // The representative need not be held first, since its fallback reads deck 1 and not the
        // region decks.
        Store.SaveDeck(account.UserIndex, DefendDeckHandler.DeckBase + claim.Region, claim.Uids);
        MissionEvents.DefenceDeckSaved(Store, account.UserIndex);
        return Ok();
    }
}
