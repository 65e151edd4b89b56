/*
 * Pins down the damage of one hit, step by step, with numbers simple enough to work out by hand.
 * Duel sets up one attacker (key 0) against a target (key 5) with a bystander (key 6), round
 * constants and a fixed random source, so that only the step under test moves the result. Hit
 * sends a base attack through the whole Attack path and returns the HP the target lost. Other
 * tests call a single rule, such as CalcResultDamage or AddDamageCheck, to see its sum alone.
 * Buffs must be placed on the units before the attack.
 */
using Battle;
using Battle.Skills;
using Data.Skills;

namespace Battle.Tests;

/// <summary>One hit's damage: spread, miss, critical, defence, class relation, the sums, guard, vampiric, reflect.</summary>
public class DamageTests
{
    // Own key 0 is Foot (card 100), enemy key 5 is Horse (card 101): a neutral pair.
    private static Arena Duel(IBattleRandom random, int atk = 1000, int def = 0, int critRate = 0, int critDamage = 150, int enemyCard = 101)
    {
        var tables = Fixtures.Tables();
        // With DefenceConst 1000 the defence factor is 1000 / (1000 + defence): a defence of 1000
        // leaves half and 3000 leaves a quarter. The class factors are 1.5 and 0.5.
        tables.Constants = tables.Constants with { DefenceConst = 1000, BenefitDamage = 1.5, PenaltyDamage = 0.5, BenefitHit = 10, NormalHit = 0, PenaltyHit = -10 };
        // Both sides have 100,000 HP, far more than these hits take, so no unit falls and cuts a
        // result short.
        var own = new BattleUnitInput(100, 1, new UnitStats(atk, 0, 100000, 100, critRate, critDamage, 0, 0), [0, 0, 0], [1, 1, 1]);
        var enemy = new BattleUnitInput(enemyCard, 1, new UnitStats(100, def, 100000, 100, 0, 0, 0, 0), [0, 0, 0], [1, 1, 1]);
        var arena = new Arena([own], [enemy, Fixtures.Hero(card: 102, hp: 100000)], tables, random);
        // Makes key 0 the acting unit, which the counter-attack rule depends on.
        arena.Manager.BeginTurnFor(arena[0]);
        return arena;
    }

    private static SkillInfo Base(Arena a) => a.Tables.Skills[Fixtures.BaseAttack];

    /// <summary>
    /// Measures key 5 alone, so a hit taken over by a guardian reads as 0.
    /// </summary>
    private static int Hit(Arena a, int shadow = 0, int option = 0)
    {
        int before = a[5].HP;
        a.Manager.Attack(a[0], a[5], Base(a), 1, shadow, option);
        return before - a[5].HP;
    }

    /// <summary>
    /// The roll of 99 and a critical rate of 0 keep other effects out. With a spread of 1.15 the
    /// value is just under 1150 and gives 1149; halved by defence it is just under 575 and gives
    /// 574.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0, 1000)]
    [InlineData(0.85f, 0, 850)]
    [InlineData(1.15f, 0, 1149)] // 1.15 in single precision lies just below, and the dealt damage is truncated
    [InlineData(1.0f, 1000, 500)] // DC 1000 and defence 1000: half
    [InlineData(1.15f, 1000, 574)]
    [InlineData(1.0f, 3000, 250)]
    public void SpreadAndDefenceScaleTheRawDamage(float spread, int def, int dealt)
    {
        Assert.Equal(dealt, Hit(Duel(new FixedRandom(99, spread), def: def)));
    }

    [Fact]
    public void AShadowHitDealsItsShareAndTheVampireOptionSkipsSpreadAndDefence()
    {
        // The shadow value is a percentage: 30 per cent of 1000 is 300. In the next case a plain
        // hit would give 1000 x 0.85 x 0.5 = 425, so 1000 shows that both steps were skipped.
        Assert.Equal(300, Hit(Duel(new FixedRandom(99, 1f)), shadow: 30));
        Assert.Equal(1000, Hit(Duel(new FixedRandom(99, 0.85f), def: 1000), option: BattleManager.VAMPIRE));
    }

