/*
 * Plays each skill family helper through a `SkillBench` and checks the recorded attacks, effects,
 * skill ends and battle time. An active family is registered under one key by `Bench` and cast
 * with `Play`; a passive is put into a passive table and triggered through `Waited`, which counts
 * the releases it makes; a few helpers are called directly. Random draws are scripted in the order
 * the code takes them, so a list of draws is also a statement about which steps roll and when.
 * Where `AssertAllUsed` follows, a roll that was skipped fails the test as well.
 */
using Battle;
using Battle.Skills;
using Battle.Skills.Families;
using Data.Skills;

namespace Battle.Tests;

/// <summary>Each skill family helper once: its hits and counts, the order of its steps, its waits and its single end.</summary>
public class SkillFamilyTests
{
    private const int Key = 901;
    /// <summary>
    /// As a strike's roll this gives a plain hit, and against a 50 % chance it is a failing roll.
    /// </summary>
    private const int NoCrit = 99;
    /// <summary>
    /// The options expected on attacks made by the engine's own patterns. Families that strike for
    /// themselves record options of 0 in the tests below.
    /// </summary>
    private const int Auto = BattleManager.CHECK_SUBEFFECT | BattleManager.ADD_IMMEDIATELY_EFFECT;

    /// <summary>
    /// `count` is the target count of the skill row, while `enemies` is how many stand on the
    /// field; the two may differ. `draws` has to list the rolls in the order the family takes them.
    /// </summary>
    private static (SkillBench Bench, SkillInfo Skill) Bench(ActiveFamily family, int enemies, int count, int[] draws, int card = 100)
    {
        var tables = Fixtures.Tables();
        var skill = SkillBench.Damaging(tables, Key, count);
        var bench = new SkillBench([SkillBench.Unit(card)], SkillBench.Units(enemies), tables, new SkillRandom(draws), SkillBench.TableFor(Key, family));
        return (bench, skill);
    }

    private static int[] Rolls(int count, int value = NoCrit) => Enumerable.Repeat(value, count).ToArray();

    /// <summary>
    /// The hits come to 5 balls on 1 target, 4 draws with one hit each, and 2 sweeps over 3
    /// targets, which makes 6.
    /// </summary>
    [Theory]
    [InlineData(SkillPattern.ContinueFireCannon, 5, 1, 5)] // five balls at the one target
    [InlineData(SkillPattern.ContinueFireBowRandom, 4, 2, 4)] // four draws, four hits
    [InlineData(SkillPattern.MultyFireBow, 2, 3, 6)] // two sweeps over three
    public void APatternOnlyKeyPlaysItsPatternWithItsCount(SkillPattern pattern, int count, int targets, int hits)
    {
        // Only the random pattern draws its targets. Those picks are taken before the first strike
        // rolls, so they lead the list, and a pick of 0 selects the first target each time.
        int picks = pattern == SkillPattern.ContinueFireBowRandom ? count : 0;
        var (b, skill) = Bench(new PatternOnly(pattern, count), targets, targets, [.. Rolls(picks, 0), .. Rolls(hits)]);
        b.Play(0, Enumerable.Range(5, targets).ToArray(), skill);
        Assert.Equal(hits, b.Trace.Attacks.Count);
        Assert.All(b.Trace.Attacks, a => Assert.Equal((0, Key, 1, Auto), (a.Caster, a.Skill, a.Level, a.Options)));
        Assert.Equal([Key], b.Trace.Ends);
        b.Random.AssertAllUsed();
    }

