namespace Data.Towers;

/// <summary>The enemy units of one abyss-tower wave; a link without a row leaves its slot empty.</summary>
public sealed class AbyssTowerBattleGroupInfo
{
    public const int SlotCount = 5;

    public int index;
    public int[] enemy_link_index = new int[SlotCount];
}
