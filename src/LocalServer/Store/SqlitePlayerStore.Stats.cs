/*
 * Saves growth and stock on heroes and accounts: break limits, new equipment, VIP level and
 * stamina. Each method writes inside InTransaction and throws when its hero or account is missing,
 * so a wrong index is not passed over in silence. AddEquip also tells Watch, if one is set, before
 * the transaction ends.
 */
using System.Globalization;

namespace LocalServer.Store;

public partial class SqlitePlayerStore
{
    /// <summary>Told of the new pieces and added items; none by default.</summary>
    public IHoldingsWatch? Watch { get; set; }

    /// <summary>
    /// The hero is found by its unique id alone; the owner is not checked here.
    /// </summary>
    public void SaveBreakLimit(long uniqueId, int count) => InTransaction(() =>
    {
        if (Execute("UPDATE heroes SET break_limit = $b WHERE unique_id = $h;", ("$h", uniqueId), ("$b", count)) != 1)
        {
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"[PlayerStore] no hero {uniqueId}"));
        }

        return 0;
    });

    /// <summary>
    /// The piece's own UniqueId is not written: the database gives a new one, which is returned.
    /// </summary>
    public long AddEquip(long userIndex, OwnedEquip piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return InTransaction(() =>
        {
            RequireAccount(userIndex);
            Execute(
                """
                INSERT INTO equipment(user_index, equip_index, level, worn_by, main_type, main_value,
                                      sub_type_1, sub_value_1, sub_type_2, sub_value_2, sub_type_3, sub_value_3)
                VALUES ($u, $e, $l, $w, $mt, $mv, $t1, $v1, $t2, $v2, $t3, $v3);
                """,
                ("$u", userIndex), ("$e", piece.EquipIndex), ("$l", piece.Level), ("$w", piece.WornBy), ("$mt", piece.MainType), ("$mv", piece.MainValue),
                ("$t1", Sub(piece.SubTypes, 0)), ("$v1", Sub(piece.SubValues, 0)), ("$t2", Sub(piece.SubTypes, 1)), ("$v2", Sub(piece.SubValues, 1)),
                ("$t3", Sub(piece.SubTypes, 2)), ("$v3", Sub(piece.SubValues, 2)));
            // Read before Watch is told, since a watch that inserts rows would change the last row
            // id.
            long uid = (long)Scalar("SELECT last_insert_rowid();")!;
            // Runs inside the transaction, so an exception from the watch undoes the insert. The
            // piece is passed as it came, without the new id.
            Watch?.PieceAdded(userIndex, piece);
            return uid;
        });
    }

    public void SaveVipLevel(long userIndex, int level) => InTransaction(() =>
    {
        RequireAccount(userIndex);
        Execute("UPDATE accounts SET vip_level = $v WHERE user_index = $u;", ("$u", userIndex), ("$v", level));
        return 0;
    });

    /// <summary>
    /// Each count is saved together with its refill time, so the two cannot drift apart.
    /// </summary>
    public void SaveStamina(long userIndex, int energy, long energyRefillAt, int key, long keyRefillAt) => InTransaction(() =>
    {
        RequireAccount(userIndex);
        Execute(
            "UPDATE accounts SET energy = $e, energy_refill_at = $ea, key_count = $k, key_refill_at = $ka WHERE user_index = $u;",
            ("$u", userIndex), ("$e", energy), ("$ea", energyRefillAt), ("$k", key), ("$ka", keyRefillAt));
        return 0;
    });

    /// <summary>
    /// A missing sub option is stored as 0: with two values, k = 2 gives 0.
    /// </summary>
    private static int Sub(int[] values, int k) => k < values.Length ? values[k] : 0;
}