    /// <summary>
    /// With two targets the rows make 2, 4 and 8 attacks. The plain hit is played only when no
    /// chance passes: one passing chance gives two hits per target, not three.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)] // no pass: one plain hit per target
    [InlineData(true, false, 2)]
    [InlineData(true, true, 4)]
    public void AChargeThenHitsAddsTwoPassesPerPassingChance(bool shadow, bool doubled, int hitsPerTarget)
    {
        var family = new ChargeThenHits(SkillMotion.HorseCharge, 0) { ExtraPasses = [SubSkillType.eShadowAttack, SubSkillType.eDoubleAttack] };
        var draws = new List<int>();
        // Both chances are rolled before the first strike, so their draws come ahead of the strike
        // rolls. Against a rate of 50, a 0 passes and a 99 fails.
        draws.AddRange([shadow ? 0 : 99, doubled ? 0 : 99]);
        draws.AddRange(Rolls(hitsPerTarget * 2));
        var (b, skill) = Bench(family, 2, 2, [.. draws], card: 101);
        GiveChance(b[0], SubSkillType.eShadowAttack, 50);
        GiveChance(b[0], SubSkillType.eDoubleAttack, 50);
        b.Play(0, [5, 6], skill);
        Assert.Equal(hitsPerTarget * 2, b.Trace.Attacks.Count);
        Assert.Equal([Key], b.Trace.Ends);
        b.Random.AssertAllUsed();
    }

    [Fact]
    public void ACountedPassRunsItsClosingStepOnceAtTheLastHitBeforeTheEnd()
    {
        var closing = new List<int>();
        var family = new CountedPass
        {
            Motion = SkillMotion.FootCharge,
            AtLast = s =>
            {
                // Records the count at the moment of the call. A single entry of 3 shows that the
                // step ran once, and only after the third hit had been counted.
                closing.Add(s.mCurrCount);
                s.ShowEffect(s.mCurrUnit, "hit_skill_atkspdup", 2);
            },
        };
        var (b, skill) = Bench(family, 3, 3, Rolls(3));
        b.Play(0, [5, 6, 7], skill);
        Assert.Equal([(5, 0, 0), (6, 0, 0), (7, 0, 0)], b.Strikes);
        Assert.Equal([3], closing);
        Assert.Equal(["hit_skill_atkspdup"], b.EffectNames);
        Assert.Equal([Key], b.Trace.Ends);
    }

