using Data.Shop;

namespace Client.Shop.Packages;

/// <summary>The heroic premium package: laid out and sold as the growth package.</summary>
public sealed class Package_HeroicPremium : Package_Growth
{
    public override PackageType Type => PackageType.eHeroicPremium;
}
