using Data.Global;
using Data.Progression;

namespace Data.Towers;

/// <summary>One hero-tower reward; its kind uses the account level's gift codes.</summary>
public sealed class HerotowerRewardInfo
{
    public int type;
    public int index;
    public int value;

    /// <summary>What the reward's tooltip shows: items, random boxes and item sets only; null otherwise.</summary>
    public RewardTooltip? GetTooltip() => (PcLevelInfo.GiftType)type switch
    {
        PcLevelInfo.GiftType.ITEM or PcLevelInfo.GiftType.RANDOM_BOX or PcLevelInfo.GiftType.ITEM_SET => RewardTooltip.Of((PcLevelInfo.GiftType)type, index),
        _ => null,
    };
}
