/*
 * Shows a hire row that can cost two kinds of goods and runs its one or ten hires. SetDetailInfo
 * fills the row and the banner, and CheckTenHireCost stores whether ten can be paid, which
 * OnClick_SpecialEvent reads to offer a choice or go straight to a single hire. Each path sets
 * mIsSetBuy first, because CheckHaveItem and GetPurchaseMsg read it to scale the price and word
 * the question. PurchaseEnd then refreshes the counts and may hide the row.
 */
using Client.Shop.Items;
using Client.Shop.Screen;
using Data.Items;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Hire;

/// <summary>
/// The heroic chance-up hire: paid with a hire scroll, with the one-or-ten choice of the hero hires and a warning
/// when no featured hero is on; the row goes away once the player's last scroll is spent.
/// </summary>
public sealed class Shop_Item_Hero_HeroicChanceup : Shop_Item
{
    internal UILabel? lbExplain;
    internal UISprite? spHaveGoodsIcon;
    internal UILabel? lbHaveGoodsValue;
    internal UISprite? spHaveGoodsIcon2;
    internal UILabel? lbHaveGoodsValue2;
    internal HireBanner banner = new();

    /// <summary>
    /// Only decides which dialog a click opens; HireNow checks the goods again before it sends
    /// anything.
    /// </summary>
    private bool mHasTenHireCost;

    public bool HasTenHireCost => mHasTenHireCost;

    private static bool IsFeatured => UserInfo.Instance.SE_HEROIC_Info.HeroIndex > 0;

    /// <summary>
    /// Only the row with HeroicChanceupIndex needs a held scroll; for other rows the base check
    /// decides. The ! relies on the base check failing when there is no row.
    /// </summary>
    public override bool CheckValidate() => base.CheckValidate() && (mCurrInfo!.index != ShopUI.HeroicChanceupIndex || IsHaveEmployScroll());

    /// <summary>
    /// Holding one of the second price's goods is enough, whatever price_value2 asks; without a row
    /// the answer is false.
    /// </summary>
    public bool IsHaveEmployScroll() => mCurrInfo is { } info && UserInfo.Instance.GetItemCount(info.price_type2) > 0;

    public override void SetDetailInfo()
    {
        base.SetDetailInfo();
        SetBuyExtraCost(lbHaveGoodsValue, spHaveGoodsIcon);
        SetExplain(lbExplain);
        // Needed here because Update_HaveItemCount, reached through the next call, skips this
        // check while a hero is featured.
        CheckTenHireCost();
        SetSpecialEmploymentEvent();
    }

    public void SetSpecialEmploymentEvent()
    {
        banner.Show(UserInfo.Instance.SE_HEROIC_Info.HeroIndex, TimerType.SE_HEROIC_THUMBNAIL, this, Update_Callback);
        Update_HaveItemCount();
    }

    public void Update_Callback(int seconds) => banner.Countdown(seconds);

    /// <summary>
    /// Null owner and callback unhook the same timer that SetSpecialEmploymentEvent hooked through
    /// the banner.
    /// </summary>
    public override void StopUpdateCallback() => TimeManager.Instance.SetUpdateCallback(TimerType.SE_HEROIC_THUMBNAIL, 0, null, null);

    /// <summary>
    /// The held goods: in the banner while a hero is featured, else on the row with the ten check again. The row's
    /// count, written when the row was made, is written again beside the banner's, so it never shows a count since spent.
    /// </summary>
    public override void Update_HaveItemCount()
    {
        SetBuyExtraCost(lbHaveGoodsValue, spHaveGoodsIcon);
        if (!IsFeatured)
        {
            CheckTenHireCost();
            return;
        }

        SetBuyExtraCost(lbHaveGoodsValue2, null);
        if (mCurrInfo is { } info)
        {
            // The second price's goods are shown when set, otherwise the first's.
            int goods = info.price_type2 != 0 ? info.price_type2 : info.price_type;
            PlaceCostIcon(spHaveGoodsIcon2, lbHaveGoodsValue2, goods, null);
        }
    }

    /// <summary>Ten hires can be paid unless a set price is held below ten times over.</summary>
    public void CheckTenHireCost() => mHasTenHireCost = mCurrInfo is { } info && CanPay(info, 10);

