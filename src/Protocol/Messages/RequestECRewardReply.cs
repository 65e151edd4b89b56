using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The rewards of a finished empire-conquest battle: when a line gave energy or keys, the seconds to their next
/// point, then the lines in the order they were granted (none for a failed battle).
/// </summary>
public sealed record RequestECRewardReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(FragmentKeys.ItemEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ItemEta { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Items), JsonConverter(typeof(ExactListConverter<ECRewardLine>))]
    public IReadOnlyList<ECRewardLine> Items { get; set; } = [];
}
