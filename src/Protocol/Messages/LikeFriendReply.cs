using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A send of friendship points to one friend: the status, and once sent the player's points, the gain and the pair's points.</summary>
public sealed record LikeFriendReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(FriendKeys.Status)]
    public int Status { get; set; }

    [JsonPropertyName(FriendKeys.TotalPoints), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalPoints { get; set; }

    [JsonPropertyName(FriendKeys.GainedPoints), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? GainedPoints { get; set; }

    [JsonPropertyName(FriendKeys.PairPoints), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? PairPoints { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.LikeFriendReply);
}
