/*
 * Answers a signed-in player's ranking request by first settling the simulated attacks due on that
 * player's decks, then having WCStandings order the region's records and turning the top ones into
 * reply rows.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>The region's ranking of this season, highest points first, as many rows as the rules show.</summary>
public sealed class GetWCRankingHandler(WCWorld world) : WCHandler(world), IRecordHandler
{
    public override PacketType Request => WCRegionMessage.RankingRequest;

    public JsonTypeInfo RequestRecord => MessageJson.Default.WCRegionMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.WCRegionMessage, out WCRegionMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // Must come before the ranking is read: the catch-up saves new points for this player and
        // the attackers, which would otherwise be missing from the rows.
        new SimulatedAttacks(World).CatchUp(account.UserIndex);
        WCStandings standings = World.Standings;
        var rows = new List<WCRankingRow>();
        int rank = 0;
        foreach (WCRecord record in standings.Ranking(claim.Region).Take(World.Rules.RankingSize))
        {
            // Ties still get separate ranks: two players on equal points at the top are 1 and 2,
            // the lower UserIndex first.
            rank++;
            // A record without an account keeps its row, with defaults, so the ranks have no gap.
            PlayerAccount? player = World.Players.FindAccount(record.UserIndex);
            rows.Add(new WCRankingRow
            {
                Rank = rank,
                UserUid = record.UserIndex,
                Gno = WCPlayers.Gno,
                Nick = player?.Nickname ?? "",
                LeaderIndex = standings.LeaderCard(record.UserIndex, claim.Region),
                Level = player?.Level ?? 1,
                Win = record.Win,
                Lose = record.Lose,
                Point = record.Point,
            });
        }

        return context.Reply(new GetWCRankingReply { Users = [.. rows] }, MessageJson.Default.GetWCRankingReply);
    }
}
