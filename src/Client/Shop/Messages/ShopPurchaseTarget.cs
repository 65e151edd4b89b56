using Data.Shop;

namespace Client.Shop.Messages;

/// <summary>
/// What a purchase reply is applied for: a shop row, or a package bought with real money. <see cref="ProductIndex"/> is the
/// row's product (a random box's index for a box offer).
/// </summary>
public sealed record ShopPurchaseTarget(int ShopIndex, int Category, string Name, string Pid, ProductType ProductType, int ProductIndex, bool IsBuyLimit);
