using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One level's gift paid: the level and the gift's kind, then only the kind's own keys: the items given (an item or
/// an item set), the hero given, or the equipment piece a random box held (its gained uid, index and options; the server's box pieces carry no sub option).
/// </summary>
public sealed record LevelGiftEntry : IEquipOptions
{
    [JsonPropertyName(LevelupRewardMessage.Level)]
    public int Level { get; init; }

    [JsonPropertyName(LevelupRewardMessage.GiftType)]
    public int GiftType { get; init; }

    [JsonPropertyName(LevelupRewardMessage.Grants), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public IReadOnlyList<LevelGiftItemEntry>? Items { get; init; }

    [JsonPropertyName(LevelupRewardMessage.HeroUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HeroUid { get; init; }

    [JsonPropertyName(LevelupRewardMessage.HeroIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HeroIndex { get; init; }

    [JsonPropertyName(EquipKeys.GainedUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; init; }

    [JsonPropertyName(EquipKeys.Index), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; init; }

    [JsonPropertyName(EquipKeys.MainType), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainType { get; init; }

    [JsonPropertyName(EquipKeys.MainValue), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainValue { get; init; }

    [JsonPropertyName(EquipKeys.SubType1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType1 { get; init; }

    [JsonPropertyName(EquipKeys.SubValue1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue1 { get; init; }

    [JsonPropertyName(EquipKeys.SubType2), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType2 { get; init; }

    [JsonPropertyName(EquipKeys.SubValue2), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue2 { get; init; }

    [JsonPropertyName(EquipKeys.SubType3), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType3 { get; init; }

    [JsonPropertyName(EquipKeys.SubValue3), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue3 { get; init; }
}
