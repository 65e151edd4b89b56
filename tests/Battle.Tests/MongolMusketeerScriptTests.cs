/*
 * Checks hero skill scripts by playing a skill row on a small bench and comparing the outcome with
 * worked figures. A test scripts the random draws, sets up units and a row, calls Play or a
 * passive entry point, then reads strikes, buffs, effects or health. Own units have keys from 0,
 * enemies from 5. The draw list is part of the expectation: its length and order state which rolls
 * the script makes. Row effects are tuples of effect, chance, value and turns, and a script may
 * read a number as something else, such as a threshold or a skill index.
 */
using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptBench;

namespace Battle.Tests;

/// <summary>The skills of hero groups 101 to 130, each in a fixture battle with every random draw scripted.</summary>
public class MongolMusketeerScriptTests
{
    /// <summary>
    /// The first roll belongs to target 5 and the second to target 6, so one critical hit out of
    /// two is enough for both buffs. They land on the caster, key 0, have no draws of their own in
    /// the list, and share a single effect.
    /// </summary>
    [Theory]
    [InlineData(Crit, true)]
    [InlineData(NoCrit, false)]
    public void GenghisKhanSpeedsUpAfterACriticalCharge(int firstRoll, bool buffed)
    {
        var b = new ScriptBench([firstRoll, NoCrit], own: [Unit(101)]);
        var skill = b.Row(1012, Enemy, 2, true, (b.Effect(SubSkillType.eAtk, Buff), 100, 10, 2), (b.Effect(SubSkillType.eAttackSpeed, Buff), 100, 10, 2));
        b.Play(0, [5, 6], skill);
        Assert.Equal([(5, 0, 0), (6, 0, 0)], b.Struck(0, 1012));
        Assert.All([SubSkillType.eAtk, SubSkillType.eAttackSpeed], k => Assert.Equal(buffed, b[0].GetSkillBuffData(true, k) is not null));
        Assert.Equal(buffed ? ["0:hit_skill_atkspdup"] : [], b.Effects);
        b.AssertClean();
    }

    [Fact]
    public void KublaisShotDrainsWithItsFirstEffectsShare()
    {
        var b = new ScriptBench([], own: [Unit(102)]); // a draining hit rolls no critical and no chance
        // Health starts lowered because healing stops at the maximum, and a full unit would show
        // no gain from the drain.
        b[0].HP = 50000;
        var skill = b.Row(1022, Enemy, 1, true, (null, 100, 30, 0));
        b.Play(0, [5], skill);
        Assert.Equal([(5, 0, BattleManager.VAMPIRE)], b.Struck(0, 1022));
        Assert.True(b[0].HP > 50000);
        b.AssertClean();
    }

    /// <summary>
    /// The level is divided by the step as whole numbers, then multiplied by the rate: level 9 with
    /// step 10 gives 0, level 40 gives 4 × 2 = 8. A zero result still comes back as an object with
    /// value 0, not as null.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 2, 0)]
    [InlineData(10, 10, 2, 2)]
    [InlineData(40, 10, 2, 8)]
    [InlineData(40, 0, 2, 0)] // a step of 0 levels gives 0
    public void VorteGainsTheEntrysRatePerStepOfLevels(int level, int step, int rate, int value)
    {
        var b = new ScriptBench([], own: [Unit(100, level: level)]);
        var passive = b.Row(1033, Self, 1, false);
        Assert.Equal(value, b.Skills.PassiveStat(b[0], b.Entry(passive, 2, rate, step, (int)SubSkillType.eAtk, 0))!.value);
    }

    [Fact]
    public void JebeShootsThreeArrowsTryingEachEffectOnce()
    {
        // In order: the first arrow's critical roll, two draws for the stun, then the critical
        // rolls of the second and third arrows. Trying the stun with each arrow would take nine
        // draws instead of five.
        var b = new ScriptBench([NoCrit, 0, 0, NoCrit, NoCrit], own: [Unit(102)]);
        var skill = b.Row(1041, Enemy, 1, true, (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2));
        b.Play(0, [5], skill);
        Assert.Equal([(5, 0, 0), (5, 0, 0), (5, 0, 0)], b.Struck(0, 1041));
        Assert.NotNull(b[5].GetSkillBuffData(false, SubSkillType.eSturn));
        b.AssertClean();
    }

