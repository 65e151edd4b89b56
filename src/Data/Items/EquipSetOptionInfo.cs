namespace Data.Items;

/// <summary>The bonus of one equipment set: a stat option and its value.</summary>
public sealed class EquipSetOptionInfo
{
    public int index;
    public int set_opt_type;
    public int set_opt_value;
}
