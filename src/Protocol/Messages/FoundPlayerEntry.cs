/*
 * Carries one found player into two reply shapes through a single record: all its values are
 * nullable and a null one is left out of the JSON, so the properties the filler sets decide which
 * keys appear.
 */
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A player as the recommendation (<see cref="Gno"/>, <see cref="Leader"/>) and the search (<see cref="FriendGno"/>,
/// <see cref="LeaderCardIndex"/>) name them.
/// </summary>
public record FoundPlayerEntry
{
    /// <summary>
    /// Only null drops the key; a 0 set here is still written.
    /// </summary>
    [JsonPropertyName(FriendKeys.FriendIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Friend { get; set; }

    /// <summary>
    /// Not linked to FriendGno: setting both writes both keys, so fill just the one the reply uses.
    /// </summary>
    [JsonPropertyName(FriendKeys.Gno), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Gno { get; set; }

    [JsonPropertyName(FriendKeys.FriendGno), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? FriendGno { get; set; }

    [JsonPropertyName(FriendKeys.FriendNick), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Nick { get; set; }

    [JsonPropertyName(FriendKeys.FriendLevel), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Level { get; set; }

    [JsonPropertyName(FriendKeys.Leader), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Leader { get; set; }

    /// <summary>
    /// Takes the place of Leader in a search entry, under its own key; leave Leader null there.
    /// </summary>
    [JsonPropertyName(FriendKeys.LeaderCardIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? LeaderCardIndex { get; set; }
}
