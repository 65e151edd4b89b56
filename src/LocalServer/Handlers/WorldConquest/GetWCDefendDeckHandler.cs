using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// A region's defence deck: the player's own, or another player's named by its user index (an opponent's, a
/// revenge's). Always a "cards" array, one entry per saved hero in slot order, empty for no deck.
/// </summary>
public sealed class GetWCDefendDeckHandler(WCWorld world) : WCHandler(world), IRecordHandler
{
    public override PacketType Request => GetWCDefendDeckMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.GetWCDefendDeckMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.GetWCDefendDeckMessage, out GetWCDefendDeckMessage? claim) || !WorldConquestKeys.IsRegion(claim.Region))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long owner = claim.UserIndex == 0 ? account.UserIndex : claim.UserIndex;
        if (World.Players.FindAccount(owner) is null)
        {
            return context.Refuse(WorldConquestKeys.ErrorNoUser);
        }

        var heroes = World.Players.Heroes(owner).ToDictionary(h => h.UniqueId);
        OpponentCard[] cards = [.. World.Players.Deck(owner, WorldConquestKeys.DefenceDeckBase + claim.Region)
            .Where(heroes.ContainsKey).Select(uid => OpponentSide.Card(heroes[uid]))];
        return context.Reply(new GetWCDefendDeckReply { Cards = cards }, MessageJson.Default.GetWCDefendDeckReply);
    }
}
