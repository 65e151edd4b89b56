using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Replaces the whole hidden-shop stock for diamonds. The refresh count and the diamonds are the client's view;
/// the server prices the refresh from its own count and balance.
/// </summary>
public sealed record RefreshHiddenShopItemMessage(
    [property: JsonPropertyName(RefreshHiddenShopItemMessage.RefreshCountKey), JsonRequired] int RefreshCount,
    [property: JsonPropertyName(RefreshHiddenShopItemMessage.CashKey), JsonRequired] long Cash)
{
    public const PacketType Request = PacketType.Req_Refresh_Hiddenshop_Item;
    public const PacketType Reply = PacketType.Res_Refresh_Hiddenshop_Item;

    public const string RefreshCountKey = GetHiddenShopItemsMessage.RefreshCount;
    public const string CashKey = "cc";

    /// <summary>The reply's status when the shop has closed.</summary>
    public const int StatusClosed = 1;

    public const string Status = GetHiddenShopItemsMessage.Status;
    public const string TotalCash = FragmentKeys.TotalCash;
    public const string UsedCash = "use_cash";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.RefreshHiddenShopItemMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out RefreshHiddenShopItemMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.RefreshHiddenShopItemMessage, out message);
}
