using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>How many battles are open on one stage.</summary>
public sealed record ECOpenStage
{
    [JsonPropertyName(GetECProgressDetailMessage.Stage)]
    public int Stage { get; set; }

    [JsonPropertyName(GetECProgressDetailMessage.OpenCount)]
    public int OpenCount { get; set; }
}
