/*
 * Builds two grids of level entries from the VIP table once, then only refreshes which are lit.
 * Update_UI drives both halves through the shared Fill, and mIsLoaded decides whether Fill creates
 * items or relights those kept in the two lists. Each item sets its own content and first lit
 * state in SetItem.
 */
using Data.Shop;
using Platform.UI;

namespace Client.Shop.Vip;

/// <summary>The specials view: every level's daily gift and VIP-shop goods, those the player's level reaches lit.</summary>
public sealed class Vip_Special : Component
{
    internal UIGrid? gridDaily;
    internal PlainSprite? spVipLv;
    internal UIGrid? gridShop;
    internal ResourceTemplate? prefItem;
    private readonly List<Vip_Special_DailyItem> mDailyGiftList = [];
    private readonly List<Vip_Special_DailyItem> mVipShopList = [];

    public bool mIsLoaded { get; set; }

    internal IReadOnlyList<Vip_Special_DailyItem> DailyGifts => mDailyGiftList;

    internal IReadOnlyList<Vip_Special_DailyItem> VipShops => mVipShopList;

    public void Update_UI()
    {
        Update_DailyGift();
        Update_VipShop();
        // Set only after both fills: raised any earlier, the second Fill would take the relight
        // branch and leave its list empty.
        mIsLoaded = true;
    }

    public void Update_DailyGift()
    {
        VipBenefitText.ShowMark(spVipLv, VipBenefitText.OnSprite, UserInfo.Instance.VIPInfo.VipLevel);
        Fill(mDailyGiftList, gridDaily, Vip_Special_DailyItem.KindDailyGift, static row => row.daily_gift.gift_type != 0);
    }

    public void Update_VipShop() => Fill(mVipShopList, gridShop, Vip_Special_DailyItem.KindVipShop, static row => row.vipShop.isUse);

    /// <summary>Opens the shop on its VIP tab; the VIP screen goes.</summary>
    public void Click_GoVipShop() => VipUI.GoShop(ShopType.eVip);

    private void Fill(List<Vip_Special_DailyItem> list, UIGrid? grid, int kind, Func<VipInfo, bool> has)
    {
        if (mIsLoaded)
        {
            int level = UserInfo.Instance.VIPInfo.VipLevel;
            // The level is read anew on each refresh, so a player at 3 lights entries 1 to 3 and
            // leaves 4 dark.
            list.ForEach(item => item.SetOn(level >= item.Level));
        }
        else if (grid is not null && prefItem is not null)
        {
            foreach (VipInfo row in VipTable.GetList.Where(has))
            {
                Vip_Special_DailyItem item = UIInvert.AddChild(grid.GameObject, prefItem).GetComponent<Vip_Special_DailyItem>()!;
                item.GameObject.Name = row.level.ToString(CultureInfo.InvariantCulture);
                item.SetItem(kind, row);
                list.Add(item);
            }
        }

        grid?.Reposition();
    }
}
