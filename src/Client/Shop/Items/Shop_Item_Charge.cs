using Client.Shop.Cash;
using Platform.UI;

namespace Client.Shop.Items;

/// <summary>
/// A real-money offer: named as the diamond offers, priced in money with its currency sign, marked while never
/// bought, with the VIP points it gives. Its button hands the offer to the real-money purchase.
/// </summary>
public sealed class Shop_Item_Charge : Shop_Item_DiaShop
{
    internal GameObject? go1Plus1;
    internal GameObject? goVipPoint;
    internal UILabel? lbVipPoint;

    public override void SetDetailInfo()
    {
        SetImage();
        SetName();
        SetBuyCost();
        SetBonus();
        go1Plus1?.SetActive(mBoughtCount == 0);
        bool vip = mCurrInfo is { vip_point: > 0 };
        goVipPoint?.SetActive(vip);
        lbVipPoint?.Text = vip ? ShopFormat.Count(mCurrData?.vip_point ?? 0) : "";
    }

    public override void SetBuyCost()
    {
        lbCost?.Text = Utility.GetCachePrice(mCurrInfo?.price_value ?? 0, false);
        spCostIcon?.GameObject.SetActive(false);
    }

    public override void Click_ShopItem()
    {
        if (mCurrInfo is { } info)
        {
            ShopCashPurchase.Buy(info, OnPurchased);
        }
    }
}
