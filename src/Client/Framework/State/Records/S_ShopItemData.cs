using Data.Shop;

namespace Client.Framework.State.Records;

/// <summary>One shop offer: its tab, shop index and VIP points.</summary>
public sealed class S_ShopItemData
{
    public ShopType category;
    public int shop_index;
    public int vip_point;
}
