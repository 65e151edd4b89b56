/*
 * Checks how a battle moves through several enemy phases: the scenes shown between them, the
 * result sent for each, and what carries over. Fight plays whole battles in which the player's
 * casts kill at once, and collects the phase scenes in the order their completions arrive.
 * WonFirstPhase stops after the first win, so a test can change the surviving unit, call
 * AfterEndReply and then run the scheduler itself. Own units have keys from 0 and enemies from 5.
 */
namespace Battle.Tests;

/// <summary>Dungeon and abyss-tower battles in phases: what the view is asked to show between them and what each phase starts with.</summary>
public class PhaseTests
{
    private static readonly string[] SceneNames = Enum.GetNames<BattlePhaseScene>();

    // The player's side wins every phase at once; the phases' enemies are told apart by their cards.
    private static (HeadlessBattle Battle, List<string> Scenes) Fight(BattleType type, int phases, DungeonType dungeon = DungeonType.DAILY,
        Func<BattleSetup, BattleSetup>? change = null)
    {
        // Phase p gets two heroes of card 100 + p, so the third phase's enemies carry card 102.
        var enemies = Enumerable.Range(0, phases).Select(p => BattleEnemyInput.Deck(Fixtures.Hero(card: 100 + p), Fixtures.Hero(card: 100 + p))).ToArray();
        var setup = Fixtures.Setup(type, [Fixtures.Hero(speed: 500), Fixtures.Hero()], enemies[0]) with
        {
            PhaseCount = phases,
            DungeonType = dungeon,
            LaterPhases = enemies[1..],
        };
        // Applied last, so a test can override anything set above, LaterPhases included.
        setup = change?.Invoke(setup) ?? setup;
        // Only the player's casts act, and only on enemy-side targets; an enemy's cast leaves HP
        // as it is.
        var skills = new RecordingSkills { Effect = (_, caster, targets) => targets.Where(t => t.IsEnemy != caster.IsEnemy && !caster.IsEnemy).ToList().ForEach(t => t.HP = 0) };
        var battle = new HeadlessBattle(Fixtures.Tables(), setup, skills).CheckStateAroundCompletions();
        var scenes = new List<string>();
        battle.Presenter.OnViewCompletion = name =>
        {
            if (SceneNames.Contains(name))
            {
                scenes.Add(name);
            }
        };
        battle.Run();
        return (battle, scenes);
    }

    /// <summary>
    /// The last argument lists the expected scenes in order. A three-phase EQUIP dungeon shows
    /// NextPhase before phase 2 and the boss pair before phase 3; with two phases only the boss
    /// pair remains. A single phase has no transition, and joining an empty list gives the empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData(BattleType.DUNGEON, DungeonType.DAILY, 3, "NextPhase NextPhase")]
    [InlineData(BattleType.DUNGEON, DungeonType.STONE, 3, "NextPhase NextPhase StoneDungeonEvent")]
    [InlineData(BattleType.DUNGEON, DungeonType.EQUIP, 3, "NextPhase DungeonBossScene DungeonBossTitle")]
    [InlineData(BattleType.DUNGEON, DungeonType.EQUIP, 2, "DungeonBossScene DungeonBossTitle")]
    [InlineData(BattleType.DUNGEON, DungeonType.DAILY, 1, "")]
    [InlineData(BattleType.ABYSS_TOWER, DungeonType.NONE, 3, "AbyssTowerMapTurn NextPhase AbyssTowerBossMap NextPhase")]
    [InlineData(BattleType.ABYSS_TOWER, DungeonType.NONE, 2, "AbyssTowerBossMap NextPhase")]
    public void EveryWonPhaseButTheLastLeadsToTheNextWithItsScenes(BattleType type, DungeonType dungeon, int phases, string scenes)
    {
        var (battle, shown) = Fight(type, phases, dungeon);
        Assert.Equal(scenes, string.Join(' ', shown));
        Assert.Equal(phases, battle.Sent.Count);
        Assert.All(battle.Sent, o => Assert.True(o.Won));
        Assert.Equal(phases, battle.Manager.CurrPhase);
        Assert.Equal(phases, battle.Manager.EndReport!.Phase);
        Assert.Equal(BattleEndStep.RequestReward, battle.Manager.AfterEndReply());
        Assert.Empty(battle.Errors);
        // Guards against an empty pass: the state checks around completions must have run at least
        // once.
        Assert.True(battle.Presenter.CheckedCompletions > 0);
    }

    [Fact]
    public void AnEquipmentDungeonsLastPhaseIsItsBossAlone()
    {
        var (battle, _) = Fight(BattleType.DUNGEON, 3, DungeonType.EQUIP);
        var boss = Assert.Single(battle.Manager.GetDeathEnemyList);
        Assert.True(boss.IsBoss);
        // The phase's deck held two heroes of card 102 (100 + 2), yet one enemy fought, at the
        // first enemy key.
        Assert.Equal((5, 102), (boss.Key, boss.CardInfo.index));
    }

