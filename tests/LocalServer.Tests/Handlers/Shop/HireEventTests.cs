/*
 * Tests the special hire from its schedule up to the replies built on it. A schedule turns a point
 * in time into a state with status, seconds left, heroes and coming events; the hire counter takes
 * that state to know which event a hire belongs to, and the two handlers read schedule, counter
 * and clock to fill their replies. Schedule builds the same two events and one chance-up hero for
 * nearly all tests, so expected numbers can be worked out as hours from Start. The last test loads
 * schedules from a JSON file instead.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using LocalServer.Handlers;
using LocalServer.Handlers.Shop;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Tests.Handlers.Shop;

/// <summary>The special hire's schedule at the server's time, its counted hires per event and the two replies built from it.</summary>
public class HireEventTests
{
    private static readonly DateTimeOffset Start = new(2026, 12, 1, 0, 0, 0, TimeSpan.Zero);

    // Two events: 10 h with 2 h of break (3 heroes), then 5 h with 1 h of break (1 hero); a cycle of 18 h.
    private static readonly HireEventPeriod[] Periods =
    [
        new(10 * 3600, 2 * 3600, [10015, 10035, 10045]),
        new(5 * 3600, 3600, [10105]),
    ];

    private readonly InMemoryPlayerStore store = new();
    private readonly ServerSession connection = new(2);
    private readonly PlayerAccount account;
    private readonly FixedClock clock = new(Start);

    public HireEventTests()
    {
        account = store.CreateAccount("player");
        connection.Bind(account.UserIndex, store.OpenSession(account.UserIndex));
    }

    /// <summary>
    /// Status 0 is running, 1 a break and 2 over. A start belongs to its event and an end to the
    /// break, so hour 10.0 is already a break. In the last case 30.5 h less one 18 h cycle is 12.5
    /// h, inside the second event, which ends at 17 h: 4.5 h or 16200 s remain.
    /// </summary>
    [Theory]
    [InlineData(false, -1.0, 1, 3600L, 0)] // before the first event: a break until it starts
    [InlineData(false, 0.0, 0, 36000L, 3)]
    [InlineData(false, 9.5, 0, 1800L, 3)]
    [InlineData(false, 10.0, 1, 7200L, 0)] // the break after the first event
    [InlineData(false, 12.0, 0, 18000L, 1)]
    [InlineData(false, 17.0, 2, 0L, 0)] // a finite schedule's last event over: nothing more, even in its break
    [InlineData(true, 17.0, 1, 3600L, 0)]
    [InlineData(true, 18.0 + 12.5, 0, 16200L, 1)] // the second turn of a repeating schedule
    public void The_status_follows_the_schedule(bool repeat, double hours, int status, long endsIn, int heroes)
    {
        HireEventState state = Schedule(repeat).At(Start.AddHours(hours));

        Assert.Equal((status, endsIn, heroes), (state.Status, state.EndsIn, state.Heroes.Count));
    }

    /// <summary>
    /// Only events yet to start are listed, not the running one. When repeating, starts fall at
    /// hours 12, 18, 30, 36 and 48; seen from hour 1 that gives 11, 17, 29, 35 and 47.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0, new long[] { 11 * 3600 })]
    [InlineData(false, 13.0, new long[0])]
    [InlineData(true, 1.0, new long[] { 11 * 3600, 17 * 3600, 29 * 3600, 35 * 3600, 47 * 3600 })] // five at most, wrapping round
    public void The_entries_to_come_count_down_to_their_starts(bool repeat, double hours, long[] startsIn)
    {
        HireEventState state = Schedule(repeat).At(Start.AddHours(hours));

        Assert.Equal(startsIn, state.Upcoming.Select(e => e.StartsIn));
    }

    [Fact]
    public void Hires_count_per_event_and_start_again_in_the_next()
    {
        HireEventSchedule schedule = Schedule(true);
        HireEventState first = schedule.At(Start.AddHours(1));

        // Add returns the new total for the event the state describes, so ten hires at once and
        // one at hour 9 make 11.
        Assert.Equal(10, HireEventCount.Add(store, account.UserIndex, first, 10));
        Assert.Equal(11, HireEventCount.Add(store, account.UserIndex, schedule.At(Start.AddHours(9)), 1));
        Assert.Equal(0, HireEventCount.Add(store, account.UserIndex, schedule.At(Start.AddHours(11)), 1)); // a break neither counts nor shows hires
        // Asking again for the first event shows that the hire tried in the break was not booked
        // to it.
        Assert.Equal(11, HireEventCount.Of(store, account.UserIndex, schedule.At(Start.AddHours(9.5))));
        Assert.Equal(0, HireEventCount.Of(store, account.UserIndex, schedule.At(Start.AddHours(12))));
        // Hour 19 is the same first event in the schedule's second turn. It starts from 0, so the
        // count belongs to one run of an event and not to its place in the list.
        Assert.Equal(0, HireEventCount.Of(store, account.UserIndex, schedule.At(Start.AddHours(18 + 1))));
    }

    [Fact]
    public void The_details_reply_carries_the_running_heroes_and_the_schedule()
    {
        clock.Now = Start.AddHours(1);
        JsonObject reply = Handle(new HireEventInfoHandler(store, clock, Schedule(false)), null);

        Assert.Equal(0, (int)reply[GetSpecialHireInfoMessage.Status]!);
        Assert.Equal([10015, 10035, 10045], reply[GetSpecialHireInfoMessage.Heroes]!.AsArray().Select(n => (int)n!));
        Assert.Equal(9 * 3600L, (long)reply[GetSpecialHireInfoMessage.EndsIn]!);
        JsonObject next = reply[GetSpecialHireInfoMessage.Schedules]!.AsArray().Single()!.AsObject();
        // Despite its key, this value counts down to the event's start: it begins at hour 12, 11 h
        // away, and would end only at hour 17.
        Assert.Equal(11 * 3600L, (long)next[GetSpecialHireInfoMessage.ScheduleEndsIn]!);
        Assert.Equal([10105], next[GetSpecialHireInfoMessage.ScheduleCards]!.AsArray().Select(n => (int)n!));
    }

    /// <summary>
    /// Type 0 is the event and type 1 the chance-up, 24 h of hero 10034 and 2 h of break. The
    /// chance-up goes on turning although the events here don't repeat: 26.5 h is half an hour into
    /// its second turn, leaving 23.5 h or 84600 s.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0, 9 * 3600L, 10015, 3)]
    [InlineData(11.0, 0, 3600L, 0, 0)] // a break: no hero, and the banner asks again when the next event starts
    [InlineData(17.5, 0, -1L, 0, 0)] // a finite schedule over: nothing to count down to
    [InlineData(1.0, 1, 23 * 3600L, 10034, 1)]
    [InlineData(25.0, 1, 3600L, 0, 0)] // the chance-up's break after its hero
    [InlineData(26.5, 1, 84600L, 10034, 1)] // and the rotation's next turn
    public void The_banner_reply_names_a_hero_only_while_one_is_featured(double hours, int type, long endsIn, int hero, int heroes)
    {
        clock.Now = Start.AddHours(hours);
        // The four hires are booked to the first event whatever time the clock shows, so the later
        // cases prove that a break or a finished schedule reports 0 and not the old total.
        HireEventCount.Add(store, account.UserIndex, Schedule(false).At(Start.AddHours(1)), 4);

        JsonObject reply = Handle(new HireEventThumbnailHandler(store, clock, Schedule(false)), new JsonObject { [GetSpecialHireThumbnailInfoMessage.TypeKey] = type });

        // In the expected values -1 means the key must be missing, which differs from a countdown
        // of 0.
        Assert.Equal(endsIn, reply.ContainsKey(GetSpecialHireThumbnailInfoMessage.EndsIn) ? (long)reply[GetSpecialHireThumbnailInfoMessage.EndsIn]! : -1L);
        Assert.Equal(hero, (int?)reply[GetSpecialHireThumbnailInfoMessage.HeroIndex] ?? 0);
        Assert.Equal(heroes, (int?)reply[GetSpecialHireThumbnailInfoMessage.HeroCount] ?? 0);
        Assert.Equal(type == 0, reply.ContainsKey(GetSpecialHireThumbnailInfoMessage.HireCount));
        if (type == 0)
        {
            Assert.Equal(hero > 0 ? 4 : 0, (int)reply[GetSpecialHireThumbnailInfoMessage.HireCount]!);
        }
    }

    [Fact]
    public void The_world_schedule_reads_and_a_broken_one_is_refused()
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        string path = Path.Combine(dir, "hire_events.json");
        // Neither a repeat setting nor the event's break is given, so this also shows that both
        // may be left out.
        File.WriteAllText(path, """{"first_start":"2026-12-01T00:00:00Z","events":[{"hours":1,"cards":[10015]}],"chance_up":[{"hours":2,"card":10034,"break_hours":1}]}""");
        HireEventSchedule read = HireEventSchedule.Load(path);
        Assert.Equal(HireEventState.Running, read.At(Start.AddMinutes(30)).Status);
        // The chance-up runs for 2 h and pauses for 1 h. At hour 1 the hero has 3600 s left; at
        // 2.5 h the hero index is 0 and 1800 s remain until the next turn.
        Assert.Equal((10034, 3600L), read.ChanceUpAt(Start.AddHours(1)));
        Assert.Equal((0, 1800L), read.ChanceUpAt(Start.AddHours(2.5)));

        // An event without heroes is refused on loading, so the error shows up before any request
        // can meet it.
        File.WriteAllText(path, """{"first_start":"2026-12-01T00:00:00Z","events":[{"hours":1,"cards":[]}]}""");
        Assert.Throws<InvalidDataException>(() => HireEventSchedule.Load(path));
        File.WriteAllText(path, """{"events":[]}""");
        Assert.Throws<InvalidDataException>(() => HireEventSchedule.Load(path));
    }

    /// <summary>
    /// The repeat flag governs the two events only.
    /// </summary>
    private static HireEventSchedule Schedule(bool repeat) => new(Start, repeat, Periods, [new HireEventChanceUp(24 * 3600, 10034, 2 * 3600)]);

    private JsonObject Handle(IMessageHandler handler, JsonObject? body) =>
        handler.Handle(new RequestContext(new ServerRequest(handler.Request, 1, body), connection));

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
