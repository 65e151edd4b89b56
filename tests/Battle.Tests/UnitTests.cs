/*
 * Exercises one battle unit through a small arena: stat sums, damage, timed effects, passives and
 * crowd-control state. Most tests take arena[0] from Pair, put entries on it with SetLeaderBuff or
 * SubSkillProcess, then read back sums, entries or HP. Turn-based cases drive time by hand, with
 * StartTurnProcess counting an effect down and Check_RemainTurn removing it once it has run out.
 * Two tests also require that repeated queries allocate no bytes.
 */
using Battle;
using Data.Skills;

namespace Battle.Tests;

public class UnitTests
{
    /// <summary>
    /// The arguments shape the first hero alone, which is arena[0]; the second hero keeps the
    /// fixture's defaults. The round defaults let expected values be worked out by hand, for
    /// example 10 % of 1000 attack is 100.
    /// </summary>
    private static Arena Pair(int hp = 1000, int atk = 1000, int def = 100) =>
        new([Fixtures.Hero(hp: hp, atk: atk, def: def, speed: 100)], [Fixtures.Hero()]);

    /// <summary>
    /// Attack, defence and HP entries are percentages that are summed before they apply: 20 - 30 =
    /// -10 % of 1000 gives 900. Speed entries are added to the base of 100 instead, so 25 + 5 gives
    /// 130.
    /// </summary>
    public static TheoryData<SubSkillType, int[], int> StatCases => new()
    {
        { SubSkillType.eAtk, new[] { 20, -30 }, 900 },
        { SubSkillType.eDef, new[] { -150 }, 0 },       // never below zero
        { SubSkillType.eAttackSpeed, new[] { 25, 5 }, 130 }, // points add
        { SubSkillType.eAttackSpeed, new[] { -500 }, 0 },
        { SubSkillType.eHp, new[] { 10 }, 1100 },
    };

    [Theory]
    [MemberData(nameof(StatCases))]
    public void EffectiveStatsSumTheEntriesAndNeverFallBelowZero(SubSkillType kind, int[] values, int expected)
    {
        var unit = Pair()[0];
        foreach (int v in values)
        {
            unit.SetLeaderBuff(kind, v);
        }

        Assert.Equal(expected, unit.GetTotalStatValue(kind));
    }

    [Fact]
    public void StatQueriesAndTheirSumsLeaveNothingBehind()
    {
        var arena = Pair();
        var unit = arena[0];
        unit.SetLeaderBuff(SubSkillType.eAtk, 20);
        unit.SetLeaderBuff(SubSkillType.eAtk, -5);
        unit.SubSkillProcess(unit, Arena.Row(SubSkillType.eAttackSpeed, SkillSubInfo.BuffType.BUFF), 2, 15, false, 0, false);
        // The sum is kept in a local outside the measured delegate, so the values can be asserted
        // without the assertion's own allocations being counted.
        int sum = 0;

        long bytes = Allocations.InSteadyState(() =>
        {
            sum = unit.GetTotalStatValue(SubSkillType.eAtk) + unit.GetTotalStatValue(SubSkillType.eAttackSpeed)
                + unit.GetSubSkillData(SubSkillType.eDef, false).value + arena.Manager.AddDamageListCheck(SubSkillType.eAddDamage_My_Gender, unit, 1);
        });

        Assert.Equal(0, bytes);
        // Attack is 1000 plus 20 - 5 = 15 %, so 1150, and speed is 100 + 15 = 115. The defence
        // query and the damage check must add 0, as the unit holds no entry for them.
        Assert.Equal(1150 + 115, sum);
    }

