using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One friend list: the friends, the requests sent or the requests received.</summary>
public sealed record FriendListReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(FriendKeys.Alliances), JsonConverter(typeof(ExactListConverter<FriendEntry>))]
    public IReadOnlyList<FriendEntry> Alliances { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.FriendListReply);
}