    [Fact]
    public void ALostPhaseEndsTheBattleThere()
    {
        var setup = Fixtures.Setup(BattleType.DUNGEON, [Fixtures.Hero(hp: 10, atk: 1)], BattleEnemyInput.Deck(Fixtures.Hero(atk: 5000))) with
        {
            PhaseCount = 3,
            LaterPhases = [BattleEnemyInput.Deck(Fixtures.Hero()), BattleEnemyInput.Deck(Fixtures.Hero())],
        };
        var tables = Fixtures.Tables();
        // This battle uses the real SkillManager, not a scripted kill, so it sets the damage
        // constants itself.
        tables.Constants = tables.Constants with { BenefitDamage = 1.5, PenaltyDamage = 0.5, DefenceConst = 1000 };
        var battle = new HeadlessBattle(tables, setup, new SkillManager());
        battle.Run();
        Assert.False(Assert.Single(battle.Sent).Won);
        Assert.Equal(1, battle.Manager.CurrPhase);
    }

    [Fact]
    public void APhaseWithoutEnemiesStopsTheBattleWithAnError()
    {
        // PhaseCount stays 3 while the only later deck is Missing, so phase 1 is won and sent
        // before the error arises.
        var (battle, _) = Fight(BattleType.DUNGEON, 3, change: s => s with { LaterPhases = [BattleEnemyInput.Missing] });
        Assert.Single(battle.Sent);
        Assert.Contains(battle.Errors, e => e.Contains("phase 2 has no enemy"));
        Assert.NotNull(battle.Manager.Error);
    }

    // A first phase won by hand; the reply then starts the next phase, driven here step by step.
    private static (HeadlessBattle Battle, BattleCard Own) WonFirstPhase(BattleType type, Action<BattleCard> before)
    {
        var setup = Fixtures.Setup(type, [Fixtures.Hero(speed: 150)], BattleEnemyInput.Deck(Fixtures.Hero(card: 100))) with
        {
            PhaseCount = 3,
            LaterPhases = [BattleEnemyInput.Deck(Fixtures.Hero(card: 101, hp: 800)), BattleEnemyInput.Deck(Fixtures.Hero(card: 102))],
        };
        var battle = new HeadlessBattle(Fixtures.Tables(), setup, new RecordingSkills { Effect = (_, c, targets) => targets.ForEach(t => t.HP = c.IsEnemy ? t.HP : 0) })
        {
            // Leaves the reply to the test: Run returns with phase 1 won and the next phase not
            // yet started.
            PlaysPhases = false,
        };
        battle.Run();
        var own = battle.Manager.GetCardList.GetValueOrDefault(0)!;
        before(own);
        return (battle, own);
    }

    [Theory]
    [InlineData(BattleType.DUNGEON, true)]
    [InlineData(BattleType.ABYSS_TOWER, false)] // every unit ticks once between abyss-tower phases
    public void TheNextPhaseKeepsOwnCooldownsResetsGaugesAndBringsItsEnemiesAtFullHP(BattleType type, bool buffKept)
    {
        var (battle, own) = WonFirstPhase(type, u =>
        {
            u.SkillCoolDown[0] = 2;
            u.AG = 7;
            // With one turn left, a single tick removes this buff, and the same tick takes the
            // cooldown from 2 to 1.
            u.AddSkillBuffData(true, SubSkillType.eAtk, new SubSkillData { remainTurn = 1, value = 10 });
        });
        var m = battle.Manager;
        Assert.Equal(BattleEndStep.NextPhase, m.AfterEndReply());
        // Read before the scheduler runs again, so the abyss-tower tick must already have happened
        // within AfterEndReply.
        Assert.Equal(buffKept, own.GetSkillBuffData(true, SubSkillType.eAtk) is not null);
        // Stopped once the new order is built, before the first turn of the phase ticks anything.
        Assert.True(battle.Scheduler.RunUntil(() => m.CurrPhase == 2 && m.GetCardList.ContainsKey(5) && m.GetTurnOrder.Count > 0, 10_000));
        Assert.Equal(2, m.CurrPhase);
        Assert.Null(m.Outcome);
        Assert.Equal(buffKept ? 2 : 1, own.SkillCoolDown[0]);
        var enemy = m.GetCardList.GetValueOrDefault(5)!;
        Assert.Equal((101, 800), (enemy.CardInfo.index, enemy.HP));
        Assert.Empty(m.GetDeathEnemyList);
        // For a positive speed the gauge must have reached at least that speed; the 7 left from
        // phase 1 would fall short of 150.
        Assert.Equal(own.GetTotalStatValue(SubSkillType.eAttackSpeed) > 0, own.AG >= own.GetTotalStatValue(SubSkillType.eAttackSpeed));
    }
}
