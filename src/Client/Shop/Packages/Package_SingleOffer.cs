using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>The pages of one offer priced plainly (special hire, chance-up): the first package, nothing counted.</summary>
public abstract class Package_SingleOffer : Package_Base
{
    public override IReadOnlyList<Action> BuyButtons => [Click_Package_Buy];

    public override void SetPackageInfo() => TypeList(first: true);

    public override void SetPrice()
    {
        if (mPackageInfo is { } package)
        {
            At(lbCost, 0)?.Text = Utility.GetCachePrice(package.price_value, false);
        }
    }

    public void Click_Package_Buy() => OnClick_Buy();
}
