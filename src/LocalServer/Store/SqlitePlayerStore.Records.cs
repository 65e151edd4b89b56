/*
 * Reads a player's heroes, equipment, decks and finished tutorials, and saves decks and account
 * progress. The hero and equipment readers take columns by index, so the SELECT lists and the
 * indexes below them have to agree. A deck is stored as one row per slot: SaveDeck writes the list
 * position as the slot, and Decks rebuilds the lists by reading in slot order.
 */
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore
{
    /// <summary>
    /// Archived and locked heroes are included and carry their flags, so callers filter for
    /// themselves.
    /// </summary>
    public IReadOnlyList<OwnedHero> Heroes(long userIndex) => InTransaction(() =>
    {
        using SqliteDataReader row = Command("SELECT unique_id, card_index, level, archived, exp, locked, break_limit, skill_level_1, skill_level_2, skill_level_3 FROM heroes WHERE user_index = $u ORDER BY unique_id;", ("$u", userIndex)).ExecuteReader();
        var heroes = new List<OwnedHero>();
        while (row.Read())
        {
            // The constructor takes locked from index 5, while exp sits before it at index 4 and
            // is set in the initializer.
            heroes.Add(new OwnedHero(row.GetInt64(0), row.GetInt32(1), row.GetInt32(2), row.GetInt64(3) == 1, row.GetInt64(5) == 1)
            {
                Exp = row.GetInt64(4),
                BreakLimit = row.GetInt32(6),
                SkillLevels = new SkillLevels(row.GetInt32(7), row.GetInt32(8), row.GetInt32(9)),
            });
        }

        return (IReadOnlyList<OwnedHero>)heroes;
    });

    public IReadOnlyList<OwnedEquip> Equipment(long userIndex) => InTransaction(() =>
    {
        using SqliteDataReader row = Command(
            """
            SELECT unique_id, equip_index, level, worn_by, main_type, main_value, sub_type_1, sub_value_1, sub_type_2, sub_value_2, sub_type_3, sub_value_3
            FROM equipment WHERE user_index = $u ORDER BY unique_id;
            """,
            ("$u", userIndex)).ExecuteReader();
        var equipment = new List<OwnedEquip>();
        while (row.Read())
        {
            // Type and value alternate in the query, so the types come from 6, 8 and 10 and the
            // values from 7, 9 and 11. Both lists keep the same order: entry 0 of one belongs to
            // entry 0 of the other.
            equipment.Add(new OwnedEquip(row.GetInt64(0), row.GetInt32(1), row.GetInt32(2), row.GetInt64(3))
            {
                MainType = row.GetInt32(4),
                MainValue = row.GetInt32(5),
                SubTypes = [row.GetInt32(6), row.GetInt32(8), row.GetInt32(10)],
                SubValues = [row.GetInt32(7), row.GetInt32(9), row.GetInt32(11)],
            });
        }

        return (IReadOnlyList<OwnedEquip>)equipment;
    });

    /// <summary>
    /// Loads all of the player's decks to pick one; a deck number with no rows gives an empty list.
    /// </summary>
    public IReadOnlyList<long> Deck(long userIndex, int deckNo) =>
        Decks(userIndex).TryGetValue(deckNo, out IReadOnlyList<long>? deck) ? deck : [];

    /// <summary>
    /// Slot numbers are used for ordering only and are not returned, so a hero's place is its
    /// position in the list.
    /// </summary>
    public IReadOnlyDictionary<int, IReadOnlyList<long>> Decks(long userIndex) => InTransaction(() =>
    {
        using SqliteDataReader row = Command("SELECT deck_no, hero_uid FROM decks WHERE user_index = $u ORDER BY deck_no, slot;", ("$u", userIndex)).ExecuteReader();
        var decks = new SortedDictionary<int, List<long>>();
        while (row.Read())
        {
            int deckNo = row.GetInt32(0);
            // The first row of a deck creates its list and later rows add to it: rows (1, 10), (1,
            // 11), (2, 10) give deck 1 with 10 and 11, and deck 2 with 10.
            if (!decks.TryGetValue(deckNo, out List<long>? deck))
            {
                decks[deckNo] = deck = [];
            }

            deck.Add(row.GetInt64(1));
        }

        // The copy is needed for the return type: a dictionary of List values cannot be cast to
        // one of IReadOnlyList values, even though each list converts.
        return (IReadOnlyDictionary<int, IReadOnlyList<long>>)decks.ToDictionary(p => p.Key, p => (IReadOnlyList<long>)p.Value);
    });

    /// <summary>
    /// Replaces the deck as a whole. An empty list clears it, after which Decks has no entry for
    /// that number.
    /// </summary>
    public void SaveDeck(long userIndex, int deckNo, IReadOnlyList<long> heroes)
    {
        ArgumentNullException.ThrowIfNull(heroes);
        InTransaction(() =>
        {
            RequireAccount(userIndex);
            // The old rows go first; otherwise cutting a deck from five heroes to three would
            // leave the old ones in slots 3 and 4.
            Execute("DELETE FROM decks WHERE user_index = $u AND deck_no = $d;", ("$u", userIndex), ("$d", deckNo));
            for (int slot = 0; slot < heroes.Count; slot++)
            {
                Execute(
                    "INSERT INTO decks(user_index, deck_no, slot, hero_uid) VALUES ($u, $d, $s, $h);",
                    ("$u", userIndex), ("$d", deckNo), ("$s", slot), ("$h", heroes[slot]));
            }

            return 0;
        });
    }

    public IReadOnlyList<int> Tutorials(long userIndex) => InTransaction(() =>
    {
        var done = new List<int>();
        ReadRows("SELECT tutorial FROM tutorials WHERE user_index = $u ORDER BY tutorial;", row => done.Add(row.GetInt32(0)), ("$u", userIndex));

        return (IReadOnlyList<int>)done;
    });

    /// <summary>
    /// Level and exp are final values that overwrite the stored ones, so any gain has to be added
    /// before the call.
    /// </summary>
    public void SaveProgress(long userIndex, int level, long exp) => InTransaction(() =>
    {
        RequireAccount(userIndex);
        Execute("UPDATE accounts SET level = $l, exp = $e WHERE user_index = $u;", ("$u", userIndex), ("$l", level), ("$e", exp));
        return 0;
    });
}
