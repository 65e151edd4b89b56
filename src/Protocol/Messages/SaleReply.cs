using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A sale's answer, of heroes or of a piece: the gold held after it and the gold it paid.</summary>
public sealed record SaleReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(SellCardMessage.TotalGold)]
    public long TotalGold { get; set; }

    [JsonPropertyName(SellCardMessage.GetGold)]
    public long GetGold { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SaleReply);
}
