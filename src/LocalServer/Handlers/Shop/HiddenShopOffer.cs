namespace LocalServer.Handlers.Shop;

/// <summary>One hidden-shop offer as the server keeps it: what it gives, its price and whether it was bought.</summary>
public sealed record HiddenShopOffer(HiddenShopOffer.OfferKind Kind, int Index, int Count, int PriceType, int Price, bool Bought = false)
{
    /// <summary>What an offer gives: an item, an equipment piece, a refill offer of the shop, a campaign buff, a hero.</summary>
    public enum OfferKind
    {
        None = 0,
        Item = 1,
        Equip = 2,
        Charge = 3,
        Buff = 4,
        Hero = 5,
    }
}
