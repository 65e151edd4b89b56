/*
 * Shows one reward in a cell and keeps it closed if its kind is hidden. SetItem fills the cell and
 * tells the result screen whether it is boxed; OpenItem later looks up the contents and reports
 * them through the callback given to SetItem. Click_Tip opens a closed box on the first tap and
 * shows details on later ones. The From methods each look up one table and return false, changing
 * no name or icon, when the row is missing.
 */
using Client.Social.Chat;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Text;
using Platform.UI;

namespace Client.Campaign.Result;

/// <summary>One reward of the run on the result screen, boxed until opened when its kind hides what it holds.</summary>
public sealed class AdventureResult_Get : Component
{
    internal PlainSprite? spIcon;
    internal UILabel? lbCount;
    internal GameObject? goLock;
    internal GameObject? goOpenEffect;
    internal GameObject? goBoss;
    internal ImageWidget? texBossItem;

    /// <summary>
    /// Called from OpenItem alone, so a reward that was never boxed doesn't report.
    /// </summary>
    private Action<Adventure_EventType, int>? mCallback;

    public Adventure_EventType eventType { get; private set; } = Adventure_EventType.eEnergy;

    public int eventValue { get; private set; }

    /// <summary>
    /// Null until SetItem has run; the result screen uses that to skip unfilled cells when opening
    /// all.
    /// </summary>
    public EventData? mData { get; private set; }

    /// <summary>
    /// True from the start for rewards that aren't boxed, which makes OpenItem do nothing for them.
    /// </summary>
    public bool isOpend { get; private set; }

    public string mName { get; private set; } = "";

    public string mTooltip { get; private set; } = "";

    public string CountText => lbCount?.Text ?? "";

    public string IconName => spIcon?.SpriteName ?? "";

    /// <summary>
    /// A kind without a grade row counts as not hidden, so its reward is shown openly.
    /// </summary>
    public static bool IsBoxed(Adventure_EventType type) => CampaignEventGradeTable.GetCampaignEventGradeInfo(type) is { isHidden: true };

    public bool IsBoxingType() => IsBoxed(eventType);

    /// <summary>Fills the cell from <paramref name="data"/>; true when the reward stays boxed until opened.</summary>
    public bool SetItem(EventData data, Action<Adventure_EventType, int>? callback)
    {
        ArgumentNullException.ThrowIfNull(data);
        mCallback = callback;
        mData = data;
        goBoss?.SetActive(data.isBoss);
        goOpenEffect?.SetActive(false);
        // A single reward shows no number: a count of 1 gives an empty label, 3 gives "x3".
        lbCount?.Text = data.getCount > 1 ? "x" + data.getCount.ToString(CultureInfo.InvariantCulture) : "";
        eventType = data.eventType;
        eventValue = data.eventValue;
        texBossItem?.GameObject.SetActive(false);
        // Existing may be null when no adventure manager is there; the cell is then filled as for
        // a normal run.
        bool special = AdventureManager.Existing?.IsSpecial ?? false;
        if (data.isBoss)
        {
            // The icon is cleared first because a boss card shows the hero's picture in its own
            // widget instead, while a boss gacha sets the icon again from its item.
            SetIcon("");
            if (eventType == Adventure_EventType.eGacha)
            {
                FromItem(eventValue);
            }
            else if (eventType == Adventure_EventType.eCard && texBossItem is not null)
            {
                texBossItem.GameObject.SetActive(true);
                ImageManager.LoadHeroMiniImageAsync(texBossItem, eventValue);
            }
        }
        else if (special && eventType == Adventure_EventType.eSpecial_Buff)
        {
            FromBuff(eventValue);
        }
        else if (!special && eventType == Adventure_EventType.eEvent)
        {
            FromItem(eventValue);
        }
        else
        {
            CampaignEventGradeInfo? row = CampaignEventGradeTable.GetCampaignEventGradeInfo(eventType);
            mName = row?.GetName ?? "";
            mTooltip = row?.GetTooltip ?? "";
            SetIcon(CampaignEventGradeTable.GetCampaignEventSpriteName_GetList(eventType, eventValue));
        }

        bool boxed = IsBoxingType();
        isOpend = !boxed;
        // Despite its name, this object is shown on an open reward and hidden on a closed one.
        goLock?.SetActive(isOpend);
        if (boxed)
        {
            // Comes last so that the closed-box sprite covers whatever icon was set above. The
            // name and tooltip may already be known, but Click_Tip opens the box before it would
            // show them.
            SetIcon(CampaignEventGradeTable.GetCampaignEventSpriteName(eventType, true));
        }

        return boxed;
    }

