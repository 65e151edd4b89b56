namespace Client.Shop.Items;

/// <summary>An honour offer: held honour, the period's countdown and the sold-out cover.</summary>
public sealed class Shop_Item_Honor : Shop_Item_LimitedGoods
{
    public override void SetDetailInfo()
    {
        SetHead();
        mMaxRemainTime = ShopCountdown.PeriodOf(mCurrInfo?.purchase_limit_type ?? default, Utility.GetTime(), mMaxRemainTime);
        HookPeriod();
        SetExplain(lbExplain);
        ShowSoldOut();
    }

    public override void ResetBuyTime(int remainTime)
    {
        mMaxRemainTime = remainTime;
        goSoldOut?.SetActive(false);
        HookPeriod();
    }
}
