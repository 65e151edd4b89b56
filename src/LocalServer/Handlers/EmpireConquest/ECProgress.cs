using LocalServer.Store;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// A player's raid progress in the account's progress values: the clear mask of the season it belongs to (a new
/// season starts from nothing) and the openings paid with diamonds on the game day they were paid.
/// </summary>
public static class ECProgress
{
    private const string SeasonKey = "ec.season";
    private const string ClearKey = "ec.clear";
    private const string CashDayKey = "ec.cash.day";
    private const string CashCountKey = "ec.cash.count";

    /// <summary>The season's clear mask: bit s − 1 for stage s.</summary>
    public static ulong ClearMask(IPlayerStore store, long userIndex, int season)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.ProgressValue(userIndex, SeasonKey) == season ? unchecked((ulong)store.ProgressValue(userIndex, ClearKey)) : 0;
    }

    public static bool IsCleared(IPlayerStore store, long userIndex, int season, int stage) =>
        stage is >= 1 and <= 64 && (ClearMask(store, userIndex, season) & Bit(stage)) != 0;

    /// <summary>Marks a stage cleared in the season: true the first time.</summary>
    public static bool MarkCleared(IPlayerStore store, long userIndex, int season, int stage)
    {
        ArgumentNullException.ThrowIfNull(store);
        ulong mask = ClearMask(store, userIndex, season);
        if (stage is < 1 or > 64 || (mask & Bit(stage)) != 0)
        {
            return false;
        }

        store.SaveProgressValue(userIndex, SeasonKey, season);
        store.SaveProgressValue(userIndex, ClearKey, unchecked((long)(mask | Bit(stage))));
        return true;
    }

    /// <summary>Openings paid with diamonds on <paramref name="gameDay"/>.</summary>
    public static int CashCount(IPlayerStore store, long userIndex, long gameDay)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.ProgressValue(userIndex, CashDayKey) == gameDay ? (int)store.ProgressValue(userIndex, CashCountKey) : 0;
    }

    public static void SaveCashCount(IPlayerStore store, long userIndex, long gameDay, int count)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SaveProgressValue(userIndex, CashDayKey, gameDay);
        store.SaveProgressValue(userIndex, CashCountKey, count);
    }

    private static ulong Bit(int stage) => 1UL << (stage - 1);
}
