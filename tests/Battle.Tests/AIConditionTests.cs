/*
 * Checks the answers SkillManager gives when the AI weighs a skill. Each table row holds a name, a
 * skill, a scenario text and the expected answer. A test builds an arena with World, lets Apply
 * turn the text into damage, deaths, buffs and debuffs, then questions the shared manager about
 * the caster, unit 0, or a target, unit 5. The last test runs the Conditions skills again to show
 * that asking leaves the battle state unchanged.
 */
using Battle;
using Battle.Skills;
using Data.Skills;

namespace Battle.Tests;

/// <summary>Whether a skill is worth using now by its AI type, and how its buffs score a target.</summary>
public class AIConditionTests
{
    /// <summary>
    /// Ids that World registers in the tables and the rows pass as links. A skill linking an id
    /// that World does not add would have no sub-effect there to match.
    /// </summary>
    private const int AtkUp = 9101;
    private const int DefUp = 9102;
    private const int AtkDown = 9103;

    private static readonly SkillManager Skills = new();

    /// <summary>
    /// Three heroes face two. The scenarios address the first side by keys 0 to 2 and the other
    /// side by 5 and 6. AtkUp and AtkDown share the kind eAtk, so only the buff or debuff type
    /// separates them.
    /// </summary>
    private static Arena World()
    {
        var t = Fixtures.Tables();
        t.AddSub(AtkUp, SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF);
        t.AddSub(DefUp, SubSkillType.eDef, SkillSubInfo.BuffType.BUFF);
        t.AddSub(AtkDown, SubSkillType.eAtk, SkillSubInfo.BuffType.DEBUFF);
        return new Arena([Fixtures.Hero(), Fixtures.Hero(), Fixtures.Hero()], [Fixtures.Hero(), Fixtures.Hero()], t, skills: Skills);
    }

    /// <summary>
    /// The value is the AI type's threshold: a per cent of HP for HEAL and BERSERKER, a count for
    /// CURE. The key selects the hard-coded rule. Links fill the effect slots from 0 in the order
    /// given, so [AtkUp, DefUp] puts DefUp in slot 1.
    /// </summary>
    private static SkillInfo Skill(SkillInfo.AIType ai, SkillInfo.TargetType target, int value = 0, int key = 0, bool damage = false, params int[] links)
    {
        // A coefficient of 100 is what makes a row's skill a damaging one; 0 leaves it with its
        // sub-effects alone.
        var s = Fixtures.Skill(50, target, 1, coefficient: damage ? 100 : 0, ai: ai);
        s.ai_value = value;
        s.original_index = key;
        for (int i = 0; i < links.Length; i++)
        {
            s.subEffectInfo[i] = new SubEffectInfo { link_index = links[i] };
        }

        return s;
    }

    /// <summary>
    /// Puts the effect on the unit directly, with two turns left, so no skill has to be cast to set
    /// up a scenario.
    /// </summary>
    private static void Hold(BattleCard unit, bool isBuff, SubSkillType kind) =>
        unit.AddSkillBuffData(isBuff, kind, new SubSkillData { remainTurn = 2 });

    // A scenario: "what@key" items; hp=N sets a unit's HP to N per cent, debuffs=N gives N debuffs, +kind a buff, -kind a debuff.
    private static void Apply(Arena arena, string scenario)
    {
        // Items apply from left to right. Dropping empty entries lets the scenario "" mean an
        // untouched arena, where int.Parse would otherwise fail.
        foreach (var item in scenario.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // For "hp=50@0" this gives what as "hp=50" and key as 0. An item without an @ throws,
            // so a mistyped scenario fails its test.
            var (what, key) = (item.Split('@')[0], int.Parse(item.Split('@')[1], CultureInfo.InvariantCulture));
            var unit = arena[key];
            switch (what)
            {
                case "dead":
                    // Death goes through the manager, not through an HP of 0, so the battle's own
                    // handling of a death runs.
                    arena.Manager.Death_Card(unit);
                    break;
                case var hp when hp.StartsWith("hp=", StringComparison.Ordinal):
                    // Multiplying first matters: 50 / 100 alone is 0 in integer arithmetic.
                    unit.HP = unit.Max_HP * int.Parse(hp[3..], CultureInfo.InvariantCulture) / 100;
                    break;
                case var d when d.StartsWith("debuffs=", StringComparison.Ordinal):
                    // Three different kinds make the debuffs separate ones. Take stops at the end
                    // of the array, so a count above 3 still gives 3.
                    SubSkillType[] kinds = [SubSkillType.eSturn, SubSkillType.eSilence, SubSkillType.eBlindness];
                    foreach (var kind in kinds.Take(int.Parse(d[8..], CultureInfo.InvariantCulture)))
                    {
                        Hold(unit, false, kind);
                    }

                    break;
                // This pattern matches anything, so it must stay last. "+eAtk" becomes a buff of
                // kind eAtk; any other first character makes a debuff. The rest must be the enum
                // name in its exact case, or Parse throws.
                case var b:
                    Hold(unit, b[0] == '+', Enum.Parse<SubSkillType>(b[1..]));
                    break;
            }
        }
    }

