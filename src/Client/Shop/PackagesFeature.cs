using Client.Shop.BlackMarket;
using Client.Shop.Packages;
using Client.Shop.Vip;

namespace Client.Shop;

/// <summary>The package offers and their pages, the VIP screens and the hidden shop.</summary>
public sealed class PackagesFeature : ClientFeature
{
    private PackagesFeature()
        : base("packages",
        [
            new(UI_ID.BlackMarketUI, BlackMarketUI.BuildTemplate), new(UI_ID.VipUI, VipUI.BuildTemplate),
            new(UI_ID.VipDailyGiftUI, VipDailyGiftUI.BuildTemplate), new(UI_ID.PackageUI, PackageUI.BuildTemplate),
        ])
    {
    }

    public static PackagesFeature Instance { get; } = new();
}
