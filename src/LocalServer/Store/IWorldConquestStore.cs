namespace LocalServer.Store;

/// <summary>The world conquest's records: standings by region and season, the opponents offered and the matches fought.</summary>
public interface IWorldConquestStore
{
    /// <summary>The player's record of a region and season; none before the player's first match there.</summary>
    WCRecord? FindRecord(long userIndex, int region, int season);

    /// <summary>Every record of a region and season, highest points first.</summary>
    IReadOnlyList<WCRecord> Records(int region, int season);

    void SaveRecord(WCRecord record);

    /// <summary>The opponents offered to the player in a region, by slot: (opponent's user index, result).</summary>
    IReadOnlyList<(long Opponent, int Result)> Opponents(long userIndex, int region);

    /// <summary>Replaces the offered opponents, all not yet fought.</summary>
    void SaveOpponents(long userIndex, int region, IReadOnlyList<long> opponents);

    void SaveOpponentResult(long userIndex, int region, int slot, int result);

    /// <summary>Writes a match and returns its uid.</summary>
    long AddMatch(WCMatch match);

    WCMatch? FindMatch(long matchUid);

    /// <summary>The matches the player attacked or defended in a region, newest first, at most <paramref name="limit"/>.</summary>
    IReadOnlyList<WCMatch> Matches(long userIndex, int region, int limit);

    void MarkRevenged(long matchUid);

    /// <summary>The accounts (nickname chosen) whose defence deck of the region holds a hero.</summary>
    IReadOnlyList<long> Defenders(int region);

    void SaveSwords(long userIndex, int sword, long refillAt);

    void SaveHonor(long userIndex, long honor);
}
