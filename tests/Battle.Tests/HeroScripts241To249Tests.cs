/*
 * Checks these skill scripts by fixing the random draws in advance and comparing the strikes,
 * effects, timing and unit state that come out. Single casts are rows of one table, which a single
 * theory runs by key. Behaviour that such a row does not express has its own test: the AI's target
 * preference, extra turns, a skill that repeats itself, and the mark that skill 2433 keeps from
 * one turn end to the next. The tests of that mark start from a shared setup and then call the
 * turn-end and death hooks directly, in the order a battle would reach them. Each test builds its
 * own tables and bench, so no battle state passes between them.
 */
using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptCaseTerms;

namespace Battle.Tests;

/// <summary>The scripts of hero groups 241 to 249, each key in a fixture battle with every draw scripted.</summary>
public class HeroScripts241To249Tests
{
    /// <summary>
    /// The kind given to sub-effects that are neither buff nor debuff. The TOMAS_1 rows pair it
    /// with a duration of 0, as their bonuses apply to a shot and are not held on a unit.
    /// </summary>
    private const SkillSubInfo.BuffType ThisAttack = SkillSubInfo.BuffType.NONE;

    /// <summary>
    /// Prepares the tables for the ELIZABETH_0 cases, which cast the generic base attack and reach
    /// the group's script only through the card's group.
    /// </summary>
    private static void SleepRow(BattleTableSet t)
    {
        // The cases that use this row set Card = 103, so the group must go on that same card; on
        // another card the caster would keep her old group.
        t.Cards[103].group_id = 241;
        // Slot 1 of skill 2413 drives the sleep: 30 is its chance, 2 its turns, and 10 the
        // percentage of maximum HP she regains when it lands.
        ScriptRows.Active(t, 2413, SkillInfo.TargetType.SELF, 1, false).Raw(1, rate: 30, value: 10, duration: 2);
        ScriptRows.Kind(t, SubSkillType.eSleep, Debuff);
    }

