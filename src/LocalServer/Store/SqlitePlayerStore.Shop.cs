/*
 * Saves an account's currencies and reads its progress values by the start of their names, each in
 * one transaction.
 */
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore : IShopStore
{
    /// <summary>
    /// The amounts are new totals that overwrite the old ones, not sums to add, so the caller must
    /// pass all five even when one changed.
    /// </summary>
    public void SaveCurrencies(long userIndex, long gold, long cash, long allyPoint, long honor, int sword) => InTransaction(() =>
    {
        RequireAccount(userIndex);
        return Execute(
            "UPDATE accounts SET gold = $g, cash = $c, ally_point = $a, honor = $h, sword = $s WHERE user_index = $u;",
            ("$u", userIndex), ("$g", gold), ("$c", cash), ("$a", allyPoint), ("$h", honor), ("$s", sword));
    });

    public IReadOnlyDictionary<string, long> ProgressValues(long userIndex, string prefix)
    {
        // An empty prefix would match every name of the account, so it is refused.
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        return InTransaction(() =>
        {
            // The prefix is matched as text (no LIKE), so a name's own characters never act as patterns.
            using SqliteDataReader row = Command(
                "SELECT name, value FROM progress WHERE user_index = $u AND substr(name, 1, length($p)) = $p ORDER BY name;",
                ("$u", userIndex), ("$p", prefix)).ExecuteReader();
            // Keys keep the full name, prefix included.
            var values = new SortedDictionary<string, long>(StringComparer.Ordinal);
            while (row.Read())
            {
                values[row.GetString(0)] = row.GetInt64(1);
            }

            return (IReadOnlyDictionary<string, long>)values;
        });
    }
}
