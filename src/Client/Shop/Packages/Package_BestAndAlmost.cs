/*
 * Fills in the type, detail address and buttons of a showcase page; each button picks its package
 * by list position, so the list order decides what it sells.
 */
using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>The best-and-almost packages: two offers and a detail page.</summary>
public sealed class Package_BestAndAlmost : Package_Showcase
{
    public override PackageType Type => PackageType.eBestAndAlmost;

    public override IReadOnlyList<Action> BuyButtons => [OnClick_Almost, OnClick_Best];

    public override MessageID DetailUrl => MessageID.eBestAndAlmost_Package_URL;

    public void OnClick_Almost() => BuyAt(0);

    public void OnClick_Best() => BuyAt(1);
}
