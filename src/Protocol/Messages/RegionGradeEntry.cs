using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A player's grade in one world conquest region.</summary>
public sealed record RegionGradeEntry(
    [property: JsonPropertyName(GetUserProfileMessage.RegionKey)] int Region,
    [property: JsonPropertyName(GetUserProfileMessage.GradeKey)] int Grade);