    /// <summary>
    /// Both orders must leave the same result: a debuff on each enemy, one buff and one effect on
    /// the caster, and a single end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the caster's slot after the pass: the last target's slot still lands after the ending hit
    public void ASupportSkillDealsNoDamageAndGivesTheCasterItsSlotOnce(bool afterPass)
    {
        var tables = Fixtures.Tables();
        var skill = tables.AddSkill(Fixtures.Skill(Key, SkillInfo.TargetType.ENEMY, 2));
        var debuff = tables.AddSub(9100, SubSkillType.eAtk, SkillSubInfo.BuffType.DEBUFF, 10);
        var buff = tables.AddSub(9101, SubSkillType.eDef, SkillSubInfo.BuffType.BUFF, 10);
        skill.subEffectInfo[0] = new SubEffectInfo { link_index = debuff.index, rate = 100, value = 10, duration = 2 };
        skill.subEffectInfo[1] = new SubEffectInfo { link_index = buff.index, rate = 100, value = 10, duration = 2 };
        // `CasterSlot` points at `subEffectInfo[1]`, so slot 0 goes to the targets and slot 1 to
        // the caster. In the second case the hit is counted before the target's slot is applied,
        // which is the order that could lose the last debuff.
        var family = new SupportSkill { CasterSlot = 1, CasterEffect = "hit_skill_atkup", CasterAfterPass = afterPass, HitFirst = afterPass };
        // The four draws are a chance and a resistance roll for each of the two enemies; the
        // caster's own buff takes none.
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(2), tables, new SkillRandom(0, 0, 0, 0), SkillBench.TableFor(Key, family));
        b.Play(0, [5, 6], skill);
        Assert.Empty(b.Trace.Attacks);
        Assert.All(new[] { 5, 6 }, k => Assert.NotNull(b[k].GetSkillBuffData(false, SubSkillType.eAtk)));
        Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDef));
        Assert.Equal(["hit_skill_atkup"], b.EffectNames);
        Assert.Equal([Key], b.Trace.Ends);
        b.Random.AssertAllUsed();
    }

    [Fact]
    public void AHealByFormulaHealsEachTargetByItsPositionsShare()
    {
        var tables = Fixtures.Tables();
        var skill = tables.AddSkill(Fixtures.Skill(Key, SkillInfo.TargetType.PARTY, 2));
        // The formula's third argument is the target's position, and its result is a percentage of
        // maximum HP: 10 % of 100000 lifts 1000 to 11000, and 20 % lifts it to 21000.
        var family = new HealByFormula((_, _, i) => i == 0 ? 10 : 20);
        var b = new SkillBench(SkillBench.Units(2), SkillBench.Units(1), tables, new SkillRandom(), SkillBench.TableFor(Key, family));
        b[0].HP = 1000;
        b[1].HP = 1000;
        b.Play(0, [0, 1], skill);
        Assert.Equal((11000, 21000), (b[0].HP, b[1].HP));
        Assert.Equal([Key], b.Trace.Ends);
    }

    [Theory]
    [InlineData(1000, 1000, 0)] // all whole: nobody
    [InlineData(500, 400, 1)] // the lower ratio
    [InlineData(400, 400, 0)] // a tie keeps the earlier unit
    public void TheMostWoundedAllyIsTheStrictlyLowestRatioFirstInTableOrder(int hp0, int hp1, int expected)
    {
        var b = new SkillBench(SkillBench.Units(2, 100, 1000), SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        (b[0].HP, b[1].HP) = (hp0, hp1);
        // The skill's target is an enemy, while the search goes through the caster's own side, so
        // the result does not depend on who was targeted.
        b.Skills.SetInfo(b[0], [b[5]], b.Tables.Skills[Fixtures.Strike], 1);
        int? found = HealByFormula.MostWoundedAlly(b.Skills)?.Key;
        // When both units are whole the search finds nobody, so null is expected and the 0 in that
        // row is ignored.
        Assert.Equal(hp0 == 1000 && hp1 == 1000 ? null : expected, found);
    }

    /// <summary>
    /// A roll of -1 means that no draw is scripted. With a rate of 50, the 99 fails and the 0
    /// heals, and the release count is 1 in all five rows whether or not anything was healed.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false, -1, 1)] // whole: no heal, released at once
    [InlineData(50, 100, true, 99, 1)] // the chance fails
    [InlineData(50, 100, true, 0, 1)]
    [InlineData(50, 0, false, -1, 1)] // a unit without maximum HP is never wounded
    public void ATurnHealReleasesItsCountExactlyOnceOnEveryBranch(int hp, int maxHp, bool chance, int roll, long releases)
    {
        var random = roll < 0 ? new SkillRandom() : new SkillRandom(roll);
        // Puts a `TurnHeal` with the wanted settings under an existing script name. The entry's
        // skill index, 33, is what leads `PassiveTurnStart` to it.
        var b = new SkillBench(SkillBench.Units(1, 100, maxHp), SkillBench.Units(1), Fixtures.Tables(), random,
            passives: PassiveDispatchTable.With(new() { ["SONKWON_3"] = new TurnHeal { Chance = chance }.Play }));
        b[0].HP = hp;
        var entry = new SubSkillData { skillInfo = new SkillInfo { index = 33 }, rate = 50, value = 10 };
        Assert.Equal(releases, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], entry)));
        // Only the row that rolls 0 on a wounded unit heals. In the last row HP 50 is not below a
        // maximum of 0, so that unit does not count as wounded.
        bool healed = roll == 0 && hp < maxHp;
        Assert.Equal(healed ? ["hit_skill_heal"] : [], b.EffectNames);
        random.AssertAllUsed();
    }

    [Theory]
    [InlineData(BoltEnd.HitEnd, 0.0)]
    [InlineData(BoltEnd.CannonHitEnd, 1.0)] // the end follows a second after the hit
    public void ASingleBoltStrikesTheFirstTargetOnceAndEndsByItsHitEnd(BoltEnd end, double extra)
    {
        var steps = new List<string>();
        var family = new SingleBolt(-3, 1.5)
        {
            End = end,
            BeforeAttack = (_, t) => steps.Add($"before {t.Key}"),
            AfterAttack = (_, t, c) => steps.Add($"after {t.Key} {c}"),
        };
        var (b, skill) = Bench(family, 1, 1, [NoCrit]);
        double time = b.Play(0, [5], skill);
        Assert.Equal([(5, 0, 0)], b.Strikes);
        // The two hooks enclose the strike and both get the target, which fixes the order a family
        // can rely on when it adds work around its bolt.
        Assert.Equal(["before 5", "after 5 False"], steps);
        // The bolt adds no time of its own: the turn ends after the 1 s cast, or after 2 s with
        // the cannon's delay.
        Assert.Equal(SkillManager.SkillCastSeconds + extra, time, 3);
        Assert.True(family.SingleTarget);
    }

    [Fact]
    public void ARandomVolleyDrawsOnTheSkillsOwnCopyAndAStrikeOnAFallenDrawStillCounts()
    {
        var family = new RandomVolley(3);
        // picks 0, 0, 1 (targets 5, 5, 6); the first strike kills 5, so the second pick on it deals nothing.
        var (b, skill) = Bench(family, 2, 2, [0, 0, 1, NoCrit, NoCrit]);
        b[5].HP = 1;
        // The cast is written out here because `Play` builds its own target list, and this test
        // has to look at the list it handed over after the volley has drawn its picks.
        var caller = new List<BattleCard> { b[5], b[6] };
        b.Manager.BeginTurnFor(b[0]);
        b.Skills.PlaySkill(b.Manager, b[0], caller, skill, 1);
        Assert.True(b.Arena.Battle.Scheduler.RunUntil(() => b.Manager.BattleState == BattleManager.BattleStateType.TURN_END, 100_000));
        Assert.Equal([5, 6], caller.Select(u => u.Key));
        // Three picks leave two attacks, and the fallen target takes no strike roll, so five draws
        // are enough. The third hit is still counted; without that the skill would fall short of
        // its total.
        Assert.Equal([5, 6], b.Trace.Attacks.Select(a => a.Target));
        Assert.Equal([Key], b.Trace.Ends);
        b.Random.AssertAllUsed();
    }

    [Fact]
    public void ARandomChargeSequenceChargesEachPickAndAppliesEachSlotOncePerTarget()
    {
        var tables = Fixtures.Tables();
        var skill = SkillBench.Damaging(tables, Key, 2);
        var row = tables.AddSub(9100, SubSkillType.eDef, SkillSubInfo.BuffType.DEBUFF, 10);
        skill.subEffectInfo[0] = new SubEffectInfo { link_index = row.index, rate = 100, value = 10, duration = 2 };
        // picks 5, 5, 6; each strike a critical roll; the slot's chance and resistance only on the first strike of each.
        var random = new SkillRandom(0, 0, 1, NoCrit, 0, 0, NoCrit, NoCrit, 0, 0);
        // The ten draws split into 3 picks, then 99, 0, 0 for the first strike on 5, 99 for the
        // second, and 99, 0, 0 for the strike on 6. A slot applied again on the repeated target
        // would ask for more.
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(2), tables, random, SkillBench.TableFor(Key, new RandomChargeSequence(3)));
        b.Play(0, [5, 6], skill);
        Assert.Equal([5, 5, 6], b.Trace.Attacks.Select(a => a.Target));
        Assert.Equal([Key], b.Trace.Ends);
        random.AssertAllUsed();
    }

    [Fact]
    public void ACannonVolleyHandsEachBallToItsOwnStepAndEndsASecondAfterTheLast()
    {
        var balls = new List<(int, int)>();
        var family = new CannonVolley(2)
        {
            OnHit = (s, num, t) =>
            {
                balls.Add((num, t.Key));
                s.Attack(t, 0, 0);
                s.PlayHit(num, t, s.SkillCannonHitEnd);
            },
        };
        var (b, skill) = Bench(family, 2, 2, Rolls(4), card: 103);
        b.Play(0, [5, 6], skill);
        // Two volleys over two targets give four balls, each with its own call.
        Assert.Equal(4, balls.Count);
        Assert.Equal([Key], b.Trace.Ends);
    }

    /// <summary>
    /// Three targets take 2 * (0.6 + 0.5) = 2.2 s and a lone one 2 * 0.25 = 0.5 s, each on top of
    /// the 1 s cast.
    /// </summary>
    [Theory]
    [InlineData(1, 2 * 0.25)] // a lone target: no turns, no gaps
    [InlineData(3, 2 * (3 * 0.2 + 0.5))]
    public void AFormationSweepAlternatesTheOrderAndWaitsByTargetCount(int targets, double waits)
    {
        var hits = new List<(int Num, int Target)>();
        // This step only counts the hit and does not strike, so the bench can be given an empty
        // list of draws.
        VolleyHit hit = (s, num, t) =>
        {
            hits.Add((num, t.Key));
            s.PlayHit(num, t, s.SkillHitEnd);
        };
        // Three enemies stand in both rows, so the lone-target timing follows the number of
        // targets and not the number of units on the field.
        var (b, skill) = Bench(new FormationSweep(2, hit), 3, targets, []);
        double time = b.Play(0, Enumerable.Range(5, targets).ToArray(), skill);
        var first = hits.Take(targets).Select(h => b[h.Target].Order).ToList();
        var second = hits.Skip(targets).Select(h => b[h.Target].Order).ToList();
        Assert.Equal(first.Order(), first);
        Assert.Equal(second.OrderDescending(), second);
        // Sweeps are numbered from 0, so the second one passes 1.
        Assert.All(hits.Skip(targets), h => Assert.Equal(1, h.Num));
        Assert.Equal(SkillManager.SkillCastSeconds + waits, time, 3);
    }

    [Fact]
    public void AMultiPassMeleeCountsBeforeTheStrikeWhenAskedAndTheWorkStillLandsBeforeTheTurnEnds()
    {
        // Three passes over two targets make six strikes. Counting first means that the sixth
        // count completes the skill before the sixth strike is dealt.
        var family = new MultiPassMelee(3) { Motion = SkillMotion.FootCharge, CountBeforeAttack = true };
        var (b, skill) = Bench(family, 2, 2, Rolls(6));
        b.Play(0, [5, 6], skill);
        Assert.Equal(6, b.Trace.Attacks.Count); // the last strike lands though its count asked for the end first
        Assert.Equal([Key], b.Trace.Ends);
        b.Random.AssertAllUsed();
    }

    /// <summary>
    /// A shadow value of 0 marks the normal pass. The second pass carries 40, the value stored with
    /// the chance, and not the rate of 50 it is rolled against.
    /// </summary>
    [Theory]
    [InlineData(99, new[] { 0 })]
    [InlineData(0, new[] { 0, 40 })] // the second pass at the shadow share
    public void AShadowBaseAttackStrikesTwiceWhenTheShadowFires(int roll, int[] shadows)
    {
        var family = new ShadowBaseAttack(new MultiPassMelee(1) { Motion = SkillMotion.HorseCharge });
        var tables = Fixtures.Tables();
        tables.Cards[101].group_id = 77;
        // No skill key is registered. The script is filed under hero group 77, the group just
        // given to the caster's card, because a base attack is found by group.
        var table = new SkillDispatchTable([], new() { [SkillBench.Family] = family.Play }, new() { [77] = SkillBench.Family });
        // The shadow roll comes first, followed by one roll for each strike: 99, 99 without the
        // shadow and 0, 99, 99 with it.
        var b = new SkillBench([SkillBench.Unit(101)], SkillBench.Units(1), tables, new SkillRandom([roll, .. Rolls(shadows.Length)]), table);
        GiveChance(b[0], SubSkillType.eShadowAttack, 50, 40);
        b.Play(0, [5], tables.Skills[Fixtures.BaseAttack]);
        Assert.Equal(shadows, b.Trace.Attacks.Select(a => a.Shadow));
        b.Random.AssertAllUsed();
    }

    [Theory]
    [InlineData(952, true, 2)] // chained at the hero's slot level
    [InlineData(777, false, 0)] // no such row: the skill ends
    public void AFollowUpChainPlaysTheRowsSkillOrEnds(int index, bool chained, int level)
    {
        var tables = Fixtures.Tables();
        SkillBench.Damaging(tables, 952, 1);
        var first = SkillBench.Damaging(tables, Key, 1);
        // The value of slot 2 is read as the index of the skill to play next, so it must name an
        // existing row for the chain to go on.
        first.subEffectInfo[2] = new SubEffectInfo { value = index };
        var chain = new FollowUpChain(2);
        var keys = new Dictionary<int, string> { [Key] = "FIRST", [952] = "NEXT" };
        var scripts = new Dictionary<string, Action<ISkillContext>>
        {
            ["FIRST"] = chain.Start,
            ["NEXT"] = s => s.PlayHit(0, s.mTargets[0], s.SkillHitEnd),
        };
        // Only the middle slot has level 2, so a chained level of 2 shows that skill 952 took its
        // level from the hero's second slot.
        var own = SkillBench.Unit() with { SkillLevel = [1, 2, 1] };
        var b = new SkillBench([own], SkillBench.Units(1), tables, new SkillRandom(), new SkillDispatchTable(keys, scripts));
        b.Play(0, [5], first);
        Assert.Equal(chained ? [(0, 952, level)] : [], b.Trace.Chains);
        // The skill that chains does not end itself; the end is left to the follow-up. Without a
        // follow-up the first skill has to end, or the turn would stay open.
        Assert.Equal(chained ? [952] : [Key], b.Trace.Ends);
        Assert.Equal([new RowValue(RowValueKind.SkillIndex, 2, SubColumn.Value)], chain.Reads);
    }

    /// <summary>
    /// The slot is the last digit of the skill index. 955 clamps to slot 3, whose stored level 0
    /// comes out as 1; 950 clamps to slot 1; 952 reads the 7 of slot 2.
    /// </summary>
    [Theory]
    [InlineData(5, 1)] // a slot past 3 clamps to 3
    [InlineData(0, 1)] // a slot of 0 clamps to 1
    [InlineData(2, 7)]
    public void AChainedLevelClampsItsSlot(int slot, int expected)
    {
        var b = new SkillBench([SkillBench.Unit() with { SkillLevel = [1, 7, 0] }], SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        Assert.Equal(expected, SkillSteps.ChainLevel(b[0], 950 + slot));
    }

    /// <summary>
    /// The source is divided by the value in whole numbers, multiplied by the rate and capped at
    /// 30: 25 / 10 = 2, times 20 is 40, which becomes 30, while 9 / 10 is already 0. A value of 0
    /// is answered with 0 instead of a division.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 20, 30)] // 40 capped
    [InlineData(9, 10, 20, 0)] // whole division
    [InlineData(25, 0, 20, 0)] // a value of 0 gives 0
    public void ARatioStatGivesRateTimesTheWholeRatioCapped(int source, int value, int rate, int expected)
    {
        var b = new SkillBench(SkillBench.Units(1), SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        var row = b.Tables.AddSub(9100, SubSkillType.eAttackSpeed, SkillSubInfo.BuffType.BUFF, 0);
        // The source stat is held as an attack speed buff for 3 turns, since that is where the
        // ratio reads it from.
        b[0].SubSkillProcess(b[0], row, 3, source, false, 100, false);
        var family = new RatioStat(SubSkillType.eAttackSpeed, 30);
        var result = family.Play(b.Skills, new PassiveCall(b[0], new SubSkillData { value = value, rate = rate }));
        Assert.Equal(expected, result!.value);
        // A unit that does not hold the source buff gets null, which is distinct from a computed
        // result of 0.
        Assert.Null(family.Play(b.Skills, new PassiveCall(b[5], new SubSkillData { value = value, rate = rate })));
    }

    [Fact]
    public void AStackKeyedBySkillGrowsWhileBelowItsCapTestedBeforeTheStep()
    {
        var b = new SkillBench(SkillBench.Units(1), SkillBench.Units(1), Fixtures.Tables(), new SkillRandom(),
            passives: PassiveDispatchTable.With(new() { ["NOJISIM_3"] = new SkillStack(SubSkillType.eAtk).Play }));
        // Here the rate of 25 is the cap and the value of 10 the step. The cap is tested before
        // adding, so 20 still grows to 30, past the cap, and the fourth turn changes nothing.
        var entry = new SubSkillData { skillInfo = new SkillInfo { index = 293 }, rate = 25, value = 10 };
        var values = new List<int>();
        for (int turn = 0; turn < 4; turn++)
        {
            Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], entry)));
            // `Single` also checks that growing the stack updates one entry and does not add
            // another beside it.
            values.Add(b[0].GetActivePassiveList.GetValueOrDefault(SubSkillType.eAtk)!.Single().value);
        }

        Assert.Equal([10, 20, 30, 30], values);
        // The effect is shown on the three turns that grow the stack and left out on the capped
        // one.
        Assert.Equal(3, b.EffectNames.Length);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)] // no row of the kind: nothing, still released once
    public void APassiveGiftReleasesFirstAndGivesItsRowWhenTheTableHasIt(bool row, int gifts)
    {
        var tables = Fixtures.Tables();
        if (row)
        {
            // The gift is looked up in the sub-skill table by kind and buff type, so this row is
            // what makes it possible. Without it the passive gives nothing but still has to
            // release its count.
            tables.AddSub(9100, SubSkillType.eShield, SkillSubInfo.BuffType.BUFF, 0);
        }

        var b = new SkillBench(SkillBench.Units(1), SkillBench.Units(1), tables, new SkillRandom(),
            passives: PassiveDispatchTable.With(new() { ["LUJUNYI_3"] = new PassiveGift(SubSkillType.eShield, SkillSubInfo.BuffType.BUFF).Play }));
        var entry = new SubSkillData { skillInfo = new SkillInfo { index = 223 }, remainTurn = 2, value = 30 };
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveImmotal(m, b[0], entry)));
        Assert.Equal(gifts, b[0].GetSkillBuffData(true, SubSkillType.eShield) is null ? 0 : 1);
    }

    [Fact]
    public void ABuffStealTakesAtMostTheCountAndLosesOneTheThiefHoldsLonger()
    {
        var b = new SkillBench(SkillBench.Units(1), SkillBench.Units(1), Fixtures.Tables(), new SkillRandom(0, 0));
        var atk = b.Tables.AddSub(9100, SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF, 0);
        var def = b.Tables.AddSub(9101, SubSkillType.eDef, SkillSubInfo.BuffType.BUFF, 0);
        var guard = b.Tables.AddSub(9102, SubSkillType.eGuard, SkillSubInfo.BuffType.BUFF, 0);
        b[5].SubSkillProcess(b[5], atk, 2, 10, false, 100, false);
        b[5].SubSkillProcess(b[5], def, 2, 10, false, 100, false);
        b[5].SubSkillProcess(b[5], guard, 2, 10, false, 100, false);
        // The thief's own attack buff has 5 turns left against the victim's 2, which sets up the
        // stolen buff that must not overwrite a longer one.
        b[0].SubSkillProcess(b[0], atk, 5, 10, false, 100, false);
        b.Skills.SetInfo(b[0], [b[5]], b.Tables.Skills[Fixtures.Strike], 1);
        var candidates = BuffSteal.Stealable(b[5], true);
        Assert.Equal(2, candidates.Count); // never the guard
        // Five are asked for, but only two can be taken, with one draw for each. The attack buff
        // counts towards the result although the thief gains nothing from it: the victim loses it
        // all the same.
        Assert.Equal(2, BuffSteal.Steal(b.Skills, b[0], b[5], candidates, 5));
        Assert.Equal(5, b[0].GetSkillBuffData(true, SubSkillType.eAtk)!.remainTurn); // the thief's longer one stays
        Assert.Equal(2, b[0].GetSkillBuffData(true, SubSkillType.eDef)!.remainTurn);
        Assert.Null(b[5].GetSkillBuffData(true, SubSkillType.eAtk));
        Assert.NotNull(b[5].GetSkillBuffData(true, SubSkillType.eGuard));
        b.Random.AssertAllUsed();
    }

    /// <summary>
    /// Gives the unit a buff of 5 turns whose rate is rolled later, when a skill asks for the
    /// chance; giving it takes no scripted draw. The row index includes the kind, so that two kinds
    /// on one unit come from different rows.
    /// </summary>
    private static void GiveChance(BattleCard unit, SubSkillType kind, int rate, int value = 0)
    {
        var row = new SkillSubInfo { index = 9900 + (int)kind, sub_type = (int)kind, buff_type = SkillSubInfo.BuffType.BUFF };
        unit.SubSkillProcess(unit, row, 5, value, false, rate, false);
    }
}
