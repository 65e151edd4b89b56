namespace Client.Framework.State.Records;

/// <summary>One reward of an immediate campaign completion.</summary>
public sealed class S_ImmediatelyCompleteResult
{
    public int item_type;
    public int index;
    public int get_count;
    public S_EquipInfo? sEquip;
}
