/*
 * Checks the rules that decide whether a sub-effect lands, then what the immediate kinds do to HP,
 * buffs, cooldowns and the dead. Each test builds an Arena, where index 0 starts the own side and
 * index 5 the enemy side, and calls BattleManager directly instead of playing a battle. The random
 * source is fixed or scripted, so the expected result follows from one known roll. Deaths and
 * revives run as tasks on the battle's scheduler, so those tests must pump it before they assert.
 */
using Battle;
using Data.Heroes;
using Data.Skills;

namespace Battle.Tests;

/// <summary>Whether a sub-effect lands, and the immediate kinds: heal, dispel, turns, cooldowns, sacrifice, revive.</summary>
public class SubSkillTests
{
    /// <summary>
    /// Puts two units on each side, all with 10000 HP, so a percentage is easy to read: 30 per cent
    /// is 3000. Just the first own unit gets an effect hit and just the first enemy a resistance;
    /// both default to 0.
    /// </summary>
    private static Arena Pair(IBattleRandom random, int ownHit = 0, int enemyRes = 0)
    {
        var tables = Fixtures.Tables();
        var own = new BattleUnitInput(100, 1, new UnitStats(100, 0, 10000, 100, 0, 0, ownHit, 0), [Fixtures.Strike, Fixtures.Storm, 0], [1, 1, 1]);
        var enemy = new BattleUnitInput(101, 1, new UnitStats(100, 0, 10000, 100, 0, 0, 0, enemyRes), [Fixtures.Strike, Fixtures.Storm, 0], [1, 1, 1]);
        return new Arena([own, Fixtures.Hero(hp: 10000)], [enemy, Fixtures.Hero(hp: 10000)], tables, random);
    }

    /// <summary>
    /// Adds a sub-effect row and a skill whose slot 0 links to it by index. The ids grow with the
    /// row count, so a second call on the same arena does not reuse them. rowValue belongs to the
    /// row, value to the skill's slot.
    /// </summary>
    private static SkillInfo WithSlot(Arena a, SubSkillType kind, SkillSubInfo.BuffType type, int rate, int value, int turns, int rowValue = 0)
    {
        var row = a.Tables.AddSub(8000 + a.Tables.SubRows.Count, kind, type, rowValue);
        var skill = a.Tables.AddSkill(Fixtures.Skill(70 + a.Tables.SubRows.Count, SkillInfo.TargetType.ENEMY, 1));
        skill.subEffectInfo[0] = new SubEffectInfo { link_index = row.index, rate = rate, value = value, duration = turns };
        return skill;
    }

    /// <summary>
    /// The chance is 85 less the resistance above the hit: 30 against 100 gives 85 - 70 = 15. A hit
    /// above the resistance earns nothing extra, and the result may be negative, which no roll from
    /// 0 up can pass.
    /// </summary>
    [Theory]
    [InlineData(60, 40, 85)] // effect hit 50 with a class bonus of 10 against 40
    [InlineData(30, 100, 15)]
    [InlineData(250, 0, 85)] // capped
    [InlineData(0, 100, -15)] // never lands
    [InlineData(100, 100, 85)]
    public void TheEffectHitChanceIsEightyFiveLessTheExcessResistance(int hitWithBonus, int resistance, int chance) =>
        Assert.Equal(chance, BattleManager.EffectHitChance(hitWithBonus, resistance));

    [Theory]
    [InlineData(84, BattleManager.HIT_LANDS)]
    [InlineData(85, BattleManager.HIT_RESISTED)] // a sure skill chance still lands only 85 times in 100
    public void ASureDebuffAgainstNoResistanceStillRollsTheCap(int roll, int result)
    {
        // The same roll serves both checks. 84 and 85 both pass the skill chance of 100, but a
        // roll must be below the effect hit chance of 85, so 85 is resisted.
        var a = Pair(new FixedRandom(roll), ownHit: 500);
        Assert.Equal(result, a.Manager.IsActiveHitSubSkill(true, 100, SubSkillType.eSturn, a[0], a[5]));
    }

    [Fact]
    public void ADebuffOnTheOwnSideRollsNothingAndKeepsTheSkillsChance()
    {
        // The script holds no draws, so a whole-number roll would fail the test. The chance of 40
        // is stored on the debuff instead.
        var a = Pair(new ScriptedRandom());
        var skill = WithSlot(a, SubSkillType.eSilence, SkillSubInfo.BuffType.DEBUFF, 40, 0, 2);
        Assert.True(a.Manager.CheckSubSkill(0, skill, 1, a[0], a[1], false, false));
        Assert.Equal(40, a[1].GetSkillBuffData(false, SubSkillType.eSilence)!.rate);
    }

