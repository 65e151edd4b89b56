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

    private static HeadlessBattle Play(BattleSetup setup, BattleLog? replay = null)
    {
        var battle = new HeadlessBattle(SampleWorld.Tables, setup, new SkillManager()).CheckStateAroundCompletions();
        if (replay is not null)
        {
            battle.Replaying(replay);
        }

        battle.Run();
        return battle;
    }

    [Fact]
    public void TheSeedsFieldEveryHeroGroupNpcAndBoss()
    {
        var (heroes, units) = Cards.Value;
        var fielded = Enumerable.Range(1, Seeds).Select(Setup)
            .SelectMany(s => s.OwnDeck.Concat(s.Enemy.Entries)).OfType<BattleUnitInput>().Select(u => u.CardIndex).ToHashSet();
        Assert.Equal(8, units.Count);
        Assert.All(heroes.Concat(units), c => Assert.Contains(c.index, fielded));
    }

    [Fact]
    public void EveryBattleEndsWithinItsLimitWithoutAFailingScriptAndReplaysAlike()
    {
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var setup = Setup(seed);
            var first = Play(setup);
            var outcome = Assert.Single(first.Sent);
            Assert.True(outcome.Reason == BattleEndReason.SideDefeated || outcome.Turns == TurnLimit, $"seed {seed}: {outcome}");
            Assert.InRange(outcome.Turns, 1, TurnLimit);

            // Keys whose scripts are not built yet play their army's default; nothing else may be logged.
            Assert.All(first.Errors, e => Assert.Contains("not built yet", e));

            var again = Play(setup, first.Manager.Log);
            Assert.True(outcome.SameAs(Assert.Single(again.Sent)), $"seed {seed}: the replay differs");
        }
    }
}
