/*
 * Runs skills and passives in small fixture battles and compares HP, strikes, buffs, use counters
 * and effect names with worked values. Each test hands ScriptBench the random draws in the order
 * the skill must ask for them, builds rows with Row and Effect, and then calls Play, RunWaited or
 * a passive directly. Keys from 0 are the caster's side, keys from 5 the opponents. Several tests
 * call the same bench repeatedly, because charges, use counts and stacks build up on it from one
 * call to the next.
 */
using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptBench;

namespace Battle.Tests;

/// <summary>The skills of hero groups 141 to 151, each in a fixture battle with every random draw scripted.</summary>
public class MacedonScriptTests
{
    [Theory]
    [InlineData(100000, false, false)]
    [InlineData(1, false, true)]  // a kill: sub-effect 0 on the caster and an extra turn
    [InlineData(1, true, false)]  // the target will be saved by its immortality: no kill
    public void AlexanderEarnsATurnOnAKill(int hp, bool immortal, bool extra)
    {
        // Two strikes need just two critical draws: the attack buff for a kill takes none. The
        // strikes are identical in all three cases; only the outcome on key 6 decides about the
        // reward.
        var b = new ScriptBench([NoCrit, NoCrit], own: [Unit(101)], enemy: [Unit(101), Unit(101, hp)]);
        if (immortal)
        {
            b[6].SubSkillProcess(b[6], b.Effect(SubSkillType.eImmotal, Buff), 2, 0, false, 100, false);
        }

        var skill = b.Row(1411, Enemy, 2, true, (b.Effect(SubSkillType.eAtk, Buff), 100, 10, 2));
        b.Play(0, [5, 6], skill);
        Assert.Equal([(5, 0, 0), (6, 0, 0)], b.Struck(0, 1411));
        Assert.Equal(extra, b.Manager.IsTurnRecovery);
        Assert.Equal(extra, b[0].GetSkillBuffData(true, SubSkillType.eAtk) is not null);
        b.AssertClean();
    }

    [Fact]
    public void AlexanderRalliesHisWholeSideAfterTheCharge()
    {
        // The single draw is the strike's critical roll. The defence buff reaches key 1 as well,
        // though the skill was played at key 5 only.
        var b = new ScriptBench([NoCrit], own: [Unit(101), Unit(100)]);
        var skill = b.Row(1412, Enemy, 1, true, (b.Effect(SubSkillType.eDef, Buff), 100, 10, 2));
        b.Play(0, [5], skill);
        Assert.All([0, 1], k => Assert.NotNull(b[k].GetSkillBuffData(true, SubSkillType.eDef)));
        Assert.Equal(["0:hit_skill_cure", "1:hit_skill_cure"], b.Effects);
        b.AssertClean();
    }

    [Theory]
    [InlineData(0, 50000, 70000)]   // the hex lands: the most wounded ally heals by sub-value 1
    [InlineData(99, 50000, 50000)]  // resisted: nobody
    [InlineData(0, 100000, 100000)] // every ally whole: nobody, though the hex landed
    public void RoxanaHealsTheMostWoundedAllyWhenHerHexLands(int resist, int allyHp, int healed)
    {
        // The draws are the critical roll, the stun's chance and its resistance. The heal is 20 %
        // of the ally's 100000 maximum, so 50000 becomes 70000.
        var b = new ScriptBench([NoCrit, 0, resist], own: [Unit(100), Unit(100)]);
        b[1].HP = allyHp;
        var skill = b.Row(1431, Enemy, 1, true, (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2), (null, 0, 20, 0));
        b.Play(0, [5], skill);
        Assert.Equal([(5, 0, 0)], b.Struck(0, 1431));
        Assert.Equal(healed, b[1].HP);
        // The stun depends on the resistance roll alone: in the third case it stands on the target
        // even though there was nobody to heal.
        Assert.Equal(resist == 0, b[5].HasSubEffect(SubSkillType.eSturn));
        b.AssertClean();
    }

    [Theory]
    [InlineData(0, 70000)]
    [InlineData(99, 50000)]
    public void OlympiasBoltDrainsWhenItsHexLands(int resist, int hp)
    {
        // Same three draws as a strike with one hex: critical, chance, resistance. Here the caster
        // itself regains slot 1's 20 %, and only when the stun has landed.
        var b = new ScriptBench([NoCrit, 0, resist], own: [Unit(103)]);
        b[0].HP = 50000;
        var skill = b.Row(1471, Enemy, 1, true, (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2), (null, 0, 20, 0));
        double took = b.Play(0, [5], skill);
        Assert.Equal([(5, 0, 0)], b.Struck(0, 1471));
        Assert.Equal(hp, b[0].HP);
        Assert.True(took >= SkillManager.SkillCastSeconds + SkillManager.CannonEndDelay);
        b.AssertClean();
    }

