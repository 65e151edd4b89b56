using System.Globalization;
using LocalServer.Store;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// The sample world's players attack each saved defence deck on a schedule, so that a player offline has a defence
/// history and revenges to take. Nothing runs on a timer: when the player asks for their standing, the attacks of the
/// periods passed since the last one (at most the rules' catch-up) are fought and settled, each at its period's start.
/// </summary>
public sealed class SimulatedAttacks(WCWorld world)
{
    private const string LastKey = "wc.sim.";

    /// <summary>Plays the attacks due on the player's defence decks; the matches written.</summary>
    public int CatchUp(long user)
    {
        int every = world.Rules.SimulatedAttackSeconds;
        if (every <= 0)
        {
            return 0;
        }

        long period = world.Now / every;
        int fought = 0;
        IReadOnlyList<long> samples = world.Players.SampleAccounts();
        for (int region = WorldConquestKeys.FirstRegion; region <= WorldConquestKeys.LastRegion; region++)
        {
            string key = LastKey + region.ToString(CultureInfo.InvariantCulture);
            long last = world.Players.ProgressValue(user, key);
            var matching = new WCMatching(world);
            if (last == 0 || matching.DefenceDeck(user, region).Count == 0)
            {
                // A deck not yet attacked waits for the next period.
                world.Players.SaveProgressValue(user, key, period);
                continue;
            }

            long[] attackers = [.. samples.Where(s => s != user && matching.DefenceDeck(s, region).Count > 0)];
            for (long p = Math.Max(last + 1, period - world.Rules.SimulatedCatchUp + 1); p <= period && attackers.Length > 0; p++)
            {
                long attacker = attackers[(int)((p + user + region) % attackers.Length)];
                int result = Outcome(Strength(matching, attacker, region), Strength(matching, user, region), HashCode.Combine(p, user, region));
                new WCSettlement(world).Settle(attacker, user, region, result, p * every);
                fought++;
            }

            world.Players.SaveProgressValue(user, key, period);
        }

        return fought;
    }

    /// <summary>
    /// The attacker's result: it wins with a chance that grows with its deck's share of the two decks' levels (between
    /// 20 and 80 in 100), draws in 1 of 20 of the rest, and loses otherwise.
    /// </summary>
    public static int Outcome(int attack, int defence, int roll)
    {
        int share = attack + defence <= 0 ? 50 : 100 * attack / (attack + defence);
        int winChance = Math.Clamp(share, 20, 80);
        int draw = (int)((uint)roll % 100);
        return draw < winChance ? WCSettlement.Win : draw < winChance + 5 ? WCSettlement.Draw : WCSettlement.Lose;
    }

    private static int Strength(WCMatching matching, long user, int region) => matching.DefenceDeck(user, region).Sum(h => h.Level + (10 * h.BreakLimit));
}
