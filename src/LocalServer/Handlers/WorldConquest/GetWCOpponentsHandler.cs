/*
 * Serves a region's opponent list from the stored records, drawing one through WCMatching only
 * when none is stored. WCOpponentList then builds the reply from the world, so a fresh draw and an
 * earlier one take the same path.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>The region's opponents; the first visit of a region draws its first list. Status 1 once the season's battles are over.</summary>
public sealed class GetWCOpponentsHandler(WCWorld world) : WCHandler(world), IRecordHandler
{
    public override PacketType Request => WCRegionMessage.OpponentsRequest;

    public JsonTypeInfo RequestRecord => MessageJson.Default.WCRegionMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.WCRegionMessage, out WCRegionMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // Checked ahead of the draw, so a closed season answers with a status, not a refusal, and
        // no new list is drawn.
        if (!World.Season.IsOpen(World.Now))
        {
            return context.Reply(new WCOpponentsReply { Status = WorldConquestKeys.StatusSeasonEnded }, MessageJson.Default.WCOpponentsReply);
        }

        if (World.Records.Opponents(account.UserIndex, claim.Region).Count == 0)
        {
            new WCMatching(World).Draw(account.UserIndex, claim.Region);
        }

        return context.Reply(WCOpponentList.Of(World, account.UserIndex, claim.Region), MessageJson.Default.WCOpponentsReply);
    }
}
