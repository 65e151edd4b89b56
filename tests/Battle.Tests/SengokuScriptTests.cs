/*
 * Runs hero skill scripts and checks the blows, buffs, effects and extra turns they produce.
 * Active skills go through Play on a ScriptBench, built with the random draws in the order the
 * script consumes them; Row supplies the skill row and the numbers the script reads. Passives are
 * called directly through PassiveStat, PassiveTurnEnd or PassiveHPCheck with an Entry made from
 * their row. Adding or moving a roll in a script shifts the meaning of the later draws, so the
 * lists here must change with it.
 */
using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptBench;

namespace Battle.Tests;

/// <summary>The skills of hero groups 81 to 91, each in a fixture battle with every random draw scripted.</summary>
public class SengokuScriptTests
{
    [Theory]
    [InlineData(false)] // the first use marks the first target and earns an extra turn
    [InlineData(true)]  // a caster that already has a mark only deals the damage
    public void IeyasuMarksOnceWithItsPassivesRowAndEarnsATurn(bool marked)
    {
        // First strike: critical roll, effect chance, effect hit. Second strike: a critical roll
        // and nothing more, since the effect is tried once. Placing the mark costs no draw, so
        // both cases share this script.
        var b = new ScriptBench([NoCrit, 0, 0, NoCrit], own: [Unit(101)]);
        var markRow = b.Effect(SubSkillType.eAddDamage, Buff);
        // The mark's numbers come from the passive's row, not from the skill being played: 50
        // becomes the rate, 20 is stored as -20, and the last field names the sub-effect row.
        b.Row(813, Self, 1, false, (null, 50, 20, markRow.index));
        var skill = b.Row(811, Enemy, 1, true, (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2));
        if (marked)
        {
            // An existing look target, even another unit, is enough to suppress a new mark: the
            // blows fall on 5 while LookTarget stays on 6.
            b[0].LookTarget = b[6];
        }

        b.Play(0, [5], skill);
        Assert.Equal([(5, 0, 0), (5, 0, 0)], b.Struck(0, 811));
        Assert.Equal(marked ? 6 : 5, b[0].LookTarget!.Key);
        Assert.Equal(!marked, b.Manager.IsTurnRecovery);
        // The mark is kept under eAddDamage_Original although its row is an eAddDamage effect. A
        // missing list becomes null below, so that both cases fit one comparison.
        var marks = b[5].GetActivePassiveList.GetValueOrDefault(SubSkillType.eAddDamage_Original);
        (int, int, int, SkillSubInfo?)? mark = marks is null ? null : (marks[0].caster, marks[0].value, marks[0].rate, marks[0].subInfo);
        Assert.Equal(marked ? null : (0, -20, 50, markRow), mark);
        Assert.NotNull(b[5].GetSkillBuffData(false, SubSkillType.eSturn)); // the manual sub-effect landed once
        b.AssertClean();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // no buffs: nothing healed, no added damage, the effect still on every enemy
    public void IeyasuStripsEveryEnemysBuffsAndFeedsOnThem(bool buffed)
    {
        int[] draws = buffed ? [NoCrit, NoCrit] : [NoCrit]; // the added damage is a chance of its own
        var b = new ScriptBench(draws, own: [Unit(101)]);
        var atk = b.Effect(SubSkillType.eAtk, Buff);
        var def = b.Effect(SubSkillType.eDef, Buff);
        if (buffed)
        {
            // The skill is aimed at 5, yet the buff on 6 must go as well: stripping covers the
            // whole enemy side. Unit 7 has no buff and still gets the hit effect.
            b[5].SubSkillProcess(b[5], atk, 3, 10, false, 100, false);
            b[6].SubSkillProcess(b[6], def, 3, 10, false, 100, false);
        }

        // Lowered to leave room for the heal, which comes to 20000 when two buffs are stripped and
        // to nothing without them.
        b[0].HP = 50000;
        var skill = b.Row(812, Enemy, 1, true, (null, 0, 10, 0), (null, 0, 25, 0));
        b.Play(0, [5], skill);
        Assert.Equal([(5, 0, Both)], b.Struck(0, 812));
        Assert.All([5, 6, 7], k => Assert.Equal(0, b[k].GetSkillBuffList.Count));
        Assert.Equal(buffed ? 70000 : 50000, b[0].HP);
        Assert.Equal(["5:hit_skill_impossiblerecovery", "6:hit_skill_impossiblerecovery", "7:hit_skill_impossiblerecovery",
            .. buffed ? new[] { "0:hit_skill_heal" } : []], b.Effects);
        b.AssertClean();
    }

    [Fact]
    public void HideyoshisVolleyShootsTwoArrowsTryingEachEffectOnce()
    {
        var b = new ScriptBench([NoCrit, 0, 0, NoCrit], own: [Unit(102)]);
        var skill = b.Row(821, Enemy, 1, true, (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2));
        b.Play(0, [5], skill);
        Assert.Equal([(5, 0, 0), (5, 0, 0)], b.Struck(0, 821));
        Assert.NotNull(b[5].GetSkillBuffData(false, SubSkillType.eSturn));
        b.AssertClean();
    }

    [Fact]
    public void HideyoshiLocksOnFirstThenShootsWithAddedCriticalAndADrawnAddedDamage()
    {
        var b = new ScriptBench([15, NoCrit, 0], own: [Unit(102)]); // a draw from 10 to 20; the +100 makes 99 critical
        var skill = b.Row(822, Enemy, 1, true, (null, 10, 20, 0));
        b.Play(0, [5], skill);
        // The first use deals no blow and stores its target and skill row on the caster. The
        // second, identical call finds that lock, shoots and clears both fields, leaving the
        // caster unlocked as it was before.
        Assert.Empty(b.Attacks);
        Assert.Equal((5, 822), (b[0].LockInTarget!.Key, b[0].LockInSkill!.index));
        b.Play(0, [5], skill);
        Assert.Equal([(5, 0, Both)], b.Struck(0, 822));
        Assert.True(b[0].IsCritical);
        Assert.Null(b[0].LockInTarget);
        Assert.Null(b[0].LockInSkill);
        b.AssertClean(2);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]  // nobody fell
    [InlineData(false, true, false)]  // not the unit's own turn
    public void HideyoshisTurnEndGivesAnExtraTurnWhenATargetOfItsOwnLastSkillFell(bool ownTurn, bool fell, bool extra)
    {
        var b = new ScriptBench([]);
        var passive = b.Row(823, Self, 1, false);
        // Records the last skill used: caster 0, target 5, a row of the same hero. The passive
        // judges by this record, so HP 0 on unit 5 counts as a fall to that skill.
        b.Skills.SetInfo(b[0], [b[5]], b.Row(821), 1);
        b[5].HP = fell ? 0 : 10;
        b.Manager.BeginTurnFor(ownTurn ? b[0] : b[1]);
        // The result is 1 in each case, also when no extra turn is given; the difference shows in
        // IsTurnRecovery.
        Assert.Equal(1, b.RunWaited(m => b.Skills.PassiveTurnEnd(m, b[0], b.Entry(passive, 3, 100, 0, 0, 0))));
        Assert.Equal(extra, b.Manager.IsTurnRecovery);
    }

    [Theory]
    [InlineData(100000, 100000, 0)]
    [InlineData(75000, 100000, 25)]
    [InlineData(40000, 100000, 50)] // 60 missing percent, capped at 50
    [InlineData(0, 0, 50)]          // no maximum HP: a share of 0
    public void TsuruhimeGainsAPointPerMissingPercentUpToFifty(int hp, int max, int value)
    {
        var b = new ScriptBench([], own: [Unit(100, max)]);
        b[0].HP = hp;
        var passive = b.Row(833, Self, 1, false);
        // The value is 100 minus the HP percentage, held to 50: 75000 of 100000 leaves 25 missing.
        // A maximum of 0 is read as 0 % HP, so 100 are missing and the cap gives 50 instead of a
        // failed division.
        Assert.Equal(value, b.Skills.PassiveStat(b[0], b.Entry(passive, 2, 100, 0, (int)SubSkillType.eAtk, 0))!.value);
    }

    [Fact]
    public void GensaiBuffsEveryTargetThenItselfHalfASecondAfterTheLastHit()
    {
        var b = new ScriptBench([], own: [Unit(100), Unit(100)]);
        // The first effect goes to both targets, the second to the caster alone. These buffs on
        // the own side have a chance of 100 and take no draw, hence the empty script.
        var skill = b.Row(851, SkillInfo.TargetType.PARTY, 2, false, (b.Effect(SubSkillType.eAtk, Buff), 100, 10, 2), (b.Effect(SubSkillType.eDef, Buff), 100, 10, 2));
        double took = b.Play(0, [0, 1], skill);
        Assert.All([0, 1], k => Assert.NotNull(b[k].GetSkillBuffData(true, SubSkillType.eAtk)));
        Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDef));
        Assert.Null(b[1].GetSkillBuffData(true, SubSkillType.eDef));
        Assert.Equal(["0:hit_skill_ignoredefense"], b.Effects);
        Assert.True(took >= SkillManager.SkillCastSeconds + 0.5);
        b.AssertClean();
    }

    [Fact]
    public void MasamuneStrikesThreeTimesWithAnEffectOnEachOfTheFirstTwoAndMayIgnoreDefenceOnTheThird()
    {
        // Per strike: the critical roll, then (passes 0 and 1) the effect's chance and hit, or (pass 2) the ignore-defence chance.
        var b = new ScriptBench([NoCrit, 0, 0, NoCrit, 0, 0, NoCrit, 0, 0, NoCrit, 0, 0, NoCrit, NoCrit, NoCrit, NoCrit], own: [Unit(101)]);
        var skill = b.Row(892, Enemy, 2, true, (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2), (b.Effect(SubSkillType.eSilence, Debuff), 100, 0, 2), (null, 100, 0, 0));
        b.Play(0, [5, 6], skill);
        Assert.Equal(Enumerable.Repeat(new[] { (5, 0, 0), (6, 0, 0) }, 3).SelectMany(p => p), b.Struck(0, 892));
        Assert.All([5, 6], k => Assert.True(b[k].HasSubEffect(SubSkillType.eSturn) && b[k].HasSubEffect(SubSkillType.eSilence)));
        b.AssertClean();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(99, false)]
    public void ShingenChargesThenItsFirstEffectsChanceSpeedsItUp(int roll, bool buffed)
    {
        // The critical rolls of both targets come first, and a single roll against the effect's 50
        // follows the whole charge: 0 lands, 99 does not.
        var b = new ScriptBench([NoCrit, NoCrit, roll], own: [Unit(101)]);
        var skill = b.Row(901, Enemy, 2, true, (b.Effect(SubSkillType.eAttackSpeed, Buff), 50, 10, 2));
        b.Play(0, [5, 6], skill);
        Assert.Equal([(5, 0, 0), (6, 0, 0)], b.Struck(0, 901));
        Assert.Equal(buffed, b[0].GetSkillBuffData(true, SubSkillType.eAttackSpeed) is not null);
        Assert.Equal(buffed ? ["0:hit_skill_atkspdup"] : [], b.Effects);
        b.AssertClean();
    }

    [Theory]
    [InlineData(SubSkillType.eDef, 2, 3, 100, 8, 8)]       // both active skills cooling: the entry's value
    [InlineData(SubSkillType.eDef, 0, 3, 100, 8, null)]    // one ready: none
    [InlineData(SubSkillType.eAddDamage_Normal, 0, 0, 100, 7, 14)] // defence 250: two whole steps of 100 at 7 each
    [InlineData(SubSkillType.eAddDamage_Normal, 0, 0, 0, 7, 0)]    // a step of 0 gives 0
    [InlineData(SubSkillType.eAtk, 2, 3, 100, 8, null)]    // any other stat: none
    public void ShingenDefendsWhileItsSkillsCoolAndTurnsDefenceIntoDamage(SubSkillType stat, int cool1, int cool2, int step, int rate, int? value)
    {
        var hero = new BattleUnitInput(100, 1, new UnitStats(100, 250, 100000, 100, 0, 0, 0, 0), [Fixtures.Strike, Fixtures.Storm, Fixtures.Passive], [1, 1, 1]);
        var b = new ScriptBench([], own: [hero]);
        var passive = b.Row(903, Self, 1, false);
        b[0].SkillCoolDown[0] = cool1;
        b[0].SkillCoolDown[1] = cool2;
        var entry = b.Entry(passive, 2, rate, stat == SubSkillType.eDef ? 8 : step, (int)stat, 0);
        // Null and 0 are different answers: null means the passive contributes nothing to this
        // stat, while 0 is a contribution whose value is zero, as with a step of 0.
        Assert.Equal(value, b.Skills.PassiveStat(b[0], entry)?.value);
    }

    [Theory]
    [InlineData(0, 0, 4, 1)]      // the first strike's effect lands: skill 50 follows at the caster's slot-1 level (index ends in 0)
    [InlineData(99, 0, 0, 1)]     // resisted: two strikes and the end
    [InlineData(0, 7777, 0, 1)]   // the row names no skill: the end
    public void MusashisFirstSkillChainsTheSkillItsRowNamesWhenItsFirstEffectLands(int resist, int missingIndex, int chainedLevel, long ends)
    {
        int[] draws = chainedLevel > 0 ? [NoCrit, 0, resist, NoCrit, NoCrit] : [NoCrit, 0, resist, NoCrit];
        var b = new ScriptBench(draws, own: [Unit(100, levels: [4, 5, 6])]);
        b.Tables.AddSkill(Fixtures.Skill(50, Enemy, 1, coefficient: 100));
        // The third tuple's third number is the index of the skill to chain. 50 was added to the
        // tables just above; 7777 was not, so the chain stops there although the effect landed.
        var skill = b.Row(911, Enemy, 1, true, (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2), (null, 0, 0, 0), (null, 0, missingIndex > 0 ? missingIndex : 50, 0));
        b.Play(0, [5], skill);
        Assert.Equal(chainedLevel > 0 ? [(0, 50, chainedLevel)] : [], b.Bench.Trace.Chains);
        Assert.Equal(chainedLevel > 0 ? 3 : 2, b.Attacks.Count);
        // One end is expected with or without the chain: the chained skill must not bring a second
        // one.
        b.AssertClean(ends);
    }

    [Theory]
    [InlineData(new[] { Crit, Crit, NoCrit, 0 })] // two criticals: the third strike carries the multiplier (a chance draw)
    [InlineData(new[] { Crit, NoCrit, NoCrit })]  // one: no multiplier
    public void MusashisSecondSkillMultipliesItsThirdStrikeAfterTwoCriticals(int[] draws)
    {
        // The fourth draw belongs to the case with two criticals, because the third strike then
        // rolls for its multiplier. Struck reads the same in both cases, so the length of the
        // script carries the difference.
        var b = new ScriptBench(draws);
        var skill = b.Row(912, Enemy, 1, true, (b.Effect(SubSkillType.eCriticalRate, Buff), 100, 10, 2), (null, 100, 50, 0));
        b.Play(0, [5], skill);
        Assert.Equal([(5, 0, 0), (5, 0, 0), (5, 0, 0)], b.Struck(0, 912));
        Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eCriticalRate));
        Assert.Equal(["0:hit_skill_criup"], b.Effects);
        b.AssertClean();
    }

    [Theory]
    [InlineData(100000, 25000, 0, 0, 0, false)]      // a blow of 25 % is lighter than the entry's 30 %: the unit falls
    [InlineData(100000, 30000, 0, 3100, 1, false)]   // 30 %: HP 100, then 10 % of the blow healed
    [InlineData(80, 30, 0, 80, 1, true)]             // a maximum below 100 (the heal blocked): HP at most the maximum
    [InlineData(100000, 30000, 1, 0, 1, false)]      // the one use is spent
    public void MusashiSurvivesAHeavyKillingBlowOnceAtOneHundredHp(int max, int damage, int used, int hp, int uses, bool noRecovery)
    {
        var b = new ScriptBench([], own: [Unit(100, max)]);
        var passive = b.Row(913, Self, 1, false);
        var unit = b[0];
        if (noRecovery)
        {
            unit.SubSkillProcess(b[5], b.Effect(SubSkillType.eNoRecovery, Debuff), 2, 0, false, 100, false);
        }

        unit.ActivePassiveCount = used;
        // The check runs after the blow has taken the unit to 0 HP, and gets the damage and
        // maximum passed in to weigh that blow.
        unit.HP = 0;
        // The entry holds the threshold of 30 %, the heal of 10 % and the 1 use. 30000 of 100000
        // is 30 % and qualifies: HP is set to 100 and 3000 is healed, giving 3100. 30 of 80 is
        // above 30 % too, but 100 is cut to the maximum of 80.
        b.Skills.PassiveHPCheck(unit, b.Entry(passive, 8, 30, 10, 1, 0), damage, max);
        Assert.Equal((hp, uses), (unit.HP, unit.ActivePassiveCount));
    }
}
