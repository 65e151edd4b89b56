namespace Client.Shop.Items;

/// <summary>
/// A mileage offer: held mileage and a countdown of its limit period, or without one the mileage shop's closing; with
/// neither, the bought count over the limit.
/// </summary>
public sealed class Shop_Item_Mileage : Shop_Item_LimitedGoods
{
    public override void SetDetailInfo()
    {
        SetHead();
        mMaxRemainTime = mCurrInfo?.MaxRemainTime ?? 0;
        SetCountdown();
        SetExplain(lbExplain);
        ShowSoldOut();
    }

    public void Update_Callback_InitType(int remain) => Update_Callback(remain);

    /// <summary>The mileage shop's closing: days, hours, minutes over the whole open period.</summary>
    public void Update_Callback_ExpireType(int remain)
    {
        if (mCurrInfo is not { } info)
        {
            return;
        }

        lbRemainTime?.Text = ShopCountdown.Days(remain, mBoughtCount, info.purchase_limit_value);
        SetBar(remain, UserInfo.Instance.MileageShopTime);
    }

    public override void ResetBuyTime(int remainTime)
    {
        mMaxRemainTime = remainTime;
        goSoldOut?.SetActive(false);
        SetCountdown();
    }

    public override void StopUpdateCallback()
    {
        base.StopUpdateCallback();
        if (mCurrInfo is { } info)
        {
            TimeManager.Instance.SetUpdateCallback(TimerType.SHOP_ITEM_EXPIRE, info.index, this, null);
        }
    }

    private void SetCountdown()
    {
        if (mCurrInfo is not { } info || HookPeriod())
        {
            return;
        }

        if (TimeManager.Instance.IsTimerExist(TimerType.SHOP_ITEM_EXPIRE, info.index))
        {
            TimeManager.Instance.SetUpdateCallback(TimerType.SHOP_ITEM_EXPIRE, info.index, this, Update_Callback_ExpireType);
            return;
        }

        lbRemainTime?.Text = string.Create(CultureInfo.InvariantCulture, $"{mBoughtCount}/{info.purchase_limit_value}");
        SetBar(mBoughtCount, info.purchase_limit_value);
    }
}
