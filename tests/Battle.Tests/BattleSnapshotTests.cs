using Battle.Skills;

namespace Battle.Tests;

/// <summary>
/// A battle written down between two turns and built anew from that JSON alone (with the same tables and presenter kind)
/// plays on to the very end the untouched battle reaches: the rebuilt battle replaces the running one at every boundary.
/// </summary>
public class BattleSnapshotTests
{
    private static readonly BattleType[] Modes =
        [BattleType.CAMPAIGN, BattleType.DUNGEON, BattleType.WORLD_CONQUEST, BattleType.EMPIRE_CONQUEST, BattleType.ABYSS_TOWER, BattleType.HERO_TOWER];

    public static TheoryData<string, int, int> Runs => new()
    {
        // The fixture decks with the placeholder skills cover every mode and phase; the sample world runs the skill scripts.
        { "fixture decks, every mode", 1, 200 },
        { "sample world with skill scripts", 1, 60 },
    };

    private static (IBattleTables Tables, BattleSetup Setup, Func<BattleSetup, HeadlessBattle> Build) Case(string kind, int seed)
    {
        if (kind.StartsWith("sample", StringComparison.Ordinal))
        {
            var world = SampleWorld.Tables;
            return (world, FullBattleTests.Setup(seed, true, Modes[seed % Modes.Length]), s => new HeadlessBattle(world, s, new SkillManager()));
        }

        var r = new Random(seed);
        var setup = Fixtures.Setup(Modes[r.Next(Modes.Length)], Fixtures.Deck(r, 1 + r.Next(5)), BattleEnemyInput.Deck(Fixtures.Deck(r, 1 + r.Next(5))), (ulong)seed)
            with { TurnLimit = 300 };
        var tables = Fixtures.Tables();
        return (tables, setup, s => Fixtures.Battle(s, tables));
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void ABattleRebuiltFromItsSnapshotAtEveryTurnBoundaryEndsAsTheUntouchedOne(string kind, int firstSeed, int seeds)
    {
        int rebuilt = 0;
        for (int seed = firstSeed; seed < firstSeed + seeds; seed++)
        {
            var (tables, setup, build) = Case(kind, seed);
            var plain = build(setup);
            var plainOutcome = plain.Run();

            var battle = build(setup);
            while (battle.RunToTurnBoundary())
            {
                ulong hash = battle.Manager.StateHash();
                battle = BattleSnapshot.Rebuild(BattleSnapshot.Write(battle), tables, build);
                Assert.True(hash == battle.Manager.StateHash(), $"seed {seed}: the rebuilt state differs after {battle.Manager.TurnsPlayed} turns");
                rebuilt++;
            }

            Assert.True(plainOutcome is not null && battle.Manager.Outcome is { } outcome && plainOutcome.SameAs(outcome),
                $"seed {seed}: {plainOutcome} vs {battle.Manager.Outcome}");
            Assert.Equal(plain.Manager.StateHash(), battle.Manager.StateHash());
            Assert.Equal(plain.Scheduler.Now, battle.Scheduler.Now);
        }

        Assert.True(rebuilt > seeds * 5, $"only {rebuilt} boundaries were rebuilt");
    }
}
