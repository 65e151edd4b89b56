using LocalServer.Handlers.Missions;
using LocalServer.Store;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// Settles a fought match by the server's rule (see <see cref="WorldConquestRules"/>): the attacker's and the
/// defender's points and grades, the attacker's wins, losses and honour, and the match in both players' histories.
/// </summary>
public sealed class WCSettlement(WCWorld world)
{
    public const int Win = 1;
    public const int Draw = 2;
    public const int Lose = 3;

    /// <summary>Writes the match; the attacker's new record and the points it gained or lost.</summary>
    public (WCRecord Attacker, int Gained, long MatchUid) Settle(long attacker, long defender, int region, int result, long foughtAt)
    {
        WCStandings standings = world.Standings;
        WCRecord own = standings.Current(attacker, region);
        WCRecord other = standings.Current(defender, region);
        int gained = result switch
        {
            Win => Math.Min(world.Rules.WinPointMax, world.Rules.WinPoint + (Math.Max(0, other.Point - own.Point) / 100 * world.Rules.WinPointPer100Above)),
            Draw => world.Rules.DrawPoint,
            _ => world.Rules.LosePoint,
        };
        int defence = result switch
        {
            Win => world.Rules.DefenceLosePoint,
            Lose => world.Rules.DefenceWinPoint,
            _ => 0,
        };
        WCRecord after = standings.Save(own with
        {
            Point = Math.Max(0, own.Point + gained),
            Win = own.Win + (result == Win ? 1 : 0),
            Lose = own.Lose + (result == Lose ? 1 : 0),
        });
        int gainedActually = after.Point - own.Point;
        WCRecord defended = standings.Save(other with { Point = Math.Max(0, other.Point + defence) });
        long match = world.Records.AddMatch(new WCMatch(0, region, attacker, defender, result, gainedActually, defended.Point - other.Point, foughtAt, false));
        return (after, gainedActually, match);
    }

    /// <summary>Settles the player's battle and writes the reply's points, grade and honour.</summary>
    public void SettleRun(PlayerAccount account, WCRun run, int result, EndWCBattleReply reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(reply);
        (WCRecord record, int gained, _) = Settle(account.UserIndex, run.Defender, run.Region, result, world.Now);
        MissionEvents.WorldConquestFought(world.Players, account.UserIndex, run.Region);
        Events.EventPlay.WorldBattleFought(world.Players, account.UserIndex);
        if (run.IsRevenge)
        {
            world.Records.MarkRevenged(run.MatchUid);
        }
        else
        {
            world.Records.SaveOpponentResult(account.UserIndex, run.Region, run.Slot, result);
        }

        int honor = result switch { Win => world.Rules.WinHonor, Draw => world.Rules.DrawHonor, _ => world.Rules.LoseHonor };
        long total = (world.Players.FindAccount(account.UserIndex)?.Honor ?? account.Honor) + honor;
        world.Records.SaveHonor(account.UserIndex, total);
        reply.Result = result;
        reply.GetPoint = gained;
        reply.Point = record.Point;
        reply.Grade = record.Grade;
        reply.GetHonor = honor;
        reply.TotalHonor = total;
    }

    /// <summary>The history code of a match seen from <paramref name="user"/>'s side.</summary>
    public static int HistoryCode(WCMatch match, long user)
    {
        ArgumentNullException.ThrowIfNull(match);
        bool attacked = match.Attacker == user;
        return match.Result switch
        {
            Win => attacked ? WorldConquestKeys.AttackWon : WorldConquestKeys.DefenceLost,
            Draw => attacked ? WorldConquestKeys.AttackDrawn : WorldConquestKeys.DefenceDrawn,
            _ => attacked ? WorldConquestKeys.AttackLost : WorldConquestKeys.DefenceWon,
        };
    }

    /// <summary>Whether <paramref name="user"/> may avenge the match: a lost defence, not yet avenged, within the revenge hours.</summary>
    public bool MayRevenge(WCMatch match, long user) =>
        match is not null && match.Defender == user && match.Result == Win && !match.Revenged
        && world.Now - match.FoughtAt <= (long)world.Rules.RevengeHours * 3600;
}
