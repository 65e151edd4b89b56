/*
 * Sells the first package of its type and shows the time left from that package's expiry timer.
 * SetPackageInfo must choose the package before prices and sale time are written, since both skip
 * a null one. Nothing here clears the mIsBuyAll set by Init, so a completed purchase refreshes the
 * host and closes the popup.
 */
using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>The starter package: one offer with its struck former price, its sale time, sold once and then taken off the list.</summary>
public sealed class Package_Starter : Package_Base
{
    public override PackageType Type => PackageType.eStarter;

    public override IReadOnlyList<Action> BuyButtons => [OnClick_Buy];

    /// <summary>The sale time's text for <paramref name="seconds"/> left.</summary>
    public static string SaleTimeText(int seconds)
    {
        if (seconds <= 0)
        {
            return Message(MessageID.eShop_Sale_Closed);
        }

        if (seconds >= 86_400)
        {
            // Whole days, then the whole hours left over: 90,000 seconds gives 1 day and 1 hour.
            return MessageManager.GetMessage(MessageID.eNormal_Remain_Day_Hour, seconds / 86_400, seconds % 86_400 / 3600);
        }

        // 5,400 seconds gives 1 hour and 30 minutes; below 3,600 only the closing-soon text
        // appears.
        return seconds >= 3600
            ? MessageManager.GetMessage(MessageID.eNormal_Remain_Hour_Min, seconds / 3600, seconds % 3600 / 60)
            : Message(MessageID.eShop_Sale_Soon_Close);
    }

    public override void Init()
    {
        base.Init();
        ShowPopupMarker();
    }

    public override void SetPackageInfo() => TypeList(first: true);

    public override void SetPrice()
    {
        if (mPackageInfo is { } package)
        {
            At(lbOriginalPrice, 0)?.Text = "[s]" + Utility.GetCachePrice(package.price_original_value, false);
            At(lbCost, 0)?.Text = Utility.GetCachePrice(package.price_value, false);
        }
    }

    public override void SetTerms() => Terms(MessageID.eShop_StarterPackage_Desc);

    public override void SetSaleTime()
    {
        if (mPackageInfo is { } package)
        {
            lbSaleTime?.Text = SaleTimeText(TimeManager.Instance.GetRemainingTime(TimerType.SHOP_ITEM_EXPIRE, package.index));
        }
    }

    public override bool IsValidate() => OnSaleCheck();

    public override void BuyPackage_Function()
    {
        RemoveOneTime();
        if (mPackageInfo is { } package)
        {
            // The timer is keyed by package index, the same key SetSaleTime reads.
            TimeManager.Instance.RemoveTimer(TimerType.SHOP_ITEM_EXPIRE, package.index);
        }
    }
}
