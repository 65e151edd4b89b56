using System.Text.Json.Nodes;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>The replies that follow the server clock: the heartbeat's time and the daily dungeon's day and turn.</summary>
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

    [Fact]
    public void The_hourly_check_reports_nothing_new_while_no_mailbox_is_kept()
    {
        JsonObject reply = Handle(new CheckNewHourlyHandler(store));

        Assert.Equal(0, (int)reply[ReplyKeys.Error]!);
        Assert.False((bool)reply[CheckNew1HourMessage.GiftBox]!);
    }

    private JsonObject Handle(IMessageHandler handler) =>
        handler.Handle(new RequestContext(new ServerRequest(handler.Request, 1, null), connection));

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now => now;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
