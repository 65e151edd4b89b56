using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The level-up gifts' answer: one entry per level paid, in order.</summary>
public sealed record LevelupRewardReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; init; }

    [JsonPropertyName(LevelupRewardMessage.Items), JsonConverter(typeof(ExactListConverter<LevelGiftEntry>))]
    public IReadOnlyList<LevelGiftEntry> Items { get; init; } = [];
}
