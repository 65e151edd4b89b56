using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>The monthly fee packages: each bought once, its price giving way to a bought mark; only the popup tells the lobby.</summary>
public sealed class Package_MonthlyFee : Package_Base
{
    public override PackageType Type => PackageType.eMonthlyFee;

    public override IReadOnlyList<Action> BuyButtons => [Click_Buy, Click_Buy_Premium];

    public override void SetTerms() => Terms(MessageID.eShop_MontlyPackage_Desc);

    public override void UpdateUI()
    {
        SetSaleTime();
        BoughtMarks(static _ => false, (i, package) =>
        {
            At(lbOriginalPrice, i)?.Text = "[s]" + Utility.GetCachePrice(package.price_original_value, false);
            At(lbCost, i)?.Text = Utility.GetCachePrice(package.price_value, false);
        });
    }

    public override void BuyPackage_Function() => UpdateUI();

    public override void Update_OtherUI()
    {
        if (mIsPopup && mIsBuyAll)
        {
            RefreshHost();
        }
    }

    public void Click_Buy() => BuyAt(0);

    public void Click_Buy_Premium() => BuyAt(1);
}
