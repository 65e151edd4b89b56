using Platform.UI;

namespace Client.Shop.Items;

/// <summary>
/// What the honour, mileage and VIP offers share: a countdown of the limit period hooked into the offer's period
/// timer, its bar, the sold-out cover and the explanation. These rows are always bought one at a time.
/// </summary>
public abstract class Shop_Item_Limited : Shop_Item
{
    internal UILabel? lbExplain;
    internal UIProgressBar? barRemainTime;
    internal UILabel? lbRemainTime;
    internal GameObject? goSoldOut;

    protected int mMaxRemainTime;

    public int MaxRemainTime => mMaxRemainTime;

    protected bool IsSoldOut => mCurrInfo is { } info && mBoughtCount >= info.purchase_limit_value;

    /// <summary>The per-second action of the period timer: remaining seconds with the bought count and the limit.</summary>
    public void Update_Callback(int remain)
    {
        if (mCurrInfo is not { } info)
        {
            return;
        }

        lbRemainTime?.Text = ShopCountdown.Text(info.purchase_limit_type, remain, mBoughtCount, info.purchase_limit_value);
        SetBar(remain, mMaxRemainTime);
    }

    public override void StopUpdateCallback()
    {
        if (mCurrInfo is { } info)
        {
            TimeManager.Instance.SetUpdateCallback(TimerType.SHOP_ITEM_INIT, info.index, this, null);
        }
    }

    /// <summary>Hooks the countdown into the offer's period timer when it runs: true when it did.</summary>
    protected bool HookPeriod()
    {
        if (mCurrInfo is not { } info || !TimeManager.Instance.IsTimerExist(TimerType.SHOP_ITEM_INIT, info.index))
        {
            return false;
        }

        TimeManager.Instance.SetUpdateCallback(TimerType.SHOP_ITEM_INIT, info.index, this, Update_Callback);
        return true;
    }

    protected void SetBar(int remain, long full) => barRemainTime?.Value = full > 0 ? Math.Clamp(remain / (float)full, 0f, 1f) : 0f;

    protected void ShowSoldOut() => goSoldOut?.SetActive(IsSoldOut);

    protected void RefreshHeldGoods() => (UIManager.Instance.GetUI(UI_ID.ShopUI, false) as IShopScreen)?.Update_HaveItemCount();
}