    [Fact]
    public void OlympiasBlessesEveryTargetWithAttackDefenceAndSpeedOfOneValueAndDuration()
    {
        var b = new ScriptBench([], own: [Unit(100), Unit(100)]);
        SubSkillType[] kinds = [SubSkillType.eAtk, SubSkillType.eDef, SubSkillType.eAttackSpeed];
        // Assert.All serves as a loop here: it adds a row for each of the three kinds, which no
        // slot of the skill links to. Slot 1 gives their common value 15 and 3 turns, while slot 0
        // gives the critical rate with its own 10 and 2.
        Assert.All(kinds, k => b.Effect(k, Buff));
        var skill = b.Row(1472, Party, 2, false, (b.Effect(SubSkillType.eCriticalRate, Buff), 100, 10, 2), (null, 0, 15, 3));
        b.Play(0, [0, 1], skill);
        Assert.All([0, 1], unit => Assert.All(kinds, k =>
            Assert.Equal((15, 3), (b[unit].GetSkillBuffData(true, k)!.value, b[unit].GetSkillBuffData(true, k)!.remainTurn))));
        Assert.All([0, 1], k => Assert.NotNull(b[k].GetSkillBuffData(true, SubSkillType.eCriticalRate)));
        b.AssertClean();
    }

    [Fact]
    public void PerdiccasChargesOnceThenTwiceAndEachShotSpendsItsCharge()
    {
        // Shots after no charge, one charge and two charges: the charged ones carry added damage (a chance draw each).
        var b = new ScriptBench([NoCrit, NoCrit, NoCrit, NoCrit, NoCrit], own: [Unit(103)]);
        var shot = b.Row(1481, Enemy, 1);
        // The charge's slot value is the key of the shot it strengthens. That key indexes the
        // caster's CountingSkillList, where the charge adds one and the shot looks for its bonus.
        var charge = b.Row(1482, Self, 1, false, (null, 0, 1481, 0));
        var losses = new List<int>();
        // Measures one shot by the HP the target loses. The target is not healed in between, so
        // each loss is taken from the HP just before that shot.
        void Shoot()
        {
            int before = b[5].HP;
            b.Play(0, [5], shot);
            losses.Add(before - b[5].HP);
        }

        Shoot();
        b.Play(0, [0], charge);
        Assert.Equal(1, b[0].CountingSkillList[1481]);
        Shoot();
        b.Play(0, [0], charge);
        b.Play(0, [0], charge);
        Assert.Equal(2, b[0].CountingSkillList[1481]);
        Shoot();
        // A shot removes the counter altogether, so charging starts again at one; otherwise the
        // two charges before the last shot would have followed on from the first.
        Assert.Empty(b[0].CountingSkillList);
        Assert.True(losses[0] < losses[1] && losses[1] < losses[2], string.Join(",", losses));
        // Each charge mark lasts until the shot that spends it (or the second charge that replaces it) stops it.
        Assert.Equal(["0:eff_compress", "0:-eff_compress", "0:eff_compress", "0:-eff_compress", "0:eff_compress2", "0:-eff_compress2"], b.Effects);
        // Six plays ran on this bench: three shots and three charges.
        b.AssertClean(6);
    }

