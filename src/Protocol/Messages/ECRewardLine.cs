using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One line of an empire-conquest reward, by its kind: goods (item, amount, new total), a piece out of a box (the
/// piece as an equipment list writes it, then its new uid), or another box grant (its item); then the reward's kind
/// and, for a ranked reward, the damage rank. Only the line's own keys are written, in the order each kind has them.
/// </summary>
public sealed record ECRewardLine
{
    [JsonPropertyName(EquipKeys.Uid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; init; }

    [JsonPropertyName(EquipKeys.Wearer), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Wearer { get; init; }

    [JsonPropertyName(EquipKeys.Upgrade), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Upgrade { get; init; }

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

    [JsonPropertyName(EquipKeys.GainedUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? GainedUid { get; init; }

    [JsonPropertyName(EmpireConquestKeys.ItemKind)]
    public int Kind { get; init; }

    [JsonPropertyName(FragmentKeys.GainedItem), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Item { get; init; }

    [JsonPropertyName(FragmentKeys.GainedQuantity), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Quantity { get; init; }

    [JsonPropertyName(FragmentKeys.ItemTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Total { get; init; }

    [JsonPropertyName(EmpireConquestKeys.RewardKind)]
    public int RewardKind { get; init; }

    [JsonPropertyName(EmpireConquestKeys.Rank), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Rank { get; init; }

    /// <summary>A piece's line: the piece's keys as its equipment list writes them, and its new uid.</summary>
    public static ECRewardLine Piece(EquipRecord piece, long uid)
    {
        ArgumentNullException.ThrowIfNull(piece);
        (int Type, int Value) Sub(int k) => k < piece.SubOptions.Length ? piece.SubOptions[k] : (0, 0);
        return new ECRewardLine
        {
            EquipUid = piece.Uid,
            Wearer = piece.Wearer,
            Upgrade = piece.Upgrade,
            EquipIndex = piece.Index,
            MainType = piece.MainType,
            MainValue = piece.MainValue,
            SubType1 = Sub(0).Type,
            SubValue1 = Sub(0).Value,
            SubType2 = Sub(1).Type,
            SubValue2 = Sub(1).Value,
            SubType3 = Sub(2).Type,
            SubValue3 = Sub(2).Value,
            GainedUid = uid,
            Kind = EmpireConquestKeys.ItemEquip,
        };
    }
}
