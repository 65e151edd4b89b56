using Data.Shop;

namespace Client.Shop.Packages;

/// <summary>The western packages: a normal and a special offer sharing one limit.</summary>
public sealed class Package_West : Package_Grouped
{
    public override PackageType Type => PackageType.eWest;

    public override IReadOnlyList<Action> BuyButtons => [Click_West_Normal, Click_West_Special];

    public void Click_West_Normal() => BuyAt(0);

    public void Click_West_Special() => BuyAt(1);
}
