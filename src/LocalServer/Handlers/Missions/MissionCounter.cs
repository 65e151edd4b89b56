using System.Runtime.CompilerServices;
using Data.Loading;
using Data.Progression;
using LocalServer.Store;

namespace LocalServer.Handlers.Missions;

/// <summary>
/// The server's own counting of the missions the client never reports (progress by addition): the features'
/// handlers tell it what happened, inside their request's transaction. A mission takes progress while it is not
/// done nor received; a normal one only once its predecessor was received; a challenge mission that drops progress
/// while locked takes none before its day and predecessor open.
/// </summary>
public sealed class MissionCounter(IPlayerStore store, Func<TableData> tables, TimeProvider clock)
{
    private static readonly ConditionalWeakTable<object, MissionCounter> Registered = [];

    /// <summary>The game calendar runs three hours ahead of UTC.</summary>
    public static readonly TimeSpan GameDayOffset = TimeSpan.FromHours(3);

    private const long SecondsPerDay = 86400;

    /// <summary>The counter of the server whose store is <paramref name="players"/>; none when missions are not served there.</summary>
    public static MissionCounter? For(object players) => Registered.TryGetValue(players, out MissionCounter? counter) ? counter : null;

    /// <summary>Makes this the counter of its store's server.</summary>
    public void Register()
    {
        Registered.AddOrUpdate(store, this);
        if (store is SqlitePlayerStore grants)
        {
            grants.Watch = new MissionHoldings(this);
        }
    }

    /// <summary>Today on the game calendar, in days since 1970.</summary>
    public long Today => (clock.GetUtcNow().ToUnixTimeSeconds() + (long)GameDayOffset.TotalSeconds) / SecondsPerDay;

    /// <summary>Seconds from now to the start of game day <paramref name="day"/>.</summary>
    public long SecondsUntil(long day) => (day * SecondsPerDay) - (long)GameDayOffset.TotalSeconds - clock.GetUtcNow().ToUnixTimeSeconds();

    public MissionLedger Ledger(long userIndex) => new(store, MissionBook.Of(tables()), new MissionMeasures(store, tables), userIndex, Today);

    /// <summary>Adds <paramref name="count"/> to each mission that takes it.</summary>
    public void Add(long userIndex, long count, params AchievementEventType[] ids)
    {
        MissionLedger ledger = Ledger(userIndex);
        foreach (AchievementEventType id in ids)
        {
            Take(ledger, id, count);
        }
    }

    /// <summary>Adds <paramref name="count"/> to the first mission of a chain of tiers that takes it.</summary>
    public void AddFirst(long userIndex, long count, params AchievementEventType[] chain)
    {
        MissionLedger ledger = Ledger(userIndex);
        foreach (AchievementEventType id in chain)
        {
            if (Take(ledger, id, count))
            {
                return;
            }
        }
    }

    /// <summary>Adds to the scenario mission of a campaign scenario index, when it has one.</summary>
    public void AddScenario(long userIndex, int scenarioIndex, long count)
    {
        MissionLedger ledger = Ledger(userIndex);
        if (ledger.Book.Scenario(scenarioIndex) is { } row)
        {
            Take(ledger, row.Id, count);
        }
    }

    private static bool Take(MissionLedger ledger, AchievementEventType id, long count)
    {
        if (ledger.Book.Find(id) is not { IsGroup: false } row || ledger.IsDone(row)
            || (row.Kind == MissionKind.Normal && !ledger.IsPrevReceived(row))
            || (row.CountAfterOpen && !ledger.IsOpen(row)))
        {
            return false;
        }

        ledger.SetCount(id, ledger.Count(id) + count);
        return true;
    }
}
