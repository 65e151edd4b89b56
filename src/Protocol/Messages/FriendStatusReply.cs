using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The answer of a friend request that carries only its status: an ask or a removal (see <see cref="FriendKeys"/>).</summary>
public sealed record FriendStatusReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(FriendKeys.Status)]
    public int Status { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.FriendStatusReply);
}
