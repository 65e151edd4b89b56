using Battle;
using Battle.Skills;

namespace Battle.Tests;

/// <summary>
/// A battle fought again on the same seed by the reused engine does the same work as the first time, and its turns
/// find every list, delegate and wait they need already made: from its first turn's end to its last turn nothing is allocated.
/// </summary>
public class ReplayAllocationTests
{
    // The first ten units of the campaign rows, five a side: the battle screen's own benchmark fights this battle,
    // with drawn volleys, counted passes, heals, support and turn-start passives among its scripts.
    private static BattleSetup Setup(int seed)
    {
        var units = SampleWorld.CampaignRows.SelectMany(r => BattleEnemyRows.Campaign(r, null).Entries).OfType<BattleUnitInput>()
            .DistinctBy(u => u.CardIndex).Take(10).ToArray();
        return new BattleSetup(BattleType.CAMPAIGN, units[..5], BattleEnemyInput.Deck(units[5..])) { Seed = (ulong)seed, IsBattleAuto = true };
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheTurnsOfAReplayedBattleAllocateNothing(int seed)
    {
        var setup = Setup(seed);
        var battle = new HeadlessBattle(SampleWorld.Tables, setup, new SkillManager());
        Assert.NotNull(battle.Run());

        // Several replays, the least of them counted: the runtime's own first-use work (tiering, type loads) may fall into
        // some of them on a loaded machine (once, 56 bytes in each of four), while work that allocates in its turns does
        // so in every replay.
        long bytes = long.MaxValue;
        int turns = 0;
        var counted = new List<long>();
        for (int replay = 0; replay < 8 && bytes > 0; replay++)
        {
            battle = battle.Reuse(setup);
            (long replayBytes, turns) = TurnBytes(battle);
            bytes = Math.Min(bytes, replayBytes);
            counted.Add(replayBytes);
        }

        Assert.True(turns > 3, $"seed {seed}: only {turns} turns after the first");
        Assert.True(bytes == 0, $"seed {seed}: {bytes} bytes over {turns} turns (replays: {string.Join(", ", counted)})");
    }

    // A series of battles on one engine, as the battle screen plays them: a seed the engine has not fought may take more
    // effect entries, cast on more sub-effect keys or see a unit fall for the first time, and none of it may make its
    // turns allocate: the engine's pools are filled at each battle's set-up. The series is played twice, each time on a
    // new engine warmed alike, and a seed counts when its turns allocate in both: an engine's pools grow on the same
    // seeds in both series, while the runtime's own work (tiering, type loads, on a loaded machine) falls on one seed
    // of one series.
    [Fact]
    public void TheTurnsOfBattlesOnSeedsTheReusedEngineHasNotFoughtAllocateNothing()
    {
        var first = NewSeedsSeries(out _);
        var second = NewSeedsSeries(out int turns);

        Assert.True(turns > 100, $"only {turns} turns over the new seeds");
        var both = first.Keys.Intersect(second.Keys).Select(seed => $"seed {seed}: {first[seed]} B, then {second[seed]} B").ToList();
        Assert.True(both.Count == 0, string.Join("; ", both));
    }

    // Seeds 1 to 5 twice on a new engine, then seeds 6 to 100 once each: the new seeds whose turns allocated, with their bytes.
    private static Dictionary<int, long> NewSeedsSeries(out int turns)
    {
        var battle = new HeadlessBattle(SampleWorld.Tables, Setup(1), new SkillManager());
        Assert.NotNull(battle.Run());
        for (int pass = 0; pass < 2; pass++)
        {
            for (int seed = 1; seed <= 5; seed++)
            {
                battle = battle.Reuse(Setup(seed));
                Assert.NotNull(battle.Run());
            }
        }

        var allocating = new Dictionary<int, long>();
        turns = 0;
        for (int seed = 6; seed <= 100; seed++)
        {
            battle = battle.Reuse(Setup(seed));
            (long bytes, int played) = TurnBytes(battle);
            turns += played;

            if (bytes > 0)
            {
                allocating[seed] = bytes;
            }
        }

        return allocating;
    }

    // The bytes the battle's turns allocate after its first and how many turns that was. The last turn is left out: the
    // battle's end makes its outcome and report, which its callers keep.
    private static (long Bytes, int Turns) TurnBytes(HeadlessBattle battle)
    {
        Assert.True(battle.RunToTurnBoundary());
        (long bytes, int turns) = (0, 0);
        while (true)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (!battle.RunToTurnBoundary())
            {
                return (bytes, turns);
            }

            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            turns++;
        }
    }
}
