/*
 * Checks how a skill record turns its stored numbers and upgrade steps into the values that hold
 * at a given level. WithSteps builds the skill, and the tests then ask its getters or
 * GetSkillDamage for a level, where level n counts steps 0 to n - 2. The damage tests also need an
 * Arena, because the extra coefficients read the state of the caster or the target.
 */
using Battle;
using Data.Skills;

namespace Battle.Tests;

public class SkillRecordTests
{
    private static SkillInfo WithSteps(params (SkillInfo.UpgradeOptionType Type, int Value)[] steps)
    {
        var skill = Fixtures.Skill(50, SkillInfo.TargetType.ENEMY, 1, coefficient: 100, cooldown: 4);
        skill.subEffectInfo[1] = new SubEffectInfo { link_index = 1, rate = 30, value = 10, duration = 2 };
        for (int i = 0; i < steps.Length; i++)
        {
            skill.upgradeInfo[i] = new UpgradeInfo { option_type = steps[i].Type, value = steps[i].Value };
        }

        return skill;
    }

    [Theory]
    [InlineData(1, 4, 10, 30, 100)] // level 1: the stored values
    [InlineData(2, 3, 10, 30, 100)] // level 2: step 0 only
    [InlineData(3, 2, 10, 30, 100)]
    [InlineData(5, 2, 15, 40, 100)]
    [InlineData(6, 2, 15, 40, 120)]
    [InlineData(8, 2, 5, 40, 120)]  // every step; a value-down step drives the value back
    public void TheLevelGettersAddTheStepsBelowTheLevel(int level, int cooldown, int subValue, int subRate, int coefficient)
    {
        // At level 8 the cooldown is 4 - 1 - 1 = 2, the slot 1 value 10 + 5 - 10 = 5, its rate 30
        // + 10 = 40 and the coefficient 100 + 20 = 120. The type 33 step of 99 moves none of these
        // four.
        var skill = WithSteps(
            (SkillInfo.UpgradeOptionType.COOL_DOWN, 1), (SkillInfo.UpgradeOptionType.COOL_DOWN, 1), ((SkillInfo.UpgradeOptionType)12, 5),
            (SkillInfo.UpgradeOptionType.SUB_RATE_UP, 10), (SkillInfo.UpgradeOptionType.COEFFICIENT_UP, 20), ((SkillInfo.UpgradeOptionType)33, 99),
            ((SkillInfo.UpgradeOptionType)32, 10));
        Assert.Equal(cooldown, skill.GetCoolDown(level));
        Assert.Equal(subValue, skill.GetSubValue(1, level));
        Assert.Equal(subRate, skill.GetSubRate(1, level));
        Assert.Equal(coefficient, skill.GetCoefficient(0, level));
        // The total is the plain sum of the matching steps: 0 at level 1, 1 at level 2, then 2, as
        // no later step is a COOL_DOWN.
        Assert.Equal(level >= 3 ? 2 : level - 1, skill.GetTotalValue(SkillInfo.UpgradeOptionType.COOL_DOWN, level));
    }

    [Fact]
    public void ValueDownStepsCanDriveASubValueBelowZero()
    {
        // Type 31 lowers slot 0, as type 32 lowers slot 1 above, and the result is not clamped at
        // 0.
        var skill = WithSteps(((SkillInfo.UpgradeOptionType)31, 50));
        Assert.Equal(-50, skill.GetSubValue(0, 2));
    }

    [Fact]
    public void TheDamageUpTotalAndADebuffCountCoefficientMultiplyTheBase()
    {
        var arena = new Arena([Fixtures.Hero(atk: 1000)], [Fixtures.Hero()]);
        var target = arena[5];
        target.SubSkillProcess(null, Arena.Row(SubSkillType.eDef, SkillSubInfo.BuffType.DEBUFF), 2, 1, false, 0, false);
        target.SubSkillProcess(null, Arena.Row(SubSkillType.eAtk, SkillSubInfo.BuffType.DEBUFF), 2, 1, false, 0, false);
        var skill = WithSteps((SkillInfo.UpgradeOptionType.DAMAGE_UP, 20));
        skill.coefficientInfo[1] = new CoefficientInfo { coefficient_type = 11, coefficient_value = 10 };

        // Base 1000 x 100 %; bonus 10 x 2 debuffs + 20 damage up: x 1.4.
        Assert.Equal(1400, skill.GetSkillDamage(arena[0], target, 2), 6);
        // Level 1 leaves out the damage step, so just the two debuffs count: 1000 x 1.2.
        Assert.Equal(1200, skill.GetSkillDamage(arena[0], target, 1), 6);
    }

    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(500, 1500)]
    public void TheLostHpCoefficientAddsItsShare(int hp, double damage)
    {
        var arena = new Arena([Fixtures.Hero(atk: 1000, hp: 1000)], [Fixtures.Hero()]);
        arena[0].HP = hp;
        var skill = WithSteps();
        // With half of the HP lost, a value of 1 adds 50 per cent: 1000 x 1.5 = 1500. At full HP
        // it adds nothing.
        skill.coefficientInfo[1] = new CoefficientInfo { coefficient_type = 13, coefficient_value = 1 };
        Assert.Equal(damage, skill.GetSkillDamage(arena[0], arena[5], 1), 6);
    }
}
