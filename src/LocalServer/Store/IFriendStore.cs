namespace LocalServer.Store;

/// <summary>The players' friends and friend requests; each call joins the request's transaction.</summary>
public interface IFriendStore
{
    /// <summary>The player's friends, lowest index first.</summary>
    IReadOnlyList<FriendRow> Friends(long userIndex);

    FriendRow? FindFriend(long userIndex, long friend);

    int FriendCount(long userIndex);

    /// <summary>Makes the two friends of each other and drops every request between them.</summary>
    void AddFriends(long userIndex, long friend);

    /// <summary>Ends the friendship both ways.</summary>
    void RemoveFriends(long userIndex, long friend);

    /// <summary>The pair's new friendship points (both ways) and the second the player sent them.</summary>
    void SaveLike(long userIndex, long friend, int points, long likedAt);

    FriendRequestRow? FindRequest(long asker, long asked);

    /// <summary>The waiting requests the player received, oldest first.</summary>
    IReadOnlyList<FriendRequestRow> RequestsTo(long userIndex);

    /// <summary>The waiting requests the player sent, oldest first.</summary>
    IReadOnlyList<FriendRequestRow> RequestsFrom(long userIndex);

    /// <summary>A new waiting request (replacing an old refusal).</summary>
    void SaveRequest(long asker, long asked, long at);

    void RefuseRequest(long asker, long asked, long at);

    /// <summary>The account with this nickname, letter case ignored (none: 0).</summary>
    long FindByNickname(string nickname);

    /// <summary>Every account that chose a nickname, lowest index first.</summary>
    IReadOnlyList<long> NamedAccounts();
}
