/*
 * Plays single skills and passives through a ScriptBench and checks the strikes, counted hits,
 * buffs, healing and effect names that come out. A test scripts its random draws in the
 * constructor, builds a row with Row and Effect, runs it with Play (skills) or RunWaited (turn and
 * rescue passives), then reads the units back. Units are indexed by key: the caster's side starts
 * at 0, the opponents at 5. The draws are consumed strictly in order, so a skill that rolls once
 * more, once less or in another order shifts every later result.
 */
using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptBench;

namespace Battle.Tests;

/// <summary>The skills of hero groups 61 to 71, each in a fixture battle with every random draw scripted.</summary>
public class JoseonScriptTests
{
    [Fact]
    public void YisunsinOneBuffsItselfThenStrikesThreeTimesTryingItsSecondEffectOncePerTarget()
    {
        // The ten draws give the roll order. In the first pass each target takes a critical roll,
        // then the stun's chance and resistance (0, 0). The last four are critical rolls alone,
        // because the stun is not tried again on a target in passes two and three. The caster's
        // own attack buff draws nothing.
        var b = new ScriptBench([NoCrit, 0, 0, NoCrit, 0, 0, NoCrit, NoCrit, NoCrit, NoCrit]);
        var skill = b.Row(611, Enemy, 2, true, (b.Effect(SubSkillType.eAtk, Buff), 100, 20, 2), (b.Effect(SubSkillType.eSturn, Debuff), 100, 0, 2));
        b.Play(0, [5, 6], skill);
        int add = BattleManager.ADD_IMMEDIATELY_EFFECT;
        Assert.Equal([(5, 0, add), (6, 0, add), (5, 0, add), (6, 0, add), (5, 0, add), (6, 0, add)], b.Struck(0, 611));
        Assert.Equal(6, b.Hits);
        Assert.Equal(["0:hit_skill_atkup"], b.Effects);
        Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eAtk));
        Assert.All([5, 6], k => Assert.NotNull(b[k].GetSkillBuffData(false, SubSkillType.eSturn)));
        b.AssertClean();
    }

    [Theory]
    [InlineData(100000, false)]
    [InlineData(1, true)] // the first of five strikes fells the target: an extra turn
    public void YisunsinTwoGivesCriticalBuffsAndAnExtraTurnOnlyWhenATargetFell(int targetHp, bool extra)
    {
        var b = new ScriptBench([NoCrit, NoCrit, NoCrit, NoCrit, NoCrit], enemy: [Unit(101, targetHp)]);
        // No slot of the row below links to these two effect rows; they only have to exist in the
        // tables for the skill to give them. The slot supplies just the 3 turns, while the
        // expected value of 30 appears nowhere in the row and so comes from the skill itself.
        b.Effect(SubSkillType.eCriticalDamage, Buff);
        b.Effect(SubSkillType.eCriticalRate, Buff);
        var skill = b.Row(612, Enemy, 1, true, (null, 0, 0, 3));
        b.Play(0, [5], skill);
        // The expectation is the same in both cases: the four strikes after a kill are still made
        // at the fallen target, and each still uses its critical draw.
        Assert.Equal(Enumerable.Repeat((5, 0, Both), 5), b.Struck(0, 612));
        Assert.Equal(extra, b.Manager.IsTurnRecovery);
        Assert.All([SubSkillType.eCriticalDamage, SubSkillType.eCriticalRate], kind =>
            Assert.Equal((30, 3), (b[0].GetSkillBuffData(true, kind)!.value, b[0].GetSkillBuffData(true, kind)!.remainTurn)));
        Assert.Equal(["0:hit_skill_criup"], b.Effects);
        b.AssertClean();
    }

    [Fact]
    public void YisunsinsImmortalityHealsAndGivesDamageAndEffectImmunityThenReleasesItsWaitOnce()
    {
        var b = new ScriptBench([]);
        b.Effect(SubSkillType.eDamageImmune, Buff);
        b.Effect(SubSkillType.eEffectImmune, Buff);
        var passive = b.Row(613, SkillInfo.TargetType.SELF, 1, false);
        var unit = b[0];
        unit.HP = 1;
        Assert.Equal(1, b.RunWaited(m => b.Skills.PassiveImmotal(m, unit, b.Entry(passive, 38, 100, 40, 2, 0))));
        // The entry's 40 is a percentage of the unit's 100000 maximum, added to the 1 HP left: 1 +
        // 40000 = 40001. Its 2 is the duration of both immunities.
        Assert.Equal(1 + 40000, unit.HP);
        Assert.All([SubSkillType.eDamageImmune, SubSkillType.eEffectImmune], kind => Assert.Equal(2, unit.GetSkillBuffData(true, kind)!.remainTurn));
        Assert.Equal(["0:hit_skill_dam_immune"], b.Effects);
        b.AssertClean(0);
    }

    [Theory]
    [InlineData(false, 0, false)] // no critical hit this turn: nothing
    [InlineData(true, 0, true)]   // a critical: the entry's attack speed for its turns
    [InlineData(true, 5, false)]  // a longer attack-speed buff is only shown
    public void HongGildongsTurnEndGivesAttackSpeedAfterACriticalHit(bool critical, int heldTurns, bool given)
    {
        var b = new ScriptBench([]);
        var row = b.Effect(SubSkillType.eAttackSpeed, Buff);
        var passive = b.Row(633, SkillInfo.TargetType.SELF, 1, false);
        var unit = b[0];
        unit.IsCritical = critical;
        if (heldTurns > 0)
        {
            // The held buff has value 7 for 5 turns, against the entry's 25 for 2 turns, so a
            // result shows at once which of the two survived.
            unit.SubSkillProcess(unit, row, heldTurns, 7, false, 100, false);
        }

        Assert.Equal(1, b.RunWaited(m => b.Skills.PassiveTurnEnd(m, unit, b.Entry(passive, 3, 100, 25, 2, 0))));
        var held = unit.GetSkillBuffData(true, SubSkillType.eAttackSpeed);
        // A missing buff is read as (0, 0), which lets one comparison cover three outcomes: given
        // (25, 2), the longer one kept (7, 5), or none.
        Assert.Equal(given ? (25, 2) : heldTurns > 0 ? (7, 5) : (0, 0), held is null ? (0, 0) : (held.value, held.remainTurn));
        Assert.Equal(given ? ["0:hit_skill_atkspdup"] : [], b.Effects);
        b.AssertClean(0);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { 2, 1 })] // the most wounded (20 %) gets sub-value 0, the next (50 %) sub-value 1
    [InlineData(new[] { 1 }, new[] { 1 })]
    public void NongaeHealsTheTwoMostWoundedTargetsOnItsOwnCopyOfTheList(int[] targets, int[] healed)
    {
        var b = new ScriptBench([], own: [Unit(100), Unit(100), Unit(100)]);
        b[1].HP = 50000;
        b[2].HP = 20000;
        var skill = b.Row(651, Party, 3, false, (null, 0, 30, 0), (null, 0, 10, 0));
        var list = targets.Select(k => b[k]).ToList();
        b.Play(0, list, skill);
        Assert.Equal(targets, list.Select(u => u.Key)); // the turn loop's list is not sorted
        // The first array is indexed by unit key, the second by healing order. With all three
        // targets, key 2 goes from 20000 to 50000 and key 1 from 50000 to 60000, while key 0 gets
        // nothing. When key 1 is the only target it ranks first and takes the 30 %, ending at
        // 80000. Hits are counted per healed unit, not per target.
        int[] before = [100000, 50000, 20000];
        int[] gain = [30000, 10000];
        for (int i = 0; i < healed.Length; i++)
        {
            Assert.Equal(Math.Min(100000, before[healed[i]] + gain[i]), b[healed[i]].HP);
        }

        Assert.Equal(healed.Length, b.Hits);
        b.AssertClean();
    }

    [Fact]
    public void ImKkeokjeongChargesAndStrikesEveryTargetTwice()
    {
        var b = new ScriptBench([NoCrit, NoCrit, NoCrit, NoCrit]);
        var skill = b.Row(662, Enemy, 2);
        b.Play(0, [5, 6], skill);
        // The order matters as well as the count: the skill goes over all targets once and then
        // again (5, 6, 5, 6), rather than striking one target twice in a row.
        Assert.Equal([(5, 0, Both), (6, 0, Both), (5, 0, Both), (6, 0, Both)], b.Struck(0, 662));
        b.AssertClean();
    }

    [Theory]
    [InlineData(0, true)]   // the hex lands: the caster's side is healed and buffed
    [InlineData(99, false)] // resisted: nobody is healed, and the one counted hit still ends the skill
    public void HwangJiniHealsHerSideOnlyWhenHerHexLands(int resistRoll, bool landed)
    {
        // Only the hex rolls, chance first and then resistance. The row deals no damage, so there
        // is no critical draw, and the heal and the defence buff for the caster's side take no
        // draw either.
        var b = new ScriptBench([0, resistRoll], own: [Unit(100), Unit(100)]);
        b[0].HP = 50000;
        b[1].HP = 50000;
        var skill = b.Row(681, Enemy, 1, false, (b.Effect(SubSkillType.eMuddle, Debuff), 100, 0, 2), (null, 0, 20, 0), (b.Effect(SubSkillType.eDef, Buff), 100, 10, 2));
        b.Play(0, [5], skill);
        Assert.Empty(b.Attacks);
        Assert.All([0, 1], k => Assert.Equal(landed ? 70000 : 50000, b[k].HP));
        Assert.All([0, 1], k => Assert.Equal(landed, b[k].GetSkillBuffData(true, SubSkillType.eDef) is not null));
        Assert.Equal(landed ? ["0:hit_skill_heal", "1:hit_skill_heal"] : [], b.Effects);
        Assert.Equal(1, b.Hits);
        b.AssertClean();
    }

    [Theory]
    [InlineData(0, 5)]     // the shot's own confusion lands (2 turns) and is lengthened by 3
    [InlineData(99, 0)]    // resisted: no confusion, no duration changed
    public void GwonYulsShotLengthensTheConfusionTheTargetHoldsAfterIt(int resistRoll, int turns)
    {
        var b = new ScriptBench([NoCrit, 0, resistRoll], own: [Unit(103)]);
        // Slot 0 is the confusion with its own 2 turns; slot 1 has no effect row and carries only
        // the 3 turns to add. The lengthening runs after the shot's effect has landed, hence 2 + 3
        // = 5, and it must not create a confusion where there is none.
        var skill = b.Row(711, Enemy, 1, true, (b.Effect(SubSkillType.eMuddle, Debuff), 100, 0, 2), (null, 0, 0, 3));
        double took = b.Play(0, [5], skill);
        Assert.Equal([(5, 0, Both)], b.Struck(0, 711));
        Assert.Equal(turns, b[5].GetSkillBuffData(false, SubSkillType.eMuddle)?.remainTurn ?? 0);
        Assert.True(took >= SkillManager.SkillCastSeconds + SkillManager.CannonEndDelay);
        b.AssertClean();
    }

    [Theory]
    // Picks A A B A C: from the third shot on each shot carries the multiplier (a draw each), A's third hit the extra turn.
    [InlineData(new[] { 0, 0, 1, 0, 2 }, new[] { 5, 5, 6, 5, 7 }, new[] { 0, 0, 1, 1, 1 }, true, 100000)]
    // Five different units: no multiplier, no extra turn.
    [InlineData(new[] { 0, 1, 2, 3, 4 }, new[] { 5, 6, 7, 8, 9 }, new[] { 0, 0, 0, 0, 0 }, false, 100000)]
    // The second pick of a unit felled by the first takes nothing and still counts.
    [InlineData(new[] { 1, 1, 0, 0, 0 }, new[] { 6, 5, 5, 5 }, new[] { 0, 0, 0, 1 }, true, 1)]
    public void GwonYulsVolleyMultipliesAfterASecondHitAndEarnsATurnOnAThird(int[] picks, int[] struck, int[] multiplied, bool extra, int secondHp)
    {
        // All five picks are drawn before the first strike. Then each strike that lands takes one
        // critical draw, and a multiplied one takes a second draw. Picks 0, 0, 1, 0, 2 therefore
        // need 5 + 1 + 1 + 2 + 2 + 2 = 13 draws. A pick of a fallen unit takes none, which is why
        // the third case lists only four strikes.
        var draws = picks.Concat(multiplied.SelectMany(m => m == 1 ? new[] { NoCrit, NoCrit } : [NoCrit])).ToArray();
        var b = new ScriptBench(draws, own: [Unit(103)], enemy: [Unit(101), Unit(101, secondHp), Unit(101), Unit(101), Unit(101)]);
        var skill = b.Row(712, Enemy, 5, true, (null, 0, 0, 0), (null, 0, 50, 0), (b.Effect(SubSkillType.eCriticalRate, Buff), 100, 20, 2));
        // A pick is an index into this list, so pick 0 is key 5 and pick 4 is key 9. In the third
        // case the blow lost on fallen key 6 does not count as a second hit: only key 5's second
        // hit starts the multiplier, on the last shot.
        var list = new[] { 5, 6, 7, 8, 9 }.Select(k => b[k]).ToList();
        b.Play(0, list, skill);
        Assert.Equal(struck, b.Struck(0, 712).Select(a => a.Target));
        Assert.All(b.Attacks, a => Assert.Equal(0, a.Options));
        Assert.Equal(5, b.Hits);
        Assert.Equal(extra, b.Manager.IsTurnRecovery);
        Assert.Equal(extra, b[0].GetSkillBuffData(true, SubSkillType.eCriticalRate) is not null);
        Assert.Equal([5, 6, 7, 8, 9], list.Select(u => u.Key)); // the draws went to the skill's own list
        b.AssertClean();
    }

    [Theory]
    [InlineData(632, 102, 1, new[] { NoCrit, NoCrit, NoCrit }, new[] { 5, 5, 5 })] // three arrows at the target
    [InlineData(672, 102, 2, new[] { NoCrit, NoCrit }, new[] { 5, 6 })]             // one arrow at every target at once
    [InlineData(691, 102, 2, new[] { 1, 0, 1, 1, 0, NoCrit, NoCrit, NoCrit, NoCrit, NoCrit }, new[] { 6, 5, 6, 6, 5 })] // five at drawn targets
    public void ThePatternKeysVolleyAsTheirPatternsDo(int key, int card, int count, int[] draws, int[] struck)
    {
        var b = new ScriptBench(draws, own: [Unit(card)]);
        var skill = b.Row(key, Enemy, count);
        b.Play(0, Enumerable.Range(5, count).ToArray(), skill);
        Assert.Equal(struck.Select(t => (t, 0, Both)), b.Struck(0, key));
        b.AssertClean();
    }

    [Theory]
    [InlineData(673, SubSkillType.eAtk, 15, 20)]  // one whole step of 10 at 20
    [InlineData(673, SubSkillType.eAtk, 30, 50)]  // 60 capped at 50
    [InlineData(702, SubSkillType.eDef, 25, 24)]  // two steps at 12
    [InlineData(702, SubSkillType.eDef, 40, 30)]  // 48 capped at 30
    [InlineData(673, SubSkillType.eAtk, 0, null)] // no source: none
    public void YiSeonggyeAndSamyeongTurnOneStatsEffectsIntoAnotherUpToTheirCaps(int key, SubSkillType source, int held, int? value)
    {
        var b = new ScriptBench([]);
        if (held > 0)
        {
            b[0].SubSkillProcess(b[0], b.Effect(source, Buff), 3, held, false, 100, false);
        }

        var passive = b.Row(key, SkillInfo.TargetType.SELF, 1, false);
        // The result is the whole steps of 10 in the held value times this rate, cut at the key's
        // cap: 25 held gives 2 × 12 = 24, and 30 held gives 3 × 20 = 60, cut to 50. The caps are
        // not in the entry, so they belong to the skill code.
        int rate = key == 673 ? 20 : 12;
        // The entry names the other stat of the pair: attack feeds defence and defence feeds
        // attack.
        int feeds = (int)(source == SubSkillType.eAtk ? SubSkillType.eDef : SubSkillType.eAtk);
        Assert.Equal(value, b.Skills.PassiveStat(b[0], b.Entry(passive, 2, rate, 10, feeds, 0))?.value);
    }
}
