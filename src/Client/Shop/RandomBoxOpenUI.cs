using System.Collections;
using Client.Main;
using Data.Campaign;
using Data.Global;
using Data.Heroes;
using Data.Items;
using Data.Shop;
using Data.Text;
using Platform.Animation;
using Platform.UI;

namespace Client.Shop;

/// <summary>
/// The reveal of one random box: the box opens in its animation, then shows what came out of it with a line that
/// names it. The opener prepares it with exactly one of <see cref="SetItem"/>, <see cref="SetEquip"/> or
/// <see cref="SetLevelUpReward"/>. The back key waits for the opening; with auto play outside the lobby the reveal
/// closes by itself two seconds after it.
/// </summary>
public sealed partial class RandomBoxOpenUI : UIBase
{
    public const string IconAtlas = "icon_atlas";

    public const string NormalTop = "icon_randombox_normal_01";
    public const string NormalBottom = "icon_randombox_normal_02";

    /// <summary>Seconds of real time an opened reveal waits under auto play before it closes.</summary>
    public const float AutoCloseSeconds = 2f;

    private const string EquipBoxArt = "icon_randombox_equipment";

    internal PlainSprite? spBoxTop;
    internal PlainSprite? spBoxBottom;
    internal GameObject? goItem;
    internal PlainSprite? spItemIcon;
    internal GameObject? goTexture;
    internal ImageWidget? texResult;
    internal PlainSprite? spResultFrame;
    internal PlainSprite? spStar;
    internal UILabel? lbText;

    private RandomBoxInfo.BoxType mBoxType;
    private ItemInfo? mItemInfo;
    private S_EquipInfo? mEquipData;
    private CardInfo? mCardInfo;
    private CampaignBuffInfo? mBuffInfo;
    private ItemSetInfo? mSetInfo;
    private int mGetCount;
    private bool mIsOpened;
    private bool mIsLevelUpReward;

    public RandomBoxInfo.BoxType BoxType => mBoxType;

    /// <summary>The opening animation has reached its event.</summary>
    public bool IsOpened => mIsOpened;

    public bool IsLevelUpReward => mIsLevelUpReward;

    internal string ResultText => lbText?.OriginalText ?? "";

    internal (string Top, string Bottom) BoxArt => (spBoxTop?.SpriteName ?? "", spBoxBottom?.SpriteName ?? "");

    internal string ResultIcon => spItemIcon?.SpriteName ?? "";

    public override void Open()
    {
        base.Open();
        SoundManager.Instance.PlaySound(SoundID.eff_randombox_open);
    }

    /// <summary>An item came out of box <paramref name="info"/>, <paramref name="getCount"/> of it.</summary>
    public void SetItem(RandomBoxInfo info, int itemIndex, int getCount)
    {
        ArgumentNullException.ThrowIfNull(info);
        mBoxType = RandomBoxInfo.BoxType.ITEM;
        mGetCount = getCount;
        ShowGroup(isItem: true);
        if ((mItemInfo = ItemTable.GetItemInfo(itemIndex)) is not { } item)
        {
            return;
        }

        SetBoxArt(info.icon_name + "_01", info.icon_name + "_02");
        SetItemIcon(item.icon_name);
        SetText(MessageManager.GetMessage(RandomBoxTexts.GetItem, item.GetItemName, Utility.InsertComma(getCount)));
    }

    /// <summary>An equipment piece came out of box <paramref name="info"/>.</summary>
    public void SetEquip(RandomBoxInfo info, S_EquipInfo equipment)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(equipment);
        mBoxType = RandomBoxInfo.BoxType.EQUIP;
        mEquipData = equipment;
        ShowGroup(isItem: false);
        if (equipment.equipInfo is not { } row)
        {
            return;
        }

        SetBoxArt(EquipBoxArt + "_01", EquipBoxArt + "_02");
        if (texResult is not null)
        {
            ImageManager.LoadImageAsync(texResult, ImageManager.ImageType.EquipIcon, row.icon_name, null);
        }

        spResultFrame?.SpriteName = row.GetEquipFrame;
        if (spStar is not null)
        {
            Utility.SetItemStar(spStar, row);
        }

