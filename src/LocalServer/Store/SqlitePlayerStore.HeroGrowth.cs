/*
 * Performs three kinds of hero growth: changing the hero's card, raising its break limit and
 * raising a skill. Each public method supplies only its own UPDATE, while Grow does the shared
 * work around it in one transaction. Grow takes gold, then items, applies the change, and finally
 * deletes the material heroes and what they wore. A step that does not change exactly the row it
 * expects throws and undoes the earlier ones.
 */
namespace LocalServer.Store;

public partial class SqlitePlayerStore : IGrowthStore
{
    /// <summary>
    /// The zero-based slot given to RaiseSkill is the index here: slot 0 is skill_level_1 and slot
    /// 2 is skill_level_3.
    /// </summary>
    private static readonly string[] SkillColumns = ["skill_level_1", "skill_level_2", "skill_level_3"];

    /// <summary>
    /// The hero keeps its unique_id while its card changes, so decks and equipment that refer to it
    /// stay valid. Level and experience start over at 1 and 0; break limit and skill levels are not
    /// touched.
    /// </summary>
    public long UpgradeHero(long userIndex, long uniqueId, int resultCard, IReadOnlyList<long> materials, long gold, IReadOnlyList<ItemCost> items) =>
        Grow(userIndex, uniqueId, materials, gold, items, () => Execute(
            "UPDATE heroes SET card_index = $c, level = 1, exp = 0 WHERE user_index = $u AND unique_id = $h AND archived = 0;",
            ("$u", userIndex), ("$h", uniqueId), ("$c", resultCard)));

    /// <summary>
    /// Here count is the new break limit itself, not the number of steps to add.
    /// </summary>
    public long BreakHeroLimit(long userIndex, long uniqueId, int count, IReadOnlyList<long> materials, long gold, IReadOnlyList<ItemCost> items) =>
        Grow(userIndex, uniqueId, materials, gold, items, () => Execute(
            "UPDATE heroes SET break_limit = $b WHERE user_index = $u AND unique_id = $h AND archived = 0;",
            ("$u", userIndex), ("$h", uniqueId), ("$b", count)));

    public long RaiseSkill(long userIndex, long uniqueId, int slot, int level, long gold, IReadOnlyList<ItemCost> items)
    {
        // Slots outside 0 to 2 are refused before any SQL is built, since the slot picks the
        // column name.
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, SkillColumns.Length);

        // The column comes from the fixed list above, never from the request.
        string sql = "UPDATE heroes SET " + SkillColumns[slot] + " = $l WHERE user_index = $u AND unique_id = $h AND archived = 0;";
        return Grow(userIndex, uniqueId, [], gold, items, () => Execute(sql, ("$u", userIndex), ("$h", uniqueId), ("$l", level)));
    }

    /// <summary>
    /// The change callback runs inside the transaction and must return the number of rows it
    /// updated; its WHERE clause decides which heroes qualify. The result is the gold left.
    /// </summary>
    private long Grow(long userIndex, long uniqueId, IReadOnlyList<long> materials, long gold, IReadOnlyList<ItemCost> items, Func<int> change)
    {
        ArgumentNullException.ThrowIfNull(materials);
        ArgumentNullException.ThrowIfNull(items);
        ArgumentOutOfRangeException.ThrowIfNegative(gold);
        return InTransaction(() =>
        {
            RequireAccount(userIndex);
            if (Execute("UPDATE accounts SET gold = gold - $g WHERE user_index = $u AND gold >= $g;", ("$u", userIndex), ("$g", gold)) != 1)
            {
                throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} cannot pay {gold} gold"));
            }

            // Entries with a count of 0 are skipped, because a player who never owned the item may
            // have no row to match, and the payment would fail for nothing. An item listed twice
            // is paid twice: with 5 held and two entries of 3, the second finds 2 and throws.
            foreach (ItemCost item in items.Where(i => i.Count > 0))
            {
                if (Execute(
                    "UPDATE items SET count = count - $c WHERE user_index = $u AND item_index = $i AND count >= $c;",
                    ("$u", userIndex), ("$i", item.ItemIndex), ("$c", item.Count)) != 1)
                {
                    throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} cannot pay {item.Count} of item {item.ItemIndex}"));
                }
            }

            // All three callers require archived = 0, so an archived hero fails here just as a
            // missing one does, and the payment is rolled back.
            if (change() != 1)
            {
                throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} has no hero {uniqueId} on hand"));
            }

            // The grown hero cannot be its own material, and a uid listed twice fails on its
            // second delete.
            foreach (long uid in materials)
            {
                if (uid == uniqueId || Execute("DELETE FROM heroes WHERE user_index = $u AND unique_id = $h;", ("$u", userIndex), ("$h", uid)) != 1)
                {
                    throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} has no material {uid}"));
                }

                // The count is not checked here, because a material may have worn nothing.
                Execute("DELETE FROM equipment WHERE user_index = $u AND worn_by = $h;", ("$u", userIndex), ("$h", uid));
            }

            return (long)Scalar("SELECT gold FROM accounts WHERE user_index = $u;", ("$u", userIndex))!;
        });
    }
}
