/*
 * Holds one participant of a battle as a flat JSON object, keyed by the constants in
 * EmpireConquestKeys.
 */
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One participant of a battle: total damage and whether they fight it now.</summary>
public sealed record ECParticipantRow
{
    [JsonPropertyName(EmpireConquestKeys.UserIndex)]
    public long UserIndex { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Gno)]
    public int Gno { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Nick)]
    public string Nick { get; set; } = "";

    [JsonPropertyName(EmpireConquestKeys.LeaderCard)]
    public int LeaderCard { get; set; }

    /// <summary>
    /// The key "dd" also names a single attack's damage in ECAttackEntry, so the enclosing object
    /// decides which is meant.
    /// </summary>
    [JsonPropertyName(EmpireConquestKeys.Damage)]
    public long Damage { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Attacking)]
    public bool Attacking { get; set; }
}
