namespace Client.Data;

/// <summary>One skill of a hero or an enemy unit: the skill and its highest upgrade step.</summary>
public sealed class CardSkillData
{
    public int skill_index;
    public int skill_maxup;
}
