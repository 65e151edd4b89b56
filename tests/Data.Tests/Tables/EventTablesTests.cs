/*
 * Checks the tables for event rewards, attendance, the prologue and the tutorial by loading short
 * rows and reading them back through static lookups. Most of the tests are about how an entry is
 * addressed: by key, by position within a page, by position among the used rows, or by a list
 * derived from the id. They also fix how each table treats repeats and malformed cells, because
 * some log a repeat and keep the first while the bingo pages count it as a skipped row.
 */
using Data.Loading;
using Data.Progression;
using Data.Text;

namespace Data.Tests.Tables;

public sealed class EventTablesTests : IDisposable
{
    private readonly TestData _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// After the key come up to three rewards. A kind other than 0 takes two more cells, a 0 takes
    /// none: row 5 reads (1, 1001, 300), passes one 0, then reads (3, 18801, 1). Reading fixed
    /// triples would shift everything after the 0. Row 7 gives an empty list and not null, and the
    /// fourth triple of row 9 is ignored.
    /// </summary>
    [Theory]
    [InlineData("5\t1\t1001\t300\t0\t3\t18801\t1", new[] { 1, 1001, 300, 3, 18801, 1 })]
    [InlineData("6\t0\t4\t2001\t1\t0\t0", new[] { 4, 2001, 1 })]
    [InlineData("7\t0\t0\t0", new int[0])]
    [InlineData("8\t1\t1\t1\t5\t2\t2\t6\t3\t3", new[] { 1, 1, 1, 5, 2, 2, 6, 3, 3 })]
    [InlineData("9\t1\t1\t1\t5\t2\t2\t6\t3\t3\t4\t4\t4", new[] { 1, 1, 1, 5, 2, 2, 6, 3, 3 })]
    public void A_christmas_row_reads_up_to_three_rewards_and_a_zero_kind_consumes_its_cell_alone(string row, int[] cells)
    {
        _test.Load<ChristmasTable>(TableType.xmas_reward_discovery_table, row);

        var key = int.Parse(row.Split('\t')[0], CultureInfo.InvariantCulture);
        // The rewards are flattened to plain numbers because attribute arguments can hold an int
        // array but no reward objects.
        Assert.Equal(cells, ChristmasTable.GetChristmasRewardInfo(key)!.SelectMany(r => new[] { r.type, r.index, r.value }));
        Assert.Empty(_test.Logs);
    }

    [Fact]
    public void A_repeated_christmas_key_keeps_the_first_list_and_a_short_row_is_skipped()
    {
        // The repeat of key 5 carries no rewards, so the single reward found proves that the first
        // list stayed. In the last row kind 1 needs cells 2 and 3, but the row ends at cell 2.
        var table = _test.Load<ChristmasTable>(TableType.xmas_reward_discovery_table, "5\t1\t1\t1\t0\t0", "5\t0\t0\t0", "6\t1\t1");

        Assert.Single(ChristmasTable.GetChristmasRewardInfo(5)!);
        Assert.Null(ChristmasTable.GetChristmasRewardInfo(6));
        // The repeated key is reported but not counted; the one skipped row is the short one.
        Assert.Equal(1, table.SkippedRows);
        Assert.Equal(["[ChristmasTable] already exist key : 5", "[ChristmasTable] skipped line 3 : cell 3 is missing (the row has 3 cells)"], _test.Warnings);
    }

