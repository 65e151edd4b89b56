/*
 * Records which collection groups a player has completed, and enchants a hero by consuming other
 * heroes. Enchanting takes the gold, writes the hero's new level and experience, then deletes the
 * materials with the equipment they wore, all in one transaction that an exception undoes.
 * Invariant, at the end, formats the error messages for this class.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore
{
    public IReadOnlyList<(int Kind, int Group)> CollectionMarks(long userIndex) => InTransaction(() =>
    {
        using SqliteDataReader row = Command("SELECT kind, group_id FROM collections WHERE user_index = $u ORDER BY kind, group_id;", ("$u", userIndex)).ExecuteReader();
        var marks = new List<(int, int)>();
        while (row.Read())
        {
            marks.Add((row.GetInt32(0), row.GetInt32(1)));
        }

        return (IReadOnlyList<(int, int)>)marks;
    });

    /// <summary>
    /// Marking the same group twice is harmless: the second insert is ignored.
    /// </summary>
    public void MarkCollection(long userIndex, int kind, int group) => InTransaction(() =>
    {
        RequireAccount(userIndex);
        return Execute(
            "INSERT OR IGNORE INTO collections(user_index, kind, group_id) VALUES ($u, $k, $g);",
            ("$u", userIndex), ("$k", kind), ("$g", group));
    });

    /// <summary>
    /// The level and exp passed in are final values, so the caller works out what the materials are
    /// worth before calling. Returns the gold left.
    /// </summary>
    public long EnchantHero(long userIndex, long mainUid, int level, long exp, IReadOnlyList<long> materials, long gold)
    {
        ArgumentNullException.ThrowIfNull(materials);
        ArgumentOutOfRangeException.ThrowIfNegative(gold);
        return InTransaction(() =>
        {
            RequireAccount(userIndex);
            // The gold test sits inside the update, so a balance too small changes no row and
            // cannot go below zero.
            if (Execute("UPDATE accounts SET gold = gold - $g WHERE user_index = $u AND gold >= $g;", ("$u", userIndex), ("$g", gold)) != 1)
            {
                throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} cannot pay {gold} gold"));
            }

            if (Execute("UPDATE heroes SET level = $l, exp = $e WHERE user_index = $u AND unique_id = $h;", ("$u", userIndex), ("$h", mainUid), ("$l", level), ("$e", exp)) != 1)
            {
                throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} has no hero {mainUid}"));
            }

            // The main hero is refused as its own material; without that test the loop would
            // delete the hero just enchanted. An empty list consumes nothing, but the gold is
            // still paid.
            foreach (long uid in materials)
            {
                // A material fed twice, or gone meanwhile, would give its experience for nothing: all of it rolls back.
                if (uid == mainUid || Execute("DELETE FROM heroes WHERE user_index = $u AND unique_id = $h;", ("$u", userIndex), ("$h", uid)) != 1)
                {
                    throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} has no material {uid}"));
                }

                // What the material wore goes with it.
                Execute("DELETE FROM equipment WHERE user_index = $u AND worn_by = $h;", ("$u", userIndex), ("$h", uid));
            }

            return (long)Scalar("SELECT gold FROM accounts WHERE user_index = $u;", ("$u", userIndex))!;
        });
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is chosen here, so
    /// numbers in messages look the same on any machine.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
