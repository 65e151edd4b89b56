using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A limit break's answer: the status, and once done the gold held, the stone spent with its total left and the count reached.</summary>
public sealed record BreakLimitCardReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(BreakLimitCardMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(BreakLimitCardMessage.TotalGold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalGold { get; set; }

    [JsonPropertyName(BreakLimitCardMessage.ItemIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ItemIndex { get; set; }

    [JsonPropertyName(BreakLimitCardMessage.ItemTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ItemTotal { get; set; }

    [JsonPropertyName(BreakLimitCardMessage.CountKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Count { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.BreakLimitCardReply);
}
