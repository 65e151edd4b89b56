using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One line of an empire-conquest reward, by its kind: goods (item, amount, new total), a piece out of a box (the
/// piece as an equipment list writes it, then its new uid), or another box grant (its item); then the reward's kind
/// and, for a ranked reward, the damage rank. Only the line's own keys are written, in the order each kind has them.
/// </summary>
public sealed record ECRewardLine : EquipOptionsPart
{
    [JsonPropertyName(EquipKeys.Uid), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; init; }

    [JsonPropertyName(EquipKeys.Wearer), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Wearer { get; init; }

    [JsonPropertyName(EquipKeys.Upgrade), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Upgrade { get; init; }

    [JsonPropertyName(EquipKeys.Index), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; init; }

    [JsonPropertyName(EquipKeys.GainedUid), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? GainedUid { get; init; }

    [JsonPropertyName(EmpireConquestKeys.ItemKind), JsonPropertyOrder(After)]
    public int Kind { get; init; }

    [JsonPropertyName(FragmentKeys.GainedItem), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Item { get; init; }

    [JsonPropertyName(FragmentKeys.GainedQuantity), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Quantity { get; init; }

    [JsonPropertyName(FragmentKeys.ItemTotal), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Total { get; init; }

    [JsonPropertyName(EmpireConquestKeys.RewardKind), JsonPropertyOrder(After)]
    public int RewardKind { get; init; }

    [JsonPropertyName(EmpireConquestKeys.Rank), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Rank { get; init; }

    /// <summary>A piece's line: the piece's keys as its equipment list writes them, and its new uid.</summary>
    public static ECRewardLine Piece(EquipRecord piece, long uid)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var line = new ECRewardLine
        {
            EquipUid = piece.Uid,
            Wearer = piece.Wearer,
            Upgrade = piece.Upgrade,
            EquipIndex = piece.Index,
            GainedUid = uid,
            Kind = EmpireConquestKeys.ItemEquip,
        };

        // A box's piece writes every sub option, 0 and 0 past the piece's last.
        return WithOptions(line, piece, missing: (0, 0));
    }
}
