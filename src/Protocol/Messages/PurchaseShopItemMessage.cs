using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Buys one offer with in-game goods, or ten draws of a draw offer at once. <see cref="BoughtCount"/> is the
/// client's count of the offer's purchases in its period: the server keeps its own and only logs a disagreement.
/// The reply keys below are also the shape of the real-money grant's reply (<see cref="PurchaseCashItemMessage"/>).
/// </summary>
public sealed record PurchaseShopItemMessage(
    [property: JsonPropertyName(PurchaseShopItemMessage.ShopIndexKey), JsonRequired] int ShopIndex,
    [property: JsonPropertyName(PurchaseShopItemMessage.CategoryKey), JsonRequired] int Category,
    [property: JsonPropertyName(PurchaseShopItemMessage.SetKey), JsonRequired] int IsSet,
    [property: JsonPropertyName(PurchaseShopItemMessage.BoughtKey), JsonRequired] int BoughtCount)
{
    public const PacketType Request = PacketType.Req_Purchase_Shop_Item;
    public const PacketType Reply = PacketType.Res_Purchase_Shop_Item;

    public const string ShopIndexKey = "sii";
    public const string CategoryKey = "c";

    /// <summary>1 for a ten-purchase, else 0.</summary>
    public const string SetKey = "s";

    /// <summary>In the request the client's bought count; in the reply the server's count after the purchase.</summary>
    public const string BoughtKey = "tpt";

    public const string Status = "status";

    /// <summary>The player's VIP level and total VIP points after the purchase.</summary>
    public const string VipLevel = "vl";
    public const string VipPoint = "tvp";

    /// <summary>Goods spent: objects of <see cref="UsedIndex"/> and <see cref="ItemTotal"/>.</summary>
    public const string UsedGoods = "ui";
    public const string UsedIndex = "uii";

    /// <summary>Grants: objects of <see cref="ItemIndex"/> and keys by the offer's product type.</summary>
    public const string Grants = "gi";
    public const string ItemIndex = "ii";
    public const string ItemGot = "giq";
    public const string ItemTotal = "tiq";

    /// <summary>Seconds until the next refill of energy, keys or swords granted.</summary>
    public const string RefillIn = "eta_i";

    /// <summary>A granted hero's unique id; 0 or less when it did not fit the hero slots (the server mailed it).</summary>
    public const string HeroUid = "uid";

    /// <summary>The player's special-hire count.</summary>
    public const string SpecialHireCount = "gpc";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.PurchaseShopItemMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out PurchaseShopItemMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.PurchaseShopItemMessage, out message);
}
