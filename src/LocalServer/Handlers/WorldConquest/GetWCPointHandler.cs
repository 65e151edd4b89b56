/*
 * Reports honour, points, grade and the win and loss counts for one region. CatchUp runs first,
 * and the standing and honour are read only afterwards, so the reply reflects whatever it settled.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>The player's honour and standing in one region, after the simulated attacks due.</summary>
public sealed class GetWCPointHandler(WCWorld world) : WCHandler(world), IRecordHandler
{
    public override PacketType Request => WCRegionMessage.PointRequest;

    public JsonTypeInfo RequestRecord => MessageJson.Default.WCRegionMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.WCRegionMessage, out WCRegionMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // The account argument was loaded before this call, which is why Honor is looked up in the
        // store again below; the older value serves only if that lookup finds no account.
        new SimulatedAttacks(World).CatchUp(account.UserIndex);
        WCRecord record = World.Standings.Current(account.UserIndex, claim.Region);
        return context.Reply(new GetWCPointReply
        {
            Honor = World.Players.FindAccount(account.UserIndex)?.Honor ?? account.Honor,
            Point = record.Point,
            Grade = record.Grade,
            Win = record.Win,
            Lose = record.Lose,
        }, MessageJson.Default.GetWCPointReply);
    }
}
