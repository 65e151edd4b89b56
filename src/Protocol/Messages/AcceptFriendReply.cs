using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>An accept's answer: the new friend's entry (its points as <see cref="FriendEntry.LikePoints"/>) once accepted, then the error and the status.</summary>
public sealed record AcceptFriendReply : FriendEntry
{
    [JsonPropertyName(ReplyKeys.Error), JsonPropertyOrder(1)]
    public int Error { get; set; }

    [JsonPropertyName(FriendKeys.Status), JsonPropertyOrder(1)]
    public int Status { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.AcceptFriendReply);
}
