using System.Globalization;
using Client.Framework.Net.Frame;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Progression;

/// <summary>
/// The attendance sheet over loopback on a clock the test moves: the main reply's first-sign-in flag and last stamped
/// day, and the reward paid into the account, at the first sign-in of a game day (which starts at 21:00 UTC).
/// </summary>
public sealed class AttendanceLoopbackTests
{
    // Day 1 of the sample sheet pays 5,000 gold; day 28 pays 100 diamonds.
    private const long DayOneGold = 5000;
    private const long DayTwentyEightCash = 100;

    /// <summary>
    /// Game dates (yyyy-MM-dd, each signed in at noon of the game day) before the one tested, the tested one, and what
    /// its first sign-in shows and pays.
    /// </summary>
    [Theory]
    [InlineData("", "2026-12-01", 1, DayOneGold, 0L)] // the first sign-in ever, on the 1st
    [InlineData("", "2026-12-31", 1, DayOneGold, 0L)] // the first sign-in ever, on the 31st
    [InlineData("2026-12-01..27", "2026-12-30", 28, 0L, DayTwentyEightCash)] // the 28th attendance falls on the 30th
    [InlineData("2026-12-01..28", "2026-12-31", 28, 0L, 0L)] // a full sheet stays full on the 31st and pays nothing more
    [InlineData("2026-11-03..30", "2026-12-01", 1, DayOneGold, 0L)] // a new month starts a new sheet
    [InlineData("2026-12-05", "2026-12-06", 2, 10_000L, 0L)] // the day after: the second cell
    public async Task The_first_sign_in_of_a_game_day_stamps_the_next_cell_and_pays_it(string before, string date, int lastDay, long gold, long cash)
    {
        await using var server = new ProgressionLoopback(Noon(date));
        long user = server.NewAccount("Stamper");
        foreach (string day in Dates(before))
        {
            server.Clock.Now = Noon(day);
            server.SignIn(user).Client.Dispose();
        }

        server.Clock.Now = Noon(date);
        long goldBefore = server.Store.FindAccount(user)!.Gold;
        long cashBefore = server.Store.FindAccount(user)!.Cash;
        (Packet main, LoopbackClient client) = server.SignIn(user);
        client.Dispose();

        Assert.True(main.GetValueToBool("dfl"));
        Assert.Equal(lastDay, main.GetValueToInt("lard"));
        Assert.Equal(goldBefore + gold, server.Store.FindAccount(user)!.Gold);
        Assert.Equal(cashBefore + cash, server.Store.FindAccount(user)!.Cash);
        Assert.Equal(goldBefore + gold, main.GetValueToLong("gold"));
    }

    [Fact]
    public async Task A_second_sign_in_the_same_game_day_is_not_the_first_and_pays_nothing()
    {
        // 20:59 UTC is 23:59 of the game day; 21:00 UTC starts the next one.
        await using var server = new ProgressionLoopback(new DateTimeOffset(2026, 12, 9, 21, 0, 0, TimeSpan.Zero));
        long user = server.NewAccount("Twice");
        server.SignIn(user).Client.Dispose();
        string after = Paid(server, user);

        server.Clock.Now = new DateTimeOffset(2026, 12, 10, 20, 59, 59, TimeSpan.Zero);
        (Packet again, LoopbackClient c1) = server.SignIn(user);
        c1.Dispose();
        Assert.False(again.GetValueToBool("dfl"));
        Assert.Equal(1, again.GetValueToInt("lard"));
        Assert.Equal(after, Paid(server, user));

        server.Clock.Now = new DateTimeOffset(2026, 12, 10, 21, 0, 0, TimeSpan.Zero);
        (Packet next, LoopbackClient c2) = server.SignIn(user);
        c2.Dispose();
        Assert.True(next.GetValueToBool("dfl"));
        Assert.Equal(2, next.GetValueToInt("lard"));
    }

    [Fact]
    public async Task The_last_day_of_a_month_and_the_1st_after_it_fall_at_2100_utc()
    {
        // Dec 31 20:59 UTC is still Dec 31 of the game calendar; 21:00 UTC is Jan 1.
        await using var server = new ProgressionLoopback(new DateTimeOffset(2026, 12, 30, 21, 0, 0, TimeSpan.Zero));
        long user = server.NewAccount("NewYear");
        server.SignIn(user).Client.Dispose();
        server.Clock.Now = new DateTimeOffset(2026, 12, 31, 20, 59, 0, TimeSpan.Zero);
        Assert.False(server.SignIn(user).Main.GetValueToBool("dfl"));

        server.Clock.Now = new DateTimeOffset(2026, 12, 31, 21, 0, 0, TimeSpan.Zero);
        Packet newYear = server.SignIn(user).Main;

        Assert.True(newYear.GetValueToBool("dfl"));
        Assert.Equal(1, newYear.GetValueToInt("lard"));
        Assert.Equal(20270101L, server.Store.ProgressValue(user, "attendance.date"));
    }

    // What the sheet pays into and keeps (energy refills on its own as the day passes).
    private static string Paid(ProgressionLoopback server, long user) => string.Join(
        "|", server.Store.FindAccount(user)!.Gold, server.Store.FindAccount(user)!.Cash, string.Join(",", server.Store.Items(user)),
        server.Store.ProgressValue(user, "attendance.day"), server.Store.ProgressValue(user, "attendance.date"));

    // Noon of a game date: 09:00 UTC.
    private static DateTimeOffset Noon(string date) =>
        new DateTimeOffset(DateTime.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture), TimeSpan.Zero).AddHours(9);

    // "" none; "yyyy-MM-dd" one; "yyyy-MM-dd..n" that date and each day up to day n of its month.
    private static IEnumerable<string> Dates(string spec)
    {
        if (spec.Length == 0)
        {
            yield break;
        }

        string[] parts = spec.Split("..");
        DateTime first = DateTime.ParseExact(parts[0], "yyyy-MM-dd", CultureInfo.InvariantCulture);
        int last = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : first.Day;
        for (DateTime d = first; d.Day <= last && d.Month == first.Month; d = d.AddDays(1))
        {
            yield return d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
    }
}
