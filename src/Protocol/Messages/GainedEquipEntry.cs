using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A piece of equipment a reward made: its new uid, its equipment index and the main option it came with.</summary>
public sealed record GainedEquipEntry(
    [property: JsonPropertyName(EquipKeys.GainedUid)] long Uid,
    [property: JsonPropertyName(EquipKeys.Index)] int Index)
{
    /// <summary>The main option's stat type and value; left out for a piece without one.</summary>
    [JsonPropertyName(EquipKeys.MainType), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainType { get; init; }

    [JsonPropertyName(EquipKeys.MainValue), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainValue { get; init; }
}
