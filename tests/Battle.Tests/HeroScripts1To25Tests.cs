/*
 * Plays hero scripts and passives in a fixture battle whose random draws are listed in advance,
 * then compares strikes, effects, buffs, health and timing with what is expected. Active skills
 * are rows of one table: the theory receives a row's key, looks the row up and runs it. Base
 * attack and passives need their own arrangement, so their tests build a bench and call the skill
 * code directly. Keys from 0 are the caster's side and keys from 5 the opposing side. Draws are
 * consumed in order, so a changed roll order in a script breaks these tests even when its result
 * stays the same.
 */
using Battle;
using Battle.Skills;
using Data.Skills;
using static Battle.Tests.ScriptCaseTerms;

namespace Battle.Tests;

/// <summary>The scripts of hero groups 1 to 25, each key in a fixture battle.</summary>
public class HeroScripts1To25Tests
{

    /// <summary>
    /// A row's skill number is the hero group followed by the slot, so 232 is group 23, slot 2. Its
    /// last list holds the draws in the order the script takes them. In SONIRANG_2 the first six
    /// numbers index the targets [5, 6], giving 5, 6, 5, 6, 6, 6. Key 5 dies to the first ball, so
    /// the third ball strikes nothing and takes no critical roll, which leaves five N for five
    /// strikes. Percentage heals count from a full health of 100000: 15 % lifts 50000 to 65000.
    /// </summary>
    private static readonly Dictionary<string, ScriptCase> Cases = new()
    {
        // No damage: each target's hit, then its taunt (chance and resistance); the caster's immunity after the pass.
        ["JOJO_2"] = new(12, Enemy, [5, 6], [Y, Y, Y, Y])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eTaunt, Debuff).Sub(t, 1, SubSkillType.eDamageImmune, Buff),
            Effects = ["hit_skill_dam_immune"],
            Then = b =>
            {
                // The first argument picks the list: false reads debuffs, true reads buffs. Both
                // targets must hold the taunt, as the four Y are a chance and a resistance roll
                // for each.
                Assert.All(new[] { 5, 6 }, k => Assert.NotNull(b[k].GetSkillBuffData(false, SubSkillType.eTaunt)));
                Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eDamageImmune));
            },
        },

        // The bolt's stun lands (chance, resistance), so the most wounded ally (key 2) is healed by sub-value 1.
        ["DAEKYO_1 heals"] = new(71, Enemy, [5], [N, Y, Y])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eDef, Buff, value: 15),
            Setup = b => (b[1].HP, b[2].HP) = (90000, 50000),
            Strikes = [(5, 0, 0)],
            Effects = ["hit_skill_heal"],
            Seconds = SkillManager.SkillCastSeconds + SkillManager.CannonEndDelay,
            Then = b => Assert.Equal((90000, 65000), (b[1].HP, b[2].HP)),
        },
        ["DAEKYO_1 resisted"] = new(71, Enemy, [5], [N, Y, N])
        {
            Card = 103,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eSturn, Debuff).Sub(t, 1, SubSkillType.eDef, Buff, value: 15),
            Setup = b => b[2].HP = 50000,
            Strikes = [(5, 0, 0)],
            Then = b => Assert.Equal(50000, b[2].HP),
        },

        // Two passes, a repeat at 70 %, two more passes, no repeat at 40 %: the counter is gone after.
        ["YEOPO_1 repeats once"] = new(101, Enemy, [5], [N, N, Y, N, N, N])
        {
            Card = 101,
            Row = (_, s) => s.Raw(0, duration: 3),
            Strikes = [(5, 0, Auto), (5, 0, Auto), (5, 0, Auto), (5, 0, Auto)],
            Then = b => Assert.Empty(b[0].CountingSkillList),
        },
        ["YEOPO_1 duration 1 never repeats"] = new(101, Enemy, [5], [N, N])
        {
            Card = 101,
            Row = (_, s) => s.Raw(0, duration: 1),
            Strikes = [(5, 0, Auto), (5, 0, Auto)],
        },

        ["HOSAMRANG_1"] = new(231, Enemy, [5], [N, N])
        {
            Card = 101,
            Strikes = [(5, 0, Auto), (5, 0, Auto)],
        },

        // No damage on the own side: each ally's buff without a chance, the caster's immunity at the last hit.
        ["HOSAMRANG_2"] = new(232, Party, [1, 2], [])
        {
            Damage = false,
            Row = (t, s) => s.Sub(t, 0, SubSkillType.eAtk, Buff).Sub(t, 1, SubSkillType.eEffectImmune, Buff),
            Effects = ["hit_skill_cc_immune"],
            Then = b =>
            {
                // The draw list is empty, so a script that started rolling for these buffs would
                // not match this row.
                Assert.All(new[] { 1, 2 }, k => Assert.NotNull(b[k].GetSkillBuffData(true, SubSkillType.eAtk)));
                Assert.NotNull(b[0].GetSkillBuffData(true, SubSkillType.eEffectImmune));
            },
        },

        // Six drawn balls; the first kills key 5, so its later draw deals nothing and still counts.
        ["SONIRANG_2"] = new(252, Enemy, [5, 6], [0, 1, 0, 1, 1, 1, N, N, N, N, N])
        {
            Card = 103,
            Setup = b => b[5].HP = 1,
            Strikes = [(5, 0, Auto), (6, 0, Auto), (6, 0, Auto), (6, 0, Auto), (6, 0, Auto)],
            Seconds = SkillManager.SkillCastSeconds + (5 * 0.85) + 0.15 + SkillManager.CannonEndDelay,
        },
    };

    /// <summary>
    /// Derived from the table, so a new row becomes a test case without being registered anywhere
    /// else.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachKeyPlaysItsScript(string name) => Cases[name].Run();

    /// <summary>
    /// With both effects held, two passes for each give 4 hits; with neither, a single one.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)] // neither chance: one plain hit
    [InlineData(true, true, 4)]
    public void HosamrangsBaseAttackHasTwoPassesPerPassingChance(bool shadow, bool doubled, int hits)
    {
        var tables = Fixtures.Tables();
        // The base attack's script follows the card's group, so this is what leads to HOSAMRANG_0.
        tables.Cards[101].group_id = 23;
        var rolls = new List<int>();
        if (shadow)
        {
            // The two chance rolls come before the critical rolls. They depend on the first flag
            // alone while the effects below need both, so a data row must set the two flags alike.
            rolls.AddRange([Y, Y]);
        }

        rolls.AddRange(Enumerable.Repeat(N, hits));
        var b = new SkillBench([SkillBench.Unit(101)], SkillBench.Units(1), tables, new SkillRandom([.. rolls]));
        if (shadow && doubled)
        {
            ScriptRows.Give(tables, b[0], SubSkillType.eShadowAttack, Buff, 50, 40);
            ScriptRows.Give(tables, b[0], SubSkillType.eDoubleAttack, Buff, 50);
        }

        b.Play(0, [5], tables.Skills[Fixtures.BaseAttack]);
        // Counts the attacks only; the damage share of each pass is not compared.
        Assert.Equal(hits, b.Trace.Attacks.Count);
        Assert.Equal("HOSAMRANG_0", b.Skills.LastScript);
        b.Random.AssertAllUsed();
    }

    [Theory]
    [InlineData(0, Y, false)] // the slot-2 skill is ready: nothing
    [InlineData(2, Y, true)]
    [InlineData(2, N, false)] // the chance fails
    public void AnAttackOnJojoMayTauntTheAttackerWhileItsSecondSkillCoolsDown(int cooldown, int roll, bool taunted)
    {
        var tables = Fixtures.Tables();
        ScriptRows.Kind(tables, SubSkillType.eTaunt, Debuff);
        // On cooldown, a passing chance is followed by a resistance roll, and a failed chance ends
        // the draws. With the skill ready the list is empty, whatever the row's roll says.
        int[] draws = cooldown > 0 ? (roll == Y ? [Y, Y] : [N]) : [];
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom(draws));
        b[0].SkillCoolDown[1] = cooldown;
        // Key 5 is the attacker and key 0 the unit struck, so the taunt is looked for on key 5.
        b.Skills.PassiveDamaged(b[5], b[0], ScriptRows.Entry(12, rate: 50, remainTurn: 2, value: 0));
        Assert.Equal(taunted, b[5].GetSkillBuffData(false, SubSkillType.eTaunt) is not null);
        Assert.Equal(taunted ? ["hit_skill_taunt"] : [], b.EffectNames);
        b.Random.AssertAllUsed();
    }

    [Theory]
    [InlineData(SubSkillType.eAttackSpeed, 25, 20, 30)]
    [InlineData(SubSkillType.eAtk, 25, 0, 0)] // another stat feeds nothing: no source, no entry
    public void SanghyangsStatReadsItsAttackSpeedEffects(SubSkillType held, int amount, int rate, int expected)
    {
        var tables = Fixtures.Tables();
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom());
        ScriptRows.Give(tables, b[0], held, Buff, 100, amount);
        // A rate of 0 in the data becomes 20, so both rows use the same entry and differ only in
        // the effect held.
        var result = b.Skills.PassiveStat(b[0], ScriptRows.Entry(43, rate: rate == 0 ? 20 : rate, value: 10));
        // For another stat the result itself must be null, not an entry worth 0; the row's
        // expected 0 is not used.
        Assert.Equal(held == SubSkillType.eAttackSpeed ? expected : null, result?.value);
    }

    /// <summary>
    /// Heals 10 % of full health, 50000 to 60000. A roll of -1 stands for an empty draw list, so
    /// the last row shows that a whole unit takes no roll.
    /// </summary>
    [Theory]
    [InlineData(50000, Y, true)]
    [InlineData(50000, N, false)]
    [InlineData(100000, -1, false)] // whole: no roll
    public void SonkwonHealsAtTurnStartByChanceAndReleasesOnce(int hp, int roll, bool healed)
    {
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), Fixtures.Tables(), roll < 0 ? new SkillRandom() : new SkillRandom(roll));
        b[0].HP = hp;
        // The single release is expected in every row, including those where nothing is healed.
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveTurnStart(m, b[0], ScriptRows.Entry(33, rate: 50, value: 10))));
        Assert.Equal(healed ? 60000 : hp, b[0].HP);
        b.Random.AssertAllUsed();
    }

    [Fact]
    public void LujunyiShieldsItselfAfterImmortalityAndReleasesOnce()
    {
        var tables = Fixtures.Tables();
        ScriptRows.Kind(tables, SubSkillType.eShield, Buff);
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom());
        Assert.Equal(1, b.Waited(m => b.Skills.PassiveImmotal(m, b[0], ScriptRows.Entry(223, value: 30, remainTurn: 2))));
        // The shield lasts the entry's remainTurn of 2; if it were missing, this line would throw
        // rather than fail the comparison.
        Assert.Equal(2, b[0].GetSkillBuffData(true, SubSkillType.eShield)!.remainTurn);
    }
}
