using Data.Items;
using Data.Shop;
using Data.Towers;

namespace Client.Towers;

/// <summary>A hero-tower reward's name and text (an item, a random box or an item set) and its icon, shown where the reward is tapped.</summary>
public static class TowerRewardTooltip
{
    public const int Item = 1;
    public const int RandomBox = 5;
    public const int ItemSet = 6;

    /// <summary>The reward's title and text; none for another kind or an index without a row.</summary>
    public static (string Title, string Text)? Texts(HerotowerRewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return reward.type switch
        {
            Item when ItemTable.GetItemInfo(reward.index) is { } item => (item.GetItemName, item.GetTooltip),
            RandomBox when RandomBoxTable.GetRandomBoxInfo(reward.index) is { } box => (box.GetName, box.GetTooltip),
            ItemSet when ItemSetTable.GetItemSetInfo(reward.index) is { } set => (set.GetName, set.GetTooltip),
            _ => null,
        };
    }

    /// <summary>The reward's icon sprite; empty for a kind without one.</summary>
    public static string Icon(HerotowerRewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return reward.type switch
        {
            Item => ItemTable.GetItemInfo(reward.index)?.icon_name ?? "",
            RandomBox => RandomBoxTable.GetRandomBoxInfo(reward.index)?.icon_name ?? "",
            ItemSet => ItemSetTable.GetItemSetInfo(reward.index)?.icon_name ?? "",
            _ => "",
        };
    }

    /// <summary>Shows the reward's tooltip next to <paramref name="tf"/>; nothing for a kind without one.</summary>
    public static void Show_Tooltip(this HerotowerRewardInfo reward, Transform tf)
    {
        if (Texts(reward) is { } texts)
        {
            UITooltip.ShowItemText(texts.Title, texts.Text, tf);
        }
    }
}
