using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One thing a completed-at-once campaign handed out, by its kind: a hero (new uid and card index), a piece (new
/// uid and equipment index) or a buff (its item), then the run that found it. Only the kind's own keys are written.
/// An item's quantity (or a find's seconds), its new total and a piece's options follow when a reply carries them.
/// </summary>
public sealed record CampaignLootEntry : IEquipOptions
{
    [JsonPropertyName(CampaignKeys.LootKind)]
    public int Kind { get; init; }

    [JsonPropertyName(CampaignKeys.LootCardUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? CardUid { get; init; }

    [JsonPropertyName(CampaignKeys.LootCardIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? CardIndex { get; init; }

    [JsonPropertyName(EquipKeys.GainedUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; init; }

    [JsonPropertyName(EquipKeys.Index), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; init; }

    [JsonPropertyName(CampaignKeys.LootItem), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Item { get; init; }

    [JsonPropertyName(CampaignKeys.LootRun)]
    public int Run { get; init; }

    [JsonPropertyName(CampaignKeys.LootQuantity), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Quantity { get; init; }

    [JsonPropertyName(CampaignKeys.LootTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Total { get; init; }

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