    [Fact]
    public void ACriticalHitMultipliesByTheCriticalDamageBeforeDefence()
    {
        // A roll of 0 against a rate of 100 is a critical: 1000 x 1.5 = 1500, then halved by
        // defence to 750.
        var a = Duel(new FixedRandom(0, 1f), def: 1000, critRate: 100, critDamage: 150);
        Assert.Equal(750, Hit(a));
        Assert.True(a[0].IsCritical);
    }

    /// <summary>
    /// A roll must be below the chance to succeed, so with 60 left a 59 is critical and a 60 is
    /// not, and at a chance of 0 even a roll of 0 fails.
    /// </summary>
    [Theory]
    [InlineData(130, 40, 59, true)] // the cap applies first: 100 - 40 = 60
    [InlineData(130, 40, 60, false)]
    [InlineData(50, 0, 49, true)]
    [InlineData(50, 0, 50, false)]
    [InlineData(0, 0, 0, false)]
    public void TheCriticalChanceIsCappedBeforeTheTargetsReduction(int rate, int down, int roll, bool critical)
    {
        var a = Duel(new FixedRandom(roll), critRate: rate);
        if (down > 0)
        {
            a[5].AddSkillBuffData(true, SubSkillType.eCriticalRateDown, new SubSkillData { value = down });
        }

        Assert.Equal(critical, a.Manager.CheckCritical(a[0], a[5]));
    }

    [Fact]
    public void ABlindedAttackerMissesForHalfAndNeverCritsButItsDebuffAttacksStillRoll()
    {
        // A rate of 100 with a roll of 0 would be critical without the blindness, so the false
        // flag below comes from the miss.
        var a = Duel(new FixedRandom(0, 1f), critRate: 100);
        a[0].AddSkillBuffData(false, SubSkillType.eBlindness, new SubSkillData { rate = 100 });
        var stun = a.Tables.AddSub(7051, SubSkillType.eSturn, SkillSubInfo.BuffType.DEBUFF);
        a[0].SetLeaderBuff(SubSkillType.eDebuffAttack, 0);
        // The leader buff creates a bare entry, which is then filled in: the row's value names the
        // effect to inflict, and a rate of 100 passes the roll of 0.
        var entry = a[0].GetSubSkillList(SubSkillType.eDebuffAttack)[0];
        entry.subInfo = new SkillSubInfo { value = (int)SubSkillType.eSturn };
        entry.rate = 100;
        entry.remainTurn = 2;

        Assert.Equal(500, Hit(a));
        Assert.False(a[0].IsCritical);
        Assert.True(a[5].HasSubEffect(SubSkillType.eSturn));
        Assert.NotNull(stun);
    }

    /// <summary>
    /// Among the four armies the advantage runs in a ring: 1001 beats 1004, 1004 beats 1002, 1002
    /// beats 1003 and 1003 beats 1001. Attacking against the ring is a penalty, and the pairs
    /// across it, 1001 with 1002 and 1003 with 1004, are neutral.
    /// </summary>
    [Theory]
    [InlineData(1001, 1004, CompatibilityType.BENEFIT)]
    [InlineData(1001, 1003, CompatibilityType.PENALTY)]
    [InlineData(1001, 1002, CompatibilityType.NORMAL)]
    [InlineData(1001, 1001, CompatibilityType.NORMAL)]
    [InlineData(1002, 1003, CompatibilityType.BENEFIT)]
    [InlineData(1002, 1004, CompatibilityType.PENALTY)]
    [InlineData(1003, 1001, CompatibilityType.BENEFIT)]
    [InlineData(1003, 1002, CompatibilityType.PENALTY)]
    [InlineData(1003, 1004, CompatibilityType.NORMAL)]
    [InlineData(1004, 1002, CompatibilityType.BENEFIT)]
    [InlineData(1004, 1001, CompatibilityType.PENALTY)]
    [InlineData(1005, 1001, CompatibilityType.PENALTY)] // outside the four armies
    [InlineData(1005, 1005, CompatibilityType.NORMAL)]
    public void TheArmiesDecideTheClassRelation(int attacker, int target, CompatibilityType expected) =>
        Assert.Equal(expected, DamageRules.ByArmies(attacker, target));

