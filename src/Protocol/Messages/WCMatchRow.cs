using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One match of a region's history, from the player's side: the other side, its points, the result and whether a revenge is allowed.</summary>
public sealed record WCMatchRow
{
    [JsonPropertyName(WorldConquestKeys.MatchUid)]
    public long MatchUid { get; set; }

    [JsonPropertyName(WorldConquestKeys.OpponentUid)]
    public long OpponentUid { get; set; }

    [JsonPropertyName(WorldConquestKeys.Nick)]
    public string Nick { get; set; } = "";

    [JsonPropertyName(WorldConquestKeys.UserLevel)]
    public int Level { get; set; }

    [JsonPropertyName(WorldConquestKeys.LeaderIndex)]
    public int LeaderIndex { get; set; }

    [JsonPropertyName(WorldConquestKeys.HistoryPoint)]
    public int Point { get; set; }

    [JsonPropertyName(WorldConquestKeys.MatchResult)]
    public int Result { get; set; }

    [JsonPropertyName(WorldConquestKeys.PassTime)]
    public long PassTime { get; set; }

    [JsonPropertyName(WorldConquestKeys.Revenge)]
    public bool Revenge { get; set; }
}
