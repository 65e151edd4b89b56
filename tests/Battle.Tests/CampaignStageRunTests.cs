/*
 * Tests CampaignStageRun, which fights a chapter's battles in order and carries the heroes' HP
 * from one to the next. The tests read real rows from the sample world's tables, loaded once and
 * shared. To prove the carry, Again refights a single battle of a run from the same seed, with and
 * without the carried HP, and compares outcomes. The rest cover the battle order, the end on a
 * loss, levels from experience and the experience a clear pays.
 */
using Battle;
using Battle.Skills;
using Data.Campaign;
using Data.Loading;

namespace Battle.Tests;

/// <summary>A campaign chapter fought as a run over the sample world: the order of its battles, the HP carried, the levels.</summary>
public sealed class CampaignStageRunTests
{
    /// <summary>
    /// Loaded on first use and kept for all tests in the class; a missing tables directory throws
    /// instead of giving empty tables.
    /// </summary>
    private static readonly Lazy<TableData> World = new(() => SampleWorldTables.Load(
        SampleWorldTables.FindTablesDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("content/tables"),
        SampleWorldTables.StageNames));

    private static readonly int[] Starter = [10073, 10253, 10283];

    /// <summary>
    /// Builds a new run at each read, so tests share the tables but no run.
    /// </summary>
    private static CampaignStageRun Run => new(World.Value);

    private static BattleUnitInput?[] Deck(int level, params int[] heroes) =>
        SampleWorldTables.OwnedDeck(World.Value, heroes, [.. heroes.Select(_ => level)]);

    /// <summary>
    /// The order is not numeric: in chapter 1 the boss battle 101012 comes after 101013.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 101011, 101013, 101012 })]
    [InlineData(5, new[] { 101051, 101053, 101054, 101052 })]
    public void TheRoadBattlesTheRowLinksComeFirstAndTheBossLast(int chapterNum, int[] order)
    {
        CampaignInfo chapter = Run.Chapter(DifficultyType.eEasy, 1, chapterNum)!;

        Assert.Equal(order, CampaignStageRun.BattleOrder(chapter));
    }

    [Fact]
    public void EachLaterBattleStartsWithTheHpTheBattleBeforeLeftAFallenHeroDown()
    {
        CampaignInfo chapter = Run.Chapter(DifficultyType.eEasy, 1, 1)!;
        var deck = Deck(1, Starter);
        // The first seed from 1 whose run reaches the boss with a hero hurt: the carry then changes the fight.
        var (seed, run) = Enumerable.Range(1, 50).Select(s => ((ulong)s, Run.Fight(chapter, deck, (ulong)s)))
            .First(r => r.Item2.Won && r.Item2.Outcomes[1].OwnHp.Take(3).Any(hp => hp < deck[0]!.Stats.hp));

        // Starts at the second battle, as the first has nothing to carry. Refought from the
        // carried HP the battle must match the run, and from full HP it must differ; without that
        // second check a carry that was ignored could pass.
        for (int k = 1; k < run.Outcomes.Count; k++)
        {
            var carried = CampaignStageRun.Carried(run.Outcomes[k - 1]);
            // Compares by position, so Carried must list the three heroes in deck order, and their
            // HP must not be null.
            Assert.Equal(run.Outcomes[k - 1].OwnHp.Take(3).Select(hp => hp!.Value), carried.Values);
            var again = Again(chapter, k, deck, seed, carried);
            var fresh = Again(chapter, k, deck, seed, null);
            Assert.True(again.SameAs(run.Outcomes[k]), $"battle {k + 1} did not start from the HP battle {k} left");
            Assert.False(fresh.SameAs(run.Outcomes[k]), $"battle {k + 1} fought at full HP came out the same");
        }
    }

    [Fact]
    public void ALostBattleEndsTheRunThere()
    {
        CampaignInfo chapter = Run.Chapter(DifficultyType.eHard, 1, 1)!;

        var run = Run.Fight(chapter, Deck(1, Starter[0]), 1);

        Assert.False(run.Won);
        Assert.False(run.Outcomes[^1].Won);
        // With all earlier battles won, the loss in last place is the first one, so nothing was
        // fought after it.
        Assert.All(run.Outcomes.SkipLast(1), o => Assert.True(o.Won));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(120, 2)]
    [InlineData(360, 4)]
    [InlineData(484, 5)]
    public void AHeroStandsAtTheLevelItsExperienceReaches(long exp, int level)
    {
        Assert.Equal(level, Run.LevelWith(Starter[0], exp));
    }

    [Fact]
    public void AWonRunPaysEveryBattleItFoughtForTheEntry()
    {
        CampaignInfo chapter = Run.Chapter(DifficultyType.eEasy, 1, 5)!;

        // Chapter 5 has four battles, as in the order tested above, hence the 4; the long literal
        // keeps the product in 64 bits.
        Assert.Equal(4L * chapter.enter_point * StageReward.For(BattleType.CAMPAIGN)!.HeroExpPerPoint, CampaignStageRun.HeroExpOfClear(chapter));
    }

    /// <summary>
    /// Rebuilds one battle as the run sets it up: row and boss by position, the seed derived for
    /// that position, and the same turn limit. A null hp starts the heroes at full HP. If Fight
    /// changes how it builds a battle, this must follow or the comparison fails.
    /// </summary>
    private static BattleOutcome Again(CampaignInfo chapter, int position, BattleUnitInput?[] deck, ulong seed, Dictionary<int, int>? hp)
    {
        var row = World.Value.Get<CampaignBattleTable>().FindCampaignBattleInfo(CampaignStageRun.BattleOrder(chapter)[position])!;
        var enemy = BattleEnemyRows.Campaign(row, World.Value.Get<CampaignBossTable>().FindCampaignBossInfo(row.link_boss_index));
        var setup = new BattleSetup(BattleType.CAMPAIGN, deck, enemy)
        {
            Seed = CampaignStageRun.BattleSeed(seed, position),
            TurnLimit = CampaignStageRun.DefaultTurnLimit,
            CampaignHp = hp,
        };
        return new HeadlessBattle(new LoadedBattleTables(World.Value), setup, new SkillManager()).Run()!;
    }
}