    [Fact]
    public void ReleasePassesEffectImmunityButNotAnAbsoluteImmunityNamingIt()
    {
        var a = Pair(new FixedRandom(0), ownHit: 500);
        // A roll of 0 passes the chances here, so the HIT_FAILS results below come from the
        // immunities and not from luck.
        a[5].AddSkillBuffData(true, SubSkillType.eEffectImmune, new SubSkillData { rate = 100, remainTurn = 2 });
        Assert.Equal(BattleManager.HIT_LANDS, a.Manager.IsActiveHitSubSkill(true, 100, SubSkillType.eRelease, a[0], a[5]));
        Assert.Equal(BattleManager.HIT_FAILS, a.Manager.IsActiveHitSubSkill(true, 100, SubSkillType.eSturn, a[0], a[5]));

        // SetLeaderBuff creates the entry, and the row assigned next names the kind it blocks; the
        // immunity matches on that value.
        a[5].SetLeaderBuff(SubSkillType.eAbsoluteImmune, 1);
        a[5].GetSubSkillList(SubSkillType.eAbsoluteImmune)[0].subInfo = new SkillSubInfo { value = (int)SubSkillType.eRelease };
        Assert.Equal(BattleManager.HIT_FAILS, a.Manager.IsActiveHitSubSkill(true, 100, SubSkillType.eRelease, a[0], a[5]));
    }

    [Fact]
    public void AFailedSkillChanceOrABuffChanceNeedsNoResistanceRoll()
    {
        // A roll must be strictly below the chance: 50 fails against 50 and lands against 51. The
        // first result is HIT_FAILS and not HIT_RESISTED, because it ends at the skill chance.
        var a = Pair(new FixedRandom(50));
        Assert.Equal(BattleManager.HIT_FAILS, a.Manager.IsActiveHitSubSkill(true, 50, SubSkillType.eSturn, a[0], a[5]));
        Assert.Equal(BattleManager.HIT_LANDS, a.Manager.IsActiveHitSubSkill(false, 51, SubSkillType.eAtk, a[0], a[5]));
    }

    [Theory]
    [InlineData(50, 0, 0, 5000)]
    [InlineData(50, -30, 0, 3500)] // a reduced recovery of 30 per cent
    [InlineData(50, 0, 1, 0)] // no recovery
    [InlineData(200, 0, 0, 9000)] // never above the maximum
    public void HealsFollowRecoveryLimits(int percent, int decrease, int noRecovery, int healed)
    {
        // The heal is a share of the maximum, not of the current HP: 50 per cent of 10000 is 5000,
        // and a decrease of -30 leaves 5000 x 0.7 = 3500. From 1000 HP there is room for 9000,
        // which caps the 200 per cent heal.
        var a = Pair(new FixedRandom(0));
        var unit = a[0];
        unit.HP = 1000;
        if (decrease != 0)
        {
            unit.AddSkillBuffData(false, SubSkillType.eDecreaseRecovery, new SubSkillData { value = decrease, remainTurn = 2 });
        }

        // The entry carries no value: its mere presence stops the heal, so it must be left out of
        // the other rows.
        if (noRecovery != 0)
        {
            unit.AddSkillBuffData(false, SubSkillType.eNoRecovery, new SubSkillData { remainTurn = 2 });
        }

        a.Manager.SubType_Heal(unit, percent, null, true);
        Assert.Equal(1000 + healed, unit.HP);
    }

    [Fact]
    public void ACleanseOfTwoRemovesTheFirstTwoSlotsAndAStripTakesBuffs()
    {
        var a = Pair(new FixedRandom(0));
        var unit = a[0];
        foreach (var kind in new[] { SubSkillType.eSilence, SubSkillType.eBlindness, SubSkillType.eTaunt })
        {
            unit.AddSkillDebuffFor(kind);
        }

        unit.AddSkillBuffData(true, SubSkillType.eAtk, new SubSkillData { remainTurn = 2 });
        // The count of 2 is spent on debuffs alone: eTaunt, the last one added, stays, and so does
        // the eAtk buff.
        a.Manager.SubType_Dispell(unit, Arena.Row(SubSkillType.eCure, SkillSubInfo.BuffType.BUFF), 2, false);
        Assert.Equal([SubSkillType.eTaunt], unit.GetSkillDebuffList.Keys);
        Assert.True(unit.HasBuff(true, SubSkillType.eAtk));

        // A count above the number of buffs held simply removes them all.
        a.Manager.SubType_Dispell(unit, Arena.Row(SubSkillType.eRelease, SkillSubInfo.BuffType.DEBUFF), 5, false);
        Assert.Empty(unit.GetSkillBuffList.Keys);
    }

