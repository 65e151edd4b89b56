using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One special adventure the player may still enter: its index, entries used and seconds left.</summary>
public sealed record SpecialAdventureRow
{
    [JsonPropertyName(CampaignKeys.SpecialIndex)]
    public int Index { get; set; }

    [JsonPropertyName(CampaignKeys.SpecialClears)]
    public int Clears { get; set; }

    [JsonPropertyName(CampaignKeys.SpecialSeconds)]
    public long Seconds { get; set; }
}
