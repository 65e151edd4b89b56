using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The hidden shop's buy answer: the status, and on success the goods paid with their new total, the kind granted,
/// a new piece's or hero's unique id, and a refill's item total with its refill seconds.
/// </summary>
public sealed record BuyHiddenShopItemReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(BuyHiddenShopItemMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(BuyHiddenShopItemMessage.PaidType), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? PaidType { get; set; }

    [JsonPropertyName(BuyHiddenShopItemMessage.PaidValue), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? PaidValue { get; set; }

    [JsonPropertyName(BuyHiddenShopItemMessage.PaidTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? PaidTotal { get; set; }

    [JsonPropertyName(BuyHiddenShopItemMessage.Kind), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Kind { get; set; }

    [JsonPropertyName(BuyHiddenShopItemMessage.Uid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Uid { get; set; }

    [JsonPropertyName(BuyHiddenShopItemMessage.ItemTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ItemTotal { get; set; }

    [JsonPropertyName(BuyHiddenShopItemMessage.ItemEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ItemEta { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.BuyHiddenShopItemReply);
}
