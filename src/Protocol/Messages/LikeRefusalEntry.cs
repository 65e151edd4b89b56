using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A friend a send to many could not reach, with its code (<see cref="FriendKeys.LikeGone"/> and the others).</summary>
public sealed record LikeRefusalEntry(
    [property: JsonPropertyName(FriendKeys.ErrorUser)] long Friend,
    [property: JsonPropertyName(FriendKeys.ErrorCode)] int Code);
