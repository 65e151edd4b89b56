/*
 * Tests the equipment dungeon's boss: when the camera changes, the fixed times and effects of its
 * attacks, and how sub types and skills map to them. The theories call the static rules directly
 * with boundary values. FightBoss then plays a whole two-phase dungeon headless, with a scripted
 * strike in place of real skills, and returns the battle, the boss's HP share at each camera
 * completion and the skills played.
 */
using Battle;
using Data.Dungeons;

namespace Battle.Tests;

/// <summary>The equipment dungeon's boss: its camera change when weakened and its attacks played with fixed times.</summary>
public class BossBattleTests
{
    /// <summary>
    /// Due only for camera 1 and an HP share of at most 0.4: 2 of 5 is exactly 0.4 and is due,
    /// while 3 of 7 is about 0.43 and is not. A maximum of 0 gives false.
    /// </summary>
    [Theory]
    [InlineData(1, 401, 1000, false)]
    [InlineData(1, 400, 1000, true)]
    [InlineData(1, 2, 5, true)]
    [InlineData(1, 3, 7, false)]
    [InlineData(1, 1, 1000, true)]
    [InlineData(2, 100, 1000, false)]
    [InlineData(1, 0, 0, false)]
    public void TheCameraChangesWhileFirstAndTheBossIsAtOrBelowFourTenths(int camera, int hp, int maxHp, bool due) =>
        Assert.Equal(due, BattleManager.IsBossCameraDue(camera, hp, maxHp));

    [Theory]
    [InlineData(EquipDungeonType.CREATION, 0, 0.77, "hit_dragon_bite", 3, 1.67, false)]
    [InlineData(EquipDungeonType.CREATION, 1, 0.83, "hit_skill_sturndam", 3, 2.5, false)]
    [InlineData(EquipDungeonType.CREATION, 2, 0.8, "hit_skill_atkhard", 3, 2.7, false)]
    [InlineData(EquipDungeonType.CREATION, 3, 0, "", 3, 0, false)]
    [InlineData(EquipDungeonType.ANCIENT, 0, 0.67, "hit_skill_sturndam", 3, 0.67, false)]
    [InlineData(EquipDungeonType.ANCIENT, 1, 0.536, "hit_skill_sturndam", 3, 1.0, false)]
    [InlineData(EquipDungeonType.ANCIENT, 2, 0.536, "hit_giant_breath", 0, 1.81, true)]
    [InlineData(EquipDungeonType.ANCIENT, 3, 0, "", 3, 0, false)]
    public void EachBossAttackHitsAndEndsAtItsTimes(EquipDungeonType boss, int attackType, double hit, string effect, int options, double end, bool defenceUp) =>
        Assert.Equal(new BossAttack(hit, effect, options, end, defenceUp), BossAttack.Of(boss, attackType));

    [Theory]
    [InlineData(1, EquipDungeonType.ANCIENT)]
    [InlineData(2, EquipDungeonType.CREATION)]
    [InlineData(0, EquipDungeonType.CREATION)]
    [InlineData(7, EquipDungeonType.CREATION)]
    public void AnySubTypeButTheAncientIsFoughtAsTheCreationBoss(int subType, EquipDungeonType boss) =>
        Assert.Equal(boss, BossAttack.TypeOf(subType));

    /// <summary>
    /// The slot counts from 0, so 30283 at position 1 gives type 2. A skill not in the list gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(30282, 1)]
    [InlineData(30283, 2)]
    [InlineData(30284, 3)]
    [InlineData(0, 0)]
    public void AnAttacksTypeIsItsSkillsSlotPlusOne(int skill, int attackType) =>
        Assert.Equal(attackType, BossAttack.AttackTypeOf([30282, 30283, 30284], skill));

    // The player's hero strikes the boss for a fixed share of its HP each turn; the boss attacks with its base skill.
    private static (HeadlessBattle Battle, List<float> SharesAtChange, RecordingSkills Skills) FightBoss(int subType, int strikePercent)
    {
        var phase1 = BattleEnemyInput.Deck(Fixtures.Hero(card: 100));
        // The boss has 5000 HP and weak attacks against a hero with 100,000, so the hero outlives
        // the fight and the strike percentage alone sets its length.
        var bossPhase = BattleEnemyInput.Deck(Fixtures.Hero(card: 102, hp: 5000, atk: 10, speed: 100));
        var setup = Fixtures.Setup(BattleType.DUNGEON, [Fixtures.Hero(hp: 100_000, speed: 150)], phase1) with
        {
            PhaseCount = 2,
            DungeonType = DungeonType.EQUIP,
            DungeonSubType = subType,
            LaterPhases = [bossPhase],
        };
        // A strike drops ordinary enemies to 0, which clears phase one, and takes a share of the
        // boss's maximum: 15 per cent of 5000 is 750. The IsEnemy filter keeps the player's hero
        // unharmed by it.
        var skills = new RecordingSkills
        {
            Effect = (_, caster, targets) => targets.Where(t => t.IsEnemy).ToList().ForEach(t => t.HP = t.IsBoss ? t.HP - (t.Max_HP * strikePercent / 100) : 0),
        };
        var battle = new HeadlessBattle(Fixtures.Tables(), setup, skills).CheckStateAroundCompletions();
        battle.Presenter.EffectLog = [];
        var shares = new List<float>();
        // Hooked before Run so that no camera completion is missed. Key 5 is the first enemy, the
        // boss in phase two.
        battle.Presenter.OnViewCompletion = name =>
        {
            if (name == "Camera" && battle.Manager.GetCardList.TryGetValue(5, out var boss))
            {
                shares.Add((float)boss.HP / boss.Max_HP);
            }
        };
        battle.Run();
        return (battle, shares, skills);
    }

    /// <summary>
    /// At 15 per cent the share falls 0.85, 0.70, 0.55, 0.40; at 20 it falls 0.8, 0.6, 0.4; at 35
    /// it falls 0.65, 0.30, passing 0.4 without touching it. Single also fails if the camera
    /// changes twice.
    /// </summary>
    [Theory]
    [InlineData(15, 0.4f)]
    [InlineData(20, 0.4f)]
    [InlineData(35, 0.3f)]
    public void TheCameraChangesOnceAtTheFirstTurnWithTheBossAtFourTenthsOrLess(int strikePercent, float shareAtChange)
    {
        var (battle, shares, _) = FightBoss(2, strikePercent);
        Assert.Empty(battle.Errors);
        Assert.True(Assert.Single(battle.Sent.TakeLast(1)).Won);
        Assert.Equal(shareAtChange, Assert.Single(shares), 3);
        Assert.Equal(BattleManager.BossCameraFront, battle.Manager.BossCameraType);
    }

    [Theory]
    [InlineData(1, "0:hit_skill_sturndam")]
    [InlineData(2, "0:hit_dragon_bite")]
    public void TheBossAttacksWithItsAnimationsHitEffectAndRunsNoSkillScript(int subType, string effect)
    {
        // Strikes of 10 per cent need ten hits to fell the boss, which leaves it turns to attack
        // in.
        var (battle, _, skills) = FightBoss(subType, 10);
        Assert.Empty(battle.Errors);
        Assert.Contains(effect, battle.Presenter.EffectLog!);
        // IsBossScene is read after the fight, when the next line shows it true, so a skill played
        // by key 5 in either phase would fail this.
        Assert.DoesNotContain(skills.Played, p => p.Caster == 5 && battle.Manager.IsBossScene);
        Assert.True(battle.Manager.IsBossScene);
    }
}
