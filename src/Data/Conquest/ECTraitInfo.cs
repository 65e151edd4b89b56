using Data.Text;

namespace Data.Conquest;

/// <summary>A raid stage trait: the effect it gives and the heroes it suggests.</summary>
public sealed class ECTraitInfo
{
    public int index;
    public int tip_id;
    public int sub_skill_index;
    public int sub_rate;
    public int sub_value;
    public string icon_name = "";
    public SuggestType suggest_type;
    public int[] suggest_index = new int[2];

    public string GetTooltip => MessageManager.GetMessage(tip_id, sub_value);

    public enum SuggestType
    {
        NONE = 0,
        SEX = 1,
        ARMY_TYPE = 2,
        ORIGINAL = 3,
        SUB_EFFECT = 4,
    }
}
