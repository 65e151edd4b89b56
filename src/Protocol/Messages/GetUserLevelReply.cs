using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The reply to <see cref="GetUserLevelMessage"/>: the other player's level.</summary>
public sealed record GetUserLevelReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(WorldConquestKeys.Level)]
    public int Level { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetUserLevelReply);
}
