namespace Client.Shop.Cash;

/// <summary>An offer paid with real money, as the store is asked to sell it: its shop index, tab, product id, name and price.</summary>
public sealed record CashOffer(int ShopIndex, int Category, string Pid, string Name, float Price);
