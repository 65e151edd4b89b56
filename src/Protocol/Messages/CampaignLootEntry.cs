using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One thing a completed-at-once campaign handed out, by its kind: a hero (new uid and card index), a piece (new
/// uid and equipment index) or a buff (its item), then the run that found it. Only the kind's own keys are written.
/// </summary>
public sealed record CampaignLootEntry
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
}
