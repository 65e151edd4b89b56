using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One line of a tower's reward: a hero-tower goods line (under "it", with its random-box mark), or an abyss line
/// by its "type": goods (item, quantity, new total), a piece (equipment index and new uid) or a hero (new uid and
/// card index). Only the line's own keys are written.
/// </summary>
public sealed record TowerRewardLine
{
    [JsonPropertyName(TowerKeys.HeroLineType), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HeroTowerKind { get; init; }

    [JsonPropertyName(TowerKeys.LineType), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Kind { get; init; }

    [JsonPropertyName(TowerKeys.ItemIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ItemIndex { get; init; }

    [JsonPropertyName(TowerKeys.ItemQuantity), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ItemQuantity { get; init; }

    [JsonPropertyName(TowerKeys.ItemTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ItemTotal { get; init; }

    [JsonPropertyName(TowerKeys.RandomBox), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? FromBox { get; init; }

    [JsonPropertyName(TowerKeys.EquipIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; init; }

    [JsonPropertyName(EquipKeys.GainedUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; init; }

    [JsonPropertyName(TowerKeys.HeroUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HeroUid { get; init; }

    [JsonPropertyName(TowerKeys.HeroCard), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HeroCard { get; init; }
}