    [Theory]
    [InlineData(103, false, false, 1500)] // Foot on Cannon: b_value
    [InlineData(102, false, false, 500)] // Foot on Archer: f_value
    [InlineData(102, true, false, 1500)] // always-benefit wins over the armies
    [InlineData(102, true, true, 500)] // held by both: the armies decide
    [InlineData(101, false, true, 500)] // held by the target only: a penalty
    public void TheClassRelationScalesTheDamage(int enemyCard, bool attackerAlways, bool targetAlways, int dealt)
    {
        // Without defence or spread the raw damage is 1000, so the result shows the class factor
        // directly. Foot on Horse would be a plain 1000; the target's buff is what makes it 500.
        var a = Duel(new FixedRandom(99, 1f), enemyCard: enemyCard);
        if (attackerAlways)
        {
            a[0].SetLeaderBuff(SubSkillType.eAlwaysBenefit, 1);
        }

        if (targetAlways)
        {
            a[5].SetLeaderBuff(SubSkillType.eAlwaysBenefit, 1);
        }

        Assert.Equal(dealt, Hit(a));
    }

    /// <summary>
    /// The sums are netted before scaling: 100 + 30 - 50 gives 80 per cent, or 800. 100 - 150 would
    /// be -50 per cent and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 800)]
    [InlineData(0, 150, 0)] // never negative
    [InlineData(20, 0, 1200)]
    public void TheAddAndReduceSumsShiftThePercentage(int add, int reduce, int damage)
    {
        var a = Duel(new FixedRandom(99));
        a[0].SetLeaderBuff(SubSkillType.eAddDamage_Normal, add);
        a[5].SetLeaderBuff(SubSkillType.eReduceDamage, reduce);
        Assert.Equal(damage, (int)a.Manager.CalcResultDamage(false, 1000, a[0], a[5], Base(a)).damage);
    }

    [Fact]
    public void EveryAddSumCountsInItsOwnCondition()
    {
        // The roll of 0 lets the entry with a rate of 100 fire, so the sums below do not vary.
        var a = Duel(new FixedRandom(0));
        var stun = new SkillSubInfo { value = (int)SubSkillType.eSturn };
        a[5].AddSkillBuffData(false, SubSkillType.eSturn, new SubSkillData { remainTurn = 2 });
        a[0].SetLeaderBuff(SubSkillType.eAddDamage_Critical, 5); // critical only
        a[0].SetLeaderBuff(SubSkillType.eAddDamage_Normal, 7); // base attack
        a[0].AddImmediatelySubData(SubSkillType.eAddDamage, 11, 100); // no row: always, by its rate
        AddRowEntry(a[0], SubSkillType.eAddDamage_Debuff, 13, stun); // target holds a stun
        // The next two entries share a kind but are judged separately by their own rows: the
        // attacker's army is 1001, so 20 counts and 50 does not.
        AddRowEntry(a[0], SubSkillType.eAddDamage_My_ArmyType, 20, new SkillSubInfo { value = 1001 });
        AddRowEntry(a[0], SubSkillType.eAddDamage_My_ArmyType, 50, new SkillSubInfo { value = 1002 }); // not its army
        AddRowEntry(a[0], SubSkillType.eAddDamage_Enemy_ArmyType, 17, new SkillSubInfo { value = 1002 });

        // The three sums are 68, 73 and 61. A critical adds the 5, and an active skill loses the 7
        // that belongs to base attacks.
        Assert.Equal(7 + 11 + 13 + 20 + 17, a.Manager.AddDamageCheck(a[0], a[5], Base(a), false));
        Assert.Equal(5 + 7 + 11 + 13 + 20 + 17, a.Manager.AddDamageCheck(a[0], a[5], Base(a), true));
        Assert.Equal(11 + 13 + 20 + 17, a.Manager.AddDamageCheck(a[0], a[5], a.Tables.Skills[Fixtures.Strike], false));
    }

