using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One campaign event running now: its id, kind, index, buff and seconds left.</summary>
public sealed record CampaignEventRow
{
    [JsonPropertyName(CampaignKeys.EventUid)]
    public long Uid { get; set; }

    [JsonPropertyName(CampaignKeys.EventType)]
    public int Type { get; set; }

    [JsonPropertyName(CampaignKeys.EventIndex)]
    public int Index { get; set; }

    [JsonPropertyName(CampaignKeys.EventBuff)]
    public int Buff { get; set; }

    [JsonPropertyName(CampaignKeys.EventSeconds)]
    public long Seconds { get; set; }
}
