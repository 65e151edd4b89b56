using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One kept mission: its id, its count and whether its reward was received.</summary>
public sealed record AchievementEntry(
    [property: JsonPropertyName(GetAchievementListMessage.EntryId)] int Id,
    [property: JsonPropertyName(GetAchievementListMessage.EntryCount)] int Count,
    [property: JsonPropertyName(GetAchievementListMessage.EntryReceived)] bool Received);
