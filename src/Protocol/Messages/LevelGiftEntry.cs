using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One level's gift paid: the level and the gift's kind, then only the kind's own keys: the items given (an item or
/// an item set), the hero given, or the equipment piece a random box held (its gained uid, index and options; the server's box pieces carry no sub option).
/// </summary>
public sealed record LevelGiftEntry : EquipOptionsPart
{
    [JsonPropertyName(LevelupRewardMessage.Level), JsonPropertyOrder(Before)]
    public int Level { get; init; }

    [JsonPropertyName(LevelupRewardMessage.GiftType), JsonPropertyOrder(Before)]
    public int GiftType { get; init; }

    [JsonPropertyName(LevelupRewardMessage.Grants), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<LevelGiftItemEntry>))]
    public IReadOnlyList<LevelGiftItemEntry>? Items { get; init; }

    [JsonPropertyName(LevelupRewardMessage.HeroUid), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HeroUid { get; init; }

    [JsonPropertyName(LevelupRewardMessage.HeroIndex), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HeroIndex { get; init; }

    [JsonPropertyName(EquipKeys.GainedUid), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; init; }

    [JsonPropertyName(EquipKeys.Index), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; init; }

}
