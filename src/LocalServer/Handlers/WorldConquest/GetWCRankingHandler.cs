using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>The region's ranking of this season, highest points first, as many rows as the rules show.</summary>
public sealed class GetWCRankingHandler(WCWorld world) : WCHandler(world)
{
    public override PacketType Request => WCRegionMessage.RankingRequest;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!WCRegionMessage.TryRead(context.Body, out WCRegionMessage? claim))
        {
            return Error(ServerErrorCode.BadRequest);
        }

        new SimulatedAttacks(World).CatchUp(account.UserIndex);
        WCStandings standings = World.Standings;
        var rows = new JsonArray();
        int rank = 0;
        foreach (WCRecord record in standings.Ranking(claim.Region).Take(World.Rules.RankingSize))
        {
            rank++;
            PlayerAccount? player = World.Players.FindAccount(record.UserIndex);
            rows.Add(new JsonObject
            {
                [WorldConquestKeys.Rank] = rank,
                [WorldConquestKeys.UserUid] = record.UserIndex,
                [WorldConquestKeys.Gno] = WCPlayers.Gno,
                [WorldConquestKeys.Nick] = player?.Nickname ?? "",
                [WorldConquestKeys.LeaderIndex] = standings.LeaderCard(record.UserIndex, claim.Region),
                [WorldConquestKeys.UserLevel] = player?.Level ?? 1,
                [WorldConquestKeys.Win] = record.Win,
                [WorldConquestKeys.Lose] = record.Lose,
                [WorldConquestKeys.HistoryPoint] = record.Point,
            });
        }

        JsonObject reply = Ok();
        reply[WorldConquestKeys.Users] = rows;
        return reply;
    }
}
