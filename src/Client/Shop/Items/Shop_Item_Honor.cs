using Platform.UI;

namespace Client.Shop.Items;

/// <summary>An honour offer: held honour, the period's countdown and the sold-out cover.</summary>
public sealed class Shop_Item_Honor : Shop_Item_Limited
{
    internal UISprite? spHaveGoodsIcon;
    internal UILabel? lbHaveGoodsValue;

    public override void SetDetailInfo()
    {
        SetImage();
        SetName();
        SetBuyCost();
        SetBuyExtraCost(lbHaveGoodsValue, spHaveGoodsIcon);
        mMaxRemainTime = ShopCountdown.PeriodOf(mCurrInfo?.purchase_limit_type ?? default, Utility.GetTime(), mMaxRemainTime);
        HookPeriod();
        SetExplain(lbExplain);
        ShowSoldOut();
    }

    public override void Update_HaveItemCount() => SetBuyExtraCost(lbHaveGoodsValue, spHaveGoodsIcon);

    public override void ResetBuyTime(int remainTime)
    {
        mMaxRemainTime = remainTime;
        goSoldOut?.SetActive(false);
        HookPeriod();
    }

    public override void PurchaseEnd() => RefreshHeldGoods();
}