    [Fact]
    public void JelmeFiresTwoShotsASecondApartTryingEachEffectOnce()
    {
        var b = new ScriptBench([NoCrit, 0, 0, NoCrit], own: [Unit(103)]);
        var skill = b.Row(1051, Enemy, 1, true, (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2));
        double took = b.Play(0, [5], skill);
        Assert.Equal([(5, 0, 0), (5, 0, 0)], b.Struck(0, 1051));
        // A lower bound made of the cast, the second between the shots and the end delay; firing
        // both shots at once would fall short of it.
        Assert.True(took >= SkillManager.SkillCastSeconds + 1.0 + SkillManager.CannonEndDelay);
        b.AssertClean();
    }

    /// <summary>
    /// The heal is a share of full health, not of what is left: 25 per cent of 100000 lifts 50000
    /// to 75000, while 25 per cent of 50000 would give 62500. In the row, 10 is the base share and
    /// 5 the gain per living unit.
    /// </summary>
    [Fact]
    public void YeluChucaisHealGrowsWithEveryLivingUnitOfHisSide()
    {
        var b = new ScriptBench([], own: [Unit(100), Unit(100), Unit(100)]);
        Assert.All([0, 1, 2], k => b[k].HP = 50000);
        var skill = b.Row(1071, Party, 3, false, (null, 0, 10, 5));
        b.Play(0, [0, 1, 2], skill);
        Assert.All([0, 1, 2], k => Assert.Equal(75000, b[k].HP)); // 3 units × 5 + 10 per cent
        b.AssertClean();
    }

    [Fact]
    public void JamukhaStealsUpToItsCountAndLosesAStolenBuffItHoldsLonger()
    {
        // Both picks are index 0: the first takes attack out of three buffs, the second takes
        // defence, which then leads the two left. Attack speed remains because the row's first
        // effect limits the theft to 2.
        var b = new ScriptBench([NoCrit, NoCrit, 0, 0], own: [Unit(101)]); // the critical roll, the added damage, two picks
        var atk = b.Effect(SubSkillType.eAtk, Buff);
        var def = b.Effect(SubSkillType.eDef, Buff);
        var speed = b.Effect(SubSkillType.eAttackSpeed, Buff);
        b[5].SubSkillProcess(b[5], atk, 3, 10, false, 100, false);
        b[5].SubSkillProcess(b[5], def, 2, 10, false, 100, false);
        b[5].SubSkillProcess(b[5], speed, 2, 10, false, 100, false);
        b[0].SubSkillProcess(b[0], def, 5, 30, false, 100, false);
        var skill = b.Row(1082, Enemy, 1, true, (null, 0, 2, 0), (null, 0, 10, 0));
        b.Play(0, [5], skill);
        Assert.Equal([(5, 0, 0)], b.Struck(0, 1082));
        // The stolen buff keeps its 3 turns but now names the thief, key 0, as its caster.
        Assert.Equal((3, 0), (b[0].GetSkillBuffData(true, SubSkillType.eAtk)!.remainTurn, b[0].GetSkillBuffData(true, SubSkillType.eAtk)!.caster));
        Assert.Equal(30, b[0].GetSkillBuffData(true, SubSkillType.eDef)!.value); // its own, longer one stays
        // Defence is gone from the victim even though the thief kept its own buff instead of the
        // stolen one.
        Assert.Equal([SubSkillType.eAttackSpeed], b[5].GetSkillBuffList.Keys);
        b.AssertClean();
    }

