namespace Data.Skills;

/// <summary>One skill with its per-level arithmetic: each upgrade step below the level adds to the values it names.</summary>
public sealed class SkillInfo
{
    public int index;
    public int original_index;
    public int name_id;
    public int tooltip;
    public SkillType skill_type;
    public int priority;
    public AIType ai_type;
    public int ai_value;
    public int cooldown;
    public TargetType target_type;
    public int target_count;
    public CoefficientInfo[] coefficientInfo;
    public SubEffectInfo[] subEffectInfo;
    public UpgradeInfo[] upgradeInfo;
    public string skill_icon = string.Empty;
    public string effect_name = string.Empty;
    public int link_sound_index;

    public SkillInfo()
    {
        coefficientInfo = new CoefficientInfo[2];
        subEffectInfo = new SubEffectInfo[3];
        upgradeInfo = new UpgradeInfo[7];
    }

    public enum SkillType
    {
        NONE = 0,
        ACTIVE = 1,
        PASSIVE = 2,
        LEADER = 3,
    }

    public enum AIType
    {
        NONE = 0,
        REVIVE = 1,
        HEAL = 2,
        CURE = 3,
        BERSERKER = 4,
        HARDCODING = 99,
        All_ACTIVE = 100,
    }

    public enum TargetType
    {
        SELF = 1,
        PARTY = 2,
        PARTY_ONLY = 3,
        ENEMY = 4,
    }

    public enum UpgradeOptionType
    {
        NONE = 0,
        DAMAGE_UP = 1,
        COOL_DOWN = 2,
        EFFECT_VALUE_UP = 10,
        SUB_RATE_UP = 20,
        EFFECT_VALUE_DOWN = 30,
        COEFFICIENT_UP = 40,
    }

    /// <summary>Coefficient <paramref name="num"/> plus the steps below <paramref name="level"/> of option 40 or 41 + num.</summary>
    public int GetCoefficient(int num, int level) =>
        coefficientInfo[num].coefficient_value + SumSteps(level, (int)UpgradeOptionType.COEFFICIENT_UP, 41 + num);

    /// <summary>The cooldown less the steps below <paramref name="level"/> of option 2.</summary>
    public int GetCoolDown(int level) => cooldown - SumSteps(level, (int)UpgradeOptionType.COOL_DOWN, (int)UpgradeOptionType.COOL_DOWN);

    /// <summary>Sub-effect <paramref name="num"/>'s chance plus the steps below <paramref name="level"/> of option 20 or 21 + num.</summary>
    public int GetSubRate(int num, int level) =>
        subEffectInfo[num].rate + SumSteps(level, (int)UpgradeOptionType.SUB_RATE_UP, 21 + num);

    /// <summary>Sub-effect <paramref name="num"/>'s value, raised by options 10 and 11 + num, lowered by 30 and 31 + num.</summary>
    public int GetSubValue(int num, int level) =>
        subEffectInfo[num].value
        + SumSteps(level, (int)UpgradeOptionType.EFFECT_VALUE_UP, 11 + num)
        - SumSteps(level, (int)UpgradeOptionType.EFFECT_VALUE_DOWN, 31 + num);

    // Level 1 has no step applied; level n applies steps 0 to n - 2.
    private int SumSteps(int level, int optionA, int optionB)
    {
        int sum = 0;
        int steps = Math.Min(level - 1, upgradeInfo.Length);
        for (int i = 0; i < steps; i++)
        {
            int option = (int)upgradeInfo[i].option_type;
            if (option == optionA || option == optionB)
            {
                sum += upgradeInfo[i].value;
            }
        }

        return sum;
    }
}
