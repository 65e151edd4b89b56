using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A piece of equipment a reward made: its new uid and its equipment index.</summary>
public sealed record GainedEquipEntry(
    [property: JsonPropertyName(EquipKeys.GainedUid)] long Uid,
    [property: JsonPropertyName(EquipKeys.Index)] int Index);
