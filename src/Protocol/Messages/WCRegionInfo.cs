/*
 * Carries one region's standing in the login summary as JSON; properties missing from the body
 * keep their defaults, 0 for numbers and an empty string for WinnerNick.
 */
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One region of the login summary: the player's grade, last season's grade, points, wins, losses and last season's winner.</summary>
public sealed record WCRegionInfo
{
    /// <summary>
    /// The key is "r" here, while a request names its region under "region".
    /// </summary>
    [JsonPropertyName(WorldConquestKeys.InfoRegion)]
    public int Region { get; set; }

    [JsonPropertyName(WorldConquestKeys.Grade)]
    public int Grade { get; set; }

    [JsonPropertyName(WorldConquestKeys.OldGrade)]
    public int OldGrade { get; set; }

    /// <summary>
    /// Sent as "point", unlike the history and ranking rows, which use "p".
    /// </summary>
    [JsonPropertyName(WorldConquestKeys.Point)]
    public int Point { get; set; }

    [JsonPropertyName(WorldConquestKeys.Win)]
    public int Win { get; set; }

    [JsonPropertyName(WorldConquestKeys.Lose)]
    public int Lose { get; set; }

    [JsonPropertyName(WorldConquestKeys.WinnerUid)]
    public long WinnerUid { get; set; }

    [JsonPropertyName(WorldConquestKeys.WinnerGno)]
    public int WinnerGno { get; set; }

    [JsonPropertyName(WorldConquestKeys.WinnerNick)]
    public string WinnerNick { get; set; } = "";

    [JsonPropertyName(WorldConquestKeys.WinnerLeader)]
    public int WinnerLeader { get; set; }
}
