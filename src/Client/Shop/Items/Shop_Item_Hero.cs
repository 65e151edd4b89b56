using Data.Items;
using Data.Text;

namespace Client.Shop.Items;

/// <summary>
/// A hero hire: held goods and the one-or-ten choice; ten cost ten of each price. The offers paid with a hire scroll
/// show only while the player holds one. During a hire tutorial the hire is sent at once.
/// </summary>
public sealed class Shop_Item_Hero : Shop_Item_Draw
{
    public bool mHasTenHireCost => HasTenCost;

    /// <summary>The player holds a hire scroll of the second price (always true for offers not paid with one).</summary>
    public bool IsHaveEmployScroll => mCurrInfo is { } info && UserInfo.Instance.CheckItemCount(info.price_type2, 1);

    private bool IsScrollOffer => mCurrInfo?.index is >= 305 and <= 314;

    public override bool CheckValidate() => base.CheckValidate() && (!IsScrollOffer || IsHaveEmployScroll);

    public override void SetDetailInfo()
    {
        SetImage();
        SetName();
        SetBuyCost();
        SetBuyExtraCost(lbHaveGoodsValue, spHaveGoodsIcon);
        SetExplain(lbExplain);
        HasTenCost = CanPayTen();
    }

    public override void Click_ShopItem()
    {
        if (IsHireTutorial)
        {
            mIsSetBuy = false;
            Send_PurchaseItem();
            return;
        }

        if (HasTenCost)
        {
            DrawChoice.Ask(MessageID.eShop_Ask_HireSelect, MessageID.eShop_TenHire, MessageID.eShop_OneHire, TenHire_Callback, OneHire_Callback);
            return;
        }

        mIsSetBuy = false;
        base.Click_ShopItem();
    }

    public void TenHire_Callback() => Choose(true);

    public void OneHire_Callback() => Choose(false);

    /// <summary>Each set price, ten times for ten; the main goods first. Hires do not check the hero slots.</summary>
    public override bool CheckHaveItem(ItemInfo? main, ItemInfo? second)
    {
        if (mCurrInfo is not { } info)
        {
            return false;
        }

        int times = mIsSetBuy ? 10 : 1;
        UserInfo user = UserInfo.Instance;
        if (info.price_type != 0 && !user.CheckItemCount(info.price_type, ShopFormat.Price(info.price_value) * times))
        {
            return NotEnoughGoods(main);
        }

        return info.price_type2 == 0 || user.CheckItemCount(info.price_type2, info.price_value2 * times) || NotEnoughGoods(second);
    }

    public override string GetPurchaseMsg(ItemInfo? main, ItemInfo? second) => HireQuestion(mIsSetBuy, main, second);

    /// <summary>
    /// A hire's question names both goods when it has two prices; an offer paid with its second price alone (a hire
    /// scroll) is asked as a one-goods hire with that name, not with a blank where the main goods would stand.
    /// </summary>
    internal static string HireQuestion(bool ten, ItemInfo? main, ItemInfo? second)
    {
        if (main is not null && second is not null)
        {
            return MessageManager.GetMessage(ten ? MessageID.eShop_Ask_TenHire_3 : MessageID.eAsk_Buy_Hero2, main.GetItemName, second.GetItemName);
        }

        return MessageManager.GetMessage(ten ? MessageID.eShop_Ask_TenHire_2 : MessageID.eAsk_Buy_Hero, (main ?? second)?.GetItemName ?? "");
    }

    /// <summary>After the last hire scroll is spent, a scroll offer leaves the list at once.</summary>
    public override void PurchaseEnd()
    {
        base.PurchaseEnd();
        if (IsScrollOffer && !IsHaveEmployScroll)
        {
            GameObject.SetActive(false);
            (UIManager.Instance.GetUI(UI_ID.ShopUI, false) as IShopScreen)?.Update_ScrollView();
        }
    }

    protected override bool CanPayTen()
    {
        if (mCurrInfo is not { } info)
        {
            return false;
        }

        UserInfo user = UserInfo.Instance;
        return (info.price_type == 0 || user.CheckItemCount(info.price_type, ShopFormat.Price(info.price_value) * 10))
            && (info.price_type2 == 0 || user.CheckItemCount(info.price_type2, info.price_value2 * 10));
    }
}