    /// <summary>
    /// The last list of a case is its draws, in the order the script consumes them: target picks
    /// first, then for each strike its critical roll, followed by an effect's chance and resistance
    /// if the effect is tried. SOMERSET_1 shows it: 0, 1, 0, 0, 2 pick units 5, 6, 5, 5, 7; then N,
    /// Y, Y serve the first charge at 5, while the later charges at 5 use a lone N because the stun
    /// is not tried there again. A repeated key would silently replace the earlier case, as the
    /// indexer assigns.
    /// </summary>
    private static readonly Dictionary<string, ScriptCase> Cases = new()
    {
        // One shell, no wait after it; the sleep lands (chance, resistance) and heals her by 10 %.
        ["ELIZABETH_0 sleep"] = new(Fixtures.BaseAttack, Enemy, [5], [N, Y, Y])
        {
            Card = 103,
            Row = (t, s) => SleepRow(t),
            Setup = b => b[0].HP = 50000,
            Strikes = [(5, 0, 0)],
            Seconds = SkillManager.BaseCastSeconds + SkillManager.CannonEndDelay,
            Then = b =>
            {
                // The 2 turns come from the duration in slot 1 of skill 2413, set by SleepRow.
                Assert.Equal(2, b[5].GetSkillBuffData(false, SubSkillType.eSleep)!.remainTurn);
                // 10 % of the maximum HP of 100000 on top of the 50000 set before the cast; 10 %
                // of the current HP would give 55000.
                Assert.Equal(60000, b[0].HP);
            },
        },

        // The sleep resisted: no sleep, no heal (only the name shows).
        ["ELIZABETH_0 resisted"] = new(Fixtures.BaseAttack, Enemy, [5], [N, Y, N])
        {
            Card = 103,
            Row = (t, s) => SleepRow(t),
            Setup = b => b[0].HP = 50000,
            Strikes = [(5, 0, 0)],
            Then = b => Assert.Equal((50000, false), (b[0].HP, b[5].HasSubEffect(SubSkillType.eSleep))),
        },

        // The shadow attack fires: two shells 0.7 s apart, the second at its share, each with its sleep test.
        ["ELIZABETH_0 shadow"] = new(Fixtures.BaseAttack, Enemy, [5], [Y, N, N, N, N])
        {
            Card = 103,
            Row = (t, s) => SleepRow(t),
            Setup = b => ScriptRows.Give(b.Tables, b[0], SubSkillType.eShadowAttack, Buff, 50, 40),
            Strikes = [(5, 0, 0), (5, 40, 0)],
            Seconds = SkillManager.BaseCastSeconds + 0.7 + SkillManager.CannonEndDelay,
        },

        // A bolt with its this-attack effects only; her guard after it, the end a second later.
        ["ELIZABETH_1"] = new(2411, Enemy, [5], [N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 2, SubSkillType.eGuard, Buff),
            Strikes = [(5, 0, BattleManager.ADD_IMMEDIATELY_EFFECT)],
            Effects = ["hit_skill_guard"],
            Seconds = Cast + SkillManager.CannonEndDelay,
        },

        // Seven foot passes with the automatic effects.
        ["MARGARET_2"] = new(2422, Enemy, [5], [N, N, N, N, N, N, N])
        {
            Strikes = [(5, 0, Auto), (5, 0, Auto), (5, 0, Auto), (5, 0, Auto), (5, 0, Auto), (5, 0, Auto), (5, 0, Auto)],
        },

        // Shot 0's effect takes hold (its chance): shot 1 strikes critically; so shot 2 may ignore defence (its roll).
        ["TOMAS_1 chain"] = new(2431, Enemy, [5], [N, Y, N, N, Y])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Buff, rate: 50).Sub(t, 1, SubSkillType.eAddCritical, ThisAttack, rate: 100, value: 0, duration: 0)
                .Sub(t, 2, SubSkillType.eIgnoreDefence, ThisAttack, rate: 100, value: 0, duration: 0),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Effects = ["hit_skill_guard"],
            Seconds = Cast + 1 + (3 * 1.5),
        },

        // Shot 0's effect fails: no bonus on shot 1, so none on shot 2.
        ["TOMAS_1 no bonus"] = new(2431, Enemy, [5], [N, N, N, N])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Buff, rate: 50).Sub(t, 1, SubSkillType.eAddCritical, ThisAttack, rate: 100, value: 0, duration: 0)
                .Sub(t, 2, SubSkillType.eIgnoreDefence, ThisAttack, rate: 100, value: 0, duration: 0),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Effects = ["hit_skill_guard"],
        },

        // A critical, but a repeat cap of 0: no repeat, and the count is gone.
        ["TOMAS_2 cap 0"] = new(2432, Enemy, [5], [Y, N])
        {
            Card = 102,
            Row = (t, s) => s.Raw(0, value: 0),
            Setup = Sharp,
            Strikes = [(5, 0, BattleManager.ADD_IMMEDIATELY_EFFECT), (5, 0, BattleManager.ADD_IMMEDIATELY_EFFECT)],
            Then = b => Assert.Empty(b[0].CountingSkillList),
        },

        ["WILLIAM_1"] = new(2441, Enemy, [5], [N, N, N, N])
        {
            Strikes = [(5, 0, Auto), (5, 0, Auto), (5, 0, Auto), (5, 0, Auto)],
        },

        // His cleanse on himself; a second later three shells 0.7 s apart; the end a second after the third.
        ["BEAUFORT_1"] = new(2451, Enemy, [5], [N, N, N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eCure, Buff, value: 2, duration: 0),
            Setup = b => ScriptRows.Give(b.Tables, b[0], SubSkillType.eDef, Debuff, 100),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Effects = ["hit_skill_cure"],
            Seconds = Cast + 1 + 1.4 + SkillManager.CannonEndDelay,
            Then = b => Assert.Equal(0, b[0].GetSkillDebuffList.Count),
        },

        // Five charges at drawn targets 5, 6, 5, 5, 7, the stun once per target.
        ["SOMERSET_1"] = new(2471, Enemy, [5, 6, 7], [0, 1, 0, 0, 2, N, Y, Y, N, Y, Y, N, N, N, Y, Y])
        {
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 0, 0), (5, 0, 0), (7, 0, 0)],
        },

        // Five arrows at drawn targets 6, 6, 5, 6, 5, each effect once per target.
        ["YORK_1"] = new(2481, Enemy, [5, 6], [1, 1, 0, 1, 0, N, Y, Y, N, N, Y, Y, N, N])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(6, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0), (5, 0, 0)],
        },

        ["YORK_2"] = new(2482, Enemy, [5], [N, N, N])
        {
            Card = 102,
            Strikes = [(5, 0, Auto), (5, 0, Auto), (5, 0, Auto)],
            Seconds = Cast + (3 * 0.25),
        },

        ["CLIFFORD_2"] = new(2492, Enemy, [5, 6], [N, N, N, N])
        {
            Card = 101,
            Strikes = [(5, 0, Auto), (6, 0, Auto), (5, 0, Auto), (6, 0, Auto)],
            Seconds = Cast + SkillManager.HorseChargeSeconds + 1.0,
        },
    };

    /// <summary>
    /// Hands out the keys and not the cases, since a case holds delegates that a test runner cannot
    /// serialise or show readably; the theory looks the case up again by its key.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    // A critical rate of 50: a roll of 0 strikes critically, 99 does not.
    private static void Sharp(SkillBench b) => ScriptRows.Give(b.Tables, b[0], SubSkillType.eCriticalRate, Buff, 100, 50);

    [Theory]
    [MemberData(nameof(Names))]
    public void EachKeyPlaysItsScript(string name) => Cases[name].Run();

    /// <summary>
    /// The preference needs both the sleep and the right skill: 2411 earns it only against a
    /// sleeping target, and 2412 does not earn it in either row.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheAiPrefersASleepingTargetForHerBolt(bool asleep, bool preferred)
    {
        var tables = Fixtures.Tables();
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom());
        if (asleep)
        {
            ScriptRows.Give(tables, b[5], SubSkillType.eSleep, Debuff, 100);
        }

        Assert.Equal(preferred, b.Skills.CheckAIPoint_AddPoint(b[5], ScriptRows.Active(tables, 2411, Enemy, 1)));
        // Asked about the same target, so in the sleeping row this shows that sleep alone is not
        // enough.
        Assert.False(b.Skills.CheckAIPoint_AddPoint(b[5], ScriptRows.Active(tables, 2412, Enemy, 1)));
    }

    /// <summary>
    /// The value in slot 1 is the number of targets that must take the stun; reaching it exactly is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(2, true)] // two of three took the stun: at least the value of 2
    [InlineData(3, false)]
    public void HerSecondSkillGivesAnExtraTurnWhenEnoughTargetsTookItsEffect(int needed, bool extra)
    {
        var tables = Fixtures.Tables();
        var skill = ScriptRows.Active(tables, 2412, Enemy, 3, false).Sub(tables, 0, SubSkillType.eSturn, Debuff).Raw(1, value: needed);
        // Two draws for each target, chance then resistance, with no critical rolls among them.
        // Units 5 and 6 take the stun and 7 resists, so the count is 2: it meets a need of 2 and
        // misses a need of 3.
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(3), tables, new SkillRandom(Y, Y, Y, Y, Y, N));
        b.Play(0, [5, 6, 7], skill);
        Assert.Equal(extra, b.Manager.IsTurnRecovery);
        b.Random.AssertAllUsed();
    }

    [Fact]
    public void HisDoubleShotRepeatsOnACriticalUpToItsCapAndTheCountStartsAfresh()
    {
        var tables = Fixtures.Tables();
        // Slot 0's value is the cap on repeats, here one.
        var skill = ScriptRows.Active(tables, 2432, Enemy, 1).Raw(0, value: 1);
        // The first cast uses Y, N: its critical triggers the one repeat. The repeat uses N, Y: it
        // is critical too, but the cap is already reached, so the chain stops there.
        var b = new SkillBench([SkillBench.Unit(102)], SkillBench.Units(1), tables, new SkillRandom(Y, N, N, Y));
        Sharp(b);
        b.Play(0, [5], skill);
        Assert.Equal([(0, 2432, 1)], b.Trace.Chains);
        Assert.Equal(4, b.Trace.Attacks.Count);
        // Two casts but one end: the cast that repeats passes on to the next one, and only the
        // last reports the end.
        Assert.Equal([2432], b.Trace.Ends);
        // The repeat count is removed when the chain stops. If it stayed, the next use of the
        // skill would begin with its cap already spent.
        Assert.Empty(b[0].CountingSkillList);
        b.Random.AssertAllUsed();
    }

    /// <summary>
    /// Builds a battle at the point where the unit has attacked enemy 5 in his own turn and his
    /// turn end is still to come. Unit 6 is a second enemy for tests that need another mark.
    /// </summary>
    private static SkillBench Hunter(out SubSkillData entry, params int[] draws)
    {
        var tables = Fixtures.Tables();
        // In this row the value 10 is the attack bonus for one kill, and the duration 2 is the
        // most kills that count, not a number of turns.
        ScriptRows.Active(tables, 2433, SkillInfo.TargetType.SELF, 1, false).Raw(0, value: 10, duration: 2);
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(2), tables, new SkillRandom(draws));
        entry = ScriptRows.Entry(2433);
        b.Manager.BeginTurnFor(b[0]);
        // Records the base attack on unit 5 as his last skill without playing it. The turn end
        // reads that record, and as no strike happens, no draws are needed.
        b.Skills.SetInfo(b[0], [b[5]], tables.Skills[Fixtures.BaseAttack], 1);
        return b;
    }

    [Fact]
    public void HisTurnEndMarksTheEnemyHeStruckWithAnExtraTurnAndWhileMarkedGrantsNothing()
    {
        var b = Hunter(out var entry);
        // Waited returns how often the passive released the wait it was given. It must be exactly
        // one on every path, including those where the passive does nothing.
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnEnd(m, b[0], entry)));
        Assert.Equal((b[5], 2433), (b[0].LookTarget, b[0].LookSubData!.skillInfo!.index));
        Assert.True(b.Manager.IsTurnRecovery);

        // Cleared by hand; otherwise the flag left by the first turn end would hide whether the
        // second one grants another turn.
        b.Manager.IsTurnRecovery = false;
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnEnd(m, b[0], entry)));
        Assert.False(b.Manager.IsTurnRecovery);
        Assert.Equal(b[5], b[0].LookTarget);
    }

    [Fact]
    public void KillingTheMarkedUnitInHisTurnRewardsOnceClearsTheMarkAndGivesNoNewExtraTurn()
    {
        var b = Hunter(out var entry);
        b.Waited(m => b.Skills.PassiveTurnEnd(m, b[0], entry));
        b.Manager.IsTurnRecovery = false;
        // The HP is set directly, which does not run the death hook, so the next line calls it.
        b[5].HP = 0;
        b.Skills.LookTarget_Death(b[0]);
        Assert.Equal(b[5], b[0].LookTarget); // set back for this turn's end
        // This turn end finds a mark whose unit is dead: it drops the mark instead of taking unit
        // 5, still his last target, as a new one, and so grants no extra turn.
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnEnd(m, b[0], entry)));
        Assert.Null(b[0].LookTarget);
        Assert.False(b.Manager.IsTurnRecovery);
        var stack = Assert.Single(b[0].GetActivePassiveList.GetValueOrDefault(SubSkillType.eAtk)!);
        // One kill: a bonus of 10, with remainTurn holding the number of kills counted rather than
        // turns left.
        Assert.Equal((10, 1), (stack.value, stack.remainTurn));
        Assert.Equal(["hit_skill_atkup"], b.EffectNames);
    }

    [Fact]
    public void TheHuntsStackStopsAtItsCapButStillShows()
    {
        var b = Hunter(out _);
        for (int kill = 0; kill < 3; kill++)
        {
            // The mark and its data are set anew before each call, standing in for a turn end that
            // marks a fresh enemy. Unit 6 keeps its HP throughout: the reward follows from the
            // call, not from the target's HP.
            b[0].LookTarget = b[6];
            b[0].LookSubData = new SubSkillData { skillInfo = b.Tables.Skills[2433] };
            b.Skills.LookTarget_Death(b[0]);
        }

        var stack = Assert.Single(b[0].GetActivePassiveList.GetValueOrDefault(SubSkillType.eAtk)!);
        // The kills bring 10, then 20, and the third stays at 20 with the count held at 2, still
        // in one entry.
        Assert.Equal((20, 2), (stack.value, stack.remainTurn));
        // One effect for each kill, the capped third included.
        Assert.Equal(3, b.EffectNames.Length);
    }

    [Theory]
    [InlineData(false, true)] // not his own turn: nothing, and still released once
    [InlineData(true, false)] // his own turn, but his last skill aimed at his own side
    public void HisTurnEndOutsideHisOwnAttackOnAnEnemyDoesNothingAndReleasesOnce(bool ownTurn, bool enemyTarget)
    {
        var b = Hunter(out var entry);
        // Replaces the turn Hunter began; in the first row the turn now belongs to enemy 5,
        // although the recorded attack is still his.
        b.Manager.BeginTurnFor(ownTurn ? b[0] : b[5]);
        if (!enemyTarget)
        {
            // Overwrites the recorded target with himself but keeps the same enemy-aimed base
            // attack, so it is the target's side that rules out the mark, not the skill.
            b.Skills.SetInfo(b[0], [b[0]], b.Tables.Skills[Fixtures.BaseAttack], 1);
        }

        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnEnd(m, b[0], entry)));
        Assert.Null(b[0].LookTarget);
        Assert.False(b.Manager.IsTurnRecovery);
    }
}
