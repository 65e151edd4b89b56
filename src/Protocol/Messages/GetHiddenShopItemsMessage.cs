namespace Protocol;

/// <summary>The hidden shop's stock: the request has no body; the reply lists the offers in the order the buy request counts them.</summary>
public static class GetHiddenShopItemsMessage
{
    public const PacketType Request = PacketType.Req_Get_Hiddenshop_Items;
    public const PacketType Reply = PacketType.Res_Get_Hiddenshop_Items;

    /// <summary>The reply's status when no hidden shop is open.</summary>
    public const int StatusNoShop = 300;

    public const string Status = "status";

    /// <summary>Seconds until the shop closes.</summary>
    public const string Expire = "eta_expire";

    /// <summary>The refreshes so far, as the server counts them.</summary>
    public const string RefreshCount = "trt";

    public const string Items = "items";

    // The keys of one offer.
    public const string PriceType = "pt";
    public const string PriceValue = "pv";
    public const string Kind = "it";
    public const string Bought = "b";
    public const string ItemIndex = "ii";
    public const string ItemCount = "iq";
}
