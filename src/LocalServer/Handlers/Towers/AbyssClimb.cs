using System.Globalization;
using Data.Campaign;
using Data.Loading;
using Data.Towers;
using LocalServer.Store;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// A player's abyss climb as the account's progress values keep it: the season the clears belong to, the highest
/// floor index cleared per difficulty, and a mark on the floors the player cleared first in a season.
/// </summary>
public static class AbyssClimb
{
    public const int Difficulties = 4;
    private const string SeasonKey = "at.season";

    /// <summary>The floor row of an index (difficulty × 1000 + floor); none for a floor the tables lack.</summary>
    public static AbyssTowerInfo? Floor(TableData tables, int index)
    {
        ArgumentNullException.ThrowIfNull(tables);
        AbyssTowerInfo? row = index > 0 ? tables.Get<AbyssTowerTable>().FindAbyssTowerInfo((DifficultyType)(index / 1000), index % 1000) : null;
        return row?.index == index ? row : null;
    }

    /// <summary>The tower's two difficulties; the floors of the others are never entered.</summary>
    public static bool IsTowerDifficulty(DifficultyType diff) => diff is DifficultyType.eNormal or DifficultyType.eHard;

    /// <summary>The highest floor index cleared in <paramref name="diff"/> this season; 0 when none (or the clears are of an older season).</summary>
    public static int ClearIndex(IPlayerStore store, long userIndex, int season, int diff)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.ProgressValue(userIndex, SeasonKey) == season ? (int)store.ProgressValue(userIndex, ClearKey(diff)) : 0;
    }

    /// <summary>The floor after the highest cleared one; a floor row of the tower is entered only when it is this one.</summary>
    public static bool IsNextFloor(IPlayerStore store, long userIndex, int season, AbyssTowerInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        int clear = ClearIndex(store, userIndex, season, (int)row.diff);
        return clear == 0 ? row.floor == 1 && row.index == ((int)row.diff * 1000) + 1 : row.index == clear + 1;
    }

    /// <summary>Records a cleared floor in <paramref name="season"/> (a new season forgets the old clears) and its first clearer.</summary>
    public static void RecordClear(IPlayerStore store, ITowerStore towers, long userIndex, int season, AbyssTowerInfo row, long now)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(towers);
        ArgumentNullException.ThrowIfNull(row);
        if (store.ProgressValue(userIndex, SeasonKey) != season)
        {
            for (int diff = 1; diff <= Difficulties; diff++)
            {
                store.SaveProgressValue(userIndex, ClearKey(diff), 0);
            }

            store.SaveProgressValue(userIndex, SeasonKey, season);
        }

        if (row.index > store.ProgressValue(userIndex, ClearKey((int)row.diff)))
        {
            store.SaveProgressValue(userIndex, ClearKey((int)row.diff), row.index);
        }

        string first = FirstKey(season, row.index);
        if (row.IsBoss && towers.ProgressHolders(first).Count == 0)
        {
            store.SaveProgressValue(userIndex, first, Math.Max(1, now));
        }
    }

    /// <summary>The first clearer's nickname of every boss floor cleared in <paramref name="season"/>, by floor index.</summary>
    public static IEnumerable<(int Index, string Nickname)> FirstClears(IPlayerStore store, ITowerStore towers, TableData tables, int season)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(towers);
        ArgumentNullException.ThrowIfNull(tables);
        var floors = tables.Get<AbyssTowerTable>();
        foreach (DifficultyType diff in new[] { DifficultyType.eNormal, DifficultyType.eHard })
        {
            foreach (AbyssTowerInfo row in (floors.FindAbyssTowerInfoList(diff) ?? []).Where(r => r.IsBoss))
            {
                // The earliest clear holds the floor; on the same second the older account.
                if (towers.ProgressHolders(FirstKey(season, row.index)).OrderBy(h => h.Value).ThenBy(h => h.UserIndex).FirstOrDefault() is { UserIndex: > 0 } holder
                    && store.FindAccount(holder.UserIndex) is { HasNickname: true } account)
                {
                    yield return (row.index, account.Nickname);
                }
            }
        }
    }

    private static string ClearKey(int diff) => "at.clear." + diff.ToString(CultureInfo.InvariantCulture);

    private static string FirstKey(int season, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"at.first.{season}.{index}");
}
