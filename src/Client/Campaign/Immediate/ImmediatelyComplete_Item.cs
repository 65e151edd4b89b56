using Client.Battle.Results;
using Client.Framework.Tooltip;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Text;
using Platform.UI;

namespace Client.Campaign.Immediate;

/// <summary>One loot cell of a run row: an icon by the loot's kind and its count; a cell whose row is missing is hidden.</summary>
public sealed class ImmediatelyComplete_Item : Component
{
    internal PlainSprite? spIcon;
    internal UILabel? lbCount;
    internal PlainSprite? spFrame;
    internal UILabel? spStar;

    public S_ImmediatelyCompleteResult? mResult { get; private set; }

    public void SetItem(S_ImmediatelyCompleteResult entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        mResult = entry;
        (string atlas, string icon, int stars, bool shown)? look = LookOf(entry);
        if (look is not { } l)
        {
            return;
        }

        GameObject.SetActive(l.shown);
        Set(spIcon, l.atlas, l.icon);
        SetText(lbCount, entry.item_type is 3 or 7 && entry.get_count >= 2 ? "x" + entry.get_count.ToString(CultureInfo.InvariantCulture) : "");
        SetText(spStar, l.stars > 0 ? new string('★', l.stars) : "");
    }

    /// <summary>
    /// The loot's tip by kind: a hero opens its detail view (level 1), a piece its equipment tip, anything else the
    /// item tip with its name and text; a kind or row the tables do not hold shows nothing.
    /// </summary>
    public void Show_Tooltip()
    {
        if (mResult is not { } entry)
        {
            return;
        }

        switch (entry.item_type)
        {
            case 1:
                UITooltip.Hide();
                if (CardTable.GetCardInfo(entry.index) is { } card
                    && UIManager.Instance.OpenUI<Client.Heroes.CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None) is { } detail)
                {
                    detail.SetHero(true, card, 1, Transform, true);
                }

                break;
            case 2:
                UITooltip.ShowEquipText(entry.sEquip, Transform);
                break;
            default:
                if (TipOf(entry) is { } tip)
                {
                    UITooltip.ShowItemText(tip.Title, tip.Text, Transform);
                }

                break;
        }
    }

    /// <summary>The item tip's title and text of a loot that shows one (items, buffs, the hidden shop, a special adventure).</summary>
    public static (string Title, string Text)? TipOf(S_ImmediatelyCompleteResult entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry.item_type switch
        {
            3 or 7 when ItemTable.GetItemInfo(entry.index) is { } item => (item.GetItemName, item.GetTooltip),
            4 when CampaignBuffTable.GetCampaignBuffInfo(entry.index) is { } buff => (buff.GetName, buff.GetTip),
            5 => (MessageManager.GetMessage(CampaignTexts.BlackMarketName), MessageManager.GetMessage(CampaignTexts.BlackMarketTip)),
            6 when CampaignSpcAdvTable.GetCampaignSpcAdvInfo(entry.index) is { } special => (special.GetName, special.GetTooltip),
            _ => null,
        };
    }

    /// <summary>The atlas, icon, stars and whether the cell shows, by kind; none leaves the cell as it was.</summary>
    public static (string Atlas, string Icon, int Stars, bool Shown)? LookOf(S_ImmediatelyCompleteResult entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        switch (entry.item_type)
        {
            case 1:
                CardInfo? card = CardTable.GetCardInfo(entry.index);
                return (BattleResult_Item.CardAtlas, card?.image_name ?? "", card?.grade ?? 0, card is not null);
            case 2:
                EquipInfo? equip = entry.sEquip?.equipInfo ?? EquipTable.GetEquipInfo(entry.index);
                return (BattleResult_Item.IconAtlas, equip?.icon_name ?? "", equip?.grade ?? 0, equip is not null);
            case 3 or 7:
                ItemInfo? item = ItemTable.GetItemInfo(entry.index);
                return (BattleResult_Item.IconAtlas, item?.icon_name ?? "", 0, item is not null);
            case 4:
                CampaignBuffInfo? buff = CampaignBuffTable.GetCampaignBuffInfo(entry.index);
                return (BattleResult_Item.IconAtlas, buff?.iconName ?? "", 0, buff is not null);
            case 5:
                return (BattleResult_Item.IconAtlas, "icon_blackmarket", 0, true);
            case 6:
                CampaignSpcAdvInfo? special = CampaignSpcAdvTable.GetCampaignSpcAdvInfo(entry.index);
                return (BattleResult_Item.IconAtlas, special?.GetIconName ?? "", 0, special is not null);
            default:
                return null;
        }
    }

    private static void Set(PlainSprite? sprite, string atlas, string name)
    {
        if (sprite is not null)
        {
            sprite.AtlasName = name.Length > 0 ? atlas : string.Empty;
            sprite.SpriteName = name;
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
