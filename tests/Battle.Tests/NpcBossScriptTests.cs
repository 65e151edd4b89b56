using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptBench;

namespace Battle.Tests;

/// <summary>The NPCs' and bosses' own skills, each in a fixture battle with scripted draws.</summary>
public class NpcBossScriptTests
{
    private const SkillInfo.TargetType Enemy = SkillInfo.TargetType.ENEMY;
    private const SkillInfo.TargetType Party = SkillInfo.TargetType.PARTY;

    /// <summary>One key: its row, caster, targets and draws, and what the skill must leave behind.</summary>
    internal sealed record Case(int Key, int Card, SkillInfo.TargetType Target, bool Damage, (int, int, int, int)[] Subs, int[] Targets,
        int[] Rolls, string Log, int Hits, string[] Effects, double Seconds)
    {
        public Action<ScriptBench>? Before { get; init; }

        public Action<ScriptBench>? After { get; init; }

        public override string ToString() => $"{Key}";
    }

    // Draws: 99 a plain hit's critical roll; 0, 0 an enemy debuff's chance and resistance rolls that land.
    private static readonly Case[] All =
    [
        // three shots at drawn targets 7, 5, 7; the stun lands once per target; the end 1 s after the third hit
        new(10121, 103, Enemy, true, [(Stun, 100, 0, 2)], [5, 6, 7], [2, 0, 2, 99, 0, 0, 99, 0, 0, 99],
            "0>7:10121/1/0/0 0>5:10121/1/0/0 0>7:10121/1/0/0", 3, [], 1.0 + (3 * 0.15) + (2 * 0.7) + 1.0)
        {
            After = b => Assert.True(b[5].HasSubEffect(SubSkillType.eSturn) && b[7].HasSubEffect(SubSkillType.eSturn) && !b[6].HasSubEffect(SubSkillType.eSturn)),
        },

        // both targets struck; the bandit's own roll (10 below 50) puts its attack buff on itself
        new(10131, 100, Enemy, true, [(AtkUp, 50, 10, 2)], [5, 6], [99, 99, 10],
            "0>5:10131/1/0/0 0>6:10131/1/0/0", 2, ["0:hit_skill_atkup"], 1.3)
        {
            After = b => Assert.True(b[0].HasSubEffect(SubSkillType.eAtk)),
        },

        // the own roll fails (60): no buff, no effect
        new(10131, 100, Enemy, true, [(AtkUp, 50, 10, 2)], [5], [99, 60], "0>5:10131/1/0/0", 1, [], 1.3)
        {
            After = b => Assert.False(b[0].HasSubEffect(SubSkillType.eAtk)),
        },

        // a heal of 50 % of the diplomat's attack of 100, as an amount, on both allies
        new(10172, 100, Party, false, [(AtkUp, 0, 50, 0)], [0, 1], [], "", 2, [], 1.0)
        {
            Before = b => (b[0].HP, b[1].HP) = (Hp - 500, Hp - 20),
            After = b => Assert.Equal((Hp - 450, Hp), (b[0].HP, b[1].HP)),
        },

        // two shells at the one target, 0.7 s apart; the stun is tried once
        new(10231, 103, Enemy, true, [(Stun, 100, 0, 2)], [5], [99, 0, 0, 99], "0>5:10231/1/0/0 0>5:10231/1/0/0", 2, [], 1.0 + 0.7 + 1.0),

        // the stun on both, then a second later the boss's own buff
        new(10242, 100, Enemy, false, [(Stun, 100, 0, 2), (AtkUp, 100, 10, 2)], [5, 6], [0, 0, 0, 0], "", 2, ["0:hit_skill_atkspdup"], 2.0)
        {
            After = b => Assert.True(b[0].HasSubEffect(SubSkillType.eAtk) && b[5].HasSubEffect(SubSkillType.eSturn)),
        },

        // sweeps by position (keys 6, 5, 7 stand at 1, 2, 3): up, down, up; the last sweep is sure to strike critically
        new(30282, 102, Enemy, true, [], [7, 5, 6], [99, 99, 99, 99, 99, 99, 99, 99, 99],
            "0>6:30282/1/0/3 0>5:30282/1/0/3 0>7:30282/1/0/3 0>7:30282/1/0/3 0>5:30282/1/0/3 0>6:30282/1/0/3 0>6:30282/1/0/3 0>5:30282/1/0/3 0>7:30282/1/0/3",
            9, [], 1.0 + (3 * 1.1))
        {
            After = b => Assert.True(b[0].IsCritical),
        },

        // the stun on both; the defence buff on the tortoise lands in the step of the last hit, before the turn is over
        new(30292, 100, Enemy, false, [(Stun, 100, 0, 2), (DefUp, 100, 10, 2)], [5, 6], [0, 0, 0, 0], "", 2, ["0:hit_skill_defup"], 1.0)
        {
            After = b => Assert.True(b[0].HasSubEffect(SubSkillType.eDef)),
        },

        // one volley on both; afterwards the boss holds no buff at all, and the end follows a second later
        new(30322, 103, Enemy, true, [], [5, 6], [99, 99], "0>5:30322/1/0/0 0>6:30322/1/0/0", 2, [], 2.0)
        {
            Before = b => Hold(b, 0, SubSkillType.eAtk, SubSkillType.eDef),
            After = b => Assert.Equal(0, b[0].GetSkillBuffList.Count),
        },
    ];

