using Data.Global;
using Data.Heroes;
using Data.Items;
using Data.Shop;
using Data.Text;

namespace Data.Progression;

/// <summary>A bingo reward; its kind uses the account level's gift codes.</summary>
public class BingoRewardinfo
{
    /// <summary>"{0} EA": the counter after a reward's name.</summary>
    public const int CounterMessage = 109026;

    /// <summary>"{0} sheets": the counter of employment scrolls and raid tickets.</summary>
    public const int SheetCounterMessage = 118028;

    public int gift_type;
    public int gift_index;
    public int gift_value;

    /// <summary>The reward's name, with <paramref name="isAmount"/> followed by its counted amount; empty for a reward without a row.</summary>
    public string GetName(bool isAmount)
    {
        string name = (PcLevelInfo.GiftType)gift_type switch
        {
            PcLevelInfo.GiftType.ITEM => ItemTable.GetItemInfo(gift_index)?.GetItemName,
            PcLevelInfo.GiftType.HERO => CardTable.GetCardInfo(gift_index)?.GetName,
            PcLevelInfo.GiftType.RANDOM_BOX => RandomBoxTable.GetRandomBoxInfo(gift_index)?.GetName,
            PcLevelInfo.GiftType.ITEM_SET => ItemSetTable.GetItemSetInfo(gift_index)?.GetName,
            _ => null,
        } ?? "";
        if (!isAmount)
        {
            return name;
        }

        string counter = MessageManager.GetMessage(IsCountedInSheets ? SheetCounterMessage : CounterMessage, TableFormat.Short_Num(gift_value));
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", name, counter);
    }

    /// <summary>What the reward's tooltip shows; null when it shows nothing.</summary>
    public RewardTooltip? GetTooltip() => RewardTooltip.Of((PcLevelInfo.GiftType)gift_type, gift_index);

    private bool IsCountedInSheets =>
        gift_type == (int)PcLevelInfo.GiftType.ITEM
        && (gift_index == (int)ItemIndexType.EC_TICKET || ItemTable.GetItemInfo(gift_index)?.item_type == (int)ItemType.eEmployScroll);
}
