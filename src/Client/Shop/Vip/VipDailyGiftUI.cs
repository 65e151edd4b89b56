using System.Collections;
using Client.Main;
using Client.Progression.MissionBoard;
using Data.Shop;
using Platform.UI;

namespace Client.Shop.Vip;

/// <summary>
/// The VIP daily gift popup of the first-start chain: every level's gift, ticked one by one up to the player's level.
/// It only shows them: the server gave the gifts at the day's first sign-in.
/// </summary>
public sealed partial class VipDailyGiftUI : UIBase
{
    public const string TickLock = "VipDailyGift";

    /// <summary>The wait before the first tick and between two ticks.</summary>
    public const float FirstWait = 0.3f;
    public const float TickWait = 0.18f;

    internal PlainSprite? spVipLv;
    internal UIGrid? gridRoot;
    internal ResourceTemplate? prefItem;
    private readonly List<VipDailyGift_Item> mDailyGiftList = [];
    private Routine? mTicks;

    internal IReadOnlyList<VipDailyGift_Item> Items => mDailyGiftList;

    public override void Open()
    {
        base.Open();
        VipBenefitText.ShowMark(spVipLv, VipBenefitText.OnSprite, UserInfo.Instance.VIPInfo.VipLevel);
        if (gridRoot is not null && prefItem is not null)
        {
            // A popup closed without being destroyed keeps its entries: each opening fills them again.
            List<VipInfo> rows = [.. VipTable.GetList.Where(static r => r.daily_gift.gift_type != 0)];
            MissionView.FillPool(mDailyGiftList, rows.Count, gridRoot, prefItem, (item, i) =>
            {
                item.GameObject.Name = rows[i].level.ToString(CultureInfo.InvariantCulture);
                item.SetItem(rows[i]);
            });
            gridRoot.Reposition();
        }

        mTicks = StartRoutine(Tick_CR());
    }

    /// <summary>
    /// Opened by the first-start chain (no screen to return to), its close lets the chain go on after the VIP step,
    /// whether the back key, its close button or the screen manager closes it.
    /// </summary>
    public override void Close()
    {
        bool fromChain = IsOpen && CallUI == UI_ID.None;
        base.Close();
        if (fromChain)
        {
            UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.Check_ForceOpen(MainUI.ForceOpen.eVipDailyReward, PackageType.eNone);
        }
    }

    protected override void OnDisable()
    {
        // A popup closed mid-tick must not leave every touch locked.
        if (mTicks is not null)
        {
            StopRoutine(mTicks);
            mTicks = null;
            UIManager.Instance.UnLock(TickLock);
        }

        base.OnDisable();
    }

    private IEnumerator Tick_CR()
    {
        UIManager ui = UIManager.Instance;
        ui.Lock(TickLock, false, 1f);
        while (ui.IsOpen(UI_ID.FadeUI))
        {
            yield return null;
        }

        yield return new WaitForSeconds(FirstWait);
        int level = UserInfo.Instance.VIPInfo.VipLevel;
        foreach (VipDailyGift_Item item in mDailyGiftList)
        {
            if (item.GetVipLevel() <= level)
            {
                item.PlayGetEvent();
                yield return new WaitForSeconds(TickWait);
            }
        }

        mTicks = null;
        ui.UnLock(TickLock);
    }
}
