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
        // The fixture decks with the placeholder skills cover every mode and phase (short fights keep the run fast: each
        // turn is written and rebuilt); the sample world runs the skill scripts.
        { "fixture decks, every mode", 1, 150 },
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
        var mode = Modes[r.Next(Modes.Length)];
        var own = Fixtures.Deck(r, 1 + r.Next(5));
        var enemy = BattleEnemyInput.Deck(Fixtures.Deck(r, 1 + r.Next(5)));
        var setup = Fixtures.Setup(mode, own, enemy, (ulong)seed) with { TurnLimit = 40 };
        var tables = Fixtures.Tables();
        return (tables, setup, s => Fixtures.Battle(s, tables));
    }

    // A state of every shape the battle holds: text, sets, lookups, nested records, an array of the battle's own type,
    // a stack, a tuple that may be absent and one object reached by two ways.
    public sealed class Keeper
    {
        public string Name = "";
        public HashSet<string> Marks = [];
        public Dictionary<int, Mark> ByKey = [];
        public BattleUnitInput?[] Slots = new BattleUnitInput?[2];
        public Mark? Same;
        public (int Count, string Text)? Pair;
        public Stack<int> Free = new();
    }

    public sealed record Mark(int Value, string Text)
    {
        public List<int> Counts { get; init; } = [];
    }

    private static Keeper Filled()
    {
        var keeper = new Keeper { Name = "keeper", Pair = (3, "pair") };
        keeper.Marks.UnionWith(["b", "a", "ß"]);
        keeper.ByKey[7] = new Mark(1, "seven") { Counts = [4, 5] };
        keeper.ByKey[2] = new Mark(2, "two");
        keeper.Same = keeper.ByKey[7];
        keeper.Slots[1] = Fixtures.Hero(card: 101, hp: 500);
        keeper.Free.Push(4);
        keeper.Free.Push(9);
        return keeper;
    }

    public static TheoryData<string, Action<Keeper>> Changes => new()
    {
        { "text", k => k.Name += "!" },
        { "a set's member", k => k.Marks.Add("c") },
        { "a lookup's entry", k => k.ByKey[2] = k.ByKey[2] with { Value = 3 } },
        { "a list inside a record", k => k.ByKey[7].Counts.Add(6) },
        { "an element of the battle's own array", k => k.Slots[1] = k.Slots[1]! with { Level = 2 } },
        { "the tuple", k => k.Pair = null },
        { "the stack", k => k.Free.Pop() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryPartOfAStateIsInItsHashAndItsJson(string part, Action<Keeper> change)
    {
        var keeper = Filled();
        ulong hash = BattleStateJson.Hash(keeper);
        string json = BattleStateJson.Write(keeper);
        change(keeper);
        Assert.True(hash != BattleStateJson.Hash(keeper), $"{part} is not in the hash");
        Assert.NotEqual(json, BattleStateJson.Write(keeper));
    }

    [Fact]
    public void AStateOfEveryShapeIsBuiltAgainFromItsJsonAlone()
    {
        var keeper = Filled();
        string json = BattleStateJson.Write(keeper);
        using var document = System.Text.Json.JsonDocument.Parse(json);
        var copy = BattleStateJson.Create<Keeper>(document.RootElement, (_, _) => null);

        Assert.Equal(json, BattleStateJson.Write(copy));
        Assert.Equal(BattleStateJson.Hash(keeper), BattleStateJson.Hash(copy));
        Assert.Same(copy.ByKey[7], copy.Same);
        Assert.True(copy.Marks.SetEquals(["a", "b", "ß"]));
        Assert.Equal([9, 4], copy.Free.ToArray());
        Assert.Equal((3, "pair"), copy.Pair);
        Assert.Equal(500, copy.Slots[1]!.Stats.hp);
        Assert.Null(copy.Slots[0]);
    }

    // A lookup's layout after removals is no state: the same entries hash the same however they came.
    [Fact]
    public void LookupsWithTheSameEntriesHashTheSameWhateverTheirHistory()
    {
        var grown = new Keeper();
        grown.ByKey[1] = new Mark(1, "one");
        grown.ByKey[2] = new Mark(2, "two");
        grown.ByKey.Remove(1);
        grown.ByKey[3] = new Mark(3, "three");
        var straight = new Keeper();
        straight.ByKey[2] = new Mark(2, "two");
        straight.ByKey[3] = new Mark(3, "three");
        Assert.Equal(BattleStateJson.Hash(straight), BattleStateJson.Hash(grown));
    }

    [Fact]
    public void ABattleIsWrittenDownOnlyBetweenTwoTurns()
    {
        var (_, setup, build) = Case("fixture", 3);
        var battle = build(setup);
        Assert.True(battle.Manager.Initialize());
        _ = battle.Manager.BattleStart_CR();
        Assert.Throws<InvalidOperationException>(() => BattleSnapshot.Write(battle));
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
