using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One review of a list: its writer, the text URL-escaped, its likes, and in the best list whether it is a best one.</summary>
public sealed record HeroReviewEntry
{
    [JsonPropertyName(HeroReviewKeys.Id)]
    public long Id { get; init; }

    [JsonPropertyName(HeroReviewKeys.User)]
    public long User { get; init; }

    [JsonPropertyName(HeroReviewKeys.Nick)]
    public string Nick { get; init; } = "";

    [JsonPropertyName(HeroReviewKeys.Level)]
    public int Level { get; init; }

    [JsonPropertyName(HeroReviewKeys.Text)]
    public string Text { get; init; } = "";

    [JsonPropertyName(HeroReviewKeys.LikeCount)]
    public int LikeCount { get; init; }

    /// <summary>True when the asking player has recommended it.</summary>
    [JsonPropertyName(HeroReviewKeys.Liked)]
    public bool Liked { get; init; }

    [JsonPropertyName(HeroReviewKeys.WriteTime)]
    public string WriteTime { get; init; } = "";

    [JsonPropertyName(HeroReviewKeys.Best), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? Best { get; init; }
}
