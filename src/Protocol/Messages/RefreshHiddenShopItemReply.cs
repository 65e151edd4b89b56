using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The hidden shop's refresh answer: the status, and on success the diamonds left, the price paid and the new refresh count.</summary>
public sealed record RefreshHiddenShopItemReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(RefreshHiddenShopItemMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(RefreshHiddenShopItemMessage.TotalCash), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalCash { get; set; }

    [JsonPropertyName(RefreshHiddenShopItemMessage.UsedCash), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? UsedCash { get; set; }

    [JsonPropertyName(RefreshHiddenShopItemMessage.RefreshCountKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? RefreshCount { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.RefreshHiddenShopItemReply);
}