        string colour = EquipFrameTable.Instance.GetEquipFrameInfo(row.rarity)?.HexColor ?? "FFFFFF";
        SetText(MessageManager.GetMessage(RandomBoxTexts.GetEquip, colour, row.GetEquipName));
    }

    /// <summary>The gift of a reached level; <paramref name="equipData"/> is read only by a random-box gift.</summary>
    public void SetLevelUpReward(PcLevelInfo info, S_EquipInfo? equipData)
    {
        ArgumentNullException.ThrowIfNull(info);
        mIsLevelUpReward = true;
        switch (info.gift_type)
        {
            case PcLevelInfo.GiftType.ITEM:
                LevelUpItem(info);
                break;
            case PcLevelInfo.GiftType.BUFF:
                LevelUpBuff(info);
                break;
            case PcLevelInfo.GiftType.HERO:
                LevelUpHero(info);
                break;
            case PcLevelInfo.GiftType.RANDOM_BOX when RandomBoxTable.GetRandomBoxInfo(info.gift_index) is { } box && equipData is not null:
                SetEquip(box, equipData);
                break;
            case PcLevelInfo.GiftType.ITEM_SET:
                LevelUpItemSet(info);
                break;
        }

        spItemIcon?.MakePixelPerfect();
    }

    /// <summary>The opening animation's moment of opening: the reveal may be closed from now on.</summary>
    public void BoxOpen()
    {
        mIsOpened = true;
        if (mBoxType == RandomBoxInfo.BoxType.ITEM && !mIsLevelUpReward && mItemInfo is { } item
            && UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, false) is { } top)
        {
            top.ValueChange((ItemIndexType)item.index, mGetCount);
        }

        if (QEVSceneManager.Instance.GetCurrScene != QEVSceneManager.SceneType.MainScene && TempValue.IsAutoPlay)
        {
            StartRoutine(AutoClose());
        }
    }

    /// <summary>The touched result's tooltip, by the kind of result.</summary>
    public void ShowTooltip(Transform tf)
    {
        switch (mBoxType)
        {
            case RandomBoxInfo.BoxType.ITEM when mItemInfo is { } item:
                UITooltip.ShowItemText(item.GetItemName, item.GetTooltip, tf);
                break;
            case RandomBoxInfo.BoxType.EQUIP when mEquipData is not null:
                UITooltip.ShowEquipText(mEquipData, tf);
                break;
            case RandomBoxInfo.BoxType.HERO when mCardInfo is { } card:
                UIManager.Instance.OpenUI<Heroes.CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(true, card, 1, tf, true);
                break;
            case RandomBoxInfo.BoxType.BUFF when mBuffInfo is { } buff:
                UITooltip.ShowItemText(buff.GetName, buff.GetTip, tf);
                break;
            case RandomBoxInfo.BoxType.ITEM_SET when mSetInfo is { } set:
                UITooltip.ShowItemText(set.GetName, set.GetTooltip, tf);
                break;
        }
    }

    /// <summary>Ignored while the box is opening; after it, closes the reveal and any hero detail its tooltip opened.</summary>
    public override void Event_ESC()
    {
        if (!mIsOpened)
        {
            return;
        }

        UIManager.Instance.CloseUI(UI_ID.CardDetailUI, true);
        base.Event_ESC();
    }

    private void LevelUpItem(PcLevelInfo info)
    {
        mBoxType = RandomBoxInfo.BoxType.ITEM;
        ShowGroup(isItem: true);
        if ((mItemInfo = ItemTable.GetItemInfo(info.gift_index)) is not { } item)
        {
            return;
        }

        // The gifts of gold and diamonds come in boxes of their own; other items in the normal one.
        string? art = (ItemIndexType)item.index switch
        {
            ItemIndexType.GOLD => "icon_randombox_gold",
            ItemIndexType.DIAMOND => "icon_randombox_dia",
            _ => null,
        };
        SetBoxArt(art is null ? NormalTop : art + "_01", art is null ? NormalBottom : art + "_02");

        SetItemIcon(item.icon_name);
        SetText(MessageManager.GetMessage(RandomBoxTexts.GetItem, item.GetItemName, Utility.InsertComma(info.gift_value)));
    }

    private void LevelUpBuff(PcLevelInfo info)
    {
        mBoxType = RandomBoxInfo.BoxType.BUFF;
        ShowGroup(isItem: true);
        if ((mBuffInfo = CampaignBuffTable.GetCampaignBuffInfo(info.gift_index)) is not { } buff)
        {
            return;
        }

        SetBoxArt(NormalTop, NormalBottom);
        SetItemIcon(buff.iconName);
        SetText(buff.GetEventTip);
    }

    private void LevelUpHero(PcLevelInfo info)
    {
        mBoxType = RandomBoxInfo.BoxType.HERO;
        ShowGroup(isItem: true);
        if ((mCardInfo = CardTable.GetCardInfo(info.gift_index)) is not { } card)
        {
            return;
        }

        SetBoxArt(NormalTop, NormalBottom);
        SetItemIcon(string.Format(CultureInfo.InvariantCulture, "img_illusion_{0}_bg", card.grade));
        SetText(MessageManager.GetMessage(RandomBoxTexts.GetHero, card.GetName, card.grade));
    }

    private void LevelUpItemSet(PcLevelInfo info)
    {
        mBoxType = RandomBoxInfo.BoxType.ITEM_SET;
        ShowGroup(isItem: true);
        if ((mSetInfo = ItemSetTable.GetItemSetInfo(info.gift_index)) is not { } set)
        {
            return;
        }

        SetBoxArt(NormalTop, NormalBottom);
        SetItemIcon(set.icon_name);
        SetText(MessageManager.GetMessage(RandomBoxTexts.GetItem, set.GetName, info.gift_value.ToString(CultureInfo.InvariantCulture)));
    }

    // Real seconds that stand still while the game is paused (time scale 0), so a paused battle keeps the reveal.
    private IEnumerator AutoClose()
    {
        float waited = 0f;
        while (waited < AutoCloseSeconds)
        {
            yield return null;
            if (Engine.Time.TimeScale > 0f)
            {
                waited += Engine.Time.UnscaledDeltaTime;
            }
        }

        Event_ESC();
    }

    private void ShowGroup(bool isItem)
    {
        goItem?.SetActive(isItem);
        goTexture?.SetActive(!isItem);
    }

    private void SetBoxArt(string top, string bottom)
    {
        spBoxTop?.SpriteName = top;
        spBoxBottom?.SpriteName = bottom;
    }

    private void SetItemIcon(string name)
    {
        if (spItemIcon is not null)
        {
            spItemIcon.SpriteName = name;
            spItemIcon.MakePixelPerfect();
        }
    }

    private void SetText(string text) => lbText?.Text = text;
}
