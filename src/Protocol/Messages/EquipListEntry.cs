using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One piece of an equipment list: its uid, its wearer (0 when not worn), its upgrade and its options.</summary>
public sealed record EquipListEntry : EquipOptionsPart
{
    [JsonPropertyName(EquipKeys.Uid), JsonPropertyOrder(Before)]
    public long Uid { get; init; }

    [JsonPropertyName(EquipKeys.Wearer), JsonPropertyOrder(Before)]
    public long Wearer { get; init; }

    [JsonPropertyName(EquipKeys.Upgrade), JsonPropertyOrder(Before)]
    public int Upgrade { get; init; }

    [JsonPropertyName(EquipKeys.Index), JsonPropertyOrder(Before)]
    public int Index { get; init; }

    /// <summary>The entry of <paramref name="piece"/>, written as its list writes it.</summary>
    public static EquipListEntry Of(EquipRecord piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return WithOptions(
            new EquipListEntry
            {
                Uid = piece.Uid,
                Wearer = piece.Wearer,
                Upgrade = piece.Upgrade,
                Index = piece.Index,
            },
            piece);
    }
}
