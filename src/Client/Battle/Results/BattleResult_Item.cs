/*
 * Shows one reward in an icon slot and opens the matching tooltip or detail screen when the slot
 * is pressed. A fill goes through Set_Item, Set_Gold or Set_HeroTower_Item, which look the reward
 * up in the data tables and pass picture, frame alpha, stars and count to small setters that skip
 * a missing widget. The fill also records what ShowTip needs, with mCurrData as the main key: it
 * is set for reward lines and null for gold and tower rewards. Slots are reused between results,
 * so a new kind of fill must set every visible part.
 */
using Battle;
using Client.Heroes;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Platform.UI;

namespace Client.Battle.Results;

/// <summary>One reward icon of the result panel: an item, a hero, an equipment piece, a hidden-event reward or the gold.</summary>
public sealed class BattleResult_Item : Component
{
    /// <summary>A frame drawn invisible that still takes touches.</summary>
    public const float ALPHA_1 = 1f / 255f;

    /// <summary>
    /// The atlas must match the kind of picture: hero portraits come from the card atlas, here and
    /// in the experience bars, and other rewards from the icon atlas.
    /// </summary>
    public const string IconAtlas = "icon_atlas";
    public const string CardAtlas = "card_atlas";

    internal PlainSprite? spIcon;
    internal PlainSprite? spRarity;
    internal UILabel? lbCount;
    internal UILabel? spStar;

    private BattleResultUI.BattleItemData? mCurrData;
    private ItemInfo? mItemInfo;
    private CardInfo? mCardInfo;
    private CampaignEventGradeInfo? mEventInfo;
    /// <summary>
    /// Consulted by ShowTip only in a hero-tower battle; Set_Item puts it back to 0.
    /// </summary>
    private int mHeroTowerRewardType;

    internal BattleResultUI.BattleItemData? CurrData => mCurrData;

    internal string CountText => lbCount?.OriginalText ?? "";

    internal string IconName => spIcon?.SpriteName ?? "";

    /// <summary>"x" and the count when above 0, else nothing.</summary>
    public static string CountOf(int count) => count > 0 ? "x" + count.ToString(CultureInfo.InvariantCulture) : "";

    public void Set_Item(BattleResultUI.BattleItemData data)
    {
        mCurrData = data;
        mHeroTowerRewardType = 0;
        if (data.isHidden)
        {
            Set_HiddenItem(data);
        }
        else
        {
            Set_GetItem(data);
        }
    }