    [Theory]
    [InlineData(SkillSubInfo.BuffType.DEBUFF, 0, 0, 2)] // ready skill: its full cooldown
    [InlineData(SkillSubInfo.BuffType.DEBUFF, 2, 1, 3)]
    [InlineData(SkillSubInfo.BuffType.BUFF, 1, 2, 1)]
    [InlineData(SkillSubInfo.BuffType.BUFF, 5, 2, 0)] // never below 0
    [InlineData(SkillSubInfo.BuffType.BUFF, 0, 2, 0)]
    [InlineData(SkillSubInfo.BuffType.NONE, 3, 1, 1)]
    public void CooldownChangesByRowType(SkillSubInfo.BuffType type, int value, int before, int after)
    {
        // A DEBUFF row adds to a running cooldown, even past the skill's own 2 (1 + 2 = 3), but
        // sets a ready skill to its full cooldown whatever the value, here 0. A BUFF row subtracts
        // and stops at 0, and a NONE row changes nothing.
        var a = Pair(new FixedRandom(0));
        var unit = a[5];
        unit.SkillCoolDown[0] = before; // slot 1 holds Strike, cooldown 2
        a.Manager.SubType_IncreaseCoolTime(unit, Arena.Row(SubSkillType.eIncreaseCoolTime, type), value, false);
        Assert.Equal(after, unit.SkillCoolDown[0]);
    }

    [Fact]
    public void BuffTimeGrowsOnEveryEntryOrOnTheNamedKind()
    {
        var a = Pair(new FixedRandom(0));
        var unit = a[0];
        unit.AddSkillBuffData(true, SubSkillType.eAtk, new SubSkillData { remainTurn = 1 });
        unit.AddSkillBuffData(true, SubSkillType.eDef, new SubSkillData { remainTurn = 1 });
        // A row without a value extends both entries from 1 to 3; the next row names eDef, so that
        // one alone grows to 4.
        a.Manager.SubType_IncreaseBuffTime(unit, Arena.Row(SubSkillType.eIncreaseBuffTime, SkillSubInfo.BuffType.BUFF), 2);
        a.Manager.SubType_IncreaseBuffTime(unit, Arena.Row(SubSkillType.eIncreaseBuffTime, SkillSubInfo.BuffType.BUFF, (int)SubSkillType.eDef), 1);
        Assert.Equal(3, unit.GetSkillBuffData(true, SubSkillType.eAtk)!.remainTurn);
        Assert.Equal(4, unit.GetSkillBuffData(true, SubSkillType.eDef)!.remainTurn);
    }

    [Fact]
    public void ASacrificeCostsTheCasterOncePerSkill()
    {
        var a = Pair(new FixedRandom(0));
        a.Manager.mTargets.AddRange([a[5], a[6]]);
        a.Manager.SubType_Sacrifice(0, 5, 20);
        // The first call takes 20 per cent of 10000, and this second one for the other target must
        // take nothing, leaving 8000.
        a.Manager.SubType_Sacrifice(0, 6, 20);
        Assert.Equal(8000, a[0].HP);
    }

    [Fact]
    public void ARevivedUnitComesBackAtOneHPPlusItsHealWithCooldownsClear()
    {
        var a = Pair(new FixedRandom(0));
        var unit = a[1];
        unit.SkillCoolDown[0] = 2;
        unit.HP = 0;
        _ = a.Manager.Check_DeathUnit();
        // The death plays out on the scheduler, so wait until nothing is pending as well; a revive
        // started earlier could overlap with it.
        a.Battle.Scheduler.RunUntil(() => !a.Manager.IsLive(unit) && a.Battle.Scheduler.Pending == 0, 1000);
        Assert.Contains(unit, a.Manager.GetDeathAllyList);

        // The revive is registered first and carried out by ReviveUnitProcess, which must also
        // empty the waiting list.
        a.Manager.SubType_Revive(unit, 30);
        var revive = a.Manager.ReviveUnitProcess();
        a.Battle.Scheduler.RunUntil(() => revive.IsCompleted, 1000);
        Assert.True(a.Manager.IsLive(unit));
        Assert.Equal(1 + 3000, unit.HP); // 30 per cent of 10000
        Assert.Equal(0, unit.SkillCoolDown[0]);
        Assert.Equal(2, a.Manager.GetAllyCount);
        Assert.Empty(a.Manager.WaitReviveDataList);
    }

