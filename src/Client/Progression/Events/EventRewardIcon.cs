using Data.Campaign;
using Data.Global;
using Data.Heroes;
using Data.Items;
using Data.Progression;
using Data.Shop;
using Platform.UI;

namespace Client.Progression.Events;

/// <summary>The pictures and tooltips of the events' rewards, by the account level's gift codes.</summary>
public static class EventRewardIcon
{
    /// <summary>The atlas of the item, hero and box icons.</summary>
    public const string IconAtlas = "icon_atlas";

    public const string GoldIcon = "icon_gold_x3";

    /// <summary>The sprite of a reward; null when the tables hold no such row (the sprite stays as it was).</summary>
    public static string? SpriteOf(int kind, int index, bool goldPile) => (PcLevelInfo.GiftType)kind switch
    {
        PcLevelInfo.GiftType.ITEM when goldPile && index == (int)ItemIndexType.GOLD => GoldIcon,
        PcLevelInfo.GiftType.ITEM => ItemTable.GetItemInfo(index)?.icon_name,
        PcLevelInfo.GiftType.BUFF => CampaignBuffTable.GetCampaignBuffInfo(index)?.iconName,
        PcLevelInfo.GiftType.HERO => CardTable.GetCardInfo(index) is { } card ? string.Format(CultureInfo.InvariantCulture, "img_{0}_{1}_bg", card.image_name, card.grade) : null,
        PcLevelInfo.GiftType.RANDOM_BOX => RandomBoxTable.GetRandomBoxInfo(index)?.icon_name,
        PcLevelInfo.GiftType.ITEM_SET => ItemSetTable.GetItemSetInfo(index)?.icon_name,
        _ => null,
    };

    /// <summary>Shows the reward's tooltip next to <paramref name="tf"/>: a hero opens its detail in thumbnail mode; nothing for a reward without a row.</summary>
    public static void Show_Tooltip(RewardTooltip? tip, Transform tf)
    {
        if (tip is null)
        {
            return;
        }

        if (tip.Hero is { } hero)
        {
            UITooltip.Hide();
            UIManager.Instance.OpenUI<Heroes.CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(true, hero, 1, tf, true);
            return;
        }

        UITooltip.ShowItemText(tip.Title, tip.Text, tf);
    }

    /// <summary>Sets <paramref name="sprite"/> to the reward's picture sized to its image; a missing row leaves it unchanged.</summary>
    public static void Draw(UISprite? sprite, int kind, int index, bool goldPile)
    {
        if (sprite is null || SpriteOf(kind, index, goldPile) is not { } name)
        {
            return;
        }

        sprite.AtlasName = IconAtlas;
        sprite.SpriteName = name;
    }
}
