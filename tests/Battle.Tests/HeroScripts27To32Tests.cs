using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptCaseTerms;

namespace Battle.Tests;

/// <summary>The scripts of hero groups 27 to 32, each key in a fixture battle.</summary>
public class HeroScripts27To32Tests
{

    private static readonly Dictionary<string, ScriptCase> Cases = new()
    {
        // Three passes over two; the third pass's strikes each roll the defence-ignoring effect (sub-rate 0).
        // Every hit is counted before its strike, and the last strike still lands before the turn ends.
        ["GONGSONSEUNG_1"] = new(271, Enemy, [5, 6], [N, N, N, N, N, N, N, N])
        {
            Row = (_, s) => s.Raw(0, rate: 50),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0), (5, 0, 0), (6, 0, 0)],
            Seconds = SkillManager.SkillCastSeconds + SkillManager.FootHitSeconds + (3 * 0.5),
        },

        // Picks 5, 5, 6: each charged in turn; the slot lands once on each (chance and resistance on its first strike).
        ["GONGSONSEUNG_2"] = new(272, Enemy, [5, 6], [0, 0, 1, N, Y, Y, N, N, Y, Y])
        {
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Debuff),
            Strikes = [(5, 0, 0), (5, 0, 0), (6, 0, 0)],
            Then = b => Assert.All(new[] { 5, 6 }, k => Assert.NotNull(b[k].GetSkillBuffData(false, SubSkillType.eDef))),
        },

        // The first pass's chance fails (two strikes); the second's passes: two strikes each at sub-value 0's share.
        ["YANGJI_2"] = new(282, Enemy, [5, 6], [N, N, N, Y, N, N, N, N])
        {
            Row = (_, s) => s.Raw(0, rate: 50, value: 60),
            Strikes = [(5, 0, 0), (6, 0, 0), (5, 60, 0), (6, 60, 0), (5, 60, 0), (6, 60, 0)],
            Seconds = SkillManager.SkillCastSeconds + SkillManager.FootHitSeconds + 0.4 + (2 * 0.2) + 0.4,
        },

        ["NOJISIM_1"] = new(291, Party, [1, 2], [])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Buff).Sub(t, 1, SubSkillType.eAtk, Buff),
            Effects = ["hit_skill_atkup"],
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eAtk)),
        },

        ["JUMU_1"] = new(301, Enemy, [5, 6], [N, N])
        {
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAttackSpeed, Buff),
            Strikes = [(5, 0, 0), (6, 0, 0)],
            Effects = ["hit_skill_atkspdup"],
            Then = b => Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eAttackSpeed)),
        },

        // Key 5 draws the defence debuff and takes it; key 6 draws the stun and its chance fails.
        ["JUMU_2"] = new(302, Enemy, [5, 6], [1, N, Y, Y, 3, N, N])
        {
            Row = (t, s) =>
            {
                s.Raw(0, rate: 60, value: 10, duration: 2);
                ScriptRows.Kind(t, SubSkillType.eDef, Debuff);
                ScriptRows.Kind(t, SubSkillType.eSturn, Debuff);
            },
            Strikes = [(5, 0, 0), (6, 0, 0)],
            Then = b =>
            {
                Assert.Equal(2, b[5].GetSkillBuffData(false, SubSkillType.eDef)!.remainTurn);
                Assert.Null(b[6].GetSkillBuffData(false, SubSkillType.eSturn));
            },
        },

        // A critical bolt gives a drawn ally (key 1) slot 0.
        ["SAKCHO_1 critical"] = new(311, Enemy, [5], [Y, 1])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eCriticalRate, Buff),
            Setup = b => ScriptRows.Give(b.Tables, b[0], SubSkillType.eCriticalRate, Buff, 100, 100),
            Strikes = [(5, 0, 0)],
            Effects = ["hit_skill_criup"],
            Then = b => Assert.NotNull(b[1].GetSkillBuffData(true, SubSkillType.eCriticalRate)),
        },
        ["SAKCHO_1 plain"] = new(311, Enemy, [5], [N])
        {
            Card = 102,
            Strikes = [(5, 0, 0)],
        },

        // Two volleys at two; the slot lands at most once per target (its chance only until it has).
        ["YEONCHEONG_2"] = new(322, Enemy, [5, 6], [N, Y, Y, N, Y, Y, N, N])
        {
            Card = 102,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eDef, Debuff),
            Strikes = [(5, 0, 2), (6, 0, 2), (5, 0, 2), (6, 0, 2)],
            Seconds = SkillManager.SkillCastSeconds + 1.0,
        },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachKeyPlaysItsScript(string name) => Cases[name].Run();

    [Fact]
    public void NojisimsAttackStackGrowsByTurnUntilItPassesTheCap()
    {
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        var values = new List<int>();
        for (int turn = 0; turn < 4; turn++)
        {
            Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], ScriptRows.Entry(293, rate: 25, value: 10))));
            values.Add(b[0].GetActivePassiveList.GetValueOrDefault(SubSkillType.eAtk)!.Single().value);
        }

        Assert.Equal([10, 20, 30, 30], values);
    }

    [Theory]
    [InlineData(50000, 60000)]
    [InlineData(100000, 100000)] // whole: neither heal nor wait
    public void YeoncheongHealsAtTurnStartWithoutAChance(int hp, int after)
    {
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), Fixtures.Tables(), new SkillRandom());
        b[0].HP = hp;
        double start = b.Arena.Battle.Scheduler.Now;
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], ScriptRows.Entry(323, value: 10))));
        Assert.Equal(after, b[0].HP);
        Assert.Equal(hp < 100000 ? 1.0 : 0.0, b.Arena.Battle.Scheduler.Now - start, 3);
    }
}
