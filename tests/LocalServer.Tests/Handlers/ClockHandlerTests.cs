/*
 * Calls the handlers directly, with an in-memory store and a clock that stands still, so
 * time-dependent replies can be checked to the second. The constructor makes one account and binds
 * its session to `connection`, which `Handle` then passes along with each request. A test chooses
 * the moment by building a `FixedClock` and giving it to the handler.
 */
using System.Text.Json.Nodes;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>The replies that follow the server clock: the heartbeat's time, the daily dungeon's day and turn, the news of live mail.</summary>
public class ClockHandlerTests
{
    private readonly InMemoryPlayerStore store = new();
    private readonly ServerSession connection = new(2);

    public ClockHandlerTests()
    {
        PlayerAccount account = store.CreateAccount("player");
        connection.Bind(account.UserIndex, store.OpenSession(account.UserIndex));
    }

    [Fact]
    public void The_heartbeat_answers_the_server_clock_in_seconds()
    {
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 26, 20, 59, 58, TimeSpan.Zero));

        JsonObject reply = Handle(new HeartBeatHandler(store, clock));

        Assert.Equal(0, (int)reply[ReplyKeys.Error]!);
        Assert.Equal(clock.Now.ToUnixTimeSeconds(), (long)reply[HeartBeatMessage.Time]!);
    }

    /// <summary>
    /// The game day runs three hours ahead of UTC, so 20:59:58 UTC is 23:59:58 there and 2 seconds
    /// remain. At exactly 21:00 the new day has begun and the whole 86,400 seconds are left, not 0;
    /// at 09:00 UTC it is noon, with 43,200 to go.
    /// </summary>
    [Theory]
    [InlineData("2026-12-26T20:59:58Z", 2, 2L)] // Saturday 23:59:58 of the game day
    [InlineData("2026-12-26T21:00:00Z", 99, 86400L)] // the game's Sunday has just begun
    [InlineData("2026-12-27T21:00:01Z", 1, 86399L)] // Monday, one second in
    [InlineData("2026-12-31T09:00:00Z", 4, 43200L)] // Thursday noon
    public void The_daily_dungeon_turns_at_2100_utc(string utc, int today, long endsIn)
    {
        var clock = new FixedClock(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture));
        JsonObject reply = Handle(new GetDailyDungeonStatusHandler(store, clock));

        Assert.Equal(0, (int)reply[ReplyKeys.Error]!);
        Assert.Equal(today, (int)reply[GetDailyDungeonStatusMessage.TodayType]!);
        Assert.Equal(endsIn, (long)reply[GetDailyDungeonStatusMessage.EndsIn]!);
    }

    /// <summary>
    /// The mail is posted at 12:00 and lives one hour. After 59 minutes it still counts; at 60 it
    /// has already expired, so the end of its life is exclusive. The row with 0 posts nothing and
    /// covers an empty mailbox.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(59, true)]
    [InlineData(60, false)]
    public void The_news_checks_report_a_new_gift_only_while_live_mail_waits(int minutesLater, bool news)
    {
        var posted = new FixedClock(new DateTimeOffset(2026, 12, 26, 12, 0, 0, TimeSpan.Zero));
        var now = new FixedClock(posted.Now.AddMinutes(minutesLater));
        if (minutesLater > 0)
        {
            Mailbox.Post(store, posted, connection.UserIndex!.Value, MailPost.Goods(MailSource.Coupon, 1001, 10) with { Life = TimeSpan.FromHours(1) });
        }

        JsonObject hourly = Handle(new CheckNewHourlyHandler(store, now));
        JsonObject check = Handle(new CheckNewHandler(store, now));

        Assert.Equal(0, (int)hourly[ReplyKeys.Error]!);
        Assert.Equal(news, (bool)hourly[CheckNew1HourMessage.GiftBox]!);
        Assert.Equal(news, (bool)check["gb"]!);
    }

    private JsonObject Handle(IMessageHandler handler) =>
        handler.Handle(new RequestContext(new ServerRequest(handler.Request, 1, null), connection));

    /// <summary>
    /// Only the wall clock is fixed. Timers and timestamps of `TimeProvider` still run in real
    /// time, so this does not suit code that waits.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now => now;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
