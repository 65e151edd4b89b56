using Data.Shop;
using static Data.Shop.ShopInfo;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// The purchase-limit periods on the game calendar (three hours ahead of UTC): a day ends at game midnight, a week on
/// Monday's, a month on the first's; two-week periods, which are also the mileage shop's seasons, run from a Monday.
/// </summary>
public static class ShopPeriods
{
    /// <summary>The game calendar runs three hours ahead of UTC.</summary>
    public static readonly TimeSpan GameDayOffset = TimeSpan.FromHours(3);

    /// <summary>The length of a mileage season in seconds.</summary>
    public const int MileageSeason = 1_209_600;

    // A Monday on the game calendar, from which the two-week periods are counted.
    private static readonly DateTime FirstFortnight = new(1970, 1, 5, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The period of <paramref name="type"/> that holds <paramref name="nowUtc"/>, as server seconds: its start and end. No limit has one period without end.</summary>
    public static (long Start, long End) Of(SalesType type, DateTimeOffset nowUtc)
    {
        DateTime game = nowUtc.UtcDateTime + GameDayOffset;
        DateTime today = game.Date;
        (DateTime start, DateTime end) = type switch
        {
            SalesType.DAY => (today, today.AddDays(1)),
            SalesType.WEEK => Week(today),
            SalesType.MONTH => (new DateTime(today.Year, today.Month, 1, 0, 0, 0, DateTimeKind.Utc), new DateTime(today.Year, today.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1)),
            SalesType.WEEK_x2 or SalesType.MILEAGE_CLOSE => Fortnight(today),
            _ => (DateTime.MinValue, DateTime.MaxValue),
        };
        return start == DateTime.MinValue ? (0, long.MaxValue) : (ServerSeconds(start), ServerSeconds(end));
    }

    /// <summary>Seconds from <paramref name="nowUtc"/> to the end of the current mileage season.</summary>
    public static long MileageSeasonLeft(DateTimeOffset nowUtc) => Of(SalesType.MILEAGE_CLOSE, nowUtc).End - nowUtc.ToUnixTimeSeconds();

    private static (DateTime, DateTime) Week(DateTime today)
    {
        DateTime monday = today.AddDays(-(((int)today.DayOfWeek + 6) % 7));
        return (monday, monday.AddDays(7));
    }

    private static (DateTime, DateTime) Fortnight(DateTime today)
    {
        long days = (long)(today - FirstFortnight).TotalDays;
        DateTime start = FirstFortnight.AddDays(days - (((days % 14) + 14) % 14));
        return (start, start.AddDays(14));
    }

    // A game-calendar moment as server (UTC) seconds.
    private static long ServerSeconds(DateTime game) => (long)(game - DateTime.UnixEpoch).TotalSeconds - (long)GameDayOffset.TotalSeconds;
}
