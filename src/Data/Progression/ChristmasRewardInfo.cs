using Data.Global;

namespace Data.Progression;

/// <summary>One Christmas reward; its kind uses the account level's gift codes.</summary>
public sealed class ChristmasRewardInfo
{
    public int type;
    public int index;
    public int value;

    /// <summary>What the reward's tooltip shows; null when it shows nothing.</summary>
    public RewardTooltip? GetTooltip() => RewardTooltip.Of((PcLevelInfo.GiftType)type, index);
}
