/*
 * Checks what continuing a finished dungeon battle does after a loss and after a win. Both tests
 * run a battle to its outcome, then call BattleRetry on the same manager. After the loss the retry
 * advances with the scheduler, so the test pauses it early to inspect the units, then lets it
 * finish.
 */
using Battle;

namespace Battle.Tests;

public class RetryTests
{
    [Fact]
    public void AContinueRestoresThePlayersSideAndKeepsTheEnemysHpAndCooldowns()
    {
        var setup = Fixtures.Setup(BattleType.DUNGEON, [Fixtures.Hero(hp: 300, atk: 10)], BattleEnemyInput.Deck(Fixtures.Hero(hp: 5000, atk: 400, speed: 50)));
        var battle = Fixtures.Battle(setup);
        var lost = battle.Run()!;
        Assert.False(lost.Won);

        var m = battle.Manager;
        var enemy = m.GetCardList.GetValueOrDefault(5)!;
        int enemyHp = enemy.HP;
        // Proves the enemy took damage; at a full 5000 the later check could not tell kept HP from
        // restored HP.
        Assert.True(enemyHp < 5000);
        enemy.SkillCoolDown[0] = 2;

        double start = battle.Scheduler.Now;
        var retry = m.BattleRetry();
        battle.Scheduler.RunUntil(() => battle.Scheduler.Now >= start + 1.5); // reloaded and healed, before the first turn
        var hero = m.GetCardList.GetValueOrDefault(0)!;
        Assert.Equal((300, 1, 0), (hero.HP, m.GetAllyCount, m.GetDeathAllyList.Count));
        Assert.Equal((enemyHp, 2), (enemy.HP, enemy.SkillCoolDown[0]));

        battle.Scheduler.RunUntil(() => retry.IsCompleted);
        Assert.Equal(2, battle.Sent.Count);
    }

    [Fact]
    public void AContinueOfABattleThatWasNotLostChangesNothing()
    {
        var battle = Fixtures.Battle(Fixtures.Setup(BattleType.DUNGEON, [Fixtures.Hero(atk: 900)], BattleEnemyInput.Deck(Fixtures.Hero(hp: 100))));
        var won = battle.Run()!;
        Assert.True(won.Won);

        var retry = battle.Manager.BattleRetry();
        // A refused continue is already complete on return, without running the scheduler.
        Assert.True(retry.IsCompleted);
        Assert.Same(won, battle.Manager.Outcome);
        Assert.Contains(battle.Errors, e => e.Contains("not lost", StringComparison.Ordinal));
    }
}
