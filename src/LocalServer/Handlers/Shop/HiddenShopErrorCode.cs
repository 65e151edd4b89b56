namespace LocalServer.Handlers.Shop;

/// <summary>Why the server refused a hidden-shop request; a refused request changes nothing.</summary>
public static class HiddenShopErrorCode
{
    /// <summary>The position names no offer of the stock.</summary>
    public const int NoSuchOffer = 96101;

    /// <summary>The offer was bought already: each offer sells once.</summary>
    public const int AlreadyBought = 96102;

    /// <summary>The goods the offer or the refresh is priced in do not cover the price.</summary>
    public const int NotEnoughGoods = 96103;

    /// <summary>The offer is priced in goods the shop does not take.</summary>
    public const int UnknownPrice = 96104;

    /// <summary>A hero offer with every hero slot taken.</summary>
    public const int HeroSlotsFull = 96105;
}
