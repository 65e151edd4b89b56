using System.Globalization;
using System.Text.Json.Nodes;
using Battle;
using Battle.Skills;

namespace Battle.Tests;

/// <summary>
/// One battle fought again for seed after seed must fight each exactly as a battle made for it: the same state at
/// every turn boundary and the same outcome, with nothing the previous fight left behind.
/// </summary>
public class ReusedBattleTests
{
    // Campaign decks (leader buffs, bosses) and the dungeon decks that hold every hero group, NPC and boss (phases,
    // passives, revives), in sequences where the second fight differs from the first and the first comes back.
    public static TheoryData<string, int[]> Sequences => new()
    {
        { "campaign", [3, 8, 3] },
        { "campaign, player's choices off", [-6, 9, -6] },
        { "dungeon", [1003, 1017, 1003] },
        { "dungeon after campaign", [4, 1005, 4, 1005] },
    };

    private static BattleSetup SetupOf(int code) => code switch
    {
        >= 1000 => SkillScriptPropertyTests.Setup(code - 1000),
        < 0 => FullBattleTests.Setup(-code, false),
        _ => FullBattleTests.Setup(code, true),
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void EverySeedOfASequenceFightsOnOneBattleAsOnAFreshOne(string label, int[] codes)
    {
        HeadlessBattle? reused = null;
        foreach (int code in codes)
        {
            var setup = SetupOf(code);
            reused = reused is null ? New(setup) : reused.Reuse(setup);
            reused.Presenter.Player = code < 0 ? new RandomPlayer(-code) : null;
            var fresh = New(setup);
            fresh.Presenter.Player = code < 0 ? new RandomPlayer(-code) : null;
            AssertSameFight($"{label}, {code}", fresh, reused);
        }
    }

    [Fact]
    public void AFightLeftHalfWayLeavesNothingForTheNext()
    {
        var first = SkillScriptPropertyTests.Setup(11);
        var reused = New(first);
        for (int i = 0; i < 7 && reused.RunToTurnBoundary(); i++)
        {
        }

        // Half way the units hold effects, the clock holds wake-ups and the engine a skill's end.
        Assert.NotEmpty(reused.Manager.GetCardList.Values.SelectMany(u => u.GetSkillBuffList.Values.Concat(u.GetSkillDebuffList.Values))
            .Concat(reused.Manager.GetCardList.Values.SelectMany(u => u.GetPassiveList.Values.SelectMany(l => l))));
        Assert.NotEqual(0, reused.Scheduler.Pending);

        var next = SkillScriptPropertyTests.Setup(12);
        AssertSameFight("after a fight left at turn 7", New(next), reused.Reuse(next));
    }

    [Fact]
    public void AFightOnAReusedBattleBuildsNoneOfItsUnitsStoresOrEntriesAgain()
    {
        var setups = Enumerable.Range(1, 12).Select(seed => FullBattleTests.Setup(seed, true)).ToArray();
        var reused = New(setups[0]);
        void Reused()
        {
            foreach (var setup in setups)
            {
                Assert.NotNull(reused.Reuse(setup).Run());
            }
        }

        void Fresh()
        {
            foreach (var setup in setups)
            {
                Assert.NotNull(New(setup).Run());
            }
        }

        long fresh = Allocations.InSteadyState(Fresh, warmUp: 2, measured: 2);
        long again = Allocations.InSteadyState(Reused, warmUp: 2, measured: 2);

        // What is left is the battle's products (outcome, end report, log) and the scripts' own closures.
        Assert.True(again * 5 < fresh, $"a reused fight allocated {again / 24} bytes against {fresh / 24} for a fresh one");
    }

    private static HeadlessBattle New(BattleSetup setup) => new(SampleWorld.Tables, setup, new SkillManager());

    // Turn boundary by turn boundary the whole state (units, stores, clock, random source) agrees, then the outcome.
    private static void AssertSameFight(string label, HeadlessBattle fresh, HeadlessBattle reused)
    {
        for (int boundary = 0; ; boundary++)
        {
            bool freshRests = fresh.RunToTurnBoundary();
            bool reusedRests = reused.RunToTurnBoundary();
            Assert.True(freshRests == reusedRests, $"{label}: the fights part at boundary {boundary}");
            string want = Used(fresh.Manager.StateJson()), got = Used(reused.Manager.StateJson());
            Assert.True(want == got, $"{label}: the states part at boundary {boundary}: {Around(want, got)}");
            if (!freshRests)
            {
                break;
            }
        }

        Assert.Equal(Record(fresh), Record(reused));
        Assert.Single(reused.Sent);
    }

    // The state without the room a reused store keeps: a slot map's slots past its length are empty and unused.
    private static string Used(string json)
    {
        var root = JsonNode.Parse(json)!;
        Trim(root);
        return root.ToJsonString();
    }

    private static void Trim(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                if (o["_length"] is JsonValue length && o.ContainsKey("_slots"))
                {
                    var used = (o["_slots"] as JsonArray)?.Take(length.GetValue<int>()).Select(s => s?.DeepClone()).ToArray() ?? [];
                    o["_slots"] = new JsonArray(used);
                }

                foreach (var (_, child) in o.ToList())
                {
                    Trim(child);
                }

                break;
            case JsonArray a:
                foreach (var child in a)
                {
                    Trim(child);
                }

                break;
        }
    }

    // Where two states first differ, with some of what comes before.
    private static string Around(string want, string got)
    {
        int at = want.Zip(got).TakeWhile(p => p.First == p.Second).Count();
        int from = Math.Max(0, at - 160);
        return $"fresh \"{want[from..Math.Min(want.Length, at + 80)]}\", reused \"{got[from..Math.Min(got.Length, at + 80)]}\"";
    }

    private static string Record(HeadlessBattle b)
    {
        var o = b.Manager.Outcome!;
        return string.Create(CultureInfo.InvariantCulture,
            $"{o.Checksum():X16} {o.Won} {o.Reason} {o.Turns} {o.TotalDamage} {o.BattleTime:R} hits {b.Presenter.Hits} bullets {b.Presenter.Bullets} effects {b.Presenter.Effects} steps {b.Scheduler.Steps} draws {b.Manager.Random.Draws} dealt {string.Join(',', b.Manager.DamageDealt)} own {string.Join(',', o.OwnHp)} enemy {string.Join(',', o.EnemyHp)} reports {b.Reports.Count} errors {string.Join(" | ", b.Errors)} log {b.Manager.Log.Choices.Count}");
    }
}
