using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The sale's answer: the gold held after it and the gold it paid.</summary>
public sealed record SellCardReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(SellCardMessage.TotalGold)]
    public long TotalGold { get; set; }

    [JsonPropertyName(SellCardMessage.GetGold)]
    public long GetGold { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SellCardReply);
}