    /// <summary>
    /// The caster is unit 0, and the last value says whether the skill should be usable. Thresholds
    /// are inclusive: with a heal value of 50, HP at 50 and at 49 per cent both count. In the 1302
    /// row all allies hold eAtk, which slots 0 and 1 give, yet the answer is true because slot 2
    /// gives the missing eDef.
    /// </summary>
    public static TheoryData<string, SkillInfo, string, bool> Conditions => new()
    {
        { "revive: none dead", Skill(SkillInfo.AIType.REVIVE, SkillInfo.TargetType.PARTY, 1), "", false },
        { "revive: one dead", Skill(SkillInfo.AIType.REVIVE, SkillInfo.TargetType.PARTY, 1), "dead@2", true },
        { "revive: an enemy dead", Skill(SkillInfo.AIType.REVIVE, SkillInfo.TargetType.PARTY, 1), "dead@6", false },
        { "heal: all full", Skill(SkillInfo.AIType.HEAL, SkillInfo.TargetType.PARTY, 50), "", false },
        { "heal: the caster at half", Skill(SkillInfo.AIType.HEAL, SkillInfo.TargetType.PARTY, 50), "hp=50@0", true },
        { "heal: an ally below half", Skill(SkillInfo.AIType.HEAL, SkillInfo.TargetType.PARTY, 50), "hp=49@2", true },
        { "heal: only an enemy low", Skill(SkillInfo.AIType.HEAL, SkillInfo.TargetType.PARTY, 50), "hp=10@5", false },
        { "self-cure: two debuffs", Skill(SkillInfo.AIType.CURE, SkillInfo.TargetType.SELF, 2), "debuffs=2@0", true },
        { "self-cure: one debuff", Skill(SkillInfo.AIType.CURE, SkillInfo.TargetType.SELF, 2), "debuffs=1@0", false },
        { "self-cure: an ally's debuffs", Skill(SkillInfo.AIType.CURE, SkillInfo.TargetType.SELF, 2), "debuffs=3@1", false },
        { "cure others: the caster's own", Skill(SkillInfo.AIType.CURE, SkillInfo.TargetType.PARTY_ONLY, 1), "debuffs=1@0", false },
        { "cure others: an ally's", Skill(SkillInfo.AIType.CURE, SkillInfo.TargetType.PARTY_ONLY, 1), "debuffs=1@2", true },
        { "cure party: the caster's own", Skill(SkillInfo.AIType.CURE, SkillInfo.TargetType.PARTY, 1), "debuffs=1@0", true },
        { "cure enemy: an enemy's", Skill(SkillInfo.AIType.CURE, SkillInfo.TargetType.ENEMY, 1), "debuffs=1@6", true },
        { "berserker: at the line", Skill(SkillInfo.AIType.BERSERKER, SkillInfo.TargetType.SELF, 25), "hp=25@0", true },
        { "berserker: above it", Skill(SkillInfo.AIType.BERSERKER, SkillInfo.TargetType.SELF, 25), "hp=26@0 hp=10@1", false },
        { "berserker: single precision", Skill(SkillInfo.AIType.BERSERKER, SkillInfo.TargetType.SELF, 30), "hp=30@0", false }, // 0.3f × 100 > 30
        { "all active", Skill(SkillInfo.AIType.All_ACTIVE, SkillInfo.TargetType.SELF), "+eAtk@0", true },
        { "buff: every ally has it", Skill(SkillInfo.AIType.NONE, SkillInfo.TargetType.PARTY, links: [AtkUp]), "+eAtk@0 +eAtk@1 +eAtk@2", false },
        { "buff: one lacks it", Skill(SkillInfo.AIType.NONE, SkillInfo.TargetType.PARTY, links: [AtkUp]), "+eAtk@0 +eAtk@2", true },
        { "self buff: the caster has it", Skill(SkillInfo.AIType.NONE, SkillInfo.TargetType.SELF, links: [AtkUp]), "+eAtk@0", false },
        { "debuff: every enemy has it", Skill(SkillInfo.AIType.NONE, SkillInfo.TargetType.ENEMY, links: [AtkDown]), "-eAtk@5 -eAtk@6", false },
        { "debuff: one lacks it", Skill(SkillInfo.AIType.NONE, SkillInfo.TargetType.ENEMY, links: [AtkDown]), "-eAtk@5", true },
        { "damaging: always", Skill(SkillInfo.AIType.NONE, SkillInfo.TargetType.ENEMY, damage: true, links: [AtkDown]), "-eAtk@5 -eAtk@6", true },
        { "no relevant slot", Skill(SkillInfo.AIType.NONE, SkillInfo.TargetType.PARTY, links: [AtkDown]), "+eAtk@0", true },
        { "hard-coded 442: slot 0 only", Skill(SkillInfo.AIType.HARDCODING, SkillInfo.TargetType.PARTY, key: 442, links: [AtkUp, DefUp]), "+eAtk@0 +eAtk@1 +eAtk@2", false },
        { "hard-coded 1302: slot 2 only", Skill(SkillInfo.AIType.HARDCODING, SkillInfo.TargetType.PARTY, key: 1302, links: [AtkUp, AtkUp, DefUp]), "+eAtk@0 +eAtk@1 +eAtk@2", true },
        { "OLYMPIAS: each ally holds one", Skill(SkillInfo.AIType.HARDCODING, SkillInfo.TargetType.PARTY, key: 1472), "+eAtk@0 +eDef@1 +eAttackSpeed@2", false },
        { "OLYMPIAS: one ally holds none", Skill(SkillInfo.AIType.HARDCODING, SkillInfo.TargetType.PARTY, key: 1472), "+eAtk@0 +eDef@1 +eShield@2", true },
        { "hard-coded, another key", Skill(SkillInfo.AIType.HARDCODING, SkillInfo.TargetType.PARTY, key: 9999, links: [AtkUp]), "+eAtk@0 +eAtk@1 +eAtk@2", true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void ASkillIsUsableWhenItsConditionHolds(string name, SkillInfo skill, string scenario, bool usable)
    {
        var arena = World();
        Apply(arena, scenario);
        // Comparing the two flags lets one assertion serve both outcomes, and the row's name
        // becomes the failure message.
        Assert.True(usable == Skills.CheckSkillCondition(arena[0], skill), name);
    }

    /// <summary>
    /// The last value says whether the target already holds what the skill gives. The target is
    /// unit 5 even for PARTY skills, so buffs are placed there too. Keys 442 and 851 share links
    /// and scenario: eDef sits in slot 1, so 442, reading every slot, finds it, and 851, reading
    /// slot 0, does not.
    /// </summary>
    public static TheoryData<string, SkillInfo, string, bool> Points => new()
    {
        { "damaging: never", Skill(SkillInfo.AIType.NONE, SkillInfo.TargetType.ENEMY, damage: true, links: [AtkDown]), "-eAtk@5", false },
        { "debuff already held", Skill(SkillInfo.AIType.NONE, SkillInfo.TargetType.ENEMY, links: [AtkDown]), "-eAtk@5", true },
        { "buff already held", Skill(SkillInfo.AIType.NONE, SkillInfo.TargetType.PARTY, links: [AtkUp, DefUp]), "+eDef@5", true },
        { "442 scores by every slot", Skill(SkillInfo.AIType.HARDCODING, SkillInfo.TargetType.PARTY, key: 442, links: [AtkUp, DefUp]), "+eDef@5", true },
        { "851 by slot 0 only", Skill(SkillInfo.AIType.HARDCODING, SkillInfo.TargetType.PARTY, key: 851, links: [AtkUp, DefUp]), "+eDef@5", false },
        { "OLYMPIAS: holds any of the three", Skill(SkillInfo.AIType.HARDCODING, SkillInfo.TargetType.PARTY, key: 1472), "+eAttackSpeed@5", true },
        { "OLYMPIAS: holds none", Skill(SkillInfo.AIType.HARDCODING, SkillInfo.TargetType.PARTY, key: 1472), "+eShield@5", false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void ATargetThatAlreadyHasWhatTheSkillGivesScoresLow(string name, SkillInfo skill, string scenario, bool held)
    {
        var arena = World();
        Apply(arena, scenario);
        Assert.True(held == Skills.CheckAIPoint_Buff(arena[5], skill), name);
        // Expected false for every row, whether or not the target holds the effect.
        Assert.False(Skills.CheckAIPoint_AddPoint(arena[5], skill));
    }

    [Fact]
    public void TheConditionsOnlyRead()
    {
        var arena = World();
        // Low HP, debuffs and a buff together give the heal, cure and buff checks something to
        // find.
        Apply(arena, "hp=40@1 debuffs=2@0 +eAtk@2");
        // Taken after the scenario is applied, since that step changes the units itself.
        ulong before = arena.Manager.StateHash();
        foreach (var row in Conditions)
        {
            // Index 1 of a row is its skill. The answers are ignored; only a change to the arena,
            // which is shared by all rows here, would fail the test.
            Skills.CheckSkillCondition(arena[0], (SkillInfo)row[1]);
            Skills.CheckAIPoint_Buff(arena[5], (SkillInfo)row[1]);
        }

        Assert.Equal(before, arena.Manager.StateHash());
    }
}
