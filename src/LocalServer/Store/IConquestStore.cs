namespace LocalServer.Store;

/// <summary>The empire conquest's battles, attacks, claims and support links; each call joins the request's transaction.</summary>
public interface IConquestStore
{
    /// <summary>A fresh raid battle id, above every raid battle's and every issued battle's.</summary>
    long NextConquestId();

    void SaveConquest(ECBattleRow battle);

    ECBattleRow? FindConquest(long duid);

    /// <summary>Every battle of a season, oldest first.</summary>
    IReadOnlyList<ECBattleRow> Conquests(int season);

    /// <summary>Records an attack as the player's next one on the battle: its number.</summary>
    int AddAttack(long duid, long userIndex, IReadOnlyList<int> cards, long damage, long at);

    /// <summary>Every attack on a battle, in the order made.</summary>
    IReadOnlyList<ECAttackRow> Attacks(long duid);

    /// <summary>Marks the player's rewards of a battle claimed: true the first time.</summary>
    bool MarkClaimed(long duid, long userIndex);

    bool IsClaimed(long duid, long userIndex);

    /// <summary>The server second until which the friend's support hero waits for this player (0: never lent).</summary>
    long SupportWait(long userIndex, long friend);

    void SaveSupportWait(long userIndex, long friend, long until);

    /// <summary>The friendship the player built with a friend by fighting in the friend's battles.</summary>
    int Friendship(long userIndex, long friend);

    void SaveFriendship(long userIndex, long friend, int points);
}
