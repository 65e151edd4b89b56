using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A piece another player's hero wears, as a battle start hands it over: its uid, its wearer under the opponent's key,
/// its upgrade and index, then every option (0 and 0 for a sub option the piece lacks).
/// </summary>
public sealed record OpponentEquipEntry : EquipOptionsPart
{
    [JsonPropertyName(EquipKeys.Uid), JsonPropertyOrder(Before)]
    public long Uid { get; init; }

    [JsonPropertyName(EquipKeys.EnemyWearer), JsonPropertyOrder(Before)]
    public long Wearer { get; init; }

    [JsonPropertyName(EquipKeys.Upgrade), JsonPropertyOrder(Before)]
    public int Upgrade { get; init; }

    [JsonPropertyName(EquipKeys.Index), JsonPropertyOrder(Before)]
    public int Index { get; init; }

    /// <summary>The entry of <paramref name="piece"/>.</summary>
    public static OpponentEquipEntry Of(EquipRecord piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return WithOptions(new OpponentEquipEntry { Uid = piece.Uid, Wearer = piece.Wearer, Upgrade = piece.Upgrade, Index = piece.Index }, piece, missing: (0, 0));
    }
}
