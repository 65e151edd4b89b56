/*
 * Builds one region's match list for the asking player. Simulated attacks are caught up first,
 * then up to HistorySize matches are read and each is turned into a row seen from the player's
 * side. Names, levels and points come from the present accounts and standings, not from the time
 * of the match.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// The region's match history of the player, newest first, after the simulated attacks due: the other side, its
/// current points, the result from the player's side, the seconds since, and whether a revenge is allowed.
/// </summary>
public sealed class GetWCMatchResultHandler(WCWorld world) : WCHandler(world), IRecordHandler
{
    public override PacketType Request => WCRegionMessage.MatchResultRequest;

    public JsonTypeInfo RequestRecord => MessageJson.Default.WCRegionMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.WCRegionMessage, out WCRegionMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // Must run before Matches is read, or attacks settled by this call would be absent from
        // the reply.
        new SimulatedAttacks(World).CatchUp(account.UserIndex);
        WCStandings standings = World.Standings;
        var settlement = new WCSettlement(World);
        var rows = new List<WCMatchRow>();
        foreach (WCMatch match in World.Records.Matches(account.UserIndex, claim.Region, World.Rules.HistorySize))
        {
            // The player may be on either side of a match, so the opponent is whichever side is
            // not the player; a missing account gives an empty name and level 1.
            long other = match.Attacker == account.UserIndex ? match.Defender : match.Attacker;
            PlayerAccount? them = World.Players.FindAccount(other);
            rows.Add(new WCMatchRow
            {
                MatchUid = match.MatchUid,
                OpponentUid = other,
                Nick = them?.Nickname ?? "",
                Level = them?.Level ?? 1,
                LeaderIndex = standings.LeaderCard(other, claim.Region),
                Point = standings.Current(other, claim.Region).Point,
                Result = WCSettlement.HistoryCode(match, account.UserIndex),
                PassTime = Math.Max(0, World.Now - match.FoughtAt),
                Revenge = settlement.MayRevenge(match, account.UserIndex),
            });
        }

        return context.Reply(new GetWCMatchResultReply { Matches = [.. rows] }, MessageJson.Default.GetWCMatchResultReply);
    }
}
