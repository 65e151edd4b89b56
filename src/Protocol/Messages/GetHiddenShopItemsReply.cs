/*
 * Answers the hidden shop request: Status is a plain value, while the closing time, refresh count
 * and offers stay null, and so out of the body, when no shop is open.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The hidden shop's stock: the status, and while a shop is open its closing seconds, refresh count and offers.</summary>
public sealed record GetHiddenShopItemsReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(GetHiddenShopItemsMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(GetHiddenShopItemsMessage.Expire), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Expire { get; set; }

    /// <summary>
    /// Zero refreshes must be set as 0, since only null drops the key.
    /// </summary>
    [JsonPropertyName(GetHiddenShopItemsMessage.RefreshCount), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? RefreshCount { get; set; }

    /// <summary>
    /// The order matters: the buy request counts offers by their place here.
    /// </summary>
    [JsonPropertyName(GetHiddenShopItemsMessage.Items), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<HiddenShopOfferEntry>))]
    public IReadOnlyList<HiddenShopOfferEntry>? Items { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetHiddenShopItemsReply);
}
