using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One event of a run's road, by its event type.</summary>
public sealed record RoadEvent
{
    [JsonPropertyName(CampaignKeys.RoadEventType)]
    public int Type { get; set; }
}
