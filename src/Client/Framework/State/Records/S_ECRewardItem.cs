/*
 * Holds one reward as plain fields, with rewardType and itemType both starting at NONE and
 * equipData null until a piece is assigned.
 */
namespace Client.Framework.State.Records;

/// <summary>One raid reward.</summary>
public sealed class S_ECRewardItem
{
    public RewardType rewardType;
    public ItemType itemType;
    public int itemIndex;
    public int itemCount;
    public int rank;
    public S_EquipInfo? equipData;

    public enum RewardType
    {
        NONE = 0,
        FIRST_CLEAR = 1,
        CLEAR = 2,
        SUPPORT = 3,
    }

    public enum ItemType
    {
        NONE = 0,
        ITEM = 1,
        EQUIP = 2,
    }
}
