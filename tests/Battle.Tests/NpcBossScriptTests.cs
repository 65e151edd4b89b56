using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptCaseTerms;

namespace Battle.Tests;

/// <summary>The NPCs' and bosses' own skills, each key in a fixture battle with every draw scripted.</summary>
public class NpcBossScriptTests
{

    private static readonly Dictionary<string, ScriptCase> Cases = new()
    {
        // Three shells at drawn targets 7, 5, 7; the stun lands once per target; the end 1 s after the third hit.
        ["FEDERAL_FORCES_SOLDIER_1"] = new(10121, Enemy, [5, 6, 7], [2, 0, 2, N, Y, Y, N, Y, Y, N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(7, 0, 0), (5, 0, 0), (7, 0, 0)],
            Seconds = Cast + (3 * 0.15) + (2 * 0.7) + SkillManager.CannonEndDelay,
            Then = b => Assert.Equal((true, false, true), (b[5].HasSubEffect(SubSkillType.eSturn), b[6].HasSubEffect(SubSkillType.eSturn), b[7].HasSubEffect(SubSkillType.eSturn))),
        },

        // Both targets struck; the bandit's own roll (10 below 50) puts its attack buff on itself.
        ["BANDIT_1"] = new(10131, Enemy, [5, 6], [N, N, 10])
        {
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAtk, Buff, rate: 50),
            Strikes = [(5, 0, 0), (6, 0, 0)],
            Effects = ["hit_skill_atkup"],
            Seconds = Cast + SkillManager.FootHitSeconds,
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eAtk)),
        },

        // Its own roll fails (60): no buff, no effect, though the row's chance alone would pass.
        ["BANDIT_1 no luck"] = new(10131, Enemy, [5], [N, 60])
        {
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAtk, Buff, rate: 50),
            Strikes = [(5, 0, 0)],
            Then = b => Assert.Null(b[0].GetSkillBuffData(true, SubSkillType.eAtk)),
        },

        // A heal of 50 % of the diplomat's attack of 100, as an amount, on both allies (one is whole).
        ["DIPLOMAT_2"] = new(10172, Party, [0, 1], [])
        {
            Damage = false,
            Row = (t, s) => s.Raw(0, value: 50),
            Setup = b => (b[0].HP, b[1].HP) = (99000, 99980),
            Seconds = Cast,
            Then = b => Assert.Equal((99050, 100000), (b[0].HP, b[1].HP)),
        },

        // Two shells at the one target, 0.7 s apart; the stun is tried once.
        ["IMPERIAL_OFFICER_1"] = new(10231, Enemy, [5], [N, Y, Y, N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(5, 0, 0), (5, 0, 0)],
            Seconds = Cast + 0.7 + SkillManager.CannonEndDelay,
        },

        // The stun on both, then a second later the boss's own buff.
        ["BANDIT_BOSS_2"] = new(10242, Enemy, [5, 6], [Y, Y, Y, Y])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eAtk, Buff),
            Effects = ["hit_skill_atkspdup"],
            Seconds = Cast + 1.0,
            Then = b => Assert.True(b[0].HasSubEffect(SubSkillType.eAtk) && b[5].HasSubEffect(SubSkillType.eSturn)),
        },

        // Sweeps by position (keys 6, 5, 7 stand at 1, 2, 3): up, down, up; only the last sweep is sure to strike critically.
        ["RED_BIRD_2"] = new(30282, Enemy, [7, 5, 6], [N, N, N, N, N, N, N, N, N])
        {
            Card = 102,
            Strikes = [(6, 0, Auto), (5, 0, Auto), (7, 0, Auto), (7, 0, Auto), (5, 0, Auto), (6, 0, Auto), (6, 0, Auto), (5, 0, Auto), (7, 0, Auto)],
            Seconds = Cast + (3 * 1.1),
            Then = b => Assert.True(b[0].IsCritical),
        },

        // The stun on both; the tortoise's defence buff lands in the step of the last hit, before its turn is over.
        ["BLACK_TORTOISE_2"] = new(30292, Enemy, [5, 6], [Y, Y, Y, Y])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eDef, Buff),
            Effects = ["hit_skill_defup"],
            Seconds = Cast,
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDef)),
        },

        // Target 6 holds no stealable buff: plain damage, the life drain, nothing stolen.
        ["ABYSS_RAW_1 nothing to steal"] = new(30321, Enemy, [6], [N])
        {
            Card = 103,
            Row = (t, s) => s.Raw(0, value: 2, duration: 3).Raw(1, value: 20).Raw(2, value: 30),
            Strikes = [(6, 0, 0)],
            Then = b => Assert.Equal(0, b[0].GetSkillBuffList.Count),
        },

        // One volley on both; afterwards the boss holds no buff at all, and the end follows a second later.
        ["ABYSS_RAW_2"] = new(30322, Enemy, [5, 6], [N, N])
        {
            Card = 103,
            Setup = b =>
            {
                ScriptRows.Give(b.Tables, b[0], SubSkillType.eAtk, Buff, 100);
                ScriptRows.Give(b.Tables, b[0], SubSkillType.eDef, Buff, 100);
            },
            Strikes = [(5, 0, 0), (6, 0, 0)],
            Seconds = Cast + 1.0,
            Then = b => Assert.Equal(0, b[0].GetSkillBuffList.Count),
        },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachKeyPlaysItsScript(string name) => Cases[name].Run();

    // Target 5 holds attack and defence buffs, target 6 none; the sweep strikes 6 then 5 (by position).
    [Theory]
    [InlineData(0, 3)] // the boss holds no defence buff: the stolen one is its own for the first effect's 3 turns
    [InlineData(5, 5)] // the boss's own defence buff lasts longer: the stolen one is lost
    public void TheAbyssStealsDrawnBuffsFeedsOnTheirCountAndDrainsLife(int heldTurns, int turnsAfter)
    {
        var tables = Fixtures.Tables();
        tables.Constants = tables.Constants with { BenefitDamage = 1.5, PenaltyDamage = 0.5 };
        var skill = ScriptRows.Active(tables, 30321, Enemy, 2).Raw(0, value: 1, duration: 3).Raw(1, value: 20).Raw(2, value: 30);
        // the critical rolls, the extra damage's roll, then the draw of the second of the two buffs
        var b = new SkillBench([SkillBench.Unit(103)], SkillBench.Units(2), tables, new SkillRandom(N, N, Y, 1));
        ScriptRows.Give(tables, b[5], SubSkillType.eAtk, Buff, 100, turns: 3);
        ScriptRows.Give(tables, b[5], SubSkillType.eDef, Buff, 100, turns: 3);
        if (heldTurns > 0)
        {
            ScriptRows.Give(tables, b[0], SubSkillType.eDef, Buff, 100, turns: heldTurns);
        }

        b[0].HP = 50000;
        Assert.Equal(Cast + 0.1 + 0.3 + 0.1 + SkillManager.CannonEndDelay, b.Play(0, [5, 6], skill), 6);
        Assert.Equal([(6, 0, 0), (5, 0, 0)], b.Strikes);
        Assert.Equal([SubSkillType.eAtk], b[5].GetSkillBuffList.Keys);
        var own = b[0].GetSkillBuffData(true, SubSkillType.eDef)!;
        Assert.Equal((turnsAfter, 0), (own.remainTurn, own.caster));
        Assert.True(b[0].HP > 50000);
        b.Random.AssertAllUsed();
    }

    [Fact]
    public void TheAbyssTurnEndPassiveBlessesItselfWithTwoDifferentBuffsEveryThirdTurnAndReleasesEachTurnOnce()
    {
        var tables = Fixtures.Tables();
        foreach (var kind in new[] { SubSkillType.eAtk, SubSkillType.eDef, SubSkillType.eCriticalRate, SubSkillType.eCriticalDamage, SubSkillType.eCriticalRateDown })
        {
            ScriptRows.Kind(tables, kind, Buff);
        }

        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom(4, 0));
        var entry = ScriptRows.Entry(30323, value: 2, remainTurn: 0);
        var scheduler = b.Arena.Battle.Scheduler;
        for (int turn = 1; turn <= 3; turn++)
        {
            double start = scheduler.Now;
            Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnEnd(m, b[0], entry)));
            Assert.Equal(1.0, scheduler.Now - start, 6);
            Assert.Equal(turn == 3 ? 2 : 0, b[0].GetSkillBuffList.Count);
        }

        // the draws: the last kind (critical damage) of five, then the first (attack) of the four left
        Assert.Equal(30, b[0].GetSkillBuffData(true, SubSkillType.eCriticalDamage)!.value);
        Assert.Equal((50, 2), (b[0].GetSkillBuffData(true, SubSkillType.eAtk)!.value, b[0].GetSkillBuffData(true, SubSkillType.eAtk)!.remainTurn));
        Assert.Equal(["hit_skill_criup"], b.EffectNames);
        b.Random.AssertAllUsed();
    }
}
