using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>
/// The limited monthly packages: each bought once. The first is sold only below level 10; from level 10 a band covers
/// it and it counts as unavailable.
/// </summary>
public sealed class Package_MonthlyLimit : Package_Base
{
    /// <summary>The level from which the first package is no longer sold.</summary>
    public const int FirstPackageMaxLevel = 10;

    public override PackageType Type => PackageType.eMontnlyLimit;

    public override IReadOnlyList<Action> BuyButtons => [Click_Type1_Buy, Click_Type2_Buy];

    public override void SetTerms() => Terms(MessageID.eShop_StarterPackage_Desc);

    public override void UpdateUI()
    {
        SetSaleTime();
        bool banded = false;
        BoughtMarks(i => i == 0 && (banded = UserInfo.Instance.Level >= FirstPackageMaxLevel), (i, package) => At(lbCost, i)?.Text = Utility.GetCachePrice(package.price_value, false));

        // The band covers the first package only while it is held back.
        goBand?.SetActive(banded);
    }

    public override void BuyPackage_Function() => UpdateUI();

    public void Click_Type1_Buy() => BuyAt(0);

    public void Click_Type2_Buy() => BuyAt(1);
}