    [Fact]
    public void QueriesOverSeveralKindsFindAnyHeldKindAndLeaveNothingBehind()
    {
        var unit = Pair()[0];
        unit.SubSkillProcess(unit, Arena.Row(SubSkillType.eSilence, SkillSubInfo.BuffType.DEBUFF), 2, 0, false, 0, false);
        unit.SubSkillProcess(unit, Arena.Row(SubSkillType.eAttackSpeed, SkillSubInfo.BuffType.BUFF), 2, 15, false, 0, false);
        // Each check is folded in with &=, so one wrong answer in any repetition leaves this false
        // to the end.
        bool found = true;

        long bytes = Allocations.InSteadyState(() =>
        {
            found &= unit.HasSubEffect(SubSkillType.eTaunt, SubSkillType.eSturn, SubSkillType.eSleep, SubSkillType.eSilence);
            // None of these four kinds is held, so a query that matched on anything but the listed
            // kinds would fail here.
            found &= !unit.HasSubEffect(SubSkillType.eTaunt, SubSkillType.eSturn, SubSkillType.eSleep, SubSkillType.eGuard);
            // The first argument picks the side: true looks among buffs, false among debuffs.
            // Silence was put on as a debuff, so the next line must not find it among the buffs.
            found &= unit.HasBuff(false, SubSkillType.eSilence) && unit.HasBuff(true, SubSkillType.eGuard, SubSkillType.eAttackSpeed);
            found &= !unit.HasBuff(true, SubSkillType.eSilence);
        });

        Assert.Equal(0, bytes);
        Assert.True(found);
    }

    /// <summary>
    /// With no entries the bonus of 10 must still show up. With two entries of 5 the sum is 10 + 5
    /// + 5 = 20; adding the bonus per entry would give 30.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 10)]
    [InlineData(new[] { 5, 5 }, 20)]
    public void TheFriendBonusJoinsTheAttackSumOnce(int[] entries, int sum)
    {
        var unit = Pair()[0];
        unit.SetFriendlyBuff(10);
        foreach (int v in entries)
        {
            unit.SetLeaderBuff(SubSkillType.eAtk, v);
        }

        Assert.Equal(sum, unit.GetSubSkillData(SubSkillType.eAtk, false).value);
    }

    [Theory]
    [InlineData(300, 1000, 200)] // absorbed: no HP lost, the shield keeps the rest
    [InlineData(500, 1000, null)] // used up: removed, no HP lost
    [InlineData(700, 800, null)] // broken: the rest goes through
    public void AShieldAbsorbsDamageUntilItBreaks(int damage, int hpAfter, int? shieldAfter)
    {
        var arena = Pair();
        var unit = arena[0];
        // The amount is fixed when put on: the caster's max HP 1000 x 50 %.
        unit.SubSkillProcess(unit, Arena.Row(SubSkillType.eShield, SkillSubInfo.BuffType.BUFF), 2, 50, false, 0, false);
        Assert.Equal(500, unit.GetSkillBuffData(true, SubSkillType.eShield)!.value);

        // DamageProcess takes the amount as given, with no reduction for the unit's defence of
        // 100. Of 700 damage the shield of 500 takes its part and 200 reach the HP, leaving 800.
        unit.DamageProcess(DamageType.eNormal, damage, true, false);
        Assert.Equal(hpAfter, unit.HP);
        Assert.Equal(shieldAfter, unit.GetSkillBuffData(true, SubSkillType.eShield)?.value);
    }

    [Theory]
    [InlineData(3000, 2000)]
    [InlineData(1500, 1500)]
    [InlineData(2000, 2000)]
    public void TheDamageCapLimitsOneHitToItsShareOfMaxHp(int damage, int taken)
    {
        var unit = Pair(hp: 10000)[0];
        // 20 % of 10000 HP caps a hit at 2000. Damage at or below that passes unchanged, and the
        // returned amount equals the HP lost.
        unit.SetLeaderBuff(SubSkillType.eLimitDamage, 20);
        Assert.Equal(taken, unit.DamageProcess(DamageType.eNormal, damage, true, false));
        Assert.Equal(10000 - taken, unit.HP);
    }

    [Fact]
    public void HpNeverGoesBelowZeroAndImmunityTakesNothingButStillWakesASleeper()
    {
        var unit = Pair()[0];
        // This effect has no caster, so putting it on must work with null.
        unit.SubSkillProcess(null, Arena.Row(SubSkillType.eSleep, SkillSubInfo.BuffType.DEBUFF), 2, 0, false, 0, false);
        unit.SetLeaderBuff(SubSkillType.eDamageImmune, 1);
        // Sleep has turns left here, so it is the hit that ends it, even though the hit takes 0
        // HP.
        Assert.Equal(0, unit.DamageProcess(DamageType.eNormal, 5000, true, false));
        Assert.False(unit.HasSubEffect(SubSkillType.eSleep));

        // A fresh unit without the immunity is needed to reach the lower bound: 5000 damage
        // against 1000 HP must leave 0.
        var other = Pair()[0];
        other.DamageProcess(DamageType.eNormal, 5000, true, false);
        Assert.Equal(0, other.HP);
    }

