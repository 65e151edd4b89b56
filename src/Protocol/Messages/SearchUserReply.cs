using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A search's answer: the player found (its game database as <see cref="FoundPlayerEntry.FriendGno"/>), then the error and the status.</summary>
public sealed record SearchUserReply : FoundPlayerEntry
{
    [JsonPropertyName(ReplyKeys.Error), JsonPropertyOrder(1)]
    public int Error { get; set; }

    [JsonPropertyName(FriendKeys.Status), JsonPropertyOrder(1)]
    public int Status { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SearchUserReply);
}
