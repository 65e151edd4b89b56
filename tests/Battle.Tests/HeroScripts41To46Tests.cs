using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptCaseTerms;

namespace Battle.Tests;

/// <summary>The scripts of hero groups 41 to 46 and of the shared keys 100002 and 100008, each key in a fixture battle.</summary>
public class HeroScripts41To46Tests
{

    private static readonly Dictionary<string, ScriptCase> Cases = new()
    {
        // Key 5 is marked in the first pass (chance, resistance), key 6 resists in both: after 2.5 s key 5 takes two more.
        ["GWANGGAETO_2"] = new(412, Enemy, [5, 6], [N, Y, Y, N, N, N, N, N, N, N, N, N])
        {
            Card = 101,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Debuff),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0), (5, 0, 0), (5, 0, 0)],
            Seconds = SkillManager.SkillCastSeconds + SkillManager.HorseChargeSeconds + 0.5 + 2.5 + (2 * 0.5),
        },

        // Key 5 is marked and falls to that strike: its later strikes, the follow-up's included, deal nothing and still count.
        ["GWANGGAETO_2 marked unit falls"] = new(412, Enemy, [5, 6], [N, Y, Y, N, N, N, N, N, N])
        {
            Card = 101,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Debuff),
            Setup = b => b[5].HP = 1,
            Strikes = [(5, 0, 0), (6, 0, 0), (6, 0, 0)],
            Seconds = SkillManager.SkillCastSeconds + SkillManager.HorseChargeSeconds + 0.5 + 2.5 + (2 * 0.5),
        },

        // Both resist every time: the skill ends after the four counted hits, without the pause.
        ["GWANGGAETO_2 unmarked"] = new(412, Enemy, [5, 6], [N, N, N, N, N, N, N, N, N, N, N, N])
        {
            Card = 101,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Debuff),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0)],
            Seconds = SkillManager.SkillCastSeconds + SkillManager.HorseChargeSeconds + (2 * 0.5),
        },

        // Five balls, each on both targets.
        ["SEONDUK_1"] = new(421, Enemy, [5, 6], [N, N, N, N, N, N, N, N, N, N])
        {
            Card = 103,
            Strikes = [(5, 0, Auto), (6, 0, Auto), (5, 0, Auto), (6, 0, Auto), (5, 0, Auto), (6, 0, Auto), (5, 0, Auto), (6, 0, Auto), (5, 0, Auto), (6, 0, Auto)],
        },

        // No damage: slot 0 on the ally, slot 1 and the immunity effect on every unit of the side.
        ["PYEONGKANG_2"] = new(442, Party, [1], [])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAtk, Buff).Sub(t, 1, SubSkillType.eEffectImmune, Buff),
            Effects = ["hit_skill_cc_immune", "hit_skill_cc_immune", "hit_skill_cc_immune"],
            Then = b => Assert.All(new[] { 0, 1, 2 }, k => Assert.NotNull(b[k].GetSkillBuffData(true, SubSkillType.eEffectImmune))),
        },

        // One target: the stun lands in the first pass; a critical in the second lengthens it to slot 1's 3 turns; the third adds nothing.
        ["YEONGAESOMUN_1"] = new(451, Enemy, [5], [N, Y, Y, Y, Y])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff, duration: 1).Raw(1, duration: 3),
            Setup = b => ScriptRows.Give(b.Tables, b[0], SubSkillType.eCriticalRate, Buff, 100, 100),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Seconds = SkillManager.SkillCastSeconds + (3 * 0.25),
            Then = b => Assert.Equal(3, b[5].GetSkillBuffData(false, SubSkillType.eSturn)!.remainTurn),
        },

        // Slot 0's kind goes on each strike as an effect of the caster's next attack, which rolls its chance.
        ["YEONGAESOMUN_2"] = new(452, Enemy, [5], [N, N, N, N, N, N])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAddDamage, Buff, rate: 30, value: 50),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
        },

        // A slot 0 without a sub-skill row gives no such effect; the strikes go on.
        ["YEONGAESOMUN_2 without its row"] = new(452, Enemy, [5], [N, N, N])
        {
            Card = 102,
            Row = (_, s) => s.subEffectInfo[0] = new SubEffectInfo { link_index = 8888, rate = 30, value = 50 },
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
        },

        // Two bullets at one target with the slot by hand: its chance only until it has landed.
        ["YOOHWA_1"] = new(461, Enemy, [5], [N, Y, Y, N])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Debuff),
            Strikes = [(5, 0, 0), (5, 0, 0)],
        },

        ["HAEMOSU_2"] = new(100002, Enemy, [5, 6], [0, 1, 1, 0, 0, 0, N, N, N, N, N, N])
        {
            Card = 102,
            Index = 472,
            Strikes = [(5, 0, Auto), (6, 0, Auto), (6, 0, Auto), (5, 0, Auto), (5, 0, Auto), (5, 0, Auto)],
        },

        ["NAKRANG_2"] = new(100008, Enemy, [5], [N])
        {
            Card = 102,
            Index = 482,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAtk, Buff),
            Strikes = [(5, 0, 0)],
            Seconds = SkillManager.SkillCastSeconds + SkillManager.CannonEndDelay,
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eAtk)),
        },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachKeyPlaysItsScript(string name) => Cases[name].Run();

    [Fact]
    public void KenchogoHealsOnlyTheMostWoundedAndLeavesTheirAiScores()
    {
        var b = new SkillBench(SkillBench.Units(4), SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        (b[1].HP, b[2].HP, b[3].HP) = (80000, 30000, 50000);
        foreach (int k in new[] { 1, 2, 3 })
        {
            b[k].TargetAIPoint = 7;
        }

        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], ScriptRows.Entry(433, value: 10, remainTurn: 2))));
        Assert.Equal((80000, 40000, 60000), (b[1].HP, b[2].HP, b[3].HP));
        Assert.All(new[] { 1, 2, 3 }, k => Assert.Equal(7, b[k].TargetAIPoint));
        Assert.Equal(["hit_skill_heal", "hit_skill_heal"], b.EffectNames);
    }

    [Fact]
    public void KenchogoWithEveryAllyWholeReleasesAtOnce()
    {
        var b = new SkillBench(SkillBench.Units(3), SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        double start = b.Arena.Battle.Scheduler.Now;
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], ScriptRows.Entry(433))));
        Assert.Equal(start, b.Arena.Battle.Scheduler.Now);
    }

    [Theory]
    [InlineData(false, 1)] // nobody holds a debuff
    [InlineData(true, 1)]
    public void PyeongkangCuresOneDrawnDebuffedAllyAndReleasesOnce(bool debuffed, long releases)
    {
        var tables = Fixtures.Tables();
        var b = new SkillBench(SkillBench.Units(3), SkillBench.Units(1), tables, debuffed ? new SkillRandom(0) : new SkillRandom());
        if (debuffed)
        {
            ScriptRows.Give(tables, b[2], SubSkillType.eDef, Debuff, 100);
        }

        Assert.Equal(releases, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], ScriptRows.Entry(443))));
        Assert.Equal(0, b[2].GetSkillDebuffList.Count);
        Assert.Equal(debuffed ? ["hit_skill_cure"] : [], b.EffectNames);
        b.Random.AssertAllUsed();
    }

    [Theory]
    [InlineData(false, false, false)] // no critical this turn: nothing
    [InlineData(true, false, true)] // the attack buff is given
    [InlineData(true, true, true)] // an attack buff as long is held: the critical damage buff alone, with the name
    public void YeongaesomunRewardsACriticalTurnWithABuff(bool critical, bool heldAtk, bool shown)
    {
        var tables = Fixtures.Tables();
        ScriptRows.Kind(tables, SubSkillType.eAtk, Buff);
        ScriptRows.Kind(tables, SubSkillType.eCriticalDamage, Buff);
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom());
        if (heldAtk)
        {
            ScriptRows.Give(tables, b[0], SubSkillType.eAtk, Buff, 100, 5, turns: 4);
        }

        b[0].IsCritical = critical;
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnEnd(m, b[0], ScriptRows.Entry(453, value: 20, remainTurn: 3))));
        Assert.Equal(shown ? ["hit_skill_atkup"] : [], b.EffectNames);
        Assert.Equal(critical && !heldAtk ? 3 : heldAtk ? 4 : -1, b[0].GetSkillBuffData(true, SubSkillType.eAtk)?.remainTurn ?? -1);
        Assert.Equal(critical, b[0].GetSkillBuffData(true, SubSkillType.eCriticalDamage) is not null);
    }
}