    /// <summary>Opens a boxed reward, showing what it held; a reward whose row is missing stays as it was.</summary>
    public void OpenItem()
    {
        if (isOpend)
        {
            return;
        }

        // Set before the lookup, so repeated taps, or an open-all after a tap, can't open the box
        // or report it twice.
        isOpend = true;
        goLock?.SetActive(true);
        goOpenEffect?.SetActive(true);
        bool found = eventType switch
        {
            Adventure_EventType.eBuff or Adventure_EventType.eSpecial_Buff => FromBuff(eventValue),
            Adventure_EventType.eEquip or Adventure_EventType.eSpecial_Equip => FromEquip(),
            Adventure_EventType.eSpecialAdv => FromSpecial(eventValue),
            _ => FromItem(eventValue),
        };
        // The result screen counts down its boxes and starts banners on this call, so only
        // contents that were found are reported.
        if (found)
        {
            mCallback?.Invoke(eventType, eventValue);
        }
    }

    /// <summary>
    /// What a tap shows depends on the state and kind: a closed box only opens, equipment shows its
    /// own text, a hero opens the detail view, and the rest show name and tooltip.
    /// </summary>
    public void Click_Tip()
    {
        if (!isOpend)
        {
            OpenItem();
            return;
        }

        if (eventType is Adventure_EventType.eEquip or Adventure_EventType.eSpecial_Equip)
        {
            UITooltip.ShowEquipText(mData?.sEquip, Transform);
            return;
        }

        // A hero grows out of the cell into its detail view.
        if (eventType == Adventure_EventType.eCard)
        {
            UITooltip.Hide();
            if (CardTable.GetCardInfo(eventValue) is { } card
                && UIManager.Instance.OpenUI<Client.Heroes.CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None) is { } detail)
            {
                detail.SetHero(true, card, 1, Transform, true);
            }

            return;
        }

        UITooltip.ShowItemText(mName, mTooltip, Transform);
    }

    /// <summary>
    /// Default source for opened boxes, also used for boss gachas and normal-run events; the event
    /// value is then an item index.
    /// </summary>
    private bool FromItem(int index)
    {
        if (ItemTable.GetItemInfo(index) is not { } item)
        {
            return false;
        }

        (mName, mTooltip) = (item.GetItemName, item.GetTooltip);
        SetIcon(item.icon_name);
        return true;
    }

    private bool FromBuff(int index)
    {
        if (CampaignBuffTable.GetCampaignBuffInfo(index) is not { } buff)
        {
            return false;
        }

        (mName, mTooltip) = (buff.GetName, buff.GetTip);
        SetIcon(buff.iconName);
        return true;
    }

    private bool FromSpecial(int index)
    {
        if (CampaignSpcAdvTable.GetCampaignSpcAdvInfo(index) is not { } special)
        {
            return false;
        }

        (mName, mTooltip) = (special.GetName, special.GetTooltip);
        SetIcon(special.GetIconName);
        return true;
    }

    private bool FromEquip()
    {
        ChattingManager.Instance.IsDelayMyBroadCast = false;
        // The rolled equipment's index is used when the data carries one, otherwise the event
        // value serves as the index.
        int index = mData?.sEquip?.EquipIndex ?? eventValue;
        if (EquipTable.GetEquipInfo(index) is not { } equip)
        {
            return false;
        }

        // Grades 1 and 2 share the plain icon, 3 gets _01 and 4 or more _02. No tooltip is set,
        // since Click_Tip shows equipment from its data instead.
        SetIcon(equip.grade switch { < 3 => "icon_equip_open", 3 => "icon_equip_open_01", _ => "icon_equip_open_02" });
        mName = MessageManager.GetMessage(equip.name_id);
        return true;
    }

    private void SetIcon(string name) => spIcon?.SpriteName = name;
}
