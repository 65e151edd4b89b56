using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The sale of several pieces: the status (reload when a piece is not as the client saw it), and once sold the gold held and paid.</summary>
public sealed record SellEquipsReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(SellEquipsMessage.StatusKey)]
    public int Status { get; set; }

    [JsonPropertyName(SellEquipsMessage.TotalGold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalGold { get; set; }

    [JsonPropertyName(SellEquipsMessage.GetGold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? GetGold { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SellEquipsReply);
}
