/*
 * Ties one buy button to the first package of the list and leaves the sale time, count and buying
 * to the base class.
 */
using Data.Shop;

namespace Client.Shop.Packages;

/// <summary>The lamp package: the first package's price and its own count against its limit.</summary>
public sealed class Package_Alibaba : Package_Base
{
    public override PackageType Type => PackageType.eAlibaba;

    public override IReadOnlyList<Action> BuyButtons => [Click_BuyButton];

    public override void SetPrice()
    {
        // With an empty list the price label keeps its text instead of index 0 being read.
        if (PackageList.Count > 0)
        {
            At(lbCost, 0)?.Text = Utility.GetCachePrice(PackageList[0].price_value, false);
        }
    }

    public override void SetTerms() => Terms(null);

    public override void UpdateUI()
    {
        SetSaleTime();
        SingleCount();
    }

    public override void BuyPackage_Function() => SingleCount();

    public void Click_BuyButton() => BuyAt(0);
}
