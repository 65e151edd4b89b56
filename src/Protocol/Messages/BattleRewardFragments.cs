using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// What a won battle gave, as its end reply and the mode's reward reply tell it: gold, player experience with the
/// level it reached, the deck heroes' experience, the stage's item and its first-clear mark. The server keeps the
/// win's fragments in this form to answer them again; each is written only when set. A reply names where its
/// error and its own keys go around them (the fragments keep order 0).
/// </summary>
public record BattleRewardFragments
{
    [JsonPropertyName(FragmentKeys.GetGold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? GetGold { get; set; }

    [JsonPropertyName(FragmentKeys.TotalGold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalGold { get; set; }

    [JsonPropertyName(FragmentKeys.GetExp), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? GetExp { get; set; }

    [JsonPropertyName(FragmentKeys.TotalExp), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalExp { get; set; }

    [JsonPropertyName(FragmentKeys.Level), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Level { get; set; }

    [JsonPropertyName(BattleResultKeys.IsLevelUp), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? IsLevelUp { get; set; }

    [JsonPropertyName(CardKeys.Cards), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<BattleCardEntry>))]
    public IReadOnlyList<BattleCardEntry>? Cards { get; set; }

    /// <summary>One flag per deck slot, in slot order: whether that hero rose a level.</summary>
    [JsonPropertyName(BattleResultKeys.IsCardLevelUp), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public IReadOnlyList<bool>? IsCardLevelUp { get; set; }

    [JsonPropertyName(FragmentKeys.GainedItem), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? GainedItem { get; set; }

    [JsonPropertyName(FragmentKeys.GainedQuantity), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? GainedQuantity { get; set; }

    [JsonPropertyName(FragmentKeys.ItemTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ItemTotal { get; set; }

    [JsonPropertyName(BattleResultKeys.Items), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<BattleItemLine>))]
    public IReadOnlyList<BattleItemLine>? Items { get; set; }

    [JsonPropertyName(BattleResultKeys.FirstClear), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? FirstClear { get; set; }
}
