using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One special hire event to come: its heroes and the seconds until it starts.</summary>
public sealed record HireScheduleEntry(
    [property: JsonPropertyName(GetSpecialHireInfoMessage.ScheduleCards)] IReadOnlyList<int>? Cards,
    [property: JsonPropertyName(GetSpecialHireInfoMessage.ScheduleEndsIn)] long StartsIn);
