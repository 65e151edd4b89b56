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
        var info = new List<WCRegionInfo>();
        for (int region = WorldConquestKeys.FirstRegion; region <= WorldConquestKeys.LastRegion; region++)
        {
            WCRecord record = standings.Current(account.UserIndex, region);
            long winner = standings.Winner(region);
            info.Add(new WCRegionInfo
            {
                Region = region,
                Grade = record.Grade,
                OldGrade = standings.OldGrade(account.UserIndex, region),
                Point = record.Point,
                Win = record.Win,
                Lose = record.Lose,
                WinnerUid = winner,
                WinnerGno = winner == 0 ? 0 : WCPlayers.Gno,
                WinnerNick = World.Players.FindAccount(winner)?.Nickname ?? "",
                WinnerLeader = winner == 0 ? 0 : standings.LeaderCard(winner, region),
            });
        }

        return context.Reply(new GetWCInfoReply
        {
            ColosseumEntry = entry,
            ColosseumAlarm = entry && World.Players.ProgressValue(account.UserIndex, ColosseumSeenKey) != World.Season.Number,
            Info = [.. info],
        }, MessageJson.Default.GetWCInfoReply);
    }
}
