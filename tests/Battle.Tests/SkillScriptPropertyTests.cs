using Battle;
using Battle.Skills;
using Data.Heroes;

namespace Battle.Tests;

/// <summary>
/// Whole battles whose decks, over the seeds, hold every hero group, NPC and boss of the sample world with
/// every skill script live: each ends within its turn limit with no script failing, and replays alike.
/// </summary>
public class SkillScriptPropertyTests
{
    private const int TurnLimit = 300;
    private const int Seeds = 160;

    // One card per hero group (the lowest index), then the non-hero units, each with its own skills.
    private static readonly Lazy<(List<CardInfo> Heroes, List<CardInfo> Units)> Cards = new(() =>
    {
        var rows = SampleWorld.Data.Get<CardTable>().Rows.ToList();
        var heroes = rows.Where(c => c.category == CardCategory.HERO).GroupBy(c => c.group_id).Select(g => g.MinBy(c => c.index)!)
            .OrderBy(c => c.group_id).ToList();
        var units = rows.Where(c => c.category != CardCategory.HERO).OrderBy(c => c.index).ToList();
        return (heroes, units);
    });

    private static BattleUnitInput Input(CardInfo card, Random r)
    {
        int level = r.Next(1, 31);
        int[] index = card.skill_data.Select(s => s.skill_index).ToArray();
        int[] levels = card.skill_data.Select(_ => r.Next(1, 9)).ToArray();
        return new BattleUnitInput(card.index, level, UnitStats.From(card.stat[0]), index, levels);
    }

    /// <summary>Seed n fields groups 5n to 5n + 4 (wrapping) against drawn heroes beside a non-hero unit, so every card plays.</summary>
    internal static BattleSetup Setup(int seed)
    {
        var (heroes, units) = Cards.Value;
        var r = new Random(seed);
        var own = Enumerable.Range(0, 5).Select(j => (BattleUnitInput?)Input(heroes[((seed * 5) + j) % heroes.Count], r)).ToArray();
        var enemy = Enumerable.Range(0, 5)
            .Select(j => (BattleUnitInput?)Input(j == 0 ? units[seed % units.Count] : heroes[r.Next(heroes.Count)], r))
            .ToArray();
        return new BattleSetup(BattleType.DUNGEON, own, BattleEnemyInput.Deck(enemy))
        {
            Seed = (ulong)seed,
            IsBattleAuto = true,
            TurnLimit = TurnLimit,
        };
    }

    /// <summary>One hero of each group in decks of five against the next five, at level 20, two seeds each.</summary>
    private static IEnumerable<(string Label, BattleSetup Setup)> GroupsInFives()
    {
        var heroes = SampleWorld.Data.Get<CardTable>().Rows.Where(c => c.category == CardCategory.HERO).OrderBy(c => c.group_id)
            .GroupBy(c => c.group_id).Select(g => g.First().index).ToList();
        int[] levels = [20, 20, 20, 20, 20];
        for (int start = 0; start < heroes.Count; start += 5)
        {
            var own = heroes.Skip(start).Take(5).ToList();
            var enemy = heroes.Skip(start + 5).Concat(heroes).Take(5).ToList();
            for (int seed = 1; seed <= 2; seed++)
            {
                var setup = new BattleSetup(BattleType.CAMPAIGN, SampleWorldTables.OwnedDeck(SampleWorld.Data, own, levels),
                    BattleEnemyInput.Deck(SampleWorldTables.OwnedDeck(SampleWorld.Data, enemy, levels)))
                { Seed = (ulong)seed, TurnLimit = 400 };
                yield return ($"{string.Join(",", own)} against {string.Join(",", enemy)}, seed {seed}", setup);
            }
        }
    }

    private static IEnumerable<(string Label, BattleSetup Setup)> Decks(string kind) => kind switch
    {
        "hero groups in fives" => GroupsInFives(),
        "every group, NPC and boss by seed" => Enumerable.Range(1, Seeds).Select(seed => ($"seed {seed}", Setup(seed))),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Fact]
    public void TheSeedsFieldEveryHeroGroupNpcAndBoss()
    {
        var (heroes, units) = Cards.Value;
        var fielded = Enumerable.Range(1, Seeds).Select(Setup)
            .SelectMany(s => s.OwnDeck.Concat(s.Enemy.Entries)).OfType<BattleUnitInput>().Select(u => u.CardIndex).ToHashSet();
        Assert.Equal(8, units.Count);
        Assert.All(heroes.Concat(units), c => Assert.Contains(c.index, fielded));
    }

    [Theory]
    [InlineData("hero groups in fives")]
    [InlineData("every group, NPC and boss by seed")]
    public void EveryBattleEndsWithinItsLimitWithoutAFailingScriptAndReplaysAlike(string kind)
    {
        foreach (var (label, setup) in Decks(kind))
        {
            int limit = setup.TurnLimit.GetValueOrDefault();
            var first = FullBattleTests.Play(setup);
            var outcome = Assert.Single(first.Sent);
            Assert.True(outcome.Reason == BattleEndReason.SideDefeated || outcome.Turns == limit, $"{label}: {outcome}");
            Assert.InRange(outcome.Turns, 1, limit);

            // Keys whose scripts are not built yet play their army's default; nothing else may be logged.
            Assert.All(first.Errors, e => Assert.Contains("not built yet", e));

            var again = FullBattleTests.Play(setup, null, first.Manager.Log);
            Assert.True(outcome.SameAs(Assert.Single(again.Sent)), $"{label}: the replay differs");
        }
    }
}
