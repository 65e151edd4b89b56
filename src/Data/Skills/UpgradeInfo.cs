namespace Data.Skills;

/// <summary>One upgrade step of a skill: what it raises, by how much, and the message id of its text.</summary>
public struct UpgradeInfo
{
    public SkillInfo.UpgradeOptionType option_type;
    public int value;
    public int text_id;
}
