using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One event open to the player and the seconds it has left; an entry without its kind is passed over.</summary>
public sealed record UserEventEntry
{
    [JsonPropertyName("et")]
    public int? Type { get; set; }

    [JsonPropertyName("eta")]
    public long Seconds { get; set; }
}
