using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One attack of a participant's log: its number, the heroes by card index and the damage.</summary>
public sealed record ECAttackEntry
{
    [JsonPropertyName(EmpireConquestKeys.AttackNo)]
    public int No { get; set; }

    [JsonPropertyName(EmpireConquestKeys.CardIndexes)]
    public int[] CardIndexes { get; set; } = [];

    [JsonPropertyName(EmpireConquestKeys.Damage)]
    public long Damage { get; set; }
}
