using System.Globalization;
using Data.Progression;
using LocalServer.Store;

namespace LocalServer.Handlers.Missions;

/// <summary>
/// One account's mission records over the store's named progress values: each mission's count and received flag,
/// the game day the daily missions belong to, and the day the hero challenge began. Reading it first rolls the daily
/// missions over to today.
/// </summary>
public sealed class MissionLedger
{
    private const string CountName = "mission.count.";
    private const string ReceivedName = "mission.received.";
    private const string DailyDayName = "mission.daily_day";
    private const string ChallengeStartName = "mission.challenge_start";

    private readonly IPlayerStore store;
    private readonly long user;

    public MissionLedger(IPlayerStore store, MissionBook book, MissionMeasures measures, long userIndex, long today)
    {
        this.store = store;
        Book = book;
        Measures = measures;
        user = userIndex;
        Today = today;
        Roll();
    }

    public MissionBook Book { get; }

    public MissionMeasures Measures { get; }

    /// <summary>The game day (days since 1970 on the game's calendar).</summary>
    public long Today { get; }

    public long Count(AchievementEventType id) => store.ProgressValue(user, Name(CountName, id));

    public void SetCount(AchievementEventType id, long count) => store.SaveProgressValue(user, Name(CountName, id), count);

    public bool IsReceived(AchievementEventType id) => store.ProgressValue(user, Name(ReceivedName, id)) != 0;

    public void MarkReceived(AchievementEventType id) => store.SaveProgressValue(user, Name(ReceivedName, id), 1);

    /// <summary>The challenge's day (1 on the day it began), 0 before it began; it begins with the first mission list.</summary>
    public int ChallengeDay => store.ProgressValue(user, ChallengeStartName) is > 0 and var start ? (int)Math.Min(int.MaxValue, Today - (start - 1) + 1) : 0;

    /// <summary>The challenge runs from its first day to the book's last, until its final reward is received.</summary>
    public bool IsChallengeOpen => ChallengeDay is > 0 and var day && day <= Book.LastDay && !IsReceived(AchievementEventType.eHC_CLEAR_ALL);

    /// <summary>The game day after the challenge's last one.</summary>
    public long ChallengeEndDay => store.ProgressValue(user, ChallengeStartName) - 1 + Book.LastDay;

    public void BeginChallenge()
    {
        if (store.ProgressValue(user, ChallengeStartName) == 0)
        {
            store.SaveProgressValue(user, ChallengeStartName, Today + 1);
        }
    }

    /// <summary>A challenge mission counts once its day has come and its predecessor's reward was received.</summary>
    public bool IsOpen(MissionRow row) =>
        row.Kind != MissionKind.Challenge || (ChallengeDay >= row.Day && IsPrevReceived(row));

    public bool IsPrevReceived(MissionRow row) => row.Prev == AchievementEventType.eNONE || IsReceived(row.Prev);

    /// <summary>
    /// Whether the mission is done: received, or its count (kept or measured) at its need; a group when enough of its
    /// members are, the all-clear when enough other daily missions are, the final reward when enough challenge missions are.
    /// </summary>
    public bool IsDone(MissionRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return IsReceived(row.Id) || Progress(row) >= row.Need;
    }

    /// <summary>The count the server holds for the mission, derived for groups and measured where the server can.</summary>
    public long Progress(MissionRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.IsGroup)
        {
            return Book.Members(row.Id).Count(IsDone);
        }

        if (row.Id == AchievementEventType.eDAILY_ALL_CLEAR)
        {
            return Book.OfKind(MissionKind.Daily).Count(r => r.Id != row.Id && IsDone(r));
        }

        if (row.Id == AchievementEventType.eHC_CLEAR_ALL)
        {
            return Book.OfKind(MissionKind.Challenge).Count(r => r.Id != row.Id && IsOpen(r) && IsDone(r));
        }

        long kept = Count(row.Id);
        return Measures.Measure(row.Id, user) is long measured ? Math.Max(kept, measured) : kept;
    }

    /// <summary>
    /// A new game day: every daily mission starts again (joining counts as done), and the all-clear streak drops to
    /// 0 unless yesterday's all-clear reward was received.
    /// </summary>
    private void Roll()
    {
        long stamp = store.ProgressValue(user, DailyDayName);
        if (stamp == Today)
        {
            return;
        }

        bool streakHolds = stamp == Today - 1 && IsReceived(AchievementEventType.eDAILY_ALL_CLEAR);
        if (!streakHolds && Book.Find(AchievementEventType.eSPECIAL_DDT_FULL_ATTENDANCE) is { } streak && !IsDone(streak))
        {
            SetCount(streak.Id, 0);
        }

        foreach (MissionRow daily in Book.OfKind(MissionKind.Daily))
        {
            SetCount(daily.Id, daily.Id == AchievementEventType.eDAILY_JOIN ? daily.Need : 0);
            store.SaveProgressValue(user, Name(ReceivedName, daily.Id), 0);
        }

        store.SaveProgressValue(user, DailyDayName, Today);
    }

    private static string Name(string prefix, AchievementEventType id) => prefix + ((int)id).ToString(CultureInfo.InvariantCulture);
}
