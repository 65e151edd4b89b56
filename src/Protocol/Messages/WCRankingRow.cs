/*
 * Carries one ranking entry to and from JSON, with each property bound to a shared key and Nick
 * starting as an empty string.
 */
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One row of a region's ranking.</summary>
public sealed record WCRankingRow
{
    /// <summary>
    /// This key is "r", the same text as the login summary's region key; the enclosing object tells
    /// them apart.
    /// </summary>
    [JsonPropertyName(WorldConquestKeys.Rank)]
    public int Rank { get; set; }

    [JsonPropertyName(WorldConquestKeys.UserUid)]
    public long UserUid { get; set; }

    [JsonPropertyName(WorldConquestKeys.Gno)]
    public int Gno { get; set; }

    [JsonPropertyName(WorldConquestKeys.Nick)]
    public string Nick { get; set; } = "";

    [JsonPropertyName(WorldConquestKeys.LeaderIndex)]
    public int LeaderIndex { get; set; }

    [JsonPropertyName(WorldConquestKeys.UserLevel)]
    public int Level { get; set; }

    [JsonPropertyName(WorldConquestKeys.Win)]
    public int Win { get; set; }

    [JsonPropertyName(WorldConquestKeys.Lose)]
    public int Lose { get; set; }

    [JsonPropertyName(WorldConquestKeys.HistoryPoint)]
    public int Point { get; set; }
}