    [Fact]
    public void PhilotasSpreadsItsInspirationToAsManyDistinctAlliesAsTargetsItHexed()
    {
        // Target 5 is hexed, 6 resists; one ally is drawn (the second of three) after the last hit end.
        var b = new ScriptBench([0, 0, 0, NoCrit, 1], own: [Unit(100), Unit(100), Unit(100)]);
        var skill = b.Row(1491, Enemy, 2, false, (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2), (null, 0, 0, 0), (b.Effect(SubSkillType.eAtk, Buff), 100, 10, 2));
        b.Play(0, [5, 6], skill);
        Assert.Equal([false, true, false], new[] { 0, 1, 2 }.Select(k => b[k].GetSkillBuffData(true, SubSkillType.eAtk) is not null));
        Assert.Equal(["1:hit_skill_atkup"], b.Effects);
        b.AssertClean();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)] // every opponent blinded: the top bonus
    public void PhilotasBoltStrikesEveryTargetStrongerForEachBlindedOpponent(int blinded)
    {
        int perTarget = blinded > 0 ? 2 : 1; // the added damage is a chance draw of its own
        // The scripted draws are what tells the cases apart: 2 with nobody blinded, 4 otherwise.
        // The size of the bonus is not compared here.
        var b = new ScriptBench(Enumerable.Repeat(NoCrit, 2 * perTarget).ToArray(), own: [Unit(103)],
            enemy: [Unit(101), Unit(101), Unit(101), Unit(101), Unit(101)]);
        for (int k = 0; k < blinded; k++)
        {
            // Blindness is handed out from key 9 downwards, so with two blinded opponents neither
            // is a target of the bolt (5 and 6). The bonus must therefore count the whole opposing
            // side.
            b[9 - k].SubSkillProcess(b[0], b.Effect(SubSkillType.eBlindness, Debuff), 2, 0, false, 100, false);
        }

        var skill = b.Row(1492, Enemy, 2);
        b.Play(0, [5, 6], skill);
        Assert.Equal([(5, 0, 0), (6, 0, 0)], b.Struck(0, 1492));
        b.AssertClean();
    }

    [Fact]
    public void KraterosHexesOnlyTheFirstTargetWithItsFirstEffect()
    {
        // Six draws are three pairs of chance and resistance: stun and silence on key 5, silence
        // alone on key 6. A stun attempt on key 6 would need two more.
        var b = new ScriptBench([0, 0, 0, 0, 0, 0]);
        var skill = b.Row(1502, Enemy, 2, false, (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2), (b.Effect(SubSkillType.eSilence, Debuff), 100, 0, 2));
        b.Play(0, [5, 6], skill);
        Assert.Equal([true, false], new[] { 5, 6 }.Select(k => b[k].HasSubEffect(SubSkillType.eSturn)));
        Assert.All([5, 6], k => Assert.True(b[k].HasSubEffect(SubSkillType.eSilence)));
        b.AssertClean();
    }

    [Theory]
    [InlineData(50000, 90000, 70000)]   // every third turn start: 10 % of the holder's HP for 20 % on the most wounded other ally
    [InlineData(100000, 100000, 100000)] // everyone whole: nothing, and no HP paid
    public void KraterosSacrificesEveryThirdTurnStartAndAlwaysReleasesItsWait(int allyHp, int holderAfter, int allyAfter)
    {
        var b = new ScriptBench([], own: [Unit(100), Unit(100)]);
        b[1].HP = allyHp;
        var passive = b.Row(1503, Self, 1, false);
        var entry = b.Entry(passive, 1, 10, 20, 0, 0);
        var seen = new List<(int, int)>();
        for (int turn = 1; turn <= 3; turn++)
        {
            // The same unit and entry are used for all three calls, since the passive acts only on
            // the third. The wait must be released exactly once on the idle turns too.
            Assert.Equal(1, b.RunWaited(m => b.Skills.PassiveTurnStart(m, b[0], entry)));
            seen.Add((b[0].HP, b[1].HP));
        }

        // On the third turn the holder pays 10 % of 100000 and the ally gains 20 %: 100000 to
        // 90000 and 50000 to 70000.
        Assert.Equal([(100000, allyHp), (100000, allyHp), (holderAfter, allyAfter)], seen);
    }

    [Fact]
    public void PhilipCastsTheSkillHisRowNamesAtEveryOpponentOnEveryThirdUse()
    {
        var b = new ScriptBench([], own: [Unit(100, levels: [4, 5, 6]), Unit(100)]);
        // Slot 2's value is the key of the skill to cast, and the same key counts the uses on the
        // caster.
        var skill = b.Row(1511, Party, 2, false, (b.Effect(SubSkillType.eAtk, Buff), 100, 10, 2), (b.Effect(SubSkillType.eDef, Buff), 100, 10, 2), (null, 0, Fixtures.Mend, 0));
        var counts = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            b.Play(0, [0, 1], skill);
            counts.Add(b[0].CountingSkillList.GetValueOrDefault(Fixtures.Mend));
        }

        // The third use casts the follow-up and clears the count, so a fourth would start at 1
        // again. The follow-up runs at level 6, the last of the caster's three levels.
        Assert.Equal([1, 2, 0], counts);
        Assert.Equal([(0, Fixtures.Mend, 6)], b.Bench.Trace.Chains);
        Assert.Equal([5, 6, 7], b.Skills.mTargets.Select(u => u.Key)); // the follow-up went to every opponent
        // Three plays are expected, not four: the follow-up cast does not add one.
        b.AssertClean(3);
    }

    [Fact]
    public void PhilipsAttackStackGrowsWithEachBlowUntilItsCapTestedBeforeTheStep()
    {
        var b = new ScriptBench([]);
        var passive = b.Row(1513, Self, 1, false);
        // Here 12 is the cap and 5 the step.
        var entry = b.Entry(passive, 6, 12, 5, 0, 0);
        var values = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            b.Skills.PassiveDamaged(b[5], b[0], entry);
            values.Add(Assert.Single(b[0].GetActivePassiveList.GetValueOrDefault(SubSkillType.eAtk)!).value);
        }

        // The cap is compared with the value before the step: 10 is below 12, so it still grows to
        // 15, and from there it stays. Assert.Single above also requires one growing entry instead
        // of a new one per blow.
        Assert.Equal([5, 10, 15, 15], values);
        // The effect name is shown for the fourth blow as well, although the value no longer
        // rises.
        Assert.Equal(4, b.Effects.Count(e => e == "0:hit_skill_atkup"));
    }
}
