using Data.Shop;

namespace Client.Shop.Packages;

/// <summary>The chance-up package: one offer with the two-line terms.</summary>
public sealed class Package_Roland : Package_SingleOffer
{
    public override PackageType Type => PackageType.eChanceupRoland;

    public override void SetTerms() => Terms(null);
}
