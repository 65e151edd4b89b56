using Client.Shop.Reveal;

namespace Client.Shop;

/// <summary>The draw reveals: one or ten heroes, one or ten equipment pieces, opened by a draw wherever it was bought.</summary>
public sealed class ShopRevealFeature : ClientFeature
{
    private ShopRevealFeature()
        : base("shopreveal", [
            new(UI_ID.ShopGachaUI, ShopGachaUI.BuildTemplate),
            new(UI_ID.ShopTenGachaUI, ShopTenGachaUI.BuildTemplate),
            new(UI_ID.ShopGachaEquipmentUI, ShopGachaEquipmentUI.BuildTemplate),
            new(UI_ID.ShopTenGachaEquipmentUI, ShopTenGachaEquipmentUI.BuildTemplate),
        ])
    {
    }

    public static ShopRevealFeature Instance { get; } = new();
}
