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
            Assert.True(battle.RunToTurnBoundary());
            long replayBytes = 0;
            turns = 0;
            while (true)
            {
                // The last turn is left out: the battle's end makes its outcome and report, which its callers keep.
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (!battle.RunToTurnBoundary())
                {
                    break;
                }

                replayBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                turns++;
            }

            bytes = Math.Min(bytes, replayBytes);
            counted.Add(replayBytes);
        }

        Assert.True(turns > 3, $"seed {seed}: only {turns} turns after the first");
        Assert.True(bytes == 0, $"seed {seed}: {bytes} bytes over {turns} turns (replays: {string.Join(", ", counted)})");
    }
}