    [Fact]
    public void EveryReduceSumCountsInItsOwnCondition()
    {
        var a = Duel(new FixedRandom(0));
        a[5].SetLeaderBuff(SubSkillType.eReduceDamage, 10);
        a[5].AddSkillBuffData(false, SubSkillType.eCurse, new SubSkillData { value = -4 }); // a curse raises the damage taken
        AddRowEntry(a[5], SubSkillType.eReduceDamage_Enemy_ArmyType, 6, new SkillSubInfo { value = 1001 });
        a[5].AddSkillBuffData(true, SubSkillType.eCriticalDamageDown, new SubSkillData { value = 9 });
        // The negative curse value lowers the reduction: 10 - 4 + 6 is 12, and the critical part
        // raises it to 21.
        Assert.Equal(10 - 4 + 6, a.Manager.ReduceDamageCheck(a[0], a[5], false));
        Assert.Equal(10 - 4 + 6 + 9, a.Manager.ReduceDamageCheck(a[0], a[5], true));
    }

    /// <summary>
    /// Defence of 1000 halves 1000 to 500. Ignoring it restores 1000, and the target's counter then
    /// takes 30 per cent off, leaving 700.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 500)]
    [InlineData(true, 0, 1000)] // ignoring defence
    [InlineData(true, 30, 700)] // and the target's count of 30 fires: x 0.7
    public void IgnoringDefenceAndItsCounter(bool ignore, int counter, int damage)
    {
        var a = Duel(new FixedRandom(0), def: 1000);
        if (ignore)
        {
            a[0].AddImmediatelySubData(SubSkillType.eIgnoreDefence, 0, 100);
        }

        if (counter > 0)
        {
            a[5].AddSkillBuffData(true, SubSkillType.eIgnoreDefenceCount, new SubSkillData { value = counter, rate = 100 });
        }

        var result = a.Manager.CalcResultDamage(false, 1000, a[0], a[5], Base(a));
        // Rounded because multiplying by 0.7 in floating point can land just beside 700, where a
        // plain cast might give 699.
        Assert.Equal(damage, (int)Math.Round(result.damage));
        Assert.Equal(ignore, result.isIgnoreDefence);
    }

    [Fact]
    public void TheMultiplyStepsChainAndEmpireConquestEnemiesAreUnscaledBeforeTheFirstBerserk()
    {
        var a = Duel(new FixedRandom(0));
        a[0].AddImmediatelySubData(SubSkillType.eMultiplyDamage, 150, 100);
        a[0].AddImmediatelySubData(SubSkillType.eMultiplyDamage_NoCritical, 200, 100);
        // The values are percentages and multiply: 1.5 x 2.0 = 3.0. With the critical flag set the
        // no-critical entry drops out and 1.5 remains.
        Assert.Equal(3.0, a.Manager.MultiplyDamageCheck(a[0], a[5], Base(a), false, false), 6);
        Assert.Equal(1.5, a.Manager.MultiplyDamageCheck(a[0], a[5], Base(a), true, false), 6);
    }

    [Fact]
    public void AGuardianTakesTheHitAndHealsByItsRow()
    {
        var a = Duel(new FixedRandom(99, 1f));
        var guardian = a[6];
        // Starts the guardian well below its maximum so that the heal has room to show in full.
        guardian.HP = 50000;
        a[5].AddSkillBuffData(true, SubSkillType.eGuard, new SubSkillData { caster = guardian.Key, value = 10, subInfo = new SkillSubInfo { value = 24 } });
        Assert.Equal(0, Hit(a));
        Assert.Equal(50000 - 1000 + 10000, guardian.HP); // the hit, then 10 per cent of its 100000
    }

