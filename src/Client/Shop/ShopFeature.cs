using Client.Shop.Hire;
using Client.Shop.Screen;

namespace Client.Shop;

/// <summary>The shop screen with its offer rows, and the special hire event's popups that its hero tab opens.</summary>
public sealed class ShopFeature : ClientFeature
{
    private ShopFeature()
        : base("shop", [
            new(UI_ID.ShopUI, ShopUI.BuildTemplate),
            new(UI_ID.SpecialEmployEventUI, SpecialEmployEventUI.BuildTemplate),
            new(UI_ID.SpecialEmployScheduleUI, SpecialEmployScheduleUI.BuildTemplate),
        ])
    {
    }

    public static ShopFeature Instance { get; } = new();
}
