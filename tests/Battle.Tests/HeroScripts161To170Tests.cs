using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptCaseTerms;

namespace Battle.Tests;

/// <summary>The scripts of hero groups 161 to 170, each key in a fixture battle with every draw scripted.</summary>
public class HeroScripts161To170Tests
{

    private static readonly Dictionary<string, ScriptCase> Cases = new()
    {
        // The target survives: one strike, no follow-up, the end after the card comes back.
        ["KINGARTHUR_1 no kill"] = new(1611, Enemy, [5], [N])
        {
            Row = (t, s) => s.Raw(0, value: 1612),
            Strikes = [(5, 0, 0)],
            Seconds = Cast + SkillManager.FootHitSeconds + SkillManager.StepBackSeconds,
            Then = b => Assert.Empty(b.Trace.Chains),
        },

        // The second effect is resisted: the one hit, no base-attack strikes.
        ["LANCELOT_1 resisted"] = new(1621, Enemy, [5], [N, Y, N])
        {
            Card = 101,
            Row = (t, s) => s.Raw(0, value: 50, duration: 2).Sub(t, 1, SubSkillType.eSturn, Debuff),
            Strikes = [(5, 0, 0)],
            Seconds = Cast + SkillManager.HorseChargeSeconds,
        },

        // The bolt wakes the target from its muddle; its this-attack effects only; the end a second after the hit.
        ["GINEBIEO_1"] = new(1631, Enemy, [5], [N])
        {
            Card = 103,
            Setup = b => ScriptRows.Give(b.Tables, b[5], SubSkillType.eMuddle, Debuff, 100),
            Strikes = [(5, 0, BattleManager.ADD_IMMEDIATELY_EFFECT)],
            Seconds = Cast + SkillManager.CannonEndDelay,
            Then = b => Assert.Null(b[5].GetSkillBuffData(false, SubSkillType.eMuddle)),
        },

        // Five bolts at drawn targets 5, 6, 5, 7, 6: the stun is tried once per target; then her defence buff.
        ["GINEBIEO_2"] = new(1632, Enemy, [5, 6, 7], [0, 1, 0, 2, 1, N, Y, Y, N, Y, Y, N, N, Y, Y, N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eDef, Buff),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 0, 0), (7, 0, 0), (6, 0, 0)],
            Effects = ["hit_skill_defup"],
            Seconds = Cast + (4 * 0.85) + 0.15 + SkillManager.CannonEndDelay,
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDef)),
        },

        // A burst of five: only the fifth arrow carries the multiplier (its own roll).
        ["TRISTAN_1 five"] = new(1651, Enemy, [5], [5, N, N, N, N, N, Y])
        {
            Card = 102,
            Row = (t, s) => s.Raw(0, rate: 100, value: 150),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Seconds = Cast + (5 * 0.25),
        },
        ["TRISTAN_1 three"] = new(1651, Enemy, [5], [3, N, N, N])
        {
            Card = 102,
            Row = (t, s) => s.Raw(0, rate: 100, value: 150),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
        },

        // As fast as the target (a margin of 0 against a threshold of 0): the hit may ignore defence (its own roll).
        ["TRISTAN_2 fast enough"] = new(1652, Enemy, [5], [N, Y])
        {
            Card = 102,
            Row = (t, s) => s.Raw(0, rate: 100, value: 0),
            Strikes = [(5, 0, 0)],
        },
        ["TRISTAN_2 too slow"] = new(1652, Enemy, [5], [N])
        {
            Card = 102,
            Row = (t, s) => s.Raw(0, rate: 100, value: 10),
            Strikes = [(5, 0, 0)],
        },

        // The horseman (army 1002, the favoured one) heals by 150 % of the normal 20 %; the foot soldier by 20 %.
        ["ISOLDE_1"] = new(1671, Party, [0, 1], [])
        {
            Card = 101,
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Buff).Raw(1, value: 20).Raw(2, value: 150, duration: 1002),
            Setup = b => (b[0].HP, b[1].HP) = (50000, 50000),
            Seconds = Cast,
            Then = b =>
            {
                Assert.Equal((80000, 70000), (b[0].HP, b[1].HP));
                Assert.NotNull(b[1].GetSkillBuffData(true, SubSkillType.eDef));
            },
        },

        // Mordred's own base attack (group 168) on horseback, with the automatic effects.
        ["MODRED_0"] = new(Fixtures.BaseAttack, Enemy, [5], [N])
        {
            Card = 101,
            Row = (t, s) => t.Cards[101].group_id = 168,
            Strikes = [(5, 0, Auto)],
            Then = b => Assert.Equal("MODRED_0", b.Skills.LastScript),
        },

        // As a counter-attack it carries skill 1682's this-attack effect (a defence-ignoring chance: its own roll).
        ["MODRED_0 counter"] = new(Fixtures.BaseAttack, Enemy, [5], [N, Y])
        {
            Card = 101,
            Row = (t, s) =>
            {
                t.Cards[101].group_id = 168;
                ScriptRows.Active(t, 1682, Enemy, 1).Sub(t, 0, SubSkillType.eIgnoreDefence, SkillSubInfo.BuffType.NONE, rate: 100, value: 0, duration: 0);
            },
            Setup = b => b.Manager.IsCountProcess = true,
            Strikes = [(5, 0, Auto)],
        },

        // Two charge passes; the stun is tried once per target (chance and resistance).
        ["MODRED_1"] = new(1681, Enemy, [5, 6], [N, Y, Y, N, Y, Y, N, N])
        {
            Card = 101,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0)],
            Seconds = Cast + SkillManager.HorseChargeSeconds + 1.0,
        },

        // No damage: his own buff once per target (the same buff twice is one entry).
        ["MODRED_2"] = new(1682, Enemy, [5, 6], [])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAtk, Buff),
            Seconds = Cast,
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eAtk)),
        },

        // Four draws: muddle lands, blindness is resisted, silence lands, blindness fails its chance.
        ["MORGAN_1"] = new(1691, Enemy, [5], [0, Y, Y, 0, Y, N, 1, Y, Y, 0, N])
        {
            Damage = false,
            Row = (t, s) =>
            {
                s.Raw(0, rate: 50, value: 0, duration: 4);
                ScriptRows.Kind(t, SubSkillType.eMuddle, Debuff);
                ScriptRows.Kind(t, SubSkillType.eBlindness, Debuff);
                ScriptRows.Kind(t, SubSkillType.eSilence, Debuff);
            },
            Then = b =>
            {
                Assert.Equal([SubSkillType.eSilence, SubSkillType.eMuddle], b[5].GetSkillDebuffList.Keys.Order());
                Assert.Equal(4, b.Arena.Battle.Presenter.Hits);
            },
        },

        // Five draws with every kind taking hold in the first three: the last two land and count, with no hex and no draw.
        ["MORGAN_1 every kind held"] = new(1691, Enemy, [5], [0, Y, Y, 0, Y, Y, 0, Y, Y])
        {
            Damage = false,
            Row = (t, s) =>
            {
                s.Raw(0, rate: 50, value: 0, duration: 5);
                ScriptRows.Kind(t, SubSkillType.eMuddle, Debuff);
                ScriptRows.Kind(t, SubSkillType.eBlindness, Debuff);
                ScriptRows.Kind(t, SubSkillType.eSilence, Debuff);
            },
            Then = b =>
            {
                Assert.Equal(3, b[5].GetSkillDebuffList.Count);
                Assert.Equal(5, b.Arena.Battle.Presenter.Hits);
            },
        },

        // Three bolts at drawn targets 6, 6, 7: the stun once per target; the end a second after the third.
        ["GALAHAD_1"] = new(1701, Enemy, [5, 6, 7], [1, 1, 2, N, Y, Y, N, N, Y, Y])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(6, 0, 0), (6, 0, 0), (7, 0, 0)],
            Seconds = Cast + (2 * 0.85) + 0.15 + SkillManager.CannonEndDelay,
        },

        // Ally 1 held two debuffs (both cleansed): healed by 10 × min(2, 3) = 20 %; ally 2 held none: no heal.
        ["GALAHAD_2"] = new(1702, Party, [1, 2], [])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eCure, Buff, value: 2, duration: 0).Raw(1, value: 3).Raw(2, value: 10),
            Setup = b =>
            {
                ScriptRows.Give(b.Tables, b[1], SubSkillType.eAtk, Debuff, 100);
                ScriptRows.Give(b.Tables, b[1], SubSkillType.eDef, Debuff, 100);
                (b[1].HP, b[2].HP) = (50000, 50000);
            },
            Then = b =>
            {
                Assert.Equal((70000, 50000), (b[1].HP, b[2].HP));
                Assert.Equal(0, b[1].GetSkillDebuffList.Count);
            },
        },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachKeyPlaysItsScript(string name) => Cases[name].Run();

    [Theory]
    [InlineData(false, new[] { 7, 6 })] // the unhidden survivor first, the hidden one last
    [InlineData(true, new int[0])] // every survivor hidden: no follow-up
    public void KingArthursKillCastsTheFollowUpAtTheSurvivorsHiddenOnesLast(bool allHidden, int[] followed)
    {
        var tables = Fixtures.Tables();
        var skill = ScriptRows.Active(tables, 1611, Enemy, 1).Raw(0, value: 1612);
        ScriptRows.Active(tables, 1612, Enemy, 2);
        var rolls = new List<int> { N };
        rolls.AddRange(followed.Select(_ => N));
        var b = new SkillBench([SkillBench.Unit() with { SkillLevel = [1, 4, 1] }], SkillBench.Units(3), tables, new SkillRandom([.. rolls]));
        b[5].HP = 1;
        ScriptRows.Give(tables, b[6], SubSkillType.eHide, Buff, 100);
        if (allHidden)
        {
            ScriptRows.Give(tables, b[7], SubSkillType.eHide, Buff, 100);
        }

        b.Play(0, [5], skill);
        Assert.Equal(new[] { 5 }.Concat(followed), b.Trace.Attacks.Select(a => a.Target));
        Assert.Equal(followed.Length > 0 ? [(0, 1612, 4)] : [], b.Trace.Chains);
        Assert.Equal([followed.Length > 0 ? 1612 : 1611], b.Trace.Ends);
        b.Random.AssertAllUsed();
    }

    [Fact]
    public void LancelotsTakenEffectAddsBaseAttackStrikesAtItsShareAndAFallenTargetTakesNoMore()
    {
        var tables = Fixtures.Tables();
        var skill = ScriptRows.Active(tables, 1621, Enemy, 1).Raw(0, value: 50, duration: 2).Sub(tables, 1, SubSkillType.eSturn, Debuff);
        var b = new SkillBench([SkillBench.Unit(101)], SkillBench.Units(1), tables, new SkillRandom(N, Y, Y, N, N));
        b.Play(0, [5], skill);
        Assert.Equal([(5, 1621, 0), (5, Fixtures.BaseAttack, 50), (5, Fixtures.BaseAttack, 50)],
            b.Trace.Attacks.Select(a => (a.Target, a.Skill, a.Shadow)));
        Assert.Equal(3, b.Arena.Battle.Presenter.Hits);
        Assert.Equal([1621], b.Trace.Ends);
        b.Random.AssertAllUsed();
    }

    [Theory]
    [InlineData(3, new[] { 2, 0 }, 1)] // rate 2 of three debuffs: two drawn and removed
    [InlineData(1, new[] { 0 }, 0)]
    public void LancelotsTurnStartRemovesUpToItsRateOfDebuffsHealsAndReleasesOnce(int debuffs, int[] draws, int left)
    {
        var tables = Fixtures.Tables();
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom(draws));
        var kinds = new[] { SubSkillType.eAtk, SubSkillType.eDef, SubSkillType.eAttackSpeed };
        foreach (var kind in kinds.Take(debuffs))
        {
            ScriptRows.Give(tables, b[0], kind, Debuff, 100);
        }

        b[0].HP = 50000;
        double start = b.Arena.Battle.Scheduler.Now;
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], ScriptRows.Entry(1623, rate: 2, value: 10))));
        Assert.Equal(0.5, b.Arena.Battle.Scheduler.Now - start, 6);
        Assert.Equal(left, b[0].GetSkillDebuffList.Count);
        Assert.Equal(60000, b[0].HP);
        Assert.Equal(["hit_skill_cure"], b.EffectNames);
        b.Random.AssertAllUsed();
    }

    [Fact]
    public void LancelotsTurnStartWithoutDebuffsReleasesAtOnce()
    {
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        double start = b.Arena.Battle.Scheduler.Now;
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], ScriptRows.Entry(1623))));
        Assert.Equal(start, b.Arena.Battle.Scheduler.Now);
    }

    [Fact]
    public void GawainsBonusHoldsFromEveryThirdTurnStartToTheNextAndEachReleasesOnce()
    {
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        var entry = ScriptRows.Entry(1643, value: 25);
        var values = new List<int>();
        for (int turn = 1; turn <= 4; turn++)
        {
            Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], entry)));
            values.Add(b[0].GetActivePassiveList.GetValueOrDefault(SubSkillType.eAtk)!.Single().value);
        }

        Assert.Equal([0, 0, 25, 0], values);
        Assert.Equal(["hit_skill_atkup"], b.EffectNames);
    }
}