    public void OnClick_SpecialEvent()
    {
        if (mHasTenHireCost)
        {
            OptionalDialogUI? choice = UIManager.Instance.OpenUI<OptionalDialogUI>(UI_ID.OptionalDialogUI, UI_ID.None);
            if (IsFeatured)
            {
                choice?.SetUI(MessageID.eShop_Ask_HireSelect, MessageID.eShop_TenHire, MessageID.eShop_OneHire);
            }
            else
            {
                choice?.SetUI(MessageID.eShop_Ask_HeroicChanceup_Warning, MessageID.eShop_Ask_HireSelect, MessageID.eShop_TenHire, MessageID.eShop_OneHire);
            }

            // The callbacks follow the order of the button texts above, ten before one; changing
            // one order alone would swap the hires.
            choice?.SetCallback(TenHire_Callback, OneHire_Callback, null);
            return;
        }

        // Clears a ten-hire choice left by an earlier click, so this path buys one.
        mIsSetBuy = false;
        if (IsFeatured)
        {
            Click_ShopItem();
        }
        else
        {
            Click_ShopItem_AddMsg(MessageManager.GetMessage(MessageID.eShop_Ask_HeroicChanceup_Warning));
        }
    }

    public void TenHire_Callback() => HireNow(true);

    public void OneHire_Callback() => HireNow(false);

    public override bool CheckHaveItem(ItemInfo? main, ItemInfo? second)
    {
        if (mCurrInfo is not { } info)
        {
            return false;
        }

        // With a price_value2 of 3, a ten hire needs 30 held; holding 29 ends in
        // NotEnoughGoods(second). A price type of 0 means that price is not asked.
        int times = mIsSetBuy ? 10 : 1;
        UserInfo user = UserInfo.Instance;
        if (info.price_type != 0 && !user.CheckItemCount(info.price_type, times * ShopFormat.Price(info.price_value)))
        {
            return NotEnoughGoods(main);
        }

        return info.price_type2 == 0 || user.CheckItemCount(info.price_type2, times * info.price_value2) || NotEnoughGoods(second);
    }

    public override string GetPurchaseMsg(ItemInfo? main, ItemInfo? second) => Shop_Item_Hero.HireQuestion(mIsSetBuy, main, second);

    public override void PurchaseEnd()
    {
        if (UIManager.Instance.GetUI<ShopUI>(UI_ID.ShopUI, false) is not { } shop)
        {
            return;
        }

        shop.Update_HaveItemCount();
        if (!IsHaveEmployScroll())
        {
            // Hidden before the scroll view is updated, so the update sees the row as inactive.
            GameObject.SetActive(false);
            shop.Update_ScrollView();
        }
    }

    /// <summary>
    /// mIsSetBuy is not touched here, so the repeat starts from the last choice of one or ten.
    /// </summary>
    public override void Repurchase() => Click_ShopItem();

    /// <summary>
    /// The choice dialog has already asked the player, so this sends the purchase without a second
    /// question once the goods suffice.
    /// </summary>
    private void HireNow(bool isTen)
    {
        mIsSetBuy = isTen;
        if (mCurrInfo is not { } info)
        {
            return;
        }

        ItemInfo? main = info.price_type != 0 ? ItemTable.GetItemInfo(info.price_type) : null;
        ItemInfo? second = info.price_type2 != 0 ? ItemTable.GetItemInfo(info.price_type2) : null;
        if (CheckHaveItem(main, second))
        {
            Send_PurchaseItem();
        }
    }

    /// <summary>
    /// Both prices must be met. Unlike CheckHaveItem it never calls NotEnoughGoods, so it can run
    /// while the row is only being drawn.
    /// </summary>
    private static bool CanPay(Data.Shop.ShopInfo info, int times)
    {
        UserInfo user = UserInfo.Instance;
        return (info.price_type == 0 || user.CheckItemCount(info.price_type, times * ShopFormat.Price(info.price_value)))
            && (info.price_type2 == 0 || user.CheckItemCount(info.price_type2, times * info.price_value2));
    }
}
