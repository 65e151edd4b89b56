/*
 * Calls the lobby's request handlers directly, with no network between. Create builds a handler
 * from a short name, and Handle wraps a body in a request on the session that the constructor has
 * bound. Handlers and session share one in-memory store, so the sign-in made there is the one the
 * handlers look up, while a settable clock fixes the time they see. Schedules and table data are
 * empty, so the replies show what the lobby gets when nothing runs. The refusal test goes round
 * Handle, because it needs a session that was never bound.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Handlers;
using LocalServer.Handlers.Shop;
using LocalServer.Handlers.Towers;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>The lobby's tower, conquest, special-hire and user-event requests: a live session first, then replies from the weekly seasons.</summary>
public class ModeHandlerTests
{
    private static readonly DateTimeOffset Thursday = new(2026, 12, 31, 9, 0, 0, TimeSpan.Zero);

    private readonly InMemoryPlayerStore store = new();
    private readonly ServerSession connection = new(2);
    private readonly FixedClock clock = new(Thursday);

    public ModeHandlerTests()
    {
        // The account comes first because the session is opened for its index. xUnit builds the
        // class anew for each test case, so no case sees another's store or clock.
        PlayerAccount account = store.CreateAccount("player");
        connection.Bind(account.UserIndex, store.OpenSession(account.UserIndex));
    }

    public static TheoryData<string> Handlers => new() { "abyss", "herotower", "conquest", "hire", "thumbnail", "event", "worldconquest" };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void A_request_without_a_live_session_is_refused(string name)
    {
        // The body is one the handler would accept (type 0 for the banner, 3 for the event), so
        // that the missing sign-in is the reason for the refusal and not a bad field.
        IMessageHandler handler = Create(name);
        JsonObject reply = handler.Handle(new RequestContext(new ServerRequest(handler.Request, 1, Body(name)), new ServerSession(3)));

        Assert.Equal(ServerErrorCode.NotSignedIn, (int)reply[ReplyKeys.Error]!);
    }

    [Theory]
    [InlineData("2026-12-31T09:00:00Z", "2027-01-03T21:00:00Z")] // Thursday: the season ends as the game's Monday begins
    [InlineData("2027-01-03T20:59:59Z", "2027-01-03T21:00:00Z")]
    [InlineData("2027-01-03T21:00:00Z", "2027-01-10T21:00:00Z")]
    public void The_conquest_seasons_turn_weekly_on_the_game_calendar(string utc, string end)
    {
        // The clock must be set before the request. One second decides the season: 20:59:59 on
        // Sunday still ends at 21:00 that day, while 21:00:00 already belongs to the season ending
        // seven days later.
        clock.Now = DateTimeOffset.Parse(utc, CultureInfo.InvariantCulture);
        long endSeconds = DateTimeOffset.Parse(end, CultureInfo.InvariantCulture).ToUnixTimeSeconds();

        JsonObject conquest = Handle(Create("conquest"), null);

        // The raid closes a break before the week turns; the next season starts as it turns.
        Assert.Equal(endSeconds - LocalServer.Handlers.EmpireConquest.ECSeason.BreakSeconds, (long)conquest[GetECProgressDetailMessage.SeasonEnd]!);
        Assert.Equal(endSeconds, (long)conquest[GetECProgressDetailMessage.NextSeasonStart]!);
        // With blank tables and a new player there is nothing cleared and no stage to open, yet
        // the season times above are still filled in.
        Assert.Equal(0L, (long)conquest[GetECProgressDetailMessage.ClearBits]!);
        Assert.Empty(conquest[GetECProgressDetailMessage.OpenStages]!.AsArray());
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(2, ServerErrorCode.BadRequest, false)]
    [InlineData(-1, ServerErrorCode.BadRequest, false)]
    public void The_banner_state_has_no_running_offer_and_refuses_an_unknown_kind(int type, int error, bool hasCount)
    {
        JsonObject reply = Handle(Create("thumbnail"), new JsonObject { [GetSpecialHireThumbnailInfoMessage.TypeKey] = type });

        Assert.Equal(error, (int)reply[ReplyKeys.Error]!);
        Assert.False(reply.ContainsKey(GetSpecialHireThumbnailInfoMessage.EndsIn));
        // The hire count belongs to kind 0 alone: kind 1 succeeds without it, and the refused
        // kinds 2 and -1 leave it out too.
        Assert.Equal(hasCount, reply.ContainsKey(GetSpecialHireThumbnailInfoMessage.HireCount));
    }

    /// <summary>
    /// Types 3 and 8 are accepted, 0 and 9 fall outside and are refused.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(8, 0)]
    [InlineData(0, ServerErrorCode.BadRequest)]
    [InlineData(9, ServerErrorCode.BadRequest)]
    public void No_user_event_runs_so_each_reads_as_over(int type, int error)
    {
        JsonObject reply = Handle(Create("event"), new JsonObject { [GetUserEventListDetailMessage.EventTypeKey] = type });

        Assert.Equal(error, (int)reply[ReplyKeys.Error]!);
        // A refused type is checked for its error only; an accepted one must also echo the type it
        // was asked for.
        if (error == 0)
        {
            Assert.Equal(GetUserEventListDetailMessage.NotAvailable, (int)reply[GetUserEventListDetailMessage.Status]!);
            Assert.Equal(type, (int)reply[GetUserEventListDetailMessage.EventTypeKey]!);
        }
    }

    [Fact]
    public void The_special_hire_event_is_not_scheduled() =>
        Assert.Equal(GetSpecialHireInfoMessage.NoEvent, (int)Handle(Create("hire"), null)[GetSpecialHireInfoMessage.Status]!);

    /// <summary>
    /// Only these two requests carry a field; the others are sent with no body at all.
    /// </summary>
    private static JsonObject? Body(string name) => name switch
    {
        "thumbnail" => new JsonObject { [GetSpecialHireThumbnailInfoMessage.TypeKey] = 0 },
        "event" => new JsonObject { [GetUserEventListDetailMessage.EventTypeKey] = 3 },
        _ => null,
    };

    /// <summary>
    /// The last arm serves "event" but also catches any name not listed, so a misspelt name would
    /// silently test the user-event handler.
    /// </summary>
    private IMessageHandler Create(string name) => name switch
    {
        "abyss" => new GetAbyssTowerProgressHandler(store, store, () => new TableData(), clock),
        "herotower" => new GetHeroTowerProgressHandler(store, clock),
        "conquest" => new LocalServer.Handlers.EmpireConquest.GetECProgressDetailHandler(new LocalServer.Handlers.EmpireConquest.ECServices(store, clock, () => new TableData())),
        "hire" => new HireEventInfoHandler(store, clock, HireEventSchedule.Empty),
        "thumbnail" => new HireEventThumbnailHandler(store, clock, HireEventSchedule.Empty),
        "worldconquest" => new LocalServer.Handlers.WorldConquest.GetWorldConquestStatusHandler(new(store, store, store, () => new TableData(), clock, LocalServer.Handlers.WorldConquest.WorldConquestRules.Default)),
        _ => new LocalServer.Handlers.Events.GetUserEventListDetailHandler(store, new LocalServer.Handlers.Events.UserEvents(LocalServer.Handlers.Events.UserEventSchedule.Empty, clock, () => new TableData())),
    };

    private JsonObject Handle(IMessageHandler handler, JsonObject? body) =>
        handler.Handle(new RequestContext(new ServerRequest(handler.Request, 1, body), connection));

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Settable, so a test can move the time after the constructor has run; a handler holding
        /// this clock sees the new value on its next read.
        /// </summary>
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