    [Fact]
    public void Bingo_lines_are_numbered_per_page_in_file_order_and_a_repeated_page_is_skipped()
    {
        // The line number restarts at 0 on each page: page 2 finds its first line in the row with
        // index 3 and its second in index 4. The number comes from the order in the file, so
        // moving rows changes which line earns which gift.
        _test.Load<BingoRewardLineTable>(TableType.bingo_reward_line_table,
            TestData.Row(1, 1, 1, 1001, 10), TestData.Row(2, 1, 1, 1002, 10), TestData.Row(3, 2, 5, 3001, 1), TestData.Row(4, 2, 6, 4001, 2));
        var pages = _test.Load<BingoRewardPageTable>(TableType.bingo_reward_page_table, TestData.Row(1, 4, 20001, 1), TestData.Row(1, 1, 1001, 5));

        var line = BingoRewardLineTable.GetLineReward(2, 0)!;
        Assert.Equal((3, 2, 5, 3001, 1), (line.index, line.page, line.gift_type, line.gift_index, line.gift_value));
        Assert.Equal(4, BingoRewardLineTable.GetLineReward(2, 1)!.index);
        // A line past the end of a page and a page without lines both give null.
        Assert.Null(BingoRewardLineTable.GetLineReward(2, 2));
        Assert.Null(BingoRewardLineTable.GetLineReward(3, 0));
        var page = BingoRewardPageTable.GetPageReward(1)!;
        Assert.Equal((4, 20001, 1), (page.gift_type, page.gift_index, page.gift_value));
        // Here a repeat counts as a skipped row, unlike in the Christmas table. The first row's
        // gift stays.
        Assert.Equal(1, pages.SkippedRows);
        Assert.Equal(["[BingoRewardPageTable] skipped line 2 : page 1 is there twice"], _test.Warnings);
    }

    [Fact]
    public void Attendance_days_are_served_by_position_among_the_used_rows()
    {
        // The last cell says whether the row is used. Day 2 has 0 there and drops out, so the
        // count is 2 and the row of day 3 moves up to position 2.
        _test.Load<AttendanceTable>(TableType.attendance_table,
            TestData.Row(1, 1, 1001, 100, "icon_gold", 1), TestData.Row(2, 2, 5, 1, "icon_buff", 0), TestData.Row(3, 2, 6, 1, "icon_buff_02", 1));

        Assert.Equal(2, AttendanceTable.Count);
        // Positions start at 1, so 0 is outside just as 3 is.
        Assert.Null(AttendanceTable.GetAttendanceInfo(0));
        Assert.Null(AttendanceTable.GetAttendanceInfo(3));
        var day2 = AttendanceTable.GetAttendanceInfo(2)!;
        // The day field still holds 3 from the file; do not take it for the position it was asked
        // by.
        Assert.Equal((3, 2, 6, 1, "icon_buff_02"), (day2.day, day2.reward_type, day2.reward_index, day2.reward_value, day2.icon_name));
    }

    [Fact]
    public void Prologue_lines_read_their_decimal_times_and_a_repeated_line_keeps_the_first()
    {
        _test.Load<PrologueTable>(TableType.prologue_table, TestData.Row(1, 9001, "2.5", "0.25", 1), TestData.Row(2, 9002, "3", "0", 2), TestData.Row(1, 9003, "1", "1", 1));

        var line = PrologueTable.GetPrologueInfo(1)!;
        Assert.Equal((9001, 2.5f, 0.25f, 1), (line.text_id, line.fTextShowTime, line.fTextDelayTime, line.backGroundName));
        Assert.Equal(2, PrologueTable.GetTableCount());
        Assert.Null(PrologueTable.GetPrologueInfo(3));
        Assert.Equal(["[PrologueTable] already exist index : 1"], _test.Warnings);
    }

    /// <summary>
    /// The focus cells run left, right, bottom, top, but the anchor cells run left, right, top,
    /// bottom. Distinct numbers in both groups expose a swap of the last two.
    /// </summary>
    private static string Step(int index, int type, int next = 0) =>
        TestData.Row(index, type, 2, 2, 5, 1, next, 8001, "npc_a", 1, "0", 3, 8002, "-1.5", "2", "3.25", "4", "10", "20", "30", "40");

