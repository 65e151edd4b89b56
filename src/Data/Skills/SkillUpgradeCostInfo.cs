namespace Data.Skills;

/// <summary>The gold of raising a skill to one level.</summary>
public sealed class SkillUpgradeCostInfo
{
    public int level;
    public int cost;
}