    [Theory]
    [InlineData(2, -10, 3)] // shorter: nothing changes
    [InlineData(3, -10, 3)] // equal: nothing changes
    [InlineData(4, -30, 4)] // longer: the entry takes the new value, caster and turns
    public void APutOnEffectIsRefreshedOnlyByALongerDuration(int turns, int value, int remain)
    {
        var arena = Pair();
        var unit = arena[0];
        var row = Arena.Row(SubSkillType.eDef, SkillSubInfo.BuffType.DEBUFF);
        // A debuff's amount is stored negated, so 10 is read back as -10 and the later 30 as -30.
        unit.SubSkillProcess(arena[5], row, 3, 10, false, 40, false);
        unit.SubSkillProcess(unit, row, turns, 30, false, 70, false);

        var entry = unit.GetSkillBuffData(false, SubSkillType.eDef)!;
        Assert.Equal((value, remain), (entry.value, entry.remainTurn));
        // The caster is stored as its arena index: 5 while the first entry stands, 0 once the
        // unit's own longer effect has replaced it.
        Assert.Equal(turns > 3 ? 0 : 5, entry.caster);
    }

    /// <summary>
    /// The buff is put on for 2 turns. A decrease of 1 leaves 1, but a decrease of 2 would leave 0,
    /// so it is not applied and the buff keeps both turns.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(-2, 2)] // the reduction needs a turn left
    public void ADecreaseBuffTimeEffectShortensNewBuffs(int decrease, int remain)
    {
        var unit = Pair()[0];
        unit.SetLeaderBuff(SubSkillType.eDecreaseBuffTime, decrease);
        unit.SubSkillProcess(unit, Arena.Row(SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF), 2, 10, false, 0, false);
        Assert.Equal(remain, unit.GetSkillBuffData(true, SubSkillType.eAtk)!.remainTurn);
    }

    [Fact]
    public void AOneTurnEffectPutOnDuringItsHoldersTurnLastsUntilTheEndOfTheNextTurn()
    {
        var unit = Pair()[0];
        unit.SubSkillProcess(unit, Arena.Row(SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF), 1, 10, false, 0, false);
        unit.Check_RemainTurn(); // the end of the turn it was put on in
        Assert.True(unit.HasBuff(true, SubSkillType.eAtk));

        unit.StartTurnProcess();
        // The countdown comes at the start of the turn and the removal at its end, so an entry
        // with 0 turns left is still held during its last turn.
        Assert.Equal(0, unit.GetSkillBuffData(true, SubSkillType.eAtk)!.remainTurn);
        unit.Check_RemainTurn();
        Assert.False(unit.HasBuff(true, SubSkillType.eAtk));
    }

    [Fact]
    public void ABuffAndADebuffOfOneKindAreHeldSideBySideAndSum()
    {
        var unit = Pair()[0];
        unit.SubSkillProcess(unit, Arena.Row(SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF), 2, 30, false, 0, false);
        unit.SubSkillProcess(unit, Arena.Row(SubSkillType.eAtk, SkillSubInfo.BuffType.DEBUFF), 2, 20, false, 0, false);
        // The debuff counts as -20, so 30 - 20 = 10 % and 1000 attack becomes 1100. If the two
        // shared one slot, one of the values would be lost.
        Assert.Equal(10, unit.GetSubSkillData(SubSkillType.eAtk, false).value);
        Assert.Equal(1100, unit.GetTotalStatValue(SubSkillType.eAtk));
    }

