using Data.Loading;
using Data.Progression;
using LocalServer.Store;

namespace LocalServer.Handlers.Progression;

/// <summary>
/// The monthly attendance sheet. The first sign-in of a game day stamps the next cell of this month's sheet and
/// pays its reward; later sign-ins that day change nothing. A new month starts an empty sheet, and a sheet whose
/// cells are all stamped stays full until then.
/// </summary>
public sealed class AttendanceBook(IPlayerStore players, TableData tables, RewardGrant grant, TimeProvider clock)
{
    /// <summary>The last stamped cell of the month the last stamp fell in.</summary>
    internal const string StampedDay = "attendance.day";

    /// <summary>The game date (yyyyMMdd) of the last first sign-in of a day.</summary>
    internal const string StampedOn = "attendance.date";

    /// <summary>What a sign-in found: whether it is the day's first, and the last stamped cell of this month.</summary>
    public readonly record struct Visit(bool IsFirstToday, int LastDay);

    /// <summary>The game calendar's date now, as the client's game clock shows it.</summary>
    public DateTime Today => DayOf(clock);

    /// <summary>The game calendar's date now on <paramref name="clock"/>, read without a sheet.</summary>
    public static DateTime DayOf(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return (clock.GetUtcNow().UtcDateTime + GetDailyDungeonStatusHandler.GameDayOffset).Date;
    }

    public Visit SignIn(long userIndex)
    {
        DateTime today = Today;
        long date = (today.Year * 10_000L) + (today.Month * 100L) + today.Day;
        long last = players.ProgressValue(userIndex, StampedOn);
        int day = last / 100 == date / 100 ? (int)players.ProgressValue(userIndex, StampedDay) : 0;
        if (last == date)
        {
            return new Visit(false, day);
        }

        players.SaveProgressValue(userIndex, StampedOn, date);
        if (tables.Get<AttendanceTable>().FindAttendanceInfo(day + 1) is { } row)
        {
            Pay(userIndex, row);
            day++;
        }

        players.SaveProgressValue(userIndex, StampedDay, day);
        return new Visit(true, day);
    }

    private void Pay(long userIndex, AttendanceInfo row)
    {
        switch (row.reward_type)
        {
            case AttendanceReward.Item:
                grant.Item(userIndex, row.reward_index, row.reward_value);
                break;
            case AttendanceReward.CampaignBuff:
                grant.Buff(userIndex, row.reward_index, row.reward_value);
                break;
            default:
                break;
        }
    }

    private static class AttendanceReward
    {
        public const int Item = 1;
        public const int CampaignBuff = 2;
    }
}
