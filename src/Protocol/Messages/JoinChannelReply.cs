using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The reply to <see cref="JoinChannelMessage"/>: the error, and the channel joined only when it is 0.</summary>
public sealed record JoinChannelReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(JoinChannelMessage.ChannelKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Channel { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.JoinChannelReply);
}
