namespace Protocol;

/// <summary>
/// The offers on sale for the player with their counters: the request has no body; the reply lists the offers of
/// the shop's tabs, the packages and the player's bought counts and presents left.
/// </summary>
public static class GetShopItemListMessage
{
    public const PacketType Request = PacketType.Req_Get_Shop_Item_List;
    public const PacketType Reply = PacketType.Res_Get_Shop_Item_List;

    /// <summary>The whole open period of the mileage shop in seconds.</summary>
    public const string MileageShopTime = "msps";

    /// <summary>Offers on sale: objects of <see cref="Category"/>, <see cref="ShopIndex"/>, <see cref="VipPoint"/> and the optional timers.</summary>
    public const string Items = "si";

    /// <summary>Bought counters: objects of <see cref="ShopIndex"/>, <see cref="Bought"/> and <see cref="PresentsLeft"/>.</summary>
    public const string BoughtItems = "bi";

    /// <summary>Packages on sale: as <see cref="Items"/> without a category.</summary>
    public const string Packages = "pi";

    public const string Category = "ic";
    public const string ShopIndex = "ii";
    public const string VipPoint = "vp";

    /// <summary>Seconds until the offer's purchase-limit period ends (optional).</summary>
    public const string LimitEndsIn = "eli";

    /// <summary>Seconds until the offer leaves the shop (optional).</summary>
    public const string ExpiresIn = "ee";

    /// <summary>Times bought in the current limit period.</summary>
    public const string Bought = "t";

    /// <summary>Presents the player may still send from the offer.</summary>
    public const string PresentsLeft = "ap";
}
