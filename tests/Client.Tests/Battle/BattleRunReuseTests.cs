using System.Text.Json.Nodes;
using Battle;
using Client.Battle.Runs;
using Data.Loading;

namespace Client.Tests.Battle;

/// <summary>
/// A run released when its battle is left hands its engine to the next run: the next battle, whatever the last one
/// was and wherever it stopped, plays exactly as on an engine just made (outcome, checksum, end state, what it showed).
/// </summary>
public sealed class BattleRunReuseTests
{
    private readonly TableData _data = SampleTables.Load();

    // The first battle's seed and decks, how many clock steps of it are played before it is left (0: to its end), and the second's.
    [Theory]
    [InlineData(1UL, 0, 0, 2UL, 1)]
    [InlineData(3UL, 0, 0, 3UL, 0)]
    [InlineData(5UL, 1, 0, 6UL, 2)]
    [InlineData(7UL, 2, 40, 8UL, 0)]
    [InlineData(9UL, 0, 100, 10UL, 1)]
    public void The_battle_after_a_released_one_plays_as_on_a_new_engine(ulong firstSeed, int firstDecks, int stepsBeforeLeaving, ulong secondSeed, int secondDecks)
    {
        Played fresh = Play(new Fought(this, Setup(secondSeed, secondDecks)));

        var first = new Fought(this, Setup(firstSeed, firstDecks));
        Play(first, stepsBeforeLeaving);
        first.Run.Release();
        var second = new Fought(this, Setup(secondSeed, secondDecks));
        Played reused = Play(second);

        Assert.Same(first.Run.Manager, second.Run.Manager);
        Assert.Same(first.Run.Scheduler, second.Run.Scheduler);
        Assert.True(fresh.Outcome.SameAs(reused.Outcome), $"fresh {fresh.Outcome}, reused {reused.Outcome}");
        Assert.Equal(fresh.Outcome.Checksum(), reused.Outcome.Checksum());
        Assert.True(fresh.EndState == reused.EndState, Around(fresh.EndState, reused.EndState));
        Assert.Equal(fresh.Shown, reused.Shown);
        Assert.Equal(fresh.Steps, reused.Steps);
    }

    [Fact]
    public void A_released_run_plays_nothing_more_lets_go_of_its_view_and_gives_its_engine_to_one_next_run()
    {
        var left = new Fought(this, Setup(4, 0));
        Play(left, steps: 30);
        IBattlePresenter shown = left.Run.Manager.Presenter;
        left.Run.Release();
        left.Run.Release();

        Assert.False(left.Run.IsRunning);
        Assert.NotSame(shown, left.Run.Manager.Presenter);
        Assert.Equal(BattleType.CAMPAIGN, left.Run.Manager.Setup.Type);
        Assert.Throws<ObjectDisposedException>(left.Run.Start);
        left.Run.Advance(10);
        Assert.Equal(0, left.Run.Scheduler.Pending);

        var next = new Fought(this, Setup(4, 0));
        var other = new Fought(this, Setup(4, 0));
        Assert.Same(left.Run.Manager, next.Run.Manager);
        Assert.NotSame(next.Run.Manager, other.Run.Manager);
    }

    // Decks of sample-world heroes from the campaign rows: five against five, and two smaller sides of others.
    private BattleSetup Setup(ulong seed, int decks)
    {
        BattleUnitInput[] units =
        [
            .. SampleTables.CampaignRows(_data)
                .SelectMany(r => BattleEnemyRows.Campaign(r, null).Entries)
                .OfType<BattleUnitInput>()
                .DistinctBy(u => u.CardIndex),
        ];
        (BattleUnitInput[] own, BattleUnitInput[] enemy) = decks switch
        {
            0 => (units[..5], units[5..10]),
            1 => (units[3..6], units[7..11]),
            _ => (units[6..10], units[..2]),
        };
        return new BattleSetup(BattleType.CAMPAIGN, own, BattleEnemyInput.Deck(enemy)) { Seed = seed, IsBattleAuto = true };
    }

    private static Played Play(Fought fought, int steps = 0)
    {
        BattleRun run = fought.Run;
        Assert.True(run.Initialize(), run.Manager.Error);
        run.Start();
        int step = 0;
        for (; run.IsRunning && (steps == 0 || step < steps); step++)
        {
            Assert.True(step < 1_000_000, "the battle did not end");
            run.Advance(0.25);
        }

        Assert.Null(run.Failure);
        if (steps > 0)
        {
            Assert.True(run.IsRunning, $"the battle ended before it was left at step {steps}");
            return default;
        }

        BattleOutcome outcome = Assert.Single(fought.Outcomes);
        return new Played(outcome, Used(run.Manager.StateJson()), string.Join(",", fought.Shown), step);
    }

    private readonly record struct Played(BattleOutcome Outcome, string EndState, string Shown, int Steps);

    // The state without the room a reused store keeps: a slot map's slots past its length are empty and unused.
    // Inner maps are trimmed before the slots that hold them are copied.
    private static string Used(string json)
    {
        JsonNode root = JsonNode.Parse(json)!;
        foreach (JsonObject map in Nodes(root).OfType<JsonObject>().Where(o => o["_length"] is JsonValue && o.ContainsKey("_slots")).Reverse().ToList())
        {
            IEnumerable<JsonNode?> slots = (map["_slots"] as JsonArray) ?? [];
            map["_slots"] = new JsonArray([.. slots.Take(map["_length"]!.GetValue<int>()).Select(s => s?.DeepClone())]);
        }

        return root.ToJsonString();
    }

    // Where two states first differ, with some of what comes before.
    private static string Around(string want, string got)
    {
        int at = want.Zip(got).TakeWhile(p => p.First == p.Second).Count();
        int from = Math.Max(0, at - 160);
        return $"the end states part: fresh \"{want[from..Math.Min(want.Length, at + 80)]}\", reused \"{got[from..Math.Min(got.Length, at + 80)]}\"";
    }

    private static IEnumerable<JsonNode> Nodes(JsonNode? node) => node switch
    {
        JsonObject o => o.SelectMany(p => Nodes(p.Value)).Prepend(o),
        JsonArray a => a.SelectMany(Nodes).Prepend(a),
        null => [],
        _ => [node],
    };

    // A run on the headless presenter that keeps the effects it was asked to show.
    private sealed class Fought
    {
        public Fought(BattleRunReuseTests owner, BattleSetup setup) =>
            Run = new BattleRun(setup, Outcomes.Add, new LoadedBattleTables(owner._data), scheduler => new HeadlessPresenter(scheduler) { EffectLog = Shown });

        public BattleRun Run { get; }

        public List<BattleOutcome> Outcomes { get; } = [];

        public List<string> Shown { get; } = [];
    }
}
