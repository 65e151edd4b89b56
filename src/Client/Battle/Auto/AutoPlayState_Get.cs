/*
 * Shows one reward line as an icon with stars and a count, and answers a tap with the matching
 * tooltip or hero screen. AutoPlayState_Get_Set.SetRow clears its cells and then calls SetItem for
 * those that have a line; Click_Item reads the line kept in currData. SetItem and Click_Item
 * choose by the same reward kinds, so a new kind needs a case in both. Pictures go to texItem and
 * atlas icons to spItem, with only the chosen one made visible.
 */
using Client.Campaign;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Platform.UI;

namespace Client.Battle.Auto;

/// <summary>One reward cell of the summary: the reward's icon by its kind, its count, and its tooltip on a tap.</summary>
public sealed class AutoPlayState_Get : Component
{
    public const string EmptyFrame = "frame_item_off";

    internal ImageWidget? texItem;
    internal PlainSprite? spItem;
    internal PlainSprite? spStar;
    internal PlainSprite? spFrame;
    internal UILabel? lbCount;
    internal GameObject? goDisable;

    public EventData? currData { get; private set; }

    /// <summary>The count as the cell reads it: "x" and the count above 1, else nothing.</summary>
    public static string CountText(int count) => count > 1 ? "x" + count.ToString(CultureInfo.InvariantCulture) : "";

    public void Clear()
    {
        currData = null;
        HideIcons();
        lbCount?.Text = "";
        spFrame?.SpriteName = EmptyFrame;
        goDisable?.SetActive(true);
        spStar?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Call Clear first when a cell is reused: only equipment sets the frame here, so another kind
    /// would keep the frame of the reward before it.
    /// </summary>
    public void SetItem(EventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        HideIcons();
        goDisable?.SetActive(false);
        spStar?.GameObject.SetActive(false);
        currData = data;
        int value = data.eventValue;
        switch (data.eventType)
        {
            case Adventure_EventType.eBuff:
                ShowSprite(CampaignBuffTable.GetCampaignBuffInfo(value)?.iconName, "CampaignBuffInfo", data);
                break;
            case Adventure_EventType.eCard when CardTable.GetCardInfo(value) is { } card:
                ShowPicture(() => ImageManager.LoadHeroMiniImageAsync(texItem, value));
                ShowStars(s => Utility.SetCardStar(s, card, 0));
                break;
            // Reached only when the guarded case above found no table row. It logs and stops
            // there, so a hero index is not looked up as an item.
            case Adventure_EventType.eCard:
                Missing("CardInfo", data);
                break;
            // The index of the attached equipment wins; the line's plain value serves only when no
            // equipment is attached.
            case Adventure_EventType.eEquip when EquipTable.GetEquipInfo(data.sEquip?.EquipIndex ?? value) is { } equip:
                ShowPicture(() => ImageManager.LoadImageAsync(texItem, ImageManager.ImageType.EquipIcon, equip.icon_name, null));
                ShowStars(s => Utility.SetItemStar(s, equip));
                spFrame?.SpriteName = equip.GetEquipFrame;
                break;
            case Adventure_EventType.eEquip:
                Missing("EquipInfo", data);
                break;
            case Adventure_EventType.eSpecialAdv:
                ShowSprite(CampaignSpcAdvTable.GetCampaignSpcAdvInfo(value)?.GetIconName, "CampaignSpcAdvInfo", data);
                break;
            // A value of 0 or less names no item, so the icon comes from the reward kind's grade
            // row; a value of 5 would go on to the default case and look up item 5.
            case var kind when value <= 0:
                ShowSprite(CampaignEventGradeTable.GetCampaignEventGradeInfo(kind)?.icon_name, "CampaignEventGradeInfo", data);
                break;
            default:
                ShowSprite(ItemTable.GetItemInfo(value)?.icon_name, "ItemInfo", data);
                break;
        }

        // Written even when the icon's row was missing: a count of 3 reads "x3", a count of 1
        // leaves the label empty.
        lbCount?.Text = CountText(data.getCount);
    }

    /// <summary>The reward's tooltip (a hero opens its detail screen); an empty cell or a missing row shows nothing.</summary>
    public void Click_Item()
    {
        if (currData is not { } data)
        {
            return;
        }

        int value = data.eventValue;
        switch (data.eventType)
        {
            // The tooltip needs the attached equipment itself; a line with only an index shows an
            // icon but falls through to the empty case below.
            case Adventure_EventType.eEquip when data.sEquip is { } equip:
                UITooltip.ShowEquipText(equip, Transform);
                break;
            case Adventure_EventType.eBuff when CampaignBuffTable.GetCampaignBuffInfo(value) is { } buff:
                UITooltip.ShowItemText(buff.GetName, buff.GetTip, Transform);
                break;
            case Adventure_EventType.eCard when CardTable.GetCardInfo(value) is { } card:
                UITooltip.Hide();
                UIManager.Instance.OpenUI<Heroes.CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(false, card, 1, Transform, true);
                break;
            case Adventure_EventType.eSpecialAdv when CampaignSpcAdvTable.GetCampaignSpcAdvInfo(value) is { } special:
                UITooltip.ShowItemText(special.GetName, special.GetTooltip, Transform);
                break;
            // Catches these four kinds when their guard above failed, so that their value is not
            // taken for a grade or an item. It must stay after the guarded cases.
            case Adventure_EventType.eEquip or Adventure_EventType.eBuff or Adventure_EventType.eCard or Adventure_EventType.eSpecialAdv:
                break;
            case var kind when value <= 0:
                if (CampaignEventGradeTable.GetCampaignEventGradeInfo(kind) is { } grade)
                {
                    UITooltip.ShowItemText(grade.GetName, grade.GetTooltip, Transform);
                }

                break;
            default:
                if (ItemTable.GetItemInfo(value) is { } item)
                {
                    UITooltip.ShowItemText(item.GetItemName, item.GetTooltip, Transform);
                }

                break;
        }
    }

    /// <summary>
    /// Hides both icons through alpha, leaving their objects active, so a reused cell cannot show
    /// the last reward's icon beside the new one.
    /// </summary>
    private void HideIcons()
    {
        texItem?.Alpha = 0f;
        spItem?.Alpha = 0f;
    }

    /// <summary>
    /// A null icon means the table row, or its icon name, was not found; the icon then stays hidden
    /// and the miss is logged under the given row name.
    /// </summary>
    private void ShowSprite(string? icon, string row, EventData data)
    {
        if (icon is null)
        {
            Missing(row, data);
            return;
        }

        spItem?.SpriteName = icon;
        spItem?.Alpha = 1f;
    }

    private void ShowPicture(Action load)
    {
        texItem?.Alpha = 1f;
        load();
    }

    private void ShowStars(Action<PlainSprite> set)
    {
        // The stars are set before their object is activated; kinds that skip this method keep
        // them hidden, as SetItem switched them off.
        if (spStar is { } star)
        {
            set(star);
            star.GameObject.SetActive(true);
        }
    }

    private static void Missing(string row, EventData data) =>
        LogManager.Log(LogType.Log, row + " is null : {0} | {1}", data.eventType, data.eventValue);
}
