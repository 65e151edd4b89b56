namespace Data.Skills;

/// <summary>One effect kind that skills' sub-effects link to: a buff, a debuff or a passive.</summary>
public sealed class SkillSubInfo
{
    public int index;
    public int name_id;
    public int sub_type;
    public BuffType buff_type;
    public int value;
    public string sub_icon_name = string.Empty;

    public enum BuffType
    {
        NONE = 0,
        BUFF = 1,
        DEBUFF = 2,
    }
}
