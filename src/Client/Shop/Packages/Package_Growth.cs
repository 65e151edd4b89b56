using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>The growth package: one offer priced with the buy text, sold once and then taken off the list.</summary>
public class Package_Growth : Package_Base
{
    public override PackageType Type => PackageType.eGrowth;

    public override IReadOnlyList<Action> BuyButtons => [OnClick_Buy];

    public override void SetPackageInfo() => TypeList(first: true);

    public override void SetPrice()
    {
        if (mPackageInfo is { } package)
        {
            At(lbCost, 0)?.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Utility.GetCachePrice(package.price_value, false), Message(MessageID.eShop_Buy));
        }
    }

    public override void SetTerms() => Terms(MessageID.eShop_StarterPackage_Desc);

    public override void BuyPackage_Function() => RemoveOneTime();
}
