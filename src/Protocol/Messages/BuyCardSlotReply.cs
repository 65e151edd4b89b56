using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The hero slot purchase's answer: the status, and once bought the diamonds spent and left and the bought slots.</summary>
public sealed record BuyCardSlotReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(BuyCardSlotMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(BuyCardSlotMessage.UseCash), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UseCash { get; set; }

    [JsonPropertyName(BuyCardSlotMessage.TotalCash), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalCash { get; set; }

    [JsonPropertyName(BuyCardSlotMessage.TotalCardSlotBonus), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalCardSlotBonus { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.BuyCardSlotReply);
}
