/*
 * Shows one gift step from its SpecialGiftInfo. SetUI stores the info first, because SetItem and
 * Update_Reward read it from mInfo, then fills the labels and marks. Update_Reward can also run
 * alone, to refresh the reached mark after the hire count in UserInfo changes.
 */
using Data.Items;
using Data.Shop;
using Platform.UI;

namespace Client.Shop.Hire;

/// <summary>One bonus step of the special hire: its hire count, its gift, and whether the player reached it.</summary>
public sealed class SpecialEmployEvent_Item : Component
{
    public UILabel? lbStep;
    public PlainSprite? spRewardIcon;
    public UILabel? lbRewardText;
    public GameObject? goLastBG;
    public GameObject? goCompleted;

    private SpecialGiftInfo? mInfo;

    public SpecialGiftInfo? Info => mInfo;

    /// <summary>
    /// Read from the mark object itself, so it is only as fresh as the last Update_Reward, and
    /// false when no object is wired.
    /// </summary>
    public bool IsCompleted => goCompleted is { ActiveSelf: true };

    public bool IsLast => goLastBG is { ActiveSelf: true };

    public void SetUI(SpecialGiftInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        mInfo = info;
        lbStep?.Text = info.purchase_value.ToString(CultureInfo.InvariantCulture);
        SetItem();
        goLastBG?.SetActive(info.purchase_value == SpecialGiftTable.MAX_PURCHASE_COUNT);
        Update_Reward();
    }

    public void SetItem()
    {
        // A gift of another type, or one ItemTable does not know, hides the icon and leaves the
        // text empty.
        bool isItem = mInfo is { gift_type: SpecialGiftTable.GiftType.ITEM } && ItemTable.GetItemInfo(mInfo.gift_index) is not null;
        spRewardIcon?.GameObject.SetActive(isItem);
        lbRewardText?.Text = "";
        if (isItem && ItemTable.GetItemInfo(mInfo!.gift_index) is { } item)
        {
            spRewardIcon?.SpriteName = item.icon_name;
            lbRewardText?.Text = string.Format(CultureInfo.InvariantCulture, "{0} x{1}", item.GetItemName, mInfo.gift_value);
        }
    }

    /// <summary>
    /// Equality counts as reached: a step of 10 is marked from a hire count of 10 on.
    /// </summary>
    public void Update_Reward() => goCompleted?.SetActive(mInfo is { } info && UserInfo.Instance.SEInfo.EmploymentCount >= info.purchase_value);
}
