/*
 * Keeps friendships, friend requests and the nickname lookup used to find players. A friendship is
 * two rows, one seen from each side, so adding, removing and scoring it touch both within one
 * transaction. A request is a single row from asker to asked, open while refused_at is 0.
 * SaveRequest opens it, RefuseRequest closes it but leaves the row, and AddFriends deletes it once
 * the two are friends.
 */
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore : IFriendStore
{
    public IReadOnlyList<FriendRow> Friends(long userIndex) => InTransaction(() =>
    {
        using SqliteDataReader row = Command("SELECT friend, points, liked_at FROM friends WHERE user_index = $u ORDER BY friend;", ("$u", userIndex)).ExecuteReader();
        var friends = new List<FriendRow>();
        while (row.Read())
        {
            friends.Add(new FriendRow(row.GetInt64(0), row.GetInt32(1), row.GetInt64(2)));
        }

        return (IReadOnlyList<FriendRow>)friends;
    });

    /// <summary>
    /// Looks only at userIndex's own row, so liked_at is the time of that player's like and not the
    /// friend's.
    /// </summary>
    public FriendRow? FindFriend(long userIndex, long friend) => InTransaction(() =>
    {
        using SqliteDataReader row = Command(
            "SELECT friend, points, liked_at FROM friends WHERE user_index = $u AND friend = $f;", ("$u", userIndex), ("$f", friend)).ExecuteReader();
        return row.Read() ? new FriendRow(row.GetInt64(0), row.GetInt32(1), row.GetInt64(2)) : null;
    });

    /// <summary>
    /// COUNT(*) gives a row even for a player without friends, so the cast does not meet null.
    /// </summary>
    public int FriendCount(long userIndex) => InTransaction(() =>
        (int)(long)Scalar("SELECT COUNT(*) FROM friends WHERE user_index = $u;", ("$u", userIndex))!);

    /// <summary>
    /// Makes the friendship in both directions and clears requests either player had sent the
    /// other, so none stays open between friends.
    /// </summary>
    public void AddFriends(long userIndex, long friend) => InTransaction(() =>
    {
        // OR IGNORE leaves an existing row alone, so calling this for two who are already friends
        // does not reset their points or like times.
        const string Insert = "INSERT OR IGNORE INTO friends(user_index, friend) VALUES ($a, $b);";
        Execute(Insert, ("$a", userIndex), ("$b", friend));
        Execute(Insert, ("$a", friend), ("$b", userIndex));
        Execute(
            "DELETE FROM friend_requests WHERE (asker = $a AND asked = $b) OR (asker = $b AND asked = $a);", ("$a", userIndex), ("$b", friend));
        return 0;
    });

    /// <summary>
    /// Deletes both sides together, since one remaining row would leave a friendship that only one
    /// player sees. Two who are not friends are simply left as they are.
    /// </summary>
    public void RemoveFriends(long userIndex, long friend) => InTransaction(() => Execute(
        "DELETE FROM friends WHERE (user_index = $a AND friend = $b) OR (user_index = $b AND friend = $a);", ("$a", userIndex), ("$b", friend)));

    /// <summary>
    /// Points are shared and written to both rows, while liked_at belongs to the one who liked. If
    /// player 1 likes player 2 at time 1000 for a total of 5, both rows hold 5 points but only
    /// player 1's row gets 1000.
    /// </summary>
    public void SaveLike(long userIndex, long friend, int points, long likedAt) => InTransaction(() =>
    {
        Execute("UPDATE friends SET points = $p, liked_at = $t WHERE user_index = $a AND friend = $b;", ("$p", points), ("$t", likedAt), ("$a", userIndex), ("$b", friend));
        return Execute("UPDATE friends SET points = $p WHERE user_index = $b AND friend = $a;", ("$p", points), ("$a", userIndex), ("$b", friend));
    });

    /// <summary>
    /// Returns refused requests too, unlike the two lists below, so a caller can see when a request
    /// was turned down.
    /// </summary>
    public FriendRequestRow? FindRequest(long asker, long asked) => InTransaction(() =>
    {
        using SqliteDataReader row = Command(
            "SELECT asker, asked, asked_at, refused_at FROM friend_requests WHERE asker = $a AND asked = $b;", ("$a", asker), ("$b", asked)).ExecuteReader();
        return row.Read() ? ReadRequest(row) : null;
    });

    public IReadOnlyList<FriendRequestRow> RequestsTo(long userIndex) => Requests("asked", userIndex);

    public IReadOnlyList<FriendRequestRow> RequestsFrom(long userIndex) => Requests("asker", userIndex);

    /// <summary>
    /// Replacing the row sets refused_at back to 0, so asking again after a refusal opens the
    /// request anew with the new time.
    /// </summary>
    public void SaveRequest(long asker, long asked, long at) => InTransaction(() => Execute(
        "INSERT OR REPLACE INTO friend_requests(asker, asked, asked_at, refused_at) VALUES ($a, $b, $t, 0);", ("$a", asker), ("$b", asked), ("$t", at)));

    /// <summary>
    /// Keeps the row and stamps it, which drops it from both players' lists. The time must not be
    /// 0, as 0 marks an open request.
    /// </summary>
    public void RefuseRequest(long asker, long asked, long at) => InTransaction(() => Execute(
        "UPDATE friend_requests SET refused_at = $t WHERE asker = $a AND asked = $b;", ("$t", at), ("$a", asker), ("$b", asked)));

    /// <summary>
    /// Returns 0 when nobody has the name. NOCASE ignores case for ASCII letters only, so accented
    /// letters must match exactly. Accounts without a nickname are excluded even if the search text
    /// is empty, and if several match, the lowest user_index wins.
    /// </summary>
    public long FindByNickname(string nickname)
    {
        ArgumentNullException.ThrowIfNull(nickname);
        return InTransaction(() =>
            Scalar("SELECT user_index FROM accounts WHERE nickname = $n COLLATE NOCASE AND nickname <> '' ORDER BY user_index LIMIT 1;", ("$n", nickname)) as long? ?? 0);
    }

    public IReadOnlyList<long> NamedAccounts() => InTransaction(() =>
    {
        using SqliteDataReader row = Command("SELECT user_index FROM accounts WHERE nickname <> '' ORDER BY user_index;").ExecuteReader();
        var accounts = new List<long>();
        while (row.Read())
        {
            accounts.Add(row.GetInt64(0));
        }

        return (IReadOnlyList<long>)accounts;
    });

    /// <summary>
    /// Both queries that feed this select asker, asked, asked_at, refused_at in that order; the
    /// first two share a type, so swapping them would compile and reverse the request.
    /// </summary>
    private static FriendRequestRow ReadRequest(SqliteDataReader row) => new(row.GetInt64(0), row.GetInt64(1), row.GetInt64(2), row.GetInt64(3));

    // The column is one of two fixed names, never outside input.
    private IReadOnlyList<FriendRequestRow> Requests(string column, long userIndex) => InTransaction(() =>
    {
        using SqliteDataReader row = Command(
            $"SELECT asker, asked, asked_at, refused_at FROM friend_requests WHERE {column} = $u AND refused_at = 0 ORDER BY asked_at, asker, asked;", ("$u", userIndex)).ExecuteReader();
        // Only open requests reach this list, oldest first, with the two ids settling equal times.
        var requests = new List<FriendRequestRow>();
        while (row.Read())
        {
            requests.Add(ReadRequest(row));
        }

        return (IReadOnlyList<FriendRequestRow>)requests;
    });
}