    [Fact]
    public void ANewKindTakesTheSlotOfTheKindRemovedLast()
    {
        var unit = Pair()[0];
        foreach (var kind in new[] { SubSkillType.eAtk, SubSkillType.eDef, SubSkillType.eHp })
        {
            unit.SubSkillProcess(unit, Arena.Row(kind, SkillSubInfo.BuffType.BUFF), 2, 1, false, 0, false);
        }

        unit.DeleteSubSkill(true, SubSkillType.eAtk);
        unit.SubSkillProcess(unit, Arena.Row(SubSkillType.eCure, SkillSubInfo.BuffType.BUFF), 2, 1, false, 0, false);
        // The comparison is ordered: eCure must appear first, in the place eAtk left, and not at
        // the end. Code that walks the list meets the kinds in this order, so replacing the
        // collection can change results.
        Assert.Equal([SubSkillType.eCure, SubSkillType.eDef, SubSkillType.eHp], unit.GetSkillBuffList.Keys);
    }

    /// <summary>
    /// The chance entry has rate 50. A draw of 10 succeeds and its 30 beats the sure 20; a draw of
    /// 90 fails and the sure entry is returned.
    /// </summary>
    [Theory]
    [InlineData(10, 30)] // the chance entry rolls true and is stronger
    [InlineData(90, 20)] // its roll fails: the sure entry
    public void TheBestEntryPrefersASuccessfulStrongerChanceOverTheSureOne(int draw, int value)
    {
        var random = new ScriptedRandom(draw);
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], random: random);
        var unit = arena[0];
        // The two entries sit on different sides, one buff and one debuff, so the choice has to
        // look through both.
        unit.AddSkillBuffData(true, SubSkillType.eReduceDamage, new SubSkillData { value = 20 });
        unit.AddSkillBuffData(false, SubSkillType.eReduceDamage, new SubSkillData { value = 30, rate = 50 });

        Assert.Equal(value, unit.GetBestSubSkillData(SubSkillType.eReduceDamage, false)!.value);
        // Confirms that the scripted number was really drawn. An added or dropped draw would shift
        // every later roll of a battle.
        random.AssertAllUsed();
    }

    /// <summary>
    /// Both kinds get passives of 10 and 30. Damage reduction keeps the stronger, 30, while
    /// absolute immunity adds them up to 40.
    /// </summary>
    [Fact]
    public void OnlyTheStrongestPassiveOfAKindCountsExceptAbsoluteImmunities()
    {
        var unit = Pair()[0];
        var skill = Fixtures.Skill(Fixtures.Passive, SkillInfo.TargetType.SELF, 1);
        foreach (var kind in new[] { SubSkillType.eReduceDamage, SubSkillType.eAbsoluteImmune })
        {
            var row = Arena.Row(kind, SkillSubInfo.BuffType.BUFF);
            unit.SetPassive(unit, skill, row, new SubEffectInfo { value = 10 });
            unit.SetPassive(unit, skill, row, new SubEffectInfo { value = 30 });
        }

        Assert.Equal(30, unit.GetSubSkillData(SubSkillType.eReduceDamage, false).value);
        Assert.Equal(40, unit.GetSubSkillData(SubSkillType.eAbsoluteImmune, false).value);
    }

    [Fact]
    public void AStunOverATauntShowsStateOneAndTheTauntShowsWhenTheStunEnds()
    {
        var arena = Pair();
        var unit = arena[0];
        unit.SubSkillProcess(arena[5], Arena.Row(SubSkillType.eTaunt, SkillSubInfo.BuffType.DEBUFF), 3, 0, false, 0, false);
        // The taunt was put on first and lasts longer, yet the stun decides the shown state, so
        // neither order nor duration sets the priority.
        unit.SubSkillProcess(arena[5], Arena.Row(SubSkillType.eSturn, SkillSubInfo.BuffType.DEBUFF), 1, 0, false, 0, false);
        Assert.Equal((1, 2051), (unit.MezzType, unit.MezzEffectID));

        // One turn start and end uses up the stun's single turn. The taunt of 3 turns is still
        // held, so the state must fall back to it and not to none.
        unit.StartTurnProcess();
        unit.Check_RemainTurn();
        Assert.Equal((2, 2058), (unit.MezzType, unit.MezzEffectID));
    }
}
