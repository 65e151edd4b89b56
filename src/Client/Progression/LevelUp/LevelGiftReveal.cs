using Data.Campaign;
using Data.Global;
using Data.Heroes;
using Data.Items;

namespace Client.Progression.LevelUp;

/// <summary>Opens the random-box reveal for a level's gift, with what the gift gave.</summary>
public static class LevelGiftReveal
{
    /// <summary>Opens screen 94 with no calling screen and prepares it for the gift of <paramref name="level"/>.</summary>
    public static void Open(PcLevelInfo level, S_EquipInfo? piece)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (UIManager.Instance.OpenUI(UI_ID.RandomBoxOpenUI, UI_ID.None) is StandInUI standIn)
        {
            standIn.Note = Describe(level, piece);
        }
    }

    /// <summary>The gift in one line: the item and count, the buff, the hero, the box's piece or the set.</summary>
    public static string Describe(PcLevelInfo level, S_EquipInfo? piece)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.gift_type switch
        {
            PcLevelInfo.GiftType.ITEM when ItemTable.GetItemInfo(level.gift_index) is { } item => UserLevelUpUI.ItemName(item, level.gift_value),
            PcLevelInfo.GiftType.BUFF => CampaignBuffTable.GetCampaignBuffInfo(level.gift_index)?.GetName ?? "",
            PcLevelInfo.GiftType.HERO => CardTable.GetCardInfo(level.gift_index)?.GetName ?? "",
            PcLevelInfo.GiftType.RANDOM_BOX => piece?.equipInfo?.GetEquipName ?? "",
            PcLevelInfo.GiftType.ITEM_SET => ItemSetTable.GetItemSetInfo(level.gift_index)?.GetName ?? "",
            _ => "",
        };
    }
}
