using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptCaseTerms;

namespace Battle.Tests;

/// <summary>The scripts of hero groups 201 to 206, each key in a fixture battle with every draw scripted.</summary>
public class HeroScripts201To206Tests
{

    private static readonly Dictionary<string, ScriptCase> Cases = new()
    {
        // Outside the awakening her base attack is exactly the generic foot attack.
        ["ZANDARC_0 asleep"] = new(Fixtures.BaseAttack, Enemy, [5], [N])
        {
            Row = (t, s) => t.Cards[100].group_id = 201,
            Strikes = [(5, 0, Auto)],
            Seconds = SkillManager.BaseCastSeconds + SkillManager.FootHitSeconds,
        },

        // Seven passes with the table's waits; the end follows the last pass's wait.
        ["ZANDARC_1 seven"] = new(2011, Enemy, [5], [7, N, N, N, N, N, N, N])
        {
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Seconds = Cast + SkillManager.FootHitSeconds + 4.8,
        },

        // Five passes: the end a second after the last hit.
        ["ZANDARC_1 five"] = new(2011, Enemy, [5], [5, N, N, N, N, N])
        {
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Seconds = Cast + SkillManager.FootHitSeconds + 1.0 + 1.0,
        },

        // One critical of two: no follow-up; the blindness once.
        ["ZANDARC_2 one critical"] = new(2012, Enemy, [5], [Y, Y, Y, N])
        {
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eBlindness, Debuff).Raw(1, value: 2011),
            Setup = Sharp,
            Strikes = [(5, 0, 0), (5, 0, 0)],
            Then = b => Assert.Empty(b.Trace.Chains),
        },

