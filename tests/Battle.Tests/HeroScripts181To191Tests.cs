using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptCaseTerms;

namespace Battle.Tests;

/// <summary>The scripts of hero groups 181 to 191, each key in a fixture battle with every draw scripted.</summary>
public class HeroScripts181To191Tests
{

    // A critical rate of 50: a roll of 0 strikes critically, 99 does not.
    private static void Sharp(SkillBench b) => ScriptRows.Give(b.Tables, b[0], SubSkillType.eCriticalRate, Buff, 100, 50);

    private static readonly Dictionary<string, ScriptCase> Cases = new()
    {
        // His own base attack (group 181) with the slot-2 skill ready: one plain strike.
        ["ACHILLES_0"] = new(Fixtures.BaseAttack, Enemy, [5], [N])
        {
            Row = (t, s) => t.Cards[100].group_id = 181,
            Strikes = [(5, 0, 0)],
            Then = b => Assert.Equal("ACHILLES_0", b.Skills.LastScript),
        },

        // The shadow attack fires (its chance): two passes, the second at its 40 % share.
        ["ACHILLES_0 shadow"] = new(Fixtures.BaseAttack, Enemy, [5], [Y, N, N])
        {
            Row = (t, s) => t.Cards[100].group_id = 181,
            Setup = b => ScriptRows.Give(b.Tables, b[0], SubSkillType.eShadowAttack, Buff, 50, 40),
            Strikes = [(5, 0, 0), (5, 40, 0)],
        },

        // Immune to damage: each strike may ignore defence (its own roll after the critical roll).
        ["ACHILLES_1 immune"] = new(1811, Enemy, [5, 6], [N, Y, N, Y])
        {
            Row = (t, s) => s.Raw(0, rate: 60),
            Setup = b => ScriptRows.Give(b.Tables, b[0], SubSkillType.eDamageImmune, Buff, 100),
            Strikes = [(5, 0, 0), (6, 0, 0)],
        },
        ["ACHILLES_1"] = new(1811, Enemy, [5, 6], [N, N])
        {
            Row = (t, s) => s.Raw(0, rate: 60),
            Strikes = [(5, 0, 0), (6, 0, 0)],
        },

        // The weakest (ally 1) gets the first effect, the next (the caster) the second, both the third; ally 2 nothing.
        ["HELENE_1"] = new(1821, Party, [0, 1, 2], [])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAtk, Buff).Sub(t, 1, SubSkillType.eDef, Buff).Sub(t, 2, SubSkillType.eCriticalRate, Buff),
            Setup = b => (b[0].HP, b[1].HP) = (50000, 30000),
            Then = b =>
            {
                Assert.Equal([SubSkillType.eAtk, SubSkillType.eCriticalRate], b[1].GetSkillBuffList.Keys.Order());
                Assert.Equal([SubSkillType.eDef, SubSkillType.eCriticalRate], b[0].GetSkillBuffList.Keys.Order());
                Assert.Equal(0, b[2].GetSkillBuffList.Count);
                Assert.Equal(2, b.Arena.Battle.Presenter.Hits);
            },
        },

        // Six shells without a critical: no buff; the end a second after the sixth.
        ["HECTOR_1"] = new(1831, Enemy, [5], [N, N, N, N, N, N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAttackSpeed, Buff),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Seconds = Cast + (5 * 0.7) + SkillManager.CannonEndDelay,
            Then = b => Assert.Null(b[0].GetSkillBuffData(true, SubSkillType.eAttackSpeed)),
        },

        // One critical among them: his speed buff after the last.
        ["HECTOR_1 critical"] = new(1831, Enemy, [5], [N, N, Y, N, N, N])
        {
            Card = 103,
            Setup = Sharp,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAttackSpeed, Buff),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Effects = ["hit_skill_atkspdup"],
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eAttackSpeed)),
        },

        // Ally 1 is the most wounded (40 %) after the first effect: the heal goes to it, in the step of the last hit.
        ["BRISEIS_2"] = new(1862, Party, [0, 1, 2], [])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Buff).Sub(t, 1, SubSkillType.eHeal, Buff, value: 20, duration: 0),
            Setup = b => (b[1].HP, b[2].HP) = (40000, 60000),
            Effects = ["hit_skill_heal"],
            Then = b => Assert.Equal((60000, 60000), (b[1].HP, b[2].HP)),
        },

        // Everybody whole: nobody gets the second effect.
        ["BRISEIS_2 all whole"] = new(1862, Party, [0, 1], [])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Buff).Sub(t, 1, SubSkillType.eHeal, Buff, value: 20, duration: 0),
        },

        // The stun takes hold on 5 and is resisted by 6: the caster heals once by 1 × 10 %, after the last hit.
        ["ODYSSEUS_1"] = new(1871, Enemy, [5, 6], [Y, Y, Y, N])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Raw(1, value: 10),
            Setup = b => b[0].HP = 50000,
            Effects = ["hit_skill_heal"],
            Then = b => Assert.Equal(60000, b[0].HP),
        },

        // The first effect lands on the one target: only then his defence buff.
        ["ODYSSEUS_2"] = new(1872, Enemy, [5], [Y, Y])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eDef, Buff),
            Effects = ["hit_skill_defup"],
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDef)),
        },
        ["ODYSSEUS_2 resisted"] = new(1872, Enemy, [5], [Y, N])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eDef, Buff),
            Then = b => Assert.Null(b[0].GetSkillBuffData(true, SubSkillType.eDef)),
        },

        // Three charge passes; the stun tried once.
        ["AGAMEMNON_1"] = new(1881, Enemy, [5], [N, Y, Y, N, N])
        {
            Card = 101,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Seconds = Cast + SkillManager.HorseChargeSeconds + 1.5,
        },

        // His attack buff, a second's wait, one shell; the end a second after it.
        ["PATROCLUS_1"] = new(1891, Enemy, [5], [N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAtk, Buff),
            Strikes = [(5, 0, 0)],
            Effects = ["hit_skill_atkup"],
            Seconds = Cast + 1 + SkillManager.CannonEndDelay,
        },

        // His speed buff, a second's wait, three shells at drawn targets 5, 6, 5.
        ["PATROCLUS_2"] = new(1892, Enemy, [5, 6], [0, 1, 0, N, N, N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAttackSpeed, Buff),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 0, 0)],
            Effects = ["hit_skill_atkspdup"],
            Seconds = Cast + 1 + (2 * 0.85) + 0.15 + SkillManager.CannonEndDelay,
        },

        // Two salvos, each striking both targets; the stun once per target.
        ["CASSANDRA_2"] = new(1902, Enemy, [5, 6], [N, Y, Y, N, Y, Y, N, N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0)],
            Seconds = Cast + 1 + SkillManager.CannonEndDelay,
        },

        // Two criticals (the threshold) and the defence-down held: it is stretched to 4 turns.
        ["DIOMEDES_1 stretched"] = new(1911, Enemy, [5], [Y, Y, Y, Y, N])
        {
            Card = 103,
            Setup = Sharp,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Debuff, duration: 1).Raw(1, value: 2, duration: 4),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Seconds = Cast + 2.0 + SkillManager.CannonEndDelay,
            Then = b => Assert.Equal(4, b[5].GetSkillBuffData(false, SubSkillType.eDef)!.remainTurn),
        },

        // One critical, under the threshold: the effect keeps its turn.
        ["DIOMEDES_1 too few"] = new(1911, Enemy, [5], [Y, Y, Y, N, N])
        {
            Card = 103,
            Setup = Sharp,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Debuff, duration: 1).Raw(1, value: 2, duration: 4),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Then = b => Assert.Equal(1, b[5].GetSkillBuffData(false, SubSkillType.eDef)!.remainTurn),
        },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachKeyPlaysItsScript(string name) => Cases[name].Run();

    [Fact]
    public void AchillesSweepsTheOtherSideWhileHisSecondSkillCoolsDownWithItsMultiplierPastTheFirst()
    {
        var tables = Fixtures.Tables();
        tables.Cards[100].group_id = 181;
        ScriptRows.Active(tables, 1812, Enemy, 1).Raw(2, value: 150);
        // 5: critical roll; 6 and 7: critical roll, then the multiplier's own roll
        var b = new SkillBench([SkillBench.Unit() with { SkillIndex = [0, 1812, 0] }], SkillBench.Units(3), tables, new SkillRandom(N, N, Y, N, Y));
        b[0].SkillCoolDown[1] = 2;
        b.Play(0, [5], tables.Skills[Fixtures.BaseAttack]);
        Assert.Equal([(5, 0, 0), (6, 0, 0), (7, 0, 0)], b.Strikes);
        Assert.Equal([Fixtures.BaseAttack], b.Trace.Ends);
        b.Random.AssertAllUsed();
    }

    [Theory]
    [InlineData(Y, 1.0, 3)] // the chance passes: every unit of her side gets the critical buff
    [InlineData(N, 0.0, 0)]
    public void HelensTurnStartBuffsHerSideByChanceAndReleasesOnce(int roll, double waited, int buffed)
    {
        var tables = Fixtures.Tables();
        ScriptRows.Kind(tables, SubSkillType.eCriticalRate, Buff);
        var b = new SkillBench(SkillBench.Units(3), SkillBench.Units(1), tables, new SkillRandom(roll));
        double start = b.Arena.Battle.Scheduler.Now;
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], ScriptRows.Entry(1823, rate: 50, value: 20, remainTurn: 2))));
        Assert.Equal(waited, b.Arena.Battle.Scheduler.Now - start, 6);
        Assert.Equal(buffed, new[] { 0, 1, 2 }.Count(k => b[k].GetSkillBuffData(true, SubSkillType.eCriticalRate) is { value: 20 }));
        Assert.Equal(buffed, b.EffectNames.Length);
        b.Random.AssertAllUsed();
    }

    [Theory]
    [InlineData(new[] { 1 }, 0.0, new string[0])] // a roll of 1: nothing
    [InlineData(new[] { 2 }, 1.0, new[] { "hit_skill_atkup" })] // his own attack buff
    [InlineData(new[] { 3, 0, Y, Y }, 1.0, new[] { "hit_skill_atkdown" })] // attack-down on the drawn opponent
    [InlineData(new[] { 4, 0, Y, N }, 1.0, new[] { "hit_skill_sturn" })] // the stun resisted: its effect still shows
    public void HectorsTurnEndGamblesAndReleasesOnce(int[] draws, double waited, string[] effects)
    {
        var tables = Fixtures.Tables();
        ScriptRows.Kind(tables, SubSkillType.eAtk, Buff);
        ScriptRows.Kind(tables, SubSkillType.eAtk, Debuff);
        ScriptRows.Kind(tables, SubSkillType.eSturn, Debuff);
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom(draws));
        double start = b.Arena.Battle.Scheduler.Now;
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnEnd(m, b[0], ScriptRows.Entry(1833, rate: 50, value: 20, remainTurn: 2))));
        Assert.Equal(waited, b.Arena.Battle.Scheduler.Now - start, 6);
        Assert.Equal(effects, b.EffectNames);
        Assert.Equal(draws[0] == 2, b[0].GetSkillBuffData(true, SubSkillType.eAtk) is not null);
        Assert.Equal(draws[0] == 3, b[5].GetSkillBuffData(false, SubSkillType.eAtk) is not null);
        Assert.Null(b[5].GetSkillBuffData(false, SubSkillType.eSturn));
        b.Random.AssertAllUsed();
    }

    [Fact]
    public void CassandraSavedFromDeathCleansesShieldsHerselfBlastsTheOtherSideAndReleasesOnce()
    {
        var tables = Fixtures.Tables();
        ScriptRows.Kind(tables, SubSkillType.eCure, Buff);
        ScriptRows.Kind(tables, SubSkillType.eDamageImmune, Buff);
        ScriptRows.Kind(tables, SubSkillType.eEffectImmune, Buff);
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(2), tables, new SkillRandom(N, N));
        ScriptRows.Give(tables, b[0], SubSkillType.eDef, Debuff, 100);
        double start = b.Arena.Battle.Scheduler.Now;
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveImmotal(m, b[0], ScriptRows.Entry(1903, remainTurn: 2))));
        Assert.Equal(2.0, b.Arena.Battle.Scheduler.Now - start, 6);
        Assert.Equal(0, b[0].GetSkillDebuffList.Count);
        Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDamageImmune));
        Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eEffectImmune));
        Assert.Equal([(5, 0, BattleManager.IMMOTAL), (6, 0, BattleManager.IMMOTAL)], b.Strikes);
        Assert.Equal(["hit_skill_dam_immune", "hit_nor_artilleryman", "hit_nor_artilleryman"], b.EffectNames);
        b.Random.AssertAllUsed();
    }
}
