using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One opponent of a region's list; a row without a level is of level 1.</summary>
public sealed record WCOpponentRow
{
    [JsonPropertyName(WorldConquestKeys.UserUid)]
    public long UserUid { get; set; }

    [JsonPropertyName(WorldConquestKeys.LeaderCard)]
    public int LeaderCard { get; set; }

    [JsonPropertyName(WorldConquestKeys.OpponentPoint)]
    public int Point { get; set; }

    [JsonPropertyName(WorldConquestKeys.Nick)]
    public string Nick { get; set; } = "";

    [JsonPropertyName(WorldConquestKeys.Level)]
    public int Level { get; set; } = 1;

    [JsonPropertyName(WorldConquestKeys.MatchResult)]
    public int Result { get; set; }
}
