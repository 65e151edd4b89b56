using Data.Campaign;
using Data.Global;
using Data.Heroes;
using Data.Items;
using Data.Shop;

namespace Data.Progression;

/// <summary>
/// What the tooltip of an event or tower reward shows: a title and a text, or for a hero the hero whose
/// detail screen opens instead.
/// </summary>
public sealed record RewardTooltip(string Title, string Text, CardInfo? Hero = null)
{
    /// <summary>
    /// The tooltip of a reward of <paramref name="kind"/> (the account level's gift codes) and <paramref name="index"/>;
    /// null for another kind or an index without a row.
    /// </summary>
    public static RewardTooltip? Of(PcLevelInfo.GiftType kind, int index) => kind switch
    {
        PcLevelInfo.GiftType.ITEM => ItemTable.GetItemInfo(index) is { } item ? new(item.GetItemName, item.GetTooltip) : null,
        PcLevelInfo.GiftType.BUFF => CampaignBuffTable.GetCampaignBuffInfo(index) is { } buff ? new(buff.GetName, buff.GetTip) : null,
        PcLevelInfo.GiftType.HERO => CardTable.GetCardInfo(index) is { } card ? new("", "", card) : null,
        PcLevelInfo.GiftType.RANDOM_BOX => RandomBoxTable.GetRandomBoxInfo(index) is { } box ? new(box.GetName, box.GetTooltip) : null,
        PcLevelInfo.GiftType.ITEM_SET => ItemSetTable.GetItemSetInfo(index) is { } set ? new(set.GetName, set.GetTooltip) : null,
        _ => null,
    };
}
