using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Heroes;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// Saves a region's defence deck (deck 100 + region) under the attack decks' rules, of heroes the region admits:
/// its own origins' and those of no region, any in the colosseum (351 otherwise).
/// </summary>
public sealed class SaveWCDefendDeckHandler(WCWorld world) : WCHandler(world), IRecordHandler
{
    public override PacketType Request => SaveWCDefendDeckMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.SaveWCDefendDeckMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.SaveWCDefendDeckMessage, out SaveWCDefendDeckMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        var data = World.Tables();
        if (DeckRules.Refusal(World.Players, data, account.UserIndex, claim.Uids, claim.Indexes) is int error)
        {
            return context.Refuse(error);
        }

        var owned = World.Players.Heroes(account.UserIndex).ToDictionary(h => h.UniqueId);
        if (claim.Uids.Any(uid => uid != 0 && !RegionRule.Admits(data, owned[uid].CardIndex, (RegionType)claim.Region)))
        {
            return context.Refuse(WorldConquestKeys.ErrorCardRegion);
        }

        World.Players.SaveDeck(account.UserIndex, WorldConquestKeys.DefenceDeckBase + claim.Region, claim.Uids);
        MissionEvents.DefenceDeckSaved(World.Players, account.UserIndex);
        return context.Ok();
    }
}
