using Data.Campaign;
using Data.Loading;
using LocalServer.Handlers.Missions;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// The special adventures a player has found, in the account's progress values: the server second each closes
/// and the entries used. A closed or used-up adventure is no longer open.
/// </summary>
public static class SpecialAdventures
{
    private const string Until = "spc.until.";
    private const string Clears = "spc.clears.";

    public static void Open(IPlayerStore store, long userIndex, int index, long until)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SaveProgressValue(userIndex, Until + index, until);
        store.SaveProgressValue(userIndex, Clears + index, 0);
        MissionEvents.SpecialAdventureFound(store, userIndex);
    }

    /// <summary>The open adventures of the tables: index, entries used and seconds left.</summary>
    public static IEnumerable<(int Index, int Clears, long Seconds)> OpenOnes(IPlayerStore store, TableData tables, long userIndex, long now)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(tables);
        foreach (CampaignSpcAdvInfo row in tables.Get<CampaignSpcAdvTable>().Rows)
        {
            long left = store.ProgressValue(userIndex, Until + row.index) - now;
            int clears = (int)store.ProgressValue(userIndex, Clears + row.index);
            if (left > 0 && (row.limit_enter_count <= 0 || clears < row.limit_enter_count))
            {
                yield return (row.index, clears, left);
            }
        }
    }

    /// <summary>Is the adventure <paramref name="index"/> open to the player now: found, its time not run out and an entry left?</summary>
    public static bool IsOpen(IPlayerStore store, TableData tables, long userIndex, int index, long now) =>
        OpenOnes(store, tables, userIndex, now).Any(o => o.Index == index);

    /// <summary>Uses one entry of the adventure <paramref name="index"/>; the entries used from now.</summary>
    public static int UseEntry(IPlayerStore store, long userIndex, int index)
    {
        ArgumentNullException.ThrowIfNull(store);
        int used = (int)store.ProgressValue(userIndex, Clears + index) + 1;
        store.SaveProgressValue(userIndex, Clears + index, used);
        return used;
    }
}
