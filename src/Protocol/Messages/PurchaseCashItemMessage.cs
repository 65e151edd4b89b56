using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Our own request after a real-money payment: the offer (a shop row or a package) and the store's receipt. The
/// server checks the receipt and grants from the offer's contents in its own data; its reply has the shape of the
/// purchase reply (<see cref="PurchaseShopItemMessage"/>), so the client completes it the same way.
/// </summary>
public sealed record PurchaseCashItemMessage(
    [property: JsonPropertyName(PurchaseCashItemMessage.ShopIndexKey), JsonRequired] int ShopIndex,
    [property: JsonPropertyName(PurchaseCashItemMessage.CategoryKey), JsonRequired] int Category,
    [property: JsonPropertyName(PurchaseCashItemMessage.ReceiptKey), JsonRequired] string Receipt)
{
    public const PacketType Request = PacketType.Req_Purchase_Cash_Item;
    public const PacketType Reply = PacketType.Res_Purchase_Cash_Item;

    public const string ShopIndexKey = "sii";
    public const string CategoryKey = "c";
    public const string ReceiptKey = "rc";

    /// <summary>In a grant of the reply: the product type of that grant (a package holds several kinds).</summary>
    public const string GrantTypeKey = "pt";

    /// <summary>The receipts of the offline test store start so; the server grants no other kind.</summary>
    public const string TestReceiptPrefix = "test-";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.PurchaseCashItemMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out PurchaseCashItemMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.PurchaseCashItemMessage, out message);
}