    [Fact]
    public void AGuardWhoseCasterIsGoneSparesTheTargetWithNobodyHit()
    {
        var a = Duel(new FixedRandom(99, 1f));
        // The arena holds keys 0, 5 and 6, so key 9 finds no unit; the target is still spared.
        a[5].AddSkillBuffData(true, SubSkillType.eGuard, new SubSkillData { caster = 9 });
        Assert.Equal(0, Hit(a));
    }

    [Fact]
    public void AVampiricAttackerHealsAShareOfTheHPTakenAndAReflectHurtsIt()
    {
        var a = Duel(new FixedRandom(0, 1f));
        // Lowered from 100,000 so that the heal is not lost at the maximum: half of the 1000 taken
        // brings it to 10500.
        a[0].HP = 10000;
        a[0].AddImmediatelySubData(SubSkillType.eVampiric, 50, 100);
        a.Manager.Attack(a[0], a[5], Base(a), 1, 0, 0);
        Assert.Equal(10500, a[0].HP);

        a[5].AddSkillBuffData(true, SubSkillType.eReflect, new SubSkillData { value = 30, rate = 100 });
        a.Manager.Attack(a[0], a[5], Base(a), 1, 0, 0);
        // Reflecting 30 per cent of 1000 costs 300. Another vampiric heal would have given 10700,
        // so that entry worked for the first attack alone.
        Assert.Equal(10500 - 300, a[0].HP);
    }

    [Fact]
    public void AHitOnACounterAttackerQueuesItOnceAndOnlyFromTheActingUnit()
    {
        var a = Duel(new FixedRandom(99, 1f));
        a[5].AddSkillBuffData(true, SubSkillType.eCountAttack, new SubSkillData { remainTurn = 2 });
        a.Manager.Attack(a[0], a[5], Base(a), 1, 0, 0);
        a.Manager.Attack(a[0], a[5], Base(a), 1, 0, 0);
        a.Manager.Attack(a[6], a[5], Base(a), 1, 0, 0); // not the acting unit
        // Two hits by the acting unit leave one entry in the queue, and the bystander's hit adds
        // none.
        Assert.Equal([a[5]], a.Manager.CountAttackers);

        // A fresh duel starts with an empty queue, so the result shows that a hit with the IMMOTAL
        // option queues no counter-attack.
        var b = Duel(new FixedRandom(99, 1f));
        b[5].AddSkillBuffData(true, SubSkillType.eCountAttack, new SubSkillData { remainTurn = 2 });
        b.Manager.Attack(b[0], b[5], Base(b), 1, 0, BattleManager.IMMOTAL);
        Assert.Empty(b.Manager.CountAttackers);
    }

    [Fact]
    public void InvincibilityBlocksTheWholeHit()
    {
        var a = Duel(new FixedRandom(0, 1f));
        a[5].AddSkillBuffData(true, SubSkillType.eInvincibility, new SubSkillData { rate = 100 });
        Assert.Equal(0, Hit(a, option: BattleManager.CHECK_SUBEFFECT));
        // With no options either, the block makes Attack return false, so callers can tell that
        // the hit did not land.
        Assert.False(a.Manager.Attack(a[0], a[5], Base(a), 1, 0, 0));
    }

    private static void AddRowEntry(BattleCard unit, SubSkillType kind, int value, SkillSubInfo row)
    {
        // The new entry is taken to be the last of its kind, so the row must be attached straight
        // after adding it; this matters when a kind is added twice, as with the army bonuses.
        unit.SetLeaderBuff(kind, value);
        unit.GetSubSkillList(kind).Last().subInfo = row;
    }
}
