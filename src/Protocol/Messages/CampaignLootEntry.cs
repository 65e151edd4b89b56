using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One thing a completed-at-once campaign handed out, by its kind: a hero (new uid and card index), a piece (new
/// uid and equipment index) or a buff (its item), then the run that found it. Only the kind's own keys are written.
/// An item's quantity (or a find's seconds), its new total and a piece's options follow when a reply carries them.
/// </summary>
public sealed record CampaignLootEntry : EquipOptionsPart
{
    [JsonPropertyName(CampaignKeys.LootKind), JsonPropertyOrder(Before)]
    public int Kind { get; init; }

    [JsonPropertyName(CampaignKeys.LootCardUid), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? CardUid { get; init; }

    [JsonPropertyName(CampaignKeys.LootCardIndex), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? CardIndex { get; init; }

    [JsonPropertyName(EquipKeys.GainedUid), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; init; }

    [JsonPropertyName(EquipKeys.Index), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; init; }

    [JsonPropertyName(CampaignKeys.LootItem), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Item { get; init; }

    [JsonPropertyName(CampaignKeys.LootRun), JsonPropertyOrder(Before)]
    public int Run { get; init; }

    [JsonPropertyName(CampaignKeys.LootQuantity), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Quantity { get; init; }

    [JsonPropertyName(CampaignKeys.LootTotal), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Total { get; init; }
}
