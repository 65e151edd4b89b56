/*
 * Copies a stored piece into its message record, always with three sub option pairs.
 */
using LocalServer.Store;

namespace LocalServer.Handlers.Equipment;

/// <summary>A stored piece as the equipment messages write it.</summary>
public static class EquipmentList
{
    public static EquipRecord Record(OwnedEquip piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return new EquipRecord(
            piece.UniqueId, piece.WornBy, piece.Level, piece.EquipIndex, piece.MainType, piece.MainValue,
            [.. Enumerable.Range(0, 3).Select(k => (Cell(piece.SubTypes, k), Cell(piece.SubValues, k)))]);
    }

    /// <summary>
    /// A slot past the array's end reads as 0, so two stored options still give three pairs.
    /// </summary>
    private static int Cell(int[] values, int k) => k < values.Length ? values[k] : 0;
}
