/*
 * Holds one reward of the reveal and switches its widgets between the closed and the opened look.
 * SetItem must come first: it stores the reward and the callback and puts every widget back to
 * closed. Touch_Open then works once per SetItem, shows either the goods or the equipment group,
 * and tells the owner through the callback. The widget fields are filled by the template and may
 * be null, so each use checks for that.
 */
using Data.Items;
using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Rewards;

/// <summary>
/// One reward of the reveal: a closed box with its title and, for a support rank of 1 to 5, the bonus; a tap opens
/// it once, showing the goods with their count or the equipment piece in its frame with its stars.
/// </summary>
public sealed class ECGet_Item : Component
{
    public const string ClosedBox = "icon_equip_02";

    internal PlainSprite? spIcon;
    internal UILabel? lbTitle;
    internal UILabel? lbCount;
    internal GameObject? goLock;
    internal GameObject? goBonus;
    internal UILabel? lbSupportRank;
    internal UILabel? lbBonusValue;
    internal GameObject? goOpenEffect;
    internal GameObject? goOpenEvent;
    internal PlainSprite? spOpenFrame;
    internal ImageWidget? texOpenItem;
    internal PlainSprite? spStar;

    /// <summary>
    /// Run at the end of each successful opening; the reveal screen passes its counting method
    /// here.
    /// </summary>
    private Action? mClickCallback;

    public S_ECRewardItem? mGetItem { get; private set; }

    /// <summary>
    /// Set by the first opening and cleared only by SetItem, so a box reports itself to its owner
    /// once per reward.
    /// </summary>
    public bool mIsOpend { get; private set; }

    public string TitleText => lbTitle?.Text ?? "";

    public string CountText => lbCount?.Text ?? "";

    /// <summary>
    /// Empty while the icon is hidden, which is the case after an equipment piece has been opened.
    /// </summary>
    public string IconName => spIcon is { GameObject.ActiveSelf: true } ? spIcon.SpriteName : "";

    public string BonusText => goBonus is { ActiveSelf: true } ? lbBonusValue?.Text ?? "" : "";

    public bool IsEquipShown => goOpenEvent is { ActiveSelf: true };

    /// <summary>
    /// Resets everything an earlier opening may have changed, so the same box can take another
    /// reward.
    /// </summary>
    public void SetItem(S_ECRewardItem reward, Action callback)
    {
        ArgumentNullException.ThrowIfNull(reward);
        mGetItem = reward;
        mClickCallback = callback;
        mIsOpend = false;
        goOpenEffect?.SetActive(false);
        goOpenEvent?.SetActive(false);
        goLock?.SetActive(false);
        if (spIcon is not null)
        {
            // ShowEquip hides the icon, so it has to be switched on again here.
            spIcon.GameObject.SetActive(true);
            spIcon.SpriteName = ClosedBox;
        }

        lbCount?.Text = "";
        // Null for a rank outside 1 to 5, which hides the whole bonus group; rank 1 gives the text
        // "x5".
        int? bonus = ECRewardBonus.Multiplier(reward.rank);
        goBonus?.SetActive(bonus is not null);
        if (bonus is { } times)
        {
            lbSupportRank?.Text = MessageManager.GetMessage(ECAttackTexts.SupportRank, reward.rank);
            lbBonusValue?.Text = "x" + times.ToString(CultureInfo.InvariantCulture);
        }

        // An id of 0 means a reward kind without a title, and the label is then emptied so that no
        // older title stays.
        int title = ECRewardBonus.TitleId(reward.rewardType);
        lbTitle?.Text = title != 0 ? MessageManager.GetMessage(title) : "";
    }

    public void Touch_Open()
    {
        // A second tap, or a tap before SetItem, ends here without running the callback, which
        // keeps the owner's count right.
        if (mIsOpend || mGetItem is not { } reward)
        {
            return;
        }

        // Set before the callback runs, so the box already counts as opened when the owner reacts.
        mIsOpend = true;
        // Despite its name, goLock belongs to the opened look: SetItem hides it and this line
        // shows it.
        goLock?.SetActive(true);
        goOpenEffect?.SetActive(true);
        goBonus?.SetActive(false);
        if (reward.itemType == S_ECRewardItem.ItemType.EQUIP)
        {
            ShowEquip(reward.equipData);
        }
        else if (ItemTable.GetItemInfo(reward.itemIndex) is { } item && spIcon is not null)
        {
            spIcon.SpriteName = item.icon_name;
            spIcon.MakePixelPerfect();
            lbCount?.Text = "x" + reward.itemCount.ToString("n0", CultureInfo.InvariantCulture);
        }

        mClickCallback?.Invoke();
    }

    public void Show_Tip()
    {
        switch (mGetItem)
        {
            // Equipment has to be tested first, since the next pattern would accept any reward.
            // Without a reward neither case matches and no tip appears.
            case { itemType: S_ECRewardItem.ItemType.EQUIP } equip:
                UITooltip.ShowEquipText(equip.equipData, Transform);
                break;
            case { } goods when ItemTable.GetItemInfo(goods.itemIndex) is { } item:
                UITooltip.ShowItemText(item.GetItemName, item.GetTooltip, Transform);
                break;
        }
    }

    private void ShowEquip(S_EquipInfo? piece)
    {
        goOpenEvent?.SetActive(true);
        spIcon?.GameObject.SetActive(false);
        // Without equipment data the group stays visible but its picture, frame and stars are left
        // as they were.
        if (piece?.equipInfo is not { } row)
        {
            return;
        }

        ImageManager.LoadImageAsync(texOpenItem, ImageManager.ImageType.EquipIcon, row.icon_name, null);
        spOpenFrame?.SpriteName = row.GetEquipFrame;
        if (spStar is not null)
        {
            Utility.SetItemStar(spStar, row);
        }
    }
}
