using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A piece of equipment a reward made: its new uid, its equipment index and the main option it came with.</summary>
public sealed record GainedEquipEntry(
    [property: JsonPropertyName(EquipKeys.GainedUid)] long Uid,
    [property: JsonPropertyName(EquipKeys.Index)] int Index)
{
    [JsonPropertyName(EquipKeys.MainType)]
    public int MainType { get; init; }

    [JsonPropertyName(EquipKeys.MainValue)]
    public int MainValue { get; init; }
}
