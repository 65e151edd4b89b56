using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The reward of a won floor of either tower: when a line gave a refilling goods, the seconds to its next point,
/// then the lines in the order they were given.
/// </summary>
public sealed record TowerRewardReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(TowerKeys.Refill), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Refill { get; set; }

    [JsonPropertyName(TowerKeys.Items), JsonConverter(typeof(ExactListConverter<TowerRewardLine>))]
    public IReadOnlyList<TowerRewardLine> Items { get; set; } = [];
}