    public static TheoryData<int> Cases() => [.. Enumerable.Range(0, All.Length)];

    internal static void Hold(ScriptBench b, int key, params SubSkillType[] kinds)
    {
        foreach (var kind in kinds)
        {
            b[key].SubSkillProcess(b[key], Arena.Row(kind, SkillSubInfo.BuffType.BUFF), 3, 10, false, 100, false);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachSkillPlaysItsScriptAndEndsOnce(int n)
    {
        var c = All[n];
        var b = new ScriptBench(c.Rolls, c.Card);
        var skill = b.Skill(c.Key, c.Target, c.Targets.Length, c.Damage, c.Subs);
        c.Before?.Invoke(b);
        double took = b.Play(0, c.Targets, skill);
        Assert.Equal(c.Log, b.AttackLog());
        Assert.All(b.Struck, k => Assert.True(b[k].HP < Hp, $"unit {k} took no damage"));
        Assert.Equal(c.Hits, b.Hits);
        Assert.Equal(1, b.Skills.SkillsEnded);
        Assert.Equal(c.Effects, b.Effects);
        Assert.Equal(c.Seconds, took, 6);
        b.Rolls.AssertAllUsed();
        Assert.NotEqual("BASE_ATTACK_FOOT", b.Skills.LastScript);
        c.After?.Invoke(b);
    }

    // Target 5 holds attack and defence buffs, target 6 none; the sweep strikes 6 then 5 (by position).
    [Theory]
    [InlineData(0, 3)] // the caster holds no defence buff: the stolen one is its own for the first effect's 3 turns
    [InlineData(5, 5)] // the caster's own defence buff lasts longer: the stolen one is lost
    public void TheAbyssStealsDrawnBuffsFeedsOnTheirCountAndDrainsLife(int heldTurns, int turnsAfter)
    {
        var b = new ScriptBench([99, 99, 0, 1], 103); // crit rolls, the extra damage's roll, then the draw of the second buff
        var skill = b.Skill(30321, Enemy, 2, true, (AtkUp, 100, 1, 3), (0, 0, 20, 0), (0, 0, 30, 0));
        Hold(b, 5, SubSkillType.eAtk, SubSkillType.eDef);
        if (heldTurns > 0)
        {
            b[0].SubSkillProcess(b[0], Arena.Row(SubSkillType.eDef, SkillSubInfo.BuffType.BUFF), heldTurns, 10, false, 100, false);
        }

        b[0].HP = Hp - 5000;
        Assert.Equal(2.5, b.Play(0, [5, 6], skill), 6);
        Assert.Equal("0>6:30321/1/0/0 0>5:30321/1/0/0", b.AttackLog());
        Assert.Equal([SubSkillType.eAtk], b[5].GetSkillBuffList.Keys);
        var own = b[0].GetSkillBuffData(true, SubSkillType.eDef)!;
        Assert.Equal((turnsAfter, 0), (own.remainTurn, own.caster));
        Assert.True(b[0].HP > Hp - 5000);
        Assert.Equal(1, b.Skills.SkillsEnded);
        b.Rolls.AssertAllUsed();
    }

    [Fact]
    public void TheAbyssTurnEndPassiveBlessesItselfWithTwoDifferentBuffsEveryThirdTurnAndReleasesEachTurnOnce()
    {
        var b = new ScriptBench([4, 0], world: t =>
        {
            t.AddSub(51, SubSkillType.eCriticalRate, SkillSubInfo.BuffType.BUFF);
            t.AddSub(61, SubSkillType.eCriticalDamage, SkillSubInfo.BuffType.BUFF);
            t.AddSub(271, SubSkillType.eCriticalRateDown, SkillSubInfo.BuffType.BUFF);
        });
        var entry = new SubSkillData { skillInfo = b.Skill(30323, SkillInfo.TargetType.SELF, 1, false), value = 2 };
        var scheduler = b.Bench.Arena.Battle.Scheduler;
        for (int turn = 1; turn <= 3; turn++)
        {
            long released = b.Manager.PassivesReleased;
            double start = scheduler.Now;
            b.Skills.PassiveTurnEnd(b.Manager, b[0], entry);
            Assert.Equal(released, b.Manager.PassivesReleased);
            Assert.True(scheduler.RunUntil(() => b.Manager.PassivesReleased > released, 1000));
            Assert.Equal(1.0, scheduler.Now - start, 6);
            Assert.Equal(released + 1, b.Manager.PassivesReleased);
            Assert.Equal(turn == 3 ? 2 : 0, b[0].GetSkillBuffList.Count);
        }

        // the draws: the fifth kind (critical damage) from five, then the first (attack) from the four left
        Assert.Equal(30, b[0].GetSkillBuffData(true, SubSkillType.eCriticalDamage)!.value);
        Assert.Equal((50, 2), (b[0].GetSkillBuffData(true, SubSkillType.eAtk)!.value, b[0].GetSkillBuffData(true, SubSkillType.eAtk)!.remainTurn));
        Assert.Equal(["0:hit_skill_criup"], b.Effects);
        b.Rolls.AssertAllUsed();
    }
}
