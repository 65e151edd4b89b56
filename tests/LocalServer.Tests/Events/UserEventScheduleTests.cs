/*
 * Checks how event schedules are loaded, which events run at a given moment, and how bingo lines
 * map to bits. Event builds the JSON of one event from a rules text. The tests join such texts
 * into an events array, write it to a file in a fresh temporary directory and hand the path to
 * UserEventSchedule.Load. FromWorld gives the sample world's schedule without a file. The bingo
 * tests need neither, as they work on plain integer masks.
 */
using LocalServer.Handlers.Events;

namespace LocalServer.Tests.Events;

/// <summary>The event schedule of the sample world, and the schedules the server refuses to run.</summary>
public sealed class UserEventScheduleTests
{
    private static readonly DateTimeOffset Today = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// ROWS is a placeholder, so the text is valid JSON only once Replace has put the row objects
    /// in. Replace is case-sensitive, which leaves the lower-case "rows" key alone.
    /// </summary>
    private const string Chuseok = """{ "item": 9901, "daily_limit": 10, "start_points": 0, "start_today": 0, "rows": [ROWS] }""";
    private const string Row1 = """{ "index": 1, "price": 5, "max": 1, "reward": { "kind": 1, "index": 1001, "value": 1 } }""";
    private const string Row2 = """{ "index": 2, "price": 5, "max": 1, "reward": { "kind": 1, "index": 1001, "value": 1 } }""";

    [Fact]
    public void The_sample_world_runs_each_kind_with_a_page_on_its_calendar_day()
    {
        UserEventSchedule schedule = UserEventSchedule.FromWorld();

        // Sorted first, so the test fixes which kinds run and not the order in which Running gives
        // them.
        Assert.Equal([1, 3, 4, 8], schedule.Running(Today).Select(e => e.Type).Order());
        Assert.Empty(schedule.Running(new DateTimeOffset(2027, 2, 1, 0, 0, 0, TimeSpan.Zero)));
        Assert.Equal(UserEventSchedule.Chuseok, Assert.Single(schedule.Running(new DateTimeOffset(2027, 9, 20, 0, 0, 0, TimeSpan.Zero))).Type);
    }

    /// <summary>
    /// Each entry pairs a label with the inside of the events array. Apart from the last, each
    /// varies one thing in an otherwise valid kind 1 event: Row2 alone, for example, makes the
    /// numbering begin at 2.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "two events with one id", Event(1, 1, Chuseok.Replace("ROWS", Row1)) + "," + Event(1, 1, Chuseok.Replace("ROWS", Row1)) },
        { "an end before its start", Event(1, 1, Chuseok.Replace("ROWS", Row1), end: "2026-12-01T00:00:00Z") },
        { "a kind without its rules", Event(1, 3, Chuseok.Replace("ROWS", Row1)) },
        { "rows not numbered from 1", Event(1, 1, Chuseok.Replace("ROWS", Row2)) },
        { "a reward of an unknown kind", Event(1, 1, Chuseok.Replace("ROWS", Row1.Replace("\"kind\": 1", "\"kind\": 2", StringComparison.Ordinal))) },
        { "a kind past the last", Event(1, 9, "{}") },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_schedule_is_refused_whole(string what, string events)
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("events-").FullName, "events.json");
        File.WriteAllText(path, "{ \"events\": [" + events + "] }");

        Assert.Throws<InvalidDataException>(() => UserEventSchedule.Load(path));
        // The label only tells the cases apart in the test results; the discard counts as a use of
        // the parameter.
        _ = what;
    }

    [Fact]
    public void A_well_formed_schedule_reads_with_its_rows()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("events-").FullName, "events.json");
        File.WriteAllText(path, "{ \"events\": [" + Event(7, 1, Chuseok.Replace("ROWS", Row1 + "," + Row2)) + "] }");

        UserEventSpec spec = Assert.Single(UserEventSchedule.Load(path).Events);

        Assert.Equal((7, 2), (spec.Id, spec.Chuseok!.Rows.Count));
    }

    // Events of one kind overlapping in turn (the first listed ends first), and the sample world, at every start and end and a tick
    // either side: the ids the main request compares are those of the running events, in their order.
    [Fact]
    public void The_running_ids_are_the_running_events_ids_at_every_edge()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("events-").FullName, "events.json");
        string rules = Chuseok.Replace("ROWS", Row1);
        // All three start on 20 December. Event 5 ends on the 25th, event 2 on 1 January by
        // default and event 9 on 1 February, so the running one changes at each end.
        File.WriteAllText(path, "{ \"events\": [" + Event(5, 1, rules, end: "2026-12-25T00:00:00Z") + "," + Event(2, 1, rules) + "," + Event(9, 1, rules, end: "2027-02-01T00:00:00Z") + "] }");

        foreach (UserEventSchedule schedule in new[] { UserEventSchedule.Load(path), UserEventSchedule.FromWorld() })
        {
            foreach (DateTimeOffset edge in schedule.Events.SelectMany(e => new[] { e.Start, e.End }))
            {
                // One tick is the smallest step a DateTimeOffset has, so an edge counted as inside
                // by one method and outside by the other shows up here.
                foreach (DateTimeOffset now in new[] { edge.AddTicks(-1), edge, edge.AddTicks(1) })
                {
                    Assert.Equal(schedule.Running(now).Select(e => e.Id), schedule.RunningIds(now));
                }
            }
        }

        // A fixed answer, since the loop would also pass if both methods were wrong in the same
        // way. On 28 December event 5 is over and the windows of 2 and 9 both hold the moment, yet
        // only 2 is given.
        Assert.Equal([2], UserEventSchedule.Load(path).RunningIds(new DateTimeOffset(2026, 12, 28, 0, 0, 0, TimeSpan.Zero)));
    }

    [Theory]
    [InlineData(0, 0b11111)]
    [InlineData(4, 0b11111 << 20)]
    [InlineData(5, 1 | (1 << 5) | (1 << 10) | (1 << 15) | (1 << 20))]
    [InlineData(9, (1 << 4) | (1 << 9) | (1 << 14) | (1 << 19) | (1 << 24))]
    public void Each_line_is_a_row_or_a_column_of_five_cells(int line, int mask) => Assert.Equal(mask, BingoEvent.LineMask(line));

    [Fact]
    public void The_cell_that_completes_a_row_and_a_column_clears_both()
    {
        int board = (BingoEvent.LineMask(2) | BingoEvent.LineMask(7)) & ~(1 << 12);

        Assert.False(BingoEvent.IsLineClear(board, 2));
        Assert.False(BingoEvent.IsLineClear(board, 7));
        board |= 1 << 12;
        Assert.Equal([2, 7], Enumerable.Range(0, 10).Where(l => BingoEvent.IsLineClear(board, l)));
    }

    /// <summary>
    /// The start is fixed at 20 December 2026, so an earlier end gives a window that ends before it
    /// starts. Kind 3 gets its rules under the chuseok key, which leaves it without a section of
    /// its own, as the "kind without its rules" case needs.
    /// </summary>
    private static string Event(int id, int type, string rules, string end = "2027-01-01T00:00:00Z")
    {
        string section = type switch { 3 => "bingo", 4 => "lucky_box", 8 => "christmas", _ => "chuseok" };
        string rulesOf = type == 3 ? "\"chuseok\": " + rules : "\"" + section + "\": " + rules;
        return $$"""{ "id": {{id}}, "type": {{type}}, "start": "2026-12-20T00:00:00Z", "end": "{{end}}", {{rulesOf}} }""";
    }
}