    [Fact]
    public void ImmortalitySavesOnceAtOneHP()
    {
        var a = Pair(new FixedRandom(0));
        var unit = a[0];
        unit.SetLeaderBuff(SubSkillType.eImmotal, 1);
        unit.HP = 0;
        var check = a.Manager.Check_DeathUnit();
        a.Battle.Scheduler.RunUntil(() => check.IsCompleted, 1000);
        Assert.True(a.Manager.IsLive(unit));
        Assert.Equal(1, unit.HP);
        Assert.True(unit.IsImmotal);

        // IsImmotal now marks the rescue as spent, so the same leader buff does not help a second
        // time.
        unit.HP = 0;
        check = a.Manager.Check_DeathUnit();
        a.Battle.Scheduler.RunUntil(() => check.IsCompleted, 1000);
        Assert.False(a.Manager.IsLive(unit));
    }
}

internal static class DebuffHelpers
{
    /// <summary>
    /// The entry has just a duration, which is enough for tests that look at which kinds are
    /// present.
    /// </summary>
    public static void AddSkillDebuffFor(this BattleCard unit, SubSkillType kind) =>
        unit.AddSkillBuffData(false, kind, new SubSkillData { remainTurn = 3 });
}

public class BossAndDeathTests
{
    [Theory]
    [InlineData(SubSkillType.eSturn, false)]
    [InlineData(SubSkillType.eSleep, false)]
    [InlineData(SubSkillType.eNoRecovery, true)]
    [InlineData(SubSkillType.eShadowTread, true)]
    public void TheBossShrugsOffControlButNotEveryDebuff(SubSkillType kind, bool lands)
    {
        var tables = Fixtures.Tables();
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], tables, new FixedRandom(0));
        var boss = arena[5];
        // Turns the enemy into a boss with its own input, card and key, so being a boss is the one
        // thing that changes. With a roll of 0 and a rate of 100, a refusal comes from the kind of
        // debuff.
        boss.SetBoss(boss.Input, boss.CardInfo, boss.Key);
        var row = tables.AddSub(8100, kind, SkillSubInfo.BuffType.DEBUFF);
        var skill = tables.AddSkill(Fixtures.Skill(81, SkillInfo.TargetType.ENEMY, 1));
        skill.subEffectInfo[0] = new SubEffectInfo { link_index = row.index, rate = 100, duration = 2 };
        Assert.Equal(lands, arena.Manager.CheckSubSkill(0, skill, 1, arena[0], boss, false, true));
    }

    [Fact]
    public void AStunDebuffAttackOnTheBossEndsThePassBeforeALaterEntry()
    {
        var tables = Fixtures.Tables();
        tables.AddSub(8200, SubSkillType.eSturn, SkillSubInfo.BuffType.DEBUFF);
        tables.AddSub(8201, SubSkillType.eNoRecovery, SkillSubInfo.BuffType.DEBUFF);
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], tables, new FixedRandom(0));
        var boss = arena[5];
        boss.SetBoss(boss.Input, boss.CardInfo, boss.Key);
        foreach (var kind in new[] { SubSkillType.eSturn, SubSkillType.eNoRecovery })
        {
            arena[0].SetLeaderBuff(SubSkillType.eDebuffAttack, 0);
            // SetLeaderBuff adds an entry on each pass, so Last picks the new one, which is then
            // filled in to name its debuff. The stun comes first and eNoRecovery second.
            var entry = arena[0].GetSubSkillList(SubSkillType.eDebuffAttack).Last();
            entry.subInfo = new SkillSubInfo { value = (int)kind };
            entry.rate = 100;
            entry.remainTurn = 2;
        }

        arena.Manager.CheckDebuffAttack(arena[0], boss, tables.Skills[Fixtures.Strike], false);
        // A boss can take eNoRecovery, as the theory above shows, so its absence means that the
        // pass stopped at the stun entry.
        Assert.False(boss.HasSubEffect(SubSkillType.eNoRecovery));
    }

    [Fact]
    public void ADeathClearsTheForcedTargetsThatNameTheDead()
    {
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero(), Fixtures.Hero()]);
        arena[0].LockInTarget = arena[5];
        arena[0].LockInSkill = arena.Tables.Skills[Fixtures.Strike];
        // The forced skill must go together with its target, or the unit would keep a forced skill
        // with nobody to use it on.
        arena.Manager.Death_Card(arena[5]);
        Assert.Null(arena[0].LockInTarget);
        Assert.Null(arena[0].LockInSkill);
    }
}
