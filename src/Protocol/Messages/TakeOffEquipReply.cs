using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A piece taken off: the status, and once done the gold held and the price paid.</summary>
public sealed record TakeOffEquipReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(TakeOffEquipMessage.StatusKey)]
    public int Status { get; set; }

    [JsonPropertyName(TakeOffEquipMessage.TotalGold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalGold { get; set; }

    [JsonPropertyName(TakeOffEquipMessage.UseGold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UseGold { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.TakeOffEquipReply);
}
