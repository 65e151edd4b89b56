namespace Client.Shop;

/// <summary>A draw reveal screen: it takes a draw right after it opened and shows it card by card.</summary>
public interface IShopRevealScreen
{
    void SetReveal(ShopDrawReveal reveal);
}
