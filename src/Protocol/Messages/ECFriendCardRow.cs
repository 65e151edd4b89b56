/*
 * Holds one friend's support hero as a flat JSON object, its property names taken from the
 * constants in EmpireConquestKeys.
 */
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A friend's support hero and the seconds it still waits.</summary>
public sealed record ECFriendCardRow
{
    [JsonPropertyName(EmpireConquestKeys.CardOwnerUid)]
    public long OwnerUid { get; set; }

    [JsonPropertyName(EmpireConquestKeys.CardOwnerGno)]
    public int OwnerGno { get; set; }

    [JsonPropertyName(EmpireConquestKeys.CardUid)]
    public long CardUid { get; set; }

    /// <summary>
    /// Shares the key "ci" with the CardIndexes of ECAttackEntry, but holds a single number here,
    /// not an array.
    /// </summary>
    [JsonPropertyName(EmpireConquestKeys.CardIndex)]
    public int CardIndex { get; set; }

    [JsonPropertyName(EmpireConquestKeys.CardLevel)]
    public int Level { get; set; }

    [JsonPropertyName(EmpireConquestKeys.BreakLimit)]
    public int BreakLimit { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Wait)]
    public long Wait { get; set; }
}
