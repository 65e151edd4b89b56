using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>The special hire package: one offer with the three-line terms.</summary>
public sealed class Package_SpecialHire : Package_SingleOffer
{
    public override PackageType Type => PackageType.eSpecialHire;

    public override void SetTerms() => Terms(MessageID.eShop_StarterPackage_Desc);
}
