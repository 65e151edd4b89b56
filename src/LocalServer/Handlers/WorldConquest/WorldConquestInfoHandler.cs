using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// The login summary: whether the colosseum is open to the player and its notice is due, and per region the
/// player's grade, last season's grade, points, wins and losses and last season's winner. The simulated attacks
/// due on the player's defence decks are fought first.
/// </summary>
public sealed class WorldConquestInfoHandler(WCWorld world) : WCHandler(world)
{
    public const string ColosseumSeenKey = "wc.colosseum.seen";

    public override PacketType Request => GetWCInfoMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        new SimulatedAttacks(World).CatchUp(account.UserIndex);
        WCStandings standings = World.Standings;
        bool entry = account.Level >= World.Rules.ColosseumLevel;
        var info = new JsonArray();
        for (int region = WorldConquestKeys.FirstRegion; region <= WorldConquestKeys.LastRegion; region++)
        {
            WCRecord record = standings.Current(account.UserIndex, region);
            long winner = standings.Winner(region);
            info.Add(new JsonObject
            {
                [WorldConquestKeys.InfoRegion] = region,
                [WorldConquestKeys.Grade] = record.Grade,
                [WorldConquestKeys.OldGrade] = standings.OldGrade(account.UserIndex, region),
                [WorldConquestKeys.Point] = record.Point,
                [WorldConquestKeys.Win] = record.Win,
                [WorldConquestKeys.Lose] = record.Lose,
                [WorldConquestKeys.WinnerUid] = winner,
                [WorldConquestKeys.WinnerGno] = winner == 0 ? 0 : WCPlayers.Gno,
                [WorldConquestKeys.WinnerNick] = World.Players.FindAccount(winner)?.Nickname ?? "",
                [WorldConquestKeys.WinnerLeader] = winner == 0 ? 0 : standings.LeaderCard(winner, region),
            });
        }

        JsonObject reply = Ok();
        reply[WorldConquestKeys.ColosseumEntry] = entry;
        reply[WorldConquestKeys.ColosseumAlarm] = entry && World.Players.ProgressValue(account.UserIndex, ColosseumSeenKey) != World.Season.Number;
        reply[WorldConquestKeys.Info] = info;
        return reply;
    }
}
