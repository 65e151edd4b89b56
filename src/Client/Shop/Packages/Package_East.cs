using Data.Shop;

namespace Client.Shop.Packages;

/// <summary>The eastern packages: a normal and a special offer sharing one limit.</summary>
public sealed class Package_East : Package_Grouped
{
    public override PackageType Type => PackageType.eEast;

    public override IReadOnlyList<Action> BuyButtons => [Click_East_Normal, Click_East_Special];

    public void Click_East_Normal() => BuyAt(0);

    public void Click_East_Special() => BuyAt(1);
}
