namespace Data.Conquest;

/// <summary>A raid stage reward: type 1 an item, 2 an equipment box (a random-box index).</summary>
public sealed class ECRewardInfo
{
    public int index;
    public int type;
    public int item_index;
    public int item_value;
}
