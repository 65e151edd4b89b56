using Data.Shop;

namespace LocalServer.Handlers.Shop;

/// <summary>One thing to give: the product's type, index and amount, the offer it was bought from and how many draws.</summary>
public sealed record ShopPurchaseOrder(ProductType Type, int Index, int Amount, int ShopIndex, int Draws);
