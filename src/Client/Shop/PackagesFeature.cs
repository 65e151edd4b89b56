using Client.Shop.BlackMarket;

namespace Client.Shop;

/// <summary>The package offers and their pages, the VIP screens and the hidden shop.</summary>
public sealed class PackagesFeature : ClientFeature
{
    private PackagesFeature()
        : base("packages", [new(UI_ID.BlackMarketUI, BlackMarketUI.BuildTemplate)])
    {
    }

    public static PackagesFeature Instance { get; } = new();
}
