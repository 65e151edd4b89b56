using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptCaseTerms;

namespace Battle.Tests;

/// <summary>The scripts of hero groups 221 to 229, each key in a fixture battle with every draw scripted.</summary>
public class HeroScripts221To229Tests
{

    private static readonly Dictionary<string, ScriptCase> Cases = new()
    {
        // His sub-effect is resisted: the charge is the one hit and the skill ends at once.
        ["ROLAND_1 resisted"] = new(2211, Enemy, [5], [N, Y, N])
        {
            Card = 101,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(5, 0, 0)],
            Seconds = Cast + SkillManager.HorseChargeSeconds,
            Then = b => Assert.Empty(b.Trace.Chains),
        },

        // Both effects on both targets; then a damage multiplier and life drain wait on him for his next attack.
        ["ROLAND_2"] = new(2212, Enemy, [5, 6], [Y, Y, Y, Y, Y, Y, Y, Y])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eDef, Debuff).Raw(2, rate: 20, value: 150),
            Then = b =>
            {
                Assert.Equal(150, b[0].GetImmediatelySubData(SubSkillType.eMultiplyDamage)!.value);
                Assert.Equal(20, b[0].GetImmediatelySubData(SubSkillType.eVampiric)!.value);
                Assert.All(new[] { 5, 6 }, k => Assert.Equal(2, b[k].GetSkillDebuffList.Count));
            },
        },

        // The stun lands: her whole side heals by 10 %.
        ["BRADAMANTE_1"] = new(2221, Enemy, [5], [N, Y, Y])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Raw(1, value: 10),
            Setup = b => (b[0].HP, b[1].HP, b[2].HP) = (50000, 50000, 50000),
            Strikes = [(5, 0, 0)],
            Effects = ["hit_skill_heal", "hit_skill_heal", "hit_skill_heal"],
            Then = b => Assert.All(new[] { 0, 1, 2 }, k => Assert.Equal(60000, b[k].HP)),
        },
        ["BRADAMANTE_1 resisted"] = new(2221, Enemy, [5], [N, Y, N])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Raw(1, value: 10),
            Setup = b => b[1].HP = 50000,
            Strikes = [(5, 0, 0)],
            Then = b => Assert.Equal(50000, b[1].HP),
        },

        // Five shells at 5, 5, 6, 6, 6: a held stun is stretched to 3 turns instead of being tried again; at 3 it is left alone.
        ["CHARLEMAGNE_1"] = new(2241, Enemy, [5, 6, 7], [0, 0, 1, 1, 1, N, Y, Y, N, N, Y, Y, N, N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff, duration: 1).Raw(1, duration: 3),
            Strikes = [(5, 0, 0), (5, 0, 0), (6, 0, 0), (6, 0, 0), (6, 0, 0)],
            Then = b => Assert.All(new[] { 5, 6 }, k => Assert.Equal(3, b[k].GetSkillBuffData(false, SubSkillType.eSturn)!.remainTurn)),
        },

        // Three foot passes; the stun once.
        ["OLIVIER_1"] = new(2251, Enemy, [5], [N, Y, Y, N, N])
        {
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
        },

        // The second effect on his whole side, the first on himself.
        ["OLIVIER_2"] = new(2252, Party, [0], [])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Buff).Sub(t, 1, SubSkillType.eAtk, Buff),
            Then = b =>
            {
                Assert.All(new[] { 0, 1, 2 }, k => Assert.NotNull(b[k].GetSkillBuffData(true, SubSkillType.eAtk)));
                Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDef));
                Assert.Null(b[1].GetSkillBuffData(true, SubSkillType.eDef));
            },
        },

        // Two charge passes; after the last, the first effect's chance puts it on himself.
        ["MONTAUBAN_1"] = new(2261, Enemy, [5, 6], [N, N, N, N, Y])
        {
            Card = 101,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Buff, rate: 50),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0)],
            Effects = ["hit_skill_defup"],
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDef)),
        },
        ["MONTAUBAN_1 no luck"] = new(2261, Enemy, [5], [N, N, N])
        {
            Card = 101,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Buff, rate: 50),
            Strikes = [(5, 0, 0), (5, 0, 0)],
        },

        // Two charge passes; the stun once.
        ["OGIER_1"] = new(2271, Enemy, [5], [N, Y, Y, N])
        {
            Card = 101,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(5, 0, 0), (5, 0, 0)],
        },

        // The taunt lands: it is bound to the healthiest of his side, the first of two equal (ally 1).
        ["GANELON_1"] = new(2281, Enemy, [5], [N, Y, Y])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eTaunt, Debuff),
            Setup = b => b[0].HP = 50000,
            Strikes = [(5, 0, 0)],
            Then = b => Assert.Equal(1, b[5].GetSkillBuffData(false, SubSkillType.eTaunt)!.caster),
        },

        // Wounded: each ally loses 20 % of its HP to him, and he heals by their sum plus 5 % of his own; his defence buff.
        ["GANELON_2"] = new(2282, Enemy, [5], [])
        {
            Damage = false,
            Row = (t, s) => s.Raw(0, value: 5).Raw(1, value: 20).Sub(t, 2, SubSkillType.eDef, Buff),
            Setup = b => (b[0].HP, b[2].HP) = (40000, 50000),
            Effects = ["hit_skill_atkhard", "hit_skill_atkhard", "hit_skill_heal"],
            Then = b =>
            {
                Assert.Equal((40000 + 20000 + 10000 + 5000, 80000, 40000), (b[0].HP, b[1].HP, b[2].HP));
                Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDef));
            },
        },

        // At full HP: no drain and no heal, and still the defence buff.
        ["GANELON_2 whole"] = new(2282, Enemy, [5], [])
        {
            Damage = false,
            Row = (t, s) => s.Raw(0, value: 5).Raw(1, value: 20).Sub(t, 2, SubSkillType.eDef, Buff),
            Then = b =>
            {
                Assert.Equal(100000, b[1].HP);
                Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDef));
            },
        },

        // Three targets: each heals by 10 + 3 × 5 = 25 %.
        ["TURPIN_1"] = new(2291, Party, [0, 1, 2], [])
        {
            Damage = false,
            Row = (t, s) => s.Raw(0, value: 10).Raw(1, value: 5),
            Setup = b => (b[0].HP, b[1].HP, b[2].HP) = (50000, 50000, 50000),
            Then = b => Assert.All(new[] { 0, 1, 2 }, k => Assert.Equal(75000, b[k].HP)),
        },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachKeyPlaysItsScript(string name) => Cases[name].Run();

    [Theory]
    [InlineData(true, true, new int[] { N }, true)] // his own turn, the target falls: the extra turn without a roll
    [InlineData(true, false, new[] { N, Y }, true)] // his own turn, the target stands: skill 2213's chance
    [InlineData(true, false, new[] { N, N }, false)]
    [InlineData(false, true, new int[] { N }, false)] // another unit's turn (a counter): never
    public void RolandsBaseAttackGivesAnExtraTurnOnlyInHisOwnAction(bool ownTurn, bool kills, int[] draws, bool extra)
    {
        var tables = Fixtures.Tables();
        tables.Cards[100].group_id = 221;
        ScriptRows.Active(tables, 2213, SkillInfo.TargetType.SELF, 1, false).Raw(2, rate: 25);
        var b = new SkillBench([SkillBench.Unit(), SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom(draws));
        if (kills)
        {
            b[5].HP = 1;
        }

        b.Manager.BeginTurnFor(ownTurn ? b[0] : b[1]);
        b.Skills.PlaySkill(b.Manager, b[0], [b[5]], tables.Skills[Fixtures.BaseAttack], 1);
        Assert.True(b.Arena.Battle.Scheduler.RunUntil(() => b.Skills.SkillsEnded == 1 && b.Arena.Battle.Scheduler.Pending == 0, 10_000));
        Assert.Equal(extra, b.Manager.IsTurnRecovery);
        Assert.Equal([(5, 0, Auto)], b.Strikes);
        b.Random.AssertAllUsed();
    }

    [Fact]
    public void RolandsTakenEffectGivesHisBuffsAndFollowsWithHisBaseAttackAtLevelOne()
    {
        var tables = Fixtures.Tables();
        var skill = ScriptRows.Active(tables, 2211, Enemy, 1).Sub(tables, 0, SubSkillType.eSturn, Debuff)
            .Sub(tables, 1, SubSkillType.eAtk, Buff).Sub(tables, 2, SubSkillType.eDef, Buff);
        var b = new SkillBench([SkillBench.Unit(101) with { SkillLevel = [5, 5, 5] }], SkillBench.Units(1), tables, new SkillRandom(N, Y, Y, N));
        b.Play(0, [5], skill, 5);
        Assert.Equal([(0, Fixtures.BaseAttack, 1)], b.Trace.Chains);
        Assert.Equal([(5, 2211, 0), (5, Fixtures.BaseAttack, Auto)], b.Trace.Attacks.Select(a => (a.Target, a.Skill, a.Options)));
        Assert.Equal([Fixtures.BaseAttack], b.Trace.Ends);
        Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eAtk));
        Assert.Equal(["hit_skill_atkup"], b.EffectNames);
        b.Random.AssertAllUsed();
    }

    [Theory]
    [InlineData(60, 60000, 50, 30000, 30000)] // her HP share exactly at the threshold: half of her 60000 goes to the ally
    [InlineData(61, 60000, 50, 60000, 0)] // below it: the ally stays down
    [InlineData(0, 100000, 80, 50000, 50000)] // the transfer is at most the ally's maximum HP (50000)
    [InlineData(0, 1, 50, 1, 0)] // a transfer of 0 leaves the ally at 0
    public void BradamanteGivesAFallenAllyAShareOfHerHp(int threshold, int hp, int share, int herAfter, int allyAfter)
    {
        var b = new SkillBench([SkillBench.Unit(), SkillBench.Unit(hp: 50000)], SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        b[0].HP = hp;
        b[1].HP = 0;
        b.Skills.PassiveHPCheck(b[1], ScriptRows.Entry(2223, value: share, remainTurn: threshold), 50000, 50000);
        Assert.Equal((herAfter, allyAfter), (b[0].HP, b[1].HP));
    }

    [Fact]
    public void AstolfosSecondSkillStacksItsBonusOnceABattle()
    {
        var tables = Fixtures.Tables();
        var skill = ScriptRows.Active(tables, 2232, Enemy, 1).Sub(tables, 0, SubSkillType.eSturn, Debuff)
            .Sub(tables, 1, SubSkillType.eDef, Buff).Sub(tables, 2, SubSkillType.eAtk, Buff, value: 15, duration: 2);
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom(N, Y, Y, N, Y, N));
        b.Play(0, [5], skill);
        b.Manager.BattleState = BattleManager.BattleStateType.TURN_START; // the next turn
        b.Play(0, [5], skill);
        Assert.Equal([2232, 2232], b.Trace.Ends);
        var stack = Assert.Single(b[0].GetActivePassiveList.GetValueOrDefault(SubSkillType.eAtk)!);
        Assert.Equal((15, 2232, 0), (stack.value, stack.skillInfo!.index, stack.caster));
        Assert.Equal(["hit_skill_defup", "hit_skill_defup"], b.EffectNames);
        b.Random.AssertAllUsed();
    }

    [Theory]
    [InlineData(false, new[] { Y, 3 }, 1.0, "hit_skill_guard")] // no debuff: the drawn fourth buff, a shield of the entry's value
    [InlineData(false, new[] { Y, 0 }, 1.0, "hit_skill_atkup")]
    [InlineData(true, new[] { Y }, 1.0, null)] // a debuff held: every debuff cleansed instead
    [InlineData(false, new[] { N }, 0.0, null)] // the chance fails
    public void AstolfosTurnStartBuffsOrCleansesByChanceAndReleasesOnce(bool debuffed, int[] draws, double waited, string? effect)
    {
        var tables = Fixtures.Tables();
        ScriptRows.Kind(tables, SubSkillType.eAtk, Buff);
        ScriptRows.Kind(tables, SubSkillType.eShield, Buff);
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom(draws));
        if (debuffed)
        {
            ScriptRows.Give(tables, b[0], SubSkillType.eDef, Debuff, 100);
            ScriptRows.Give(tables, b[0], SubSkillType.eAtk, Debuff, 100);
        }

        double start = b.Arena.Battle.Scheduler.Now;
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], ScriptRows.Entry(2233, rate: 50, value: 70, remainTurn: 2))));
        Assert.Equal(waited, b.Arena.Battle.Scheduler.Now - start, 6);
        Assert.Equal(effect is null ? [] : [effect], b.EffectNames);
        Assert.Equal(0, b[0].GetSkillDebuffList.Count);
        if (effect == "hit_skill_guard")
        {
            Assert.Equal(70000, b[0].GetSkillBuffData(true, SubSkillType.eShield)!.value); // 70 % of the maximum HP
        }
        else if (effect == "hit_skill_atkup")
        {
            Assert.Equal(50, b[0].GetSkillBuffData(true, SubSkillType.eAtk)!.value);
        }

        b.Random.AssertAllUsed();
    }
}