    public void Set_Gold(int count)
    {
        // With no reward line stored, ShowTip falls through to mItemInfo, which the next step sets
        // to the gold entry.
        mCurrData = null;
        mItemInfo = ItemTable.GetItemInfo((int)ItemIndexType.GOLD);
        SetIcon(UIBuild.CommonAtlas, "icon_goods_gold");
        SetFrame(ALPHA_1);
        SetStars(0);
        // Gold is written as a gain, "+500" for 500, where item counts read "x5". The caller shows
        // this icon only for amounts above 0.
        SetCount("+" + count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A hero-tower floor reward: 1 an item, 5 a random box's content, 6 an item set.</summary>
    public void Set_HeroTower_Item(int type, int itemIndex, int itemCount)
    {
        mHeroTowerRewardType = type;
        mCurrData = null;
        SetFrame(0f);
        SetStars(0);
        SetCount(CountOf(itemCount));
        // The type decides which table the index belongs to, so the same number can name an item
        // or an item set. Unknown types and missing entries give an empty name and no picture.
        string icon = type switch
        {
            1 or 5 => ItemTable.GetItemInfo(itemIndex)?.icon_name ?? "",
            6 => ItemSetTable.GetItemSetInfo(itemIndex)?.icon_name ?? "",
            _ => "",
        };
        SetIcon(IconAtlas, icon);
        // Tower pictures are drawn smaller than the 80 the template builds, 68 for gold and 60 for
        // the rest. The other fills set no size.
        int size = itemIndex == (int)ItemIndexType.GOLD ? 68 : 60;
        spIcon?.SetSize(size, size);
    }

    /// <summary>The icon's tooltip: the hero's detail screen for a hero, the item's name and text for the rest.</summary>
    public void ShowTip()
    {
        if (TempValue.CurrBattleType == BattleType.HERO_TOWER && mHeroTowerRewardType is not (1 or 5 or 6))
        {
            return;
        }

        // Hidden rewards are tested first because they also carry an eventType; further down, one
        // could be taken for a plain hero or equipment piece.
        if (mCurrData is { isHidden: true } && mEventInfo is { } grade)
        {
            UITooltip.ShowItemText(grade.GetName, grade.GetTooltip, Transform);
        }
        else if (mCurrData is { eventType: Adventure_EventType.eCard } && mCardInfo is not null)
        {
            UIManager.Instance.OpenUI(UI_ID.CardDetailUI, UI_ID.BattleResultUI);
        }
        else if (mCurrData is { eventType: Adventure_EventType.eEquip } equip)
        {
            // The owned piece gives its own data and upgrade count; without one, the table entry
            // for the index is shown at upgrade 0.
            UITooltip.ShowEquipText(equip.sEquip?.equipInfo ?? EquipTable.GetEquipInfo(equip.itemIndex), equip.sEquip?.upgrade_count ?? 0, Transform);
        }
        else if (mItemInfo is { } item)
        {
            UITooltip.ShowItemText(item.GetItemName, item.GetTooltip, Transform);
        }
    }

    private void Set_HiddenItem(BattleResultUI.BattleItemData data)
    {
        // Hidden rewards have no grade to frame, so the frame stays only as an unseen touch area.
        SetFrame(ALPHA_1);
        mEventInfo = CampaignEventGradeTable.GetCampaignEventGradeInfo(data.eventType);
        SetIcon(IconAtlas, CampaignEventGradeTable.GetCampaignEventSpriteName_GetList(data.eventType, data.itemIndex));
        SetStars(0);
        SetCount(CountOf(data.itemCount));
    }

    private void Set_GetItem(BattleResultUI.BattleItemData data)
    {
        SetCount(CountOf(data.itemCount));
        // Heroes and equipment have a grade, so they get a full frame and stars. Every other event
        // type is looked up as an item, with the near-invisible frame and no stars.
        switch (data.eventType)
        {
            case Adventure_EventType.eCard:
                mCardInfo = CardTable.GetCardInfo(data.itemIndex);
                SetIcon(CardAtlas, mCardInfo?.image_name ?? "");
                SetFrame(1f);
                SetStars(mCardInfo?.grade ?? 0);
                break;
            case Adventure_EventType.eEquip:
                // Prefers the piece's own data and falls back to the table when the line carries
                // no equipment or that has no info.
                EquipInfo? equip = data.sEquip?.equipInfo ?? EquipTable.GetEquipInfo(data.itemIndex);
                SetIcon(IconAtlas, equip?.icon_name ?? "");
                SetFrame(1f);
                SetStars(equip?.grade ?? 0);
                break;
            default:
                mItemInfo = ItemTable.GetItemInfo(data.itemIndex);
                SetFrame(ALPHA_1);
                SetIcon(IconAtlas, mItemInfo?.icon_name ?? "");
                SetStars(0);
                break;
        }
    }

    private void SetIcon(string atlas, string name)
    {
        if (spIcon != null)
        {
            // An empty name clears the atlas too, so a reused slot does not keep the previous
            // reward's picture.
            spIcon.AtlasName = name.Length > 0 ? atlas : string.Empty;
            spIcon.SpriteName = name;
        }
    }

    // The grade frames' pictures come with the hero screens; until then the alpha alone says whether the frame shows.
    private void SetFrame(float alpha)
    {
        if (spRarity != null)
        {
            spRarity.Alpha = alpha;
        }
    }

    private void SetStars(int grade)
    {
        if (spStar != null)
        {
            // Capped at six stars: grade 4 gives four, grade 8 gives six, and 0 or below gives an
            // empty text, which also clears the stars of an earlier reward.
            spStar.Text = grade > 0 ? new string('★', Math.Min(grade, 6)) : "";
        }
    }

    private void SetCount(string text)
    {
        if (lbCount != null)
        {
            lbCount.Text = text;
        }
    }
}
