using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A piece of equipment a reward made: its new uid and its equipment index, then its options when the reply gives
/// them (a piece without them takes its row's, as any fresh piece).
/// </summary>
public sealed record GainedEquipEntry(
    [property: JsonPropertyName(EquipKeys.GainedUid), JsonPropertyOrder(EquipOptionsPart.Before)] long Uid,
    [property: JsonPropertyName(EquipKeys.Index), JsonPropertyOrder(EquipOptionsPart.Before)] int Index) : EquipOptionsPart;
