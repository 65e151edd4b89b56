namespace Client.Data;

/// <summary>The gold of raising a skill to one level.</summary>
public sealed class SkillUpgradeCostInfo
{
    public int level;
    public int cost;
}
