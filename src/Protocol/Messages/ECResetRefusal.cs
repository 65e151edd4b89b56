using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A friend whose support hero's wait was not reset, with the reason's code.</summary>
public sealed record ECResetRefusal
{
    [JsonPropertyName(EmpireConquestKeys.ErrorUser)]
    public long UserIndex { get; set; }

    [JsonPropertyName(EmpireConquestKeys.ErrorCode)]
    public int Code { get; set; }
}
