/*
 * Turns two hero lists and a seed into one fought battle, and a result that can be written as a
 * log line and read back. Fight fills five slots a side, hands them to a headless battle that is
 * kept between calls, and condenses the outcome. ParseLine gives back just the inputs and the
 * checksum, enough to fight the line again and compare.
 */
using System.Globalization;
using Battle;
using Battle.Skills;
using Data.Loading;

namespace BattleSim;

/// <summary>Fights two decks headless with the battle rules and the skill engine, and sums what balancing needs.</summary>
public sealed class Simulator(TableData data, int turnLimit)
{
    private readonly LoadedBattleTables _tables = new(data);

    // One battle fought again for every seed: its units, stores and clock are built once (a simulator runs on one thread).
    private HeadlessBattle? _battle;

    /// <summary>One battle's result as the log keeps it.</summary>
    public sealed record Result(ulong Seed, int[] Attacker, int[] Defender, bool Won, int Turns, long[] Damage, ulong Checksum)
    {
        public string ToLine() => string.Create(CultureInfo.InvariantCulture,
            $"seed {Seed} attacker {string.Join(',', Attacker)} defender {string.Join(',', Defender)} won {(Won ? 1 : 0)} turns {Turns} checksum {Checksum:X16}");

        public static (ulong Seed, int[] Attacker, int[] Defender, ulong Checksum) ParseLine(string line)
        {
            var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Twelve words are six pairs of label and value, the values at the odd indexes, so the
            // checksum sits at 11. An empty deck leaves no word between its spaces, so such a line
            // is refused.
            if (p.Length != 12 || p[0] != "seed" || p[2] != "attacker" || p[4] != "defender" || p[10] != "checksum")
            {
                throw new FormatException($"Not a battle line: '{line}'.");
            }

            return (ulong.Parse(p[1], CultureInfo.InvariantCulture), SimOptions.Deck(p[3], "attacker"), SimOptions.Deck(p[5], "defender"),
                ulong.Parse(p[11], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
    }

    public Result Fight(int[] attacker, int[] defender, ulong seed)
    {
        // Slots past the end of a deck stay null; a deck of more than five heroes runs off the
        // array and throws.
        var own = new BattleUnitInput?[5];
        var enemy = new BattleUnitInput?[5];
        for (int i = 0; i < attacker.Length; i++)
        {
            own[i] = SampleWorldTables.Hero(data, attacker[i]);
        }

        for (int i = 0; i < defender.Length; i++)
        {
            enemy[i] = SampleWorldTables.Hero(data, defender[i]);
        }

        var setup = new BattleSetup(BattleType.CAMPAIGN, own, BattleEnemyInput.Deck(enemy)) { Seed = seed, TurnLimit = turnLimit };
        var battle = _battle = _battle is null ? new HeadlessBattle(_tables, setup, new SkillManager()) : _battle.Reuse(setup);
        var outcome = battle.Run() ?? throw new InvalidOperationException($"seed {seed}: the battle could not be fought: {battle.Manager.Error}");
        // A battle won for another reason than a defeated side is recorded as not won. Damage is
        // copied into its own array because the battle object is used again.
        return new Result(seed, attacker, defender, outcome.Won && outcome.Reason == BattleEndReason.SideDefeated, outcome.Turns,
            [.. battle.Manager.DamageDealt], outcome.Checksum());
    }
}
