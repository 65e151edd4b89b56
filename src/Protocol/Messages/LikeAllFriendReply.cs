using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A send to many: the player's points and gain, the friends refused with their codes, and what each other friend gained.</summary>
public sealed record LikeAllFriendReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(FriendKeys.TotalPoints)]
    public long TotalPoints { get; set; }

    [JsonPropertyName(FriendKeys.GainedPoints)]
    public long GainedPoints { get; set; }

    [JsonPropertyName(FriendKeys.ErrorList), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<LikeRefusalEntry>))]
    public IReadOnlyList<LikeRefusalEntry>? Refused { get; set; }

    [JsonPropertyName(FriendKeys.GainEach)]
    public int GainEach { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.LikeAllFriendReply);
}
