using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The archive slot purchase's answer: the status, and once bought the diamonds spent and left and the archive's slots.</summary>
public sealed record AddCardArchiveSlotReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(AddCardArchiveSlotMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(AddCardArchiveSlotMessage.UseCash), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UseCash { get; set; }

    [JsonPropertyName(AddCardArchiveSlotMessage.TotalCash), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalCash { get; set; }

    [JsonPropertyName(AddCardArchiveSlotMessage.TotalArchiveSlot), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalArchiveSlot { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.AddCardArchiveSlotReply);
}