    [Fact]
    public void A_tutorial_step_is_read_cell_by_cell()
    {
        // GetName and GetContent look up ids 8001 and 8002 in the message table, so both texts are
        // loaded here.
        _test.Load<MessageTable>(TableType.message_table, TestData.Row(8001, "Guide"), TestData.Row(8002, "Tap here"));
        _test.Load<TutorialTable>(TableType.tutorial_table, Step(201, 2, 202));

        var s = TutorialTable.GetTutorialInfo(201)!;
        Assert.Equal((TutorialType.SetDeck, TutorialActionType.Touch, TutorialCondition.Level, 5, TutorialRequestType.Request_Hero, 202),
            (s.tutorialType, s.actionType, s.condition1, s.iConditionValue1, s.requestType, s.iNextIndex));
        Assert.Equal(("npc_a", TutorialCharacterPos.Left, "0", TutorialCharacterPos.Right), (s.speakerName, s.speakPos, s.listenerName, s.listenPos));
        Assert.Equal((-1.5f, 2f, 3.25f, 4f), (s.fFocusLeft, s.fFocusRight, s.fFocusBottom, s.fFocusTop));
        Assert.Equal((10f, 20f, 30f, 40f), (s.fAnchorLeft, s.fAnchorRight, s.fAnchorTop, s.fAnchorBottom));
        Assert.Equal(("Guide", "Tap here"), (s.GetName, s.GetContent));
    }

    [Fact]
    public void Tutorial_steps_are_found_only_in_the_list_of_their_id_hundreds_and_repeat_only_across_types()
    {
        // The id divided by 100 names the list to search: 1305 leads to type 13. The step 1305
        // filed under type 1 stays in that list but cannot be found by its id. One id may appear
        // under two types; the second 1305 within type 13 is the repeat that gets the warning.
        _test.Load<TutorialTable>(TableType.tutorial_table, Step(1301, 13), Step(1305, 1), Step(1305, 13), Step(1305, 13), Step(101, 1, 1301));

        Assert.Equal(13, (int)TutorialTable.GetTutorialInfo(1305)!.tutorialType);
        Assert.Equal([1305, 101], TutorialTable.GetTutorialList(TutorialType.Intro)!.Select(s => s.iIndex));
        Assert.Equal([1301, 1305], TutorialTable.GetTutorialList(TutorialType.DailyDungeon)!.Select(s => s.iIndex));
        Assert.Null(TutorialTable.GetTutorialInfo(1302));
        // 2305 points to list 23, which does not exist, while 1302 above has a list but no step in
        // it. Both give null.
        Assert.Null(TutorialTable.GetTutorialInfo(2305));
        Assert.Null(TutorialTable.GetTutorialList(TutorialType.AllOpen));
        // A next index may lead into another type's list: step 101 continues at 1301.
        Assert.Equal(TutorialType.DailyDungeon, TutorialTable.GetTutorialInfo(TutorialTable.GetTutorialInfo(101)!.iNextIndex)!.tutorialType);
        Assert.Equal(["[TutorialTable] already exist index : 1305"], _test.Warnings);
    }

    [Fact]
    public void Loading_the_tutorial_steps_again_replaces_them_without_repeat_warnings()
    {
        _test.Load<TutorialTable>(TableType.tutorial_table, Step(101, 1), Step(102, 1));
        // Step 102 is in both loads. Without emptying the lists first it would raise a repeat
        // warning and step 101 would still be there; dungeon rows, by contrast, add up over loads.
        _test.Load<TutorialTable>(TableType.tutorial_table, Step(102, 1));

        Assert.Equal([102], TutorialTable.GetTutorialList(TutorialType.Intro)!.Select(s => s.iIndex));
        Assert.Empty(_test.Warnings);
    }

    /// <summary>
    /// Cells are counted from 0 and lines from 1, so a row of five cells lacks cell 5. A comma is
    /// not taken as a decimal sign: "2,5" is refused and not read as 25.
    /// </summary>
    [Theory]
    [InlineData(TableType.prologue_table, "1\t9001\t2,5\t0\t1", "cell 2 \"2,5\" is not a number")]
    [InlineData(TableType.attendance_table, "1\t1\t1001\t100\ticon", "cell 5 is missing (the row has 5 cells)")]
    [InlineData(TableType.bingo_reward_line_table, "1\t1\t1\tx\t1", "cell 3 \"x\" is not an integer")]
    public void A_malformed_event_row_is_skipped_with_its_line(TableType type, string row, string reason)
    {
        _test.Data.LoadText(TableCatalog.Find(type)!, row);

        Assert.Equal([$"[{TableCatalog.Find(type)!.TableClass.Name}] skipped line 1 : {reason}"], _test.Warnings);
    }
}
