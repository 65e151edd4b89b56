using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Buys one hidden-shop offer, named by its place in the stock counted from 1.</summary>
public sealed record BuyHiddenShopItemMessage(
    [property: JsonPropertyName(BuyHiddenShopItemMessage.PositionKey), JsonRequired] int Position)
{
    public const PacketType Request = PacketType.Req_Buy_Hiddenshop_Item;
    public const PacketType Reply = PacketType.Res_Buy_Hiddenshop_Item;

    public const string PositionKey = "position";

    /// <summary>The reply's statuses: the shop has closed, or the bag has no room for the piece.</summary>
    public const int StatusClosed = 1;
    public const int StatusEquipSlotsFull = 2;

    public const string Status = GetHiddenShopItemsMessage.Status;

    /// <summary>The goods paid, the amount paid and that goods' new total.</summary>
    public const string PaidType = "ubt";
    public const string PaidValue = "ubv";
    public const string PaidTotal = "tbv";

    /// <summary>The kind granted; a new piece's or hero's unique id; a refill's item total and its refill seconds.</summary>
    public const string Kind = GetHiddenShopItemsMessage.Kind;
    public const string Uid = "uid";
    public const string ItemTotal = FragmentKeys.ItemTotal;
    public const string ItemEta = FragmentKeys.ItemEta;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.BuyHiddenShopItemMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out BuyHiddenShopItemMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.BuyHiddenShopItemMessage, out message);
}
