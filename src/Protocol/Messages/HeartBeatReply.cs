using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The reply to the heartbeat: the server clock in seconds.</summary>
public sealed record HeartBeatReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(HeartBeatMessage.Time)]
    public long Time { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.HeartBeatReply);
}
