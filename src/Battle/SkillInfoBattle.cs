using Data.Skills;

namespace Battle;

/// <summary>The per-level getters of a skill that need the battle's units.</summary>
public static class SkillInfoBattle
{
    /// <summary>The sum of the values of the upgrade steps 0 to level − 2 of that option (0 at level 1 or less).</summary>
    public static int GetTotalValue(this SkillInfo skill, SkillInfo.UpgradeOptionType type, int level) => skill.GetTotalValue((int)type, level);

    /// <summary>The same for a per-slot option code (11-13, 21-23, 31-33, 41-42).</summary>
    public static int GetTotalValue(this SkillInfo skill, int optionCode, int level)
    {
        int sum = 0;
        int steps = Math.Min(level - 1, skill.upgradeInfo.Length);
        for (int i = 0; i < steps; i++)
        {
            if ((int)skill.upgradeInfo[i].option_type == optionCode)
            {
                sum += skill.upgradeInfo[i].value;
            }
        }

        return sum;
    }

    /// <summary>The raw damage of one hit before the damage rules apply.</summary>
    public static double GetSkillDamage(this SkillInfo skill, BattleCard attacker, BattleCard target, int level)
    {
        double baseDamage = 0;
        double bonus = 0;
        for (int slot = 0; slot < 2; slot++)
        {
            var c = skill.coefficientInfo[slot];
            switch (c.coefficient_type)
            {
                case >= 1 and <= 10:
                    baseDamage += unchecked(attacker.GetTotalStatValue((SubSkillType)c.coefficient_type) * skill.GetCoefficient(slot, level)) * 0.01;
                    break;
                case 11:
                    bonus += c.coefficient_value * target.GetSkillDebuffList.Count;
                    break;
                case 12:
                    bonus += c.coefficient_value * target.GetSkillBuffList.Count;
                    break;
                case 13:
                    // A unit without HP has lost nothing to count (and no share to divide by).
                    int max = attacker.Max_HP;
                    bonus += max > 0 ? (1 - ((double)attacker.HP / max)) * c.coefficient_value * 100 : 0;
                    break;
            }
        }

        return baseDamage * (((bonus + skill.GetTotalValue(SkillInfo.UpgradeOptionType.DAMAGE_UP, level)) * 0.01) + 1);
    }
}