    /// <summary>
    /// Sharing has to come before healing: (100000 + 20000) / 2 = 60000, plus 10 per cent of full
    /// health, is 70000. Healing first would stop the caster at 100000, lift the ally to 30000 and
    /// leave 65000 each.
    /// </summary>
    [Fact]
    public void BoorchuSharesHealthEvenlyWithTheTargetThenHealsBoth()
    {
        var b = new ScriptBench([], own: [Unit(100), Unit(100)]);
        b[1].HP = 20000;
        var skill = b.Row(1091, Party, 1, false, (null, 0, 10, 0));
        double took = b.Play(0, [1], skill);
        Assert.Equal((70000, 70000), (b[0].HP, b[1].HP)); // 60 % each, then 10 % more
        Assert.Equal(["1:hit_skill_heal", "0:hit_skill_heal"], b.Effects);
        Assert.True(took >= SkillManager.SkillCastSeconds + 0.5);
        b.AssertClean();
    }

    /// <summary>
    /// Speed 25 holds two whole steps of 10, and 2 × 9 = 18; speed 50 would give 45 and is cut to
    /// 20. With no effect held the result is null, unlike Vorte's passive, which answers with value
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(25, 18)]
    [InlineData(50, 20)]   // capped at 20
    [InlineData(0, null)]  // no attack-speed effect: none
    public void BoorchuTurnsAttackSpeedEffectsIntoAnotherStatUpToTwenty(int speed, int? value)
    {
        var b = new ScriptBench([]);
        if (speed > 0)
        {
            b[0].SubSkillProcess(b[0], b.Effect(SubSkillType.eAttackSpeed, Buff), 3, speed, false, 100, false);
        }

        var passive = b.Row(1093, Self, 1, false);
        Assert.Equal(value, b.Skills.PassiveStat(b[0], b.Entry(passive, 2, 9, 10, (int)SubSkillType.eAtk, 0))?.value);
    }

    /// <summary>
    /// One charge strikes both targets once, so a single charge makes 2 attacks and a double one 4.
    /// The count takes in strikes with the option Both, so one carrying another option would go
    /// missing from it.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 2)]
    public void DArtagnanChargesTwiceWhileHeHoldsAttackSpeed(bool fast, int attacks)
    {
        var b = new ScriptBench(Enumerable.Repeat(NoCrit, attacks).ToArray(), own: [Unit(101)]);
        if (fast)
        {
            b[0].SubSkillProcess(b[0], b.Effect(SubSkillType.eAttackSpeed, Buff), 3, 10, false, 100, false);
        }

        var skill = b.Row(1211, Enemy, 2);
        b.Play(0, [5, 6], skill);
        Assert.Equal(attacks, b.Struck(0, 1211).Count(a => a.Option == Both));
        b.AssertClean();
    }

    /// <summary>
    /// The passive is called directly, attacker first and owner second, so no attack is played and
    /// no draw is scripted. The curse must sit on the attacker; the entry's 15 and 2 become the
    /// buff's value and turns.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void DArtagnanGainsAttackSpeedWhenACursedUnitStrikesHim(bool cursed, bool given)
    {
        var b = new ScriptBench([]);
        // The buff kind is set up in both cases, so its absence in the second case comes from the
        // missing curse and not from a missing table row.
        b.Effect(SubSkillType.eAttackSpeed, Buff);
        if (cursed)
        {
            b[5].SubSkillProcess(b[5], b.Effect(SubSkillType.eCurse, Debuff), 2, 0, false, 100, false);
        }

        var passive = b.Row(1212, Self, 1, false);
        b.Skills.PassiveDamaged(b[5], b[0], b.Entry(passive, 6, 100, 15, 2, 0));
        var held = b[0].GetSkillBuffData(true, SubSkillType.eAttackSpeed);
        Assert.Equal(given ? (15, 2) : (0, 0), held is null ? (0, 0) : (held.value, held.remainTurn));
        Assert.Equal(given ? ["0:hit_skill_atkspdup"] : [], b.Effects);
    }

    /// <summary>
    /// The base is three passes; the row's 50 is the threshold in per cent and its 2 the number of
    /// extra passes. One health point below half keeps the base.
    /// </summary>
    [Theory]
    [InlineData(50000, 5)] // exactly at the threshold of 50 %: two passes more
    [InlineData(49999, 3)]
    public void MiladysComboGrowsAtHighHealth(int hp, int passes)
    {
        var b = new ScriptBench(Enumerable.Repeat(NoCrit, passes).ToArray());
        b[0].HP = hp;
        var skill = b.Row(1221, Enemy, 1, true, (null, 0, 50, 2));
        b.Play(0, [5], skill);
        Assert.Equal(Enumerable.Repeat((5, 0, Both), passes), b.Struck(0, 1221));
        b.AssertClean();
    }

    /// <summary>
    /// The recorded strikes are equal in both cases, so the multiplier shows in the draws: with it,
    /// each of the two targets takes a critical roll and a chance draw, four in all. The threshold
    /// is the row's last number, 30.
    /// </summary>
    [Theory]
    [InlineData(30000, true)] // exactly at the threshold of 30 %: each strike carries the multiplier (a chance draw)
    [InlineData(30001, false)]
    public void MiladysStrikeIsMultipliedAtLowHealth(int hp, bool multiplied)
    {
        var b = new ScriptBench(multiplied ? [NoCrit, NoCrit, NoCrit, NoCrit] : [NoCrit, NoCrit]);
        b[0].HP = hp;
        var skill = b.Row(1222, Enemy, 2, true, (null, 100, 50, 30));
        b.Play(0, [5, 6], skill);
        Assert.Equal([(5, 0, 0), (6, 0, 0)], b.Struck(0, 1222));
        b.AssertClean();
    }

    [Fact]
    public void AramisStrikesFivePassesTryingEachEffectOncePerTarget()
    {
        // Pass one uses three draws, its critical roll and two for the stun; the four later passes
        // use one critical roll each, seven in all.
        var b = new ScriptBench([NoCrit, 0, 0, NoCrit, NoCrit, NoCrit, NoCrit]);
        var skill = b.Row(1231, Enemy, 1, true, (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2));
        b.Play(0, [5], skill);
        Assert.Equal(Enumerable.Repeat((5, 0, 0), 5), b.Struck(0, 1231));
        b.AssertClean();
    }

    /// <summary>
    /// Both rolls are NoCrit and the defence buff still lands on the caster, so this charge needs
    /// no critical hit for it, unlike Genghis Khan's.
    /// </summary>
    [Fact]
    public void ConstanceChargesThenDefendsHerself()
    {
        var b = new ScriptBench([NoCrit, NoCrit], own: [Unit(101)]);
        var skill = b.Row(1261, Enemy, 2, true, (b.Effect(SubSkillType.eDef, Buff), 100, 10, 2));
        b.Play(0, [5, 6], skill);
        Assert.Equal([(5, 0, 0), (6, 0, 0)], b.Struck(0, 1261));
        Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDef));
        Assert.Equal(["0:hit_skill_defup"], b.Effects);
        b.AssertClean();
    }

    [Fact]
    public void ConstancesHealGrowsWithTheDebuffsEachTargetHeldBeforeIt()
    {
        var b = new ScriptBench([], own: [Unit(100), Unit(100)]);
        Assert.All([0, 1], k => b[k].HP = 50000);
        // Both debuffs are in place before the play, which is what lets the heal count them. The 5
        // per debuff comes from the turns field of the row's first effect, the base 10 from the
        // value of its second.
        b[1].SubSkillProcess(b[5], b.Effect(SubSkillType.eSturn, Debuff), 2, 0, false, 100, false);
        b[1].SubSkillProcess(b[5], b.Effect(SubSkillType.eSilence, Debuff), 2, 0, false, 100, false);
        var skill = b.Row(1262, Party, 2, false, (b.Effect(SubSkillType.eDef, Buff), 100, 0, 5), (null, 0, 10, 0));
        b.Play(0, [0, 1], skill);
        Assert.Equal((60000, 70000), (b[0].HP, b[1].HP)); // 10 %, and 10 % + 2 debuffs × 5
        b.AssertClean();
    }

    [Theory]
    [InlineData(true, 6)]   // the blessing took hold: skill 13 follows at the caster's slot-3 level
    [InlineData(false, 0)]  // it took hold nowhere: the end
    public void PorthossBlessingChainsTheSkillItsRowNamesWhenItTakesHold(bool held, int chainedLevel)
    {
        var b = new ScriptBench([], own: [Unit(100, levels: [4, 5, 6]), Unit(100)]);
        // The second effect is empty and its value names the skill to chain. With null as the
        // first effect there is no blessing to take hold, so the chain list stays empty.
        var skill = b.Row(1271, Party, 2, false, (held ? b.Effect(SubSkillType.eAtk, Buff) : null, 100, 10, 2), (null, 0, Fixtures.Mend, 0));
        b.Play(0, [0, 1], skill);
        Assert.Equal(held ? [(0, Fixtures.Mend, chainedLevel)] : [], b.Bench.Trace.Chains);
        b.AssertClean();
    }

    [Fact]
    public void PorthosStacksAttackUpToItsMaximumAndShootsEveryTime()
    {
        var b = new ScriptBench([NoCrit, NoCrit, NoCrit], own: [Unit(102)]);
        b.Row(1271, Party, 1, false);
        var skill = b.Row(1272, Enemy, 1, true, (b.Effect(SubSkillType.eAtk, Buff), 0, 10, 2), (null, 0, 1271, 0));
        var stacks = new List<(int, int)>();
        for (int i = 0; i < 3; i++)
        {
            b.Play(0, [5], skill);
            // The stack is a single entry in the active passive list, not a buff. Its remainTurn
            // holds the number of stacks, 1 then 2, while the value grows by 10 with each.
            var stack = Assert.Single(b[0].GetActivePassiveList.GetValueOrDefault(SubSkillType.eAtk)!);
            stacks.Add((stack.value, stack.remainTurn));
        }

        Assert.Equal([(10, 1), (20, 2), (20, 2)], stacks); // at the maximum of 2 nothing is added
        Assert.Equal(Enumerable.Repeat((5, 0, 0), 3), b.Struck(0, 1272));
        // The effect shows on the third play too, although the stack no longer grows.
        Assert.Equal(3, b.Effects.Count(e => e == "0:hit_skill_atkup"));
        b.AssertClean(3);
    }

    [Theory]
    [InlineData(new[] { Crit, Crit, NoCrit }, true)] // two criticals: back to its place, then skill 50
    [InlineData(new[] { Crit, NoCrit }, false)]
    public void RochefortFollowsUpOnlyAfterTwoCriticalThrusts(int[] draws, bool chained)
    {
        var b = new ScriptBench(draws);
        // Skill 50 must be in the tables before the play, since the row's value names it as the
        // follow-up.
        b.Tables.AddSkill(Fixtures.Skill(50, Enemy, 1, coefficient: 100));
        var skill = b.Row(1282, Enemy, 1, true, (null, 0, 50, 0));
        b.Play(0, [5], skill);
        Assert.Equal(chained ? [(0, 50, 1)] : [], b.Bench.Trace.Chains);
        // One critical roll goes with each attack: two thrusts, plus one strike of the chained
        // skill when both were critical.
        Assert.Equal(draws.Length, b.Attacks.Count);
        b.AssertClean();
    }

    [Fact]
    public void BuckinghamHexesEveryTargetThenMakesHimselfImmune()
    {
        // Two draws for the silence on each of two targets; the caster's own two buffs have none
        // in the list.
        var b = new ScriptBench([0, 0, 0, 0]);
        var skill = b.Row(1302, Enemy, 2, false, (b.Effect(SubSkillType.eDamageImmune, Buff), 100, 0, 1), (b.Effect(SubSkillType.eDef, Buff), 100, 10, 2),
            (b.Effect(SubSkillType.eSilence, Debuff), 100, 0, 2));
        double took = b.Play(0, [5, 6], skill);
        Assert.Empty(b.Attacks);
        Assert.All([5, 6], k => Assert.NotNull(b[k].GetSkillBuffData(false, SubSkillType.eSilence)));
        Assert.All([SubSkillType.eDamageImmune, SubSkillType.eDef], k => Assert.NotNull(b[0].GetSkillBuffData(true, k)));
        // One effect stands for both of the caster's buffs; the defence buff adds no effect of its
        // own.
        Assert.Equal(["0:hit_skill_dam_immune"], b.Effects);
        Assert.True(took >= SkillManager.SkillCastSeconds + 0.5);
        b.AssertClean();
    }
}