        // His critical buff; a second later three shells, each striking both targets; the end a second after the last.
        ["RISHUMONG_1"] = new(2021, Enemy, [5, 6], [N, N, N, N, N, N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eCriticalRate, Buff),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0)],
            Effects = ["hit_skill_criup"],
            Seconds = Cast + 1 + 2.0 + SkillManager.CannonEndDelay,
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eCriticalRate)),
        },

        // The buff on his whole side; only the third shell's strikes may ignore defence (their own rolls).
        ["RISHUMONG_2"] = new(2022, Enemy, [5, 6], [N, N, N, N, N, Y, N, Y])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eCriticalRate, Buff).Raw(1, rate: 50),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0)],
            Effects = ["hit_skill_criup", "hit_skill_criup", "hit_skill_criup"],
            Then = b => Assert.All(new[] { 0, 1, 2 }, k => Assert.NotNull(b[k].GetSkillBuffData(true, SubSkillType.eCriticalRate))),
        },

        // His own base attack on horseback; after the hit skill 2033's chance heals his whole side by 10 %.
        ["DARAGONG_0"] = new(Fixtures.BaseAttack, Enemy, [5], [N, Y])
        {
            Card = 101,
            Row = (t, s) =>
            {
                t.Cards[101].group_id = 203;
                ScriptRows.Active(t, 2033, SkillInfo.TargetType.SELF, 1, false).Raw(0, rate: 40, value: 10);
            },
            Setup = b => (b[0].HP, b[1].HP, b[2].HP) = (50000, 50000, 50000),
            Strikes = [(5, 0, Auto)],
            Effects = ["hit_skill_heal", "hit_skill_heal", "hit_skill_heal"],
            Then = b => Assert.All(new[] { 0, 1, 2 }, k => Assert.Equal(60000, b[k].HP)),
        },

        // The stun on both; after the last his attack buff.
        ["DARAGONG_1"] = new(2031, Enemy, [5, 6], [Y, Y, Y, Y])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eAtk, Buff),
            Effects = ["hit_skill_atkup"],
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eAtk)),
        },

        // Charges at drawn targets 5, 5, 7 (horse first, then on foot), the stun once per target.
        ["LAIER_1"] = new(2041, Enemy, [5, 6, 7], [0, 0, 2, N, Y, Y, N, N, Y, Y])
        {
            Card = 101,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff),
            Strikes = [(5, 0, 0), (5, 0, 0), (7, 0, 0)],
            Seconds = Cast + (0.3 + SkillManager.HorseChargeSeconds) + (2 * (SkillManager.StepBackSeconds + 0.3 + SkillManager.FootHitSeconds)),
        },

        // Three charge passes; both effects once per target.
        ["DENOA_2"] = new(2052, Enemy, [5], [N, Y, Y, Y, Y, N, N])
        {
            Card = 101,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eDef, Debuff).Raw(2, rate: 30),
            Strikes = [(5, 0, 0), (5, 0, 0), (5, 0, 0)],
            Seconds = Cast + SkillManager.HorseChargeSeconds + 1.5,
        },

        // The stun lands: his defence buff; resisted: nothing.
        ["DORELEANG_1"] = new(2061, Enemy, [5], [N, Y, Y])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eDef, Buff),
            Strikes = [(5, 0, 0)],
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDef)),
        },
        ["DORELEANG_1 resisted"] = new(2061, Enemy, [5], [N, Y, N])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eDef, Buff),
            Strikes = [(5, 0, 0)],
            Then = b => Assert.Null(b[0].GetSkillBuffData(true, SubSkillType.eDef)),
        },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    // A critical rate of 50: a roll of 0 strikes critically, 99 does not.
    private static void Sharp(SkillBench b) => ScriptRows.Give(b.Tables, b[0], SubSkillType.eCriticalRate, Buff, 100, 50);

    [Theory]
    [MemberData(nameof(Names))]
    public void EachKeyPlaysItsScript(string name) => Cases[name].Run();

    [Fact]
    public void AwakenedHerBaseAttackIsFollowedByOneFlurryAtHerSlotOneLevel()
    {
        var tables = Fixtures.Tables();
        tables.Cards[100].group_id = 201;
        ScriptRows.Active(tables, 2011, Enemy, 1);
        var unit = SkillBench.Unit() with { SkillIndex = [2011, 2012, 2013], SkillLevel = [3, 1, 1] };
        var b = new SkillBench([unit], SkillBench.Units(1), tables, new SkillRandom(N, 5, N, N, N, N, N));
        b[0].CountingSkillList[2013] = 2;
        b.Play(0, [5], tables.Skills[Fixtures.BaseAttack]);
        Assert.Equal([(0, 2011, 3)], b.Trace.Chains);
        Assert.Equal([Fixtures.BaseAttack, 2011, 2011, 2011, 2011, 2011], b.Trace.Attacks.Select(a => a.Skill));
        Assert.Equal([2011], b.Trace.Ends);
        b.Random.AssertAllUsed();
    }

    [Fact]
    public void TwoCriticalsOfHerSecondSkillCastTheSkillItsSecondEffectNamesASecondLater()
    {
        var tables = Fixtures.Tables();
        var skill = ScriptRows.Active(tables, 2012, Enemy, 1).Sub(tables, 0, SubSkillType.eBlindness, Debuff).Raw(1, value: 2011);
        ScriptRows.Active(tables, 2011, Enemy, 1);
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom(Y, Y, Y, Y, 5, N, N, N, N, N));
        Sharp(b);
        b.Play(0, [5], skill);
        Assert.Equal([(0, 2011, 1)], b.Trace.Chains);
        Assert.Equal([2012, 2012, 2011, 2011, 2011, 2011, 2011], b.Trace.Attacks.Select(a => a.Skill));
        Assert.Equal([2011], b.Trace.Ends);
        b.Random.AssertAllUsed();
    }

    [Theory]
    [InlineData(60000, false, 20)]
    [InlineData(50000, false, 20)] // exactly at the rate: the bonus applies
    [InlineData(40000, false, null)]
    [InlineData(60000, true, null)] // awakened: nothing
    public void HerStatPassiveAddsItsValueAtOrAboveItsHpShare(int hp, bool awakened, int? value)
    {
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        b[0].HP = hp;
        if (awakened)
        {
            b[0].CountingSkillList[2013] = 1;
        }

        Assert.Equal(value, b.Skills.PassiveStat(b[0], ScriptRows.Entry(2013, rate: 50, value: 20))?.value);
    }

    [Theory]
    [InlineData(2013, 100000)] // her own record heals her fully
    [InlineData(2019, 30000)] // a variant reached through the original index awakens without the heal
    public void SheAwakensOnceAtOrBelowHerHpShareWithABonusAndACount(int index, int hpAfter)
    {
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        var entry = ScriptRows.Entry(index, rate: 50, value: 30, remainTurn: 3);
        entry.skillInfo!.original_index = index == 2013 ? 0 : 2013;
        b[0].HP = 30000;
        b.Skills.PassiveHPCheck(b[0], entry, 20000, 50000);
        b.Skills.PassiveHPCheck(b[0], entry, 20000, 50000);
        Assert.Equal(hpAfter, b[0].HP);
        Assert.Equal(1, b[0].ActivePassiveCount);
        Assert.Equal(3, b[0].CountingSkillList[index]);
        Assert.Equal(30, b[0].GetActivePassiveList.GetValueOrDefault(SubSkillType.eAtk)!.Single().value);
        Assert.Equal(index == 2013 ? ["hit_skill_heal", "eff_compress2"] : ["eff_compress2"], b.EffectNames);
    }

    [Fact]
    public void HerAwakeningCountsDownAtEachTurnEndAndEndsWithItsBonusAndEveryTurnEndReleasesOnce()
    {
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        var entry = ScriptRows.Entry(2013, rate: 50, value: 30, remainTurn: 2);
        b[0].HP = 30000;
        b.Skills.PassiveHPCheck(b[0], entry, 20000, 50000);
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnEnd(m, b[0], entry)));
        Assert.Equal(1, b[0].CountingSkillList[2013]);
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnEnd(m, b[0], entry)));
        Assert.False(b[0].CountingSkillList.ContainsKey(2013));
        Assert.False(b[0].GetActivePassiveList.ContainsKey(SubSkillType.eAtk));
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnEnd(m, b[0], entry))); // no count: the wait is still released
        Assert.Equal(["hit_skill_heal", "eff_compress2", "-eff_compress2", "eff_compress", "-eff_compress"], b.EffectNames);
    }
}
