/*
 * Changes a player's equipment and the gold that goes with it: wearing, taking off, selling and
 * upgrading. A piece is free when its worn_by is 0 and otherwise carries the uid of the hero
 * wearing it, and the SQL conditions test this as they change the row. Each operation runs in one
 * transaction and expects exactly one changed row per piece; any other count throws, which rolls
 * back the gold and pieces already handled. The operations that move gold return the balance left
 * afterwards, read through GoldOf.
 */
namespace LocalServer.Store;

public partial class SqlitePlayerStore
{
    /// <summary>
    /// Puts a free piece on a hero, first removing the one it replaces. A replacedUid of 0 or less
    /// means the place was empty and skips that step. If both uids name the same piece, the delete
    /// removes it, the update then finds nothing, and the exception restores it.
    /// </summary>
    public void WearEquip(long userIndex, long heroUid, long equipUid, long replacedUid) => InTransaction(() =>
    {
        RequireAccount(userIndex);

        // The replaced piece is destroyed, as the client drops it from its state: it does not return to the bag.
        if (replacedUid > 0
            && Execute("DELETE FROM equipment WHERE user_index = $u AND unique_id = $e AND worn_by = $h;", ("$u", userIndex), ("$e", replacedUid), ("$h", heroUid)) != 1)
        {
            throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} hero {heroUid} does not wear {replacedUid}"));
        }

        // Requiring worn_by = 0 keeps a piece from being taken off another hero without notice; a
        // missing piece and a worn one fail alike.
        if (Execute("UPDATE equipment SET worn_by = $h WHERE user_index = $u AND unique_id = $e AND worn_by = 0;", ("$u", userIndex), ("$e", equipUid), ("$h", heroUid)) != 1)
        {
            throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} has no unworn piece {equipUid}"));
        }

        return 0;
    });

    /// <summary>
    /// Takes the fee, frees the piece, and returns the remaining gold. If the piece turns out not
    /// to be worn, the exception gives the fee back with the rollback.
    /// </summary>
    public long TakeOffEquip(long userIndex, long equipUid, long gold)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(gold);
        return InTransaction(() =>
        {
            PayGold(userIndex, gold);
            if (Execute("UPDATE equipment SET worn_by = 0 WHERE user_index = $u AND unique_id = $e AND worn_by <> 0;", ("$u", userIndex), ("$e", equipUid)) != 1)
            {
                throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} wears no piece {equipUid}"));
            }

            return GoldOf(userIndex);
        });
    }

    /// <summary>
    /// Here gold is the price of the whole sale, added once after the loop and not per piece. The
    /// caller works it out beforehand.
    /// </summary>
    public long SellEquips(long userIndex, IReadOnlyList<long> uniqueIds, long gold)
    {
        ArgumentNullException.ThrowIfNull(uniqueIds);
        ArgumentOutOfRangeException.ThrowIfNegative(gold);
        return InTransaction(() =>
        {
            RequireAccount(userIndex);
            foreach (long uid in uniqueIds)
            {
                // A piece sold twice, worn, or gone meanwhile would pay for nothing: the whole sale rolls back.
                if (Execute("DELETE FROM equipment WHERE user_index = $u AND unique_id = $e AND worn_by = 0;", ("$u", userIndex), ("$e", uid)) != 1)
                {
                    throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} has no unworn piece {uid} to sell"));
                }
            }

            Execute("UPDATE accounts SET gold = gold + $g WHERE user_index = $u;", ("$u", userIndex), ("$g", gold));
            return GoldOf(userIndex);
        });
    }

    /// <summary>
    /// Writes the piece's level and stats as given, so the caller computes the upgraded values
    /// first. There is no worn_by condition: a worn piece can be upgraded and stays on its hero.
    /// </summary>
    public long UpgradeEquip(long userIndex, OwnedEquip piece, long gold)
    {
        ArgumentNullException.ThrowIfNull(piece);
        ArgumentOutOfRangeException.ThrowIfNegative(gold);
        return InTransaction(() =>
        {
            PayGold(userIndex, gold);
            int changed = Execute(
                """
                UPDATE equipment SET level = $l, main_type = $mt, main_value = $mv, sub_type_1 = $t1, sub_value_1 = $v1,
                                     sub_type_2 = $t2, sub_value_2 = $v2, sub_type_3 = $t3, sub_value_3 = $v3
                WHERE user_index = $u AND unique_id = $e;
                """,
                ("$u", userIndex), ("$e", piece.UniqueId), ("$l", piece.Level), ("$mt", piece.MainType), ("$mv", piece.MainValue),
                ("$t1", Sub(piece.SubTypes, 0)), ("$v1", Sub(piece.SubValues, 0)), ("$t2", Sub(piece.SubTypes, 1)), ("$v2", Sub(piece.SubValues, 1)),
                ("$t3", Sub(piece.SubTypes, 2)), ("$v3", Sub(piece.SubValues, 2)));
            // The gold is already taken at this point, so a piece the account does not own has to
            // throw to undo the payment.
            if (changed != 1)
            {
                throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} has no piece {piece.UniqueId}"));
            }

            return GoldOf(userIndex);
        });
    }

    /// <summary>
    /// Checks and deducts in one statement: with 100 gold and a price of 150 the condition matches
    /// no row, and the balance stays at 100. Call it inside the caller's transaction, so that a
    /// later failure also returns the gold.
    /// </summary>
    private void PayGold(long userIndex, long gold)
    {
        RequireAccount(userIndex);
        if (Execute("UPDATE accounts SET gold = gold - $g WHERE user_index = $u AND gold >= $g;", ("$u", userIndex), ("$g", gold)) != 1)
        {
            throw new InvalidOperationException(Invariant($"[PlayerStore] account {userIndex} cannot pay {gold} gold"));
        }
    }

    /// <summary>
    /// The cast needs an existing account row, so callers go through RequireAccount first, directly
    /// or by way of PayGold.
    /// </summary>
    private long GoldOf(long userIndex) => (long)Scalar("SELECT gold FROM accounts WHERE user_index = $u;", ("$u", userIndex))!;
}
