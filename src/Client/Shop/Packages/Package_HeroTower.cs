/*
 * Fills in the type, detail address and buttons of a showcase page; the buttons sell list
 * positions 0 to 2, and a missing position does nothing when pressed.
 */
using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>The hero tower packages: three offers and a detail page.</summary>
public sealed class Package_HeroTower : Package_Showcase
{
    public override PackageType Type => PackageType.eHeroTower;

    public override IReadOnlyList<Action> BuyButtons => [OnClick_Grow, OnClick_Gold, OnClick_Dia];

    public override MessageID DetailUrl => MessageID.eHeroTower_Package_URL;

    public void OnClick_Grow() => BuyAt(0);

    public void OnClick_Gold() => BuyAt(1);

    public void OnClick_Dia() => BuyAt(2);
}
