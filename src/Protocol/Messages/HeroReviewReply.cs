using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A reply of the hero-review service, one record for its five scripts: the error, then what the script answers with
/// (each written only by the scripts that answer with it).
/// </summary>
public sealed record HeroReviewReply : IReply
{
    [JsonPropertyName(HeroReviewKeys.Error)]
    public int Error { get; init; }

    /// <summary>The hero's average score.</summary>
    [JsonPropertyName(HeroReviewKeys.Average), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? Average { get; init; }

    [JsonPropertyName(HeroReviewKeys.List), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<HeroReviewEntry>))]
    public IReadOnlyList<HeroReviewEntry>? List { get; init; }

    /// <summary>True when no further reviews follow the page.</summary>
    [JsonPropertyName(HeroReviewKeys.Closed), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? Closed { get; init; }

    /// <summary>The id of the review just written.</summary>
    [JsonPropertyName(HeroReviewKeys.Id), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Id { get; init; }

    [JsonPropertyName(HeroReviewKeys.WriteTime), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? WriteTime { get; init; }

    /// <summary>The liked review's new like count.</summary>
    [JsonPropertyName(HeroReviewKeys.LikeCount), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? LikeCount { get; init; }

    [JsonPropertyName(HeroReviewKeys.Deleted), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? Deleted { get; init; }
}
