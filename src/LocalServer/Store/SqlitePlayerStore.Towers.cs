/*
 * Finds accounts across the whole store, by a filled deck or by a progress name, in order of user
 * index.
 */
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore : ITowerStore
{
    /// <summary>
    /// DISTINCT lists an account once however many heroes its deck holds. An account without a
    /// nickname is left out, as a NULL nickname fails the comparison too.
    /// </summary>
    public IReadOnlyList<long> AccountsWithDeck(int deckNo) => InTransaction(() =>
    {
        using SqliteDataReader row = Command(
            "SELECT DISTINCT a.user_index FROM accounts a JOIN decks d ON d.user_index = a.user_index "
            + "WHERE a.nickname <> '' AND d.deck_no = $d AND d.hero_uid <> 0 ORDER BY a.user_index;",
            ("$d", deckNo)).ExecuteReader();
        var accounts = new List<long>();
        while (row.Read())
        {
            accounts.Add(row.GetInt64(0));
        }

        return (IReadOnlyList<long>)accounts;
    });

    /// <summary>
    /// SaveProgressValue keeps no row for 0, so an account whose value it set to 0 is not listed.
    /// </summary>
    public IReadOnlyList<(long UserIndex, long Value)> ProgressHolders(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return InTransaction(() =>
        {
            using SqliteDataReader row = Command("SELECT user_index, value FROM progress WHERE name = $n ORDER BY user_index;", ("$n", name)).ExecuteReader();
            var holders = new List<(long, long)>();
            while (row.Read())
            {
                holders.Add((row.GetInt64(0), row.GetInt64(1)));
            }

            return (IReadOnlyList<(long, long)>)holders;
        });
    }
}
