using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One daily mission of the bingo event: its type, progress, goal and whether its candy was taken today.</summary>
public sealed record BingoMissionEntry(
    [property: JsonPropertyName(TryUserEventMessage.MissionType)] int Type,
    [property: JsonPropertyName(TryUserEventMessage.MissionValue)] int Value,
    [property: JsonPropertyName(TryUserEventMessage.MissionNeed)] int Need,
    [property: JsonPropertyName(TryUserEventMessage.MissionDone)] bool Used);
