using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The hourly check's answer: whether mail waits in the box.</summary>
public sealed record CheckNew1HourReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(CheckNew1HourMessage.GiftBox)]
    public bool GiftBox { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.CheckNew1HourReply);
}
