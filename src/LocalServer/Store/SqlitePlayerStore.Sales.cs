/*
 * Adds, locks, archives and sells an account's heroes, and reads and writes its named progress
 * values. Changes to several heroes are all or nothing: an exception thrown inside InTransaction
 * undoes the rows already changed. HeroesInUse gathers the heroes that decks or a battle hold, but
 * SellHeroes does not consult it, so that check is up to the caller. A progress value of 0 and a
 * missing progress row mean the same to ProgressValue and SaveProgressValue.
 */
namespace LocalServer.Store;

public partial class SqlitePlayerStore
{
    public long AddHero(long userIndex, int cardIndex) => InTransaction(() =>
    {
        RequireAccount(userIndex);
        Execute("INSERT INTO heroes(user_index, card_index) VALUES ($u, $c);", ("$u", userIndex), ("$c", cardIndex));
        // Must directly follow the hero's insert, since any later insert on this connection would
        // change the answer.
        return (long)Scalar("SELECT last_insert_rowid();")!;
    });

    /// <summary>
    /// SQLite counts matched rows, so setting the lock a hero already has still returns true; false
    /// means the account has no such hero.
    /// </summary>
    public bool SetHeroLocked(long userIndex, long uniqueId, bool locked) => InTransaction(() =>
        Execute("UPDATE heroes SET locked = $l WHERE user_index = $u AND unique_id = $h;", ("$u", userIndex), ("$h", uniqueId), ("$l", locked)) == 1);

    public IReadOnlySet<long> HeroesInUse(long userIndex) => InTransaction(() =>
    {
        HashSet<long> inUse = [.. Decks(userIndex).Values.SelectMany(deck => deck)];
        // A battle still open or lost holds its deck as issued, which may differ from the decks
        // saved now.
        if (FindBattle(userIndex) is { State: IssuedBattleState.Open or IssuedBattleState.Lost } fighting)
        {
            inUse.UnionWith(fighting.Deck);
        }

        // 0 fills an empty deck slot and is no hero.
        inUse.Remove(0);
        return inUse;
    });

    /// <summary>
    /// The gold is the total for the whole sale, not a price per hero, and the result is the
    /// balance after it. A uid listed twice fails on its second delete.
    /// </summary>
    public long SellHeroes(long userIndex, IReadOnlyList<long> uniqueIds, long gold)
    {
        ArgumentNullException.ThrowIfNull(uniqueIds);
        ArgumentOutOfRangeException.ThrowIfNegative(gold);
        return InTransaction(() =>
        {
            RequireAccount(userIndex);
            foreach (long uid in uniqueIds)
            {
                // A hero that is not there any more would pay twice: the whole sale rolls back.
                if (Execute("DELETE FROM heroes WHERE user_index = $u AND unique_id = $h;", ("$u", userIndex), ("$h", uid)) != 1)
                {
                    throw new InvalidOperationException(FormattableString.Invariant($"[PlayerStore] account {userIndex} has no hero {uid} to sell"));
                }

                // What the hero wore goes with it, as the client drops it with the hero.
                Execute("DELETE FROM equipment WHERE user_index = $u AND worn_by = $h;", ("$u", userIndex), ("$h", uid));
            }

            Execute("UPDATE accounts SET gold = gold + $g WHERE user_index = $u;", ("$u", userIndex), ("$g", gold));
            return (long)Scalar("SELECT gold FROM accounts WHERE user_index = $u;", ("$u", userIndex))!;
        });
    }

    /// <summary>
    /// A uid listed twice fails as well: after its first update the hero is no longer on the side
    /// it should leave.
    /// </summary>
    public void SaveHeroesArchived(long userIndex, IReadOnlyList<long> uniqueIds, bool archived)
    {
        ArgumentNullException.ThrowIfNull(uniqueIds);
        InTransaction(() =>
        {
            foreach (long uid in uniqueIds)
            {
                // Only a hero on the other side moves: anything else rolls the whole move back.
                if (Execute("UPDATE heroes SET archived = $a WHERE user_index = $u AND unique_id = $h AND archived = $from;", ("$u", userIndex), ("$h", uid), ("$a", archived), ("$from", !archived)) != 1)
                {
                    throw new InvalidOperationException(FormattableString.Invariant($"[PlayerStore] account {userIndex} has no hero {uid} to move"));
                }
            }

            return uniqueIds.Count;
        });
    }

    public long ProgressValue(long userIndex, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return InTransaction(() => Scalar("SELECT value FROM progress WHERE user_index = $u AND name = $n;", ("$u", userIndex), ("$n", name)) as long? ?? 0);
    }

    public void SaveProgressValue(long userIndex, string name, long value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        InTransaction(() =>
        {
            RequireAccount(userIndex);
            // Zero is stored as no row at all, which ProgressValue reads back as 0.
            if (value == 0)
            {
                return Execute("DELETE FROM progress WHERE user_index = $u AND name = $n;", ("$u", userIndex), ("$n", name));
            }

            return Execute(
                "INSERT INTO progress(user_index, name, value) VALUES ($u, $n, $v) ON CONFLICT(user_index, name) DO UPDATE SET value = $v;",
                ("$u", userIndex), ("$n", name), ("$v", value));
        });
    }
}
