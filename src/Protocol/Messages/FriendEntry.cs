using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A player as the friend replies name them: a friend with the pair's points (as <see cref="AllyPoint"/> in the
/// list, as <see cref="LikePoints"/> in an accept) and the minutes of the like cooldown left; a request sent names
/// the player only.
/// </summary>
public record FriendEntry
{
    /// <summary>None only in a reply that names no one (a refused accept).</summary>
    [JsonPropertyName(FriendKeys.FriendIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Friend { get; set; }

    [JsonPropertyName(FriendKeys.FriendNick), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Nick { get; set; }

    [JsonPropertyName(FriendKeys.FriendLevel), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Level { get; set; }

    [JsonPropertyName(FriendKeys.FriendGno), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Gno { get; set; }

    [JsonPropertyName(FriendKeys.AllyPoint), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? AllyPoint { get; set; }

    [JsonPropertyName(FriendKeys.LikePoints), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? LikePoints { get; set; }

    [JsonPropertyName(FriendKeys.Leader), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Leader { get; set; }

    [JsonPropertyName(FriendKeys.LastActMinute), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? LastActMinute { get; set; }

    [JsonPropertyName(FriendKeys.LikeRemainMinute), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? LikeRemainMinute { get; set; }
}
