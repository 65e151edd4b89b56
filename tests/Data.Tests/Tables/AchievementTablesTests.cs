/*
 * Tests the achievement and hero challenge tables by loading rows written as tab-separated text
 * and then asking the tables' static members for the missions read from them. The helpers Daily
 * and Challenge build full rows, so a test spells out only the cells it is about; the other
 * layouts are written out with TestData.Row. xUnit makes a new instance for each test case, so a
 * new TestData and the fixed culture are in place before the first load, and Dispose puts the old
 * culture back afterwards.
 */
using Data.Loading;
using Data.Progression;
using Data.Text;

namespace Data.Tests.Tables;

public sealed class AchievementTablesTests : IDisposable
{
    private readonly TestData _test = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the test changed it.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public AchievementTablesTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _test.Dispose();
    }

    /// <summary>
    /// Twelve cells: id, title, message, temp value, need, two rewards of three cells, and the use
    /// cell. Title and message ids follow from the id, so 1003 gives 1103 and 1203.
    /// </summary>
    private static string Daily(int id, int use, int need = 1) => TestData.Row(id, 100 + id, 200 + id, 1, need, 1, 1001, 50, 3, 0, 30, use);

    /// <summary>
    /// Fifteen cells, with the day in cell 4 and the use cell last. The prev cell holds the id by
    /// which GetNextInfo steps from one mission to the next.
    /// </summary>
    private static string Challenge(int id, int prev, int day, int use = 1) =>
        TestData.Row(id, prev, 10, 20, day, 3, 1, 0, 1, 1001, 5, 0, 0, 0, use);

    [Fact]
    public void Daily_missions_keep_the_rows_whose_use_cell_is_1_in_file_order()
    {
        // 1001 has a use cell of 0 and drops out without a log entry; 1003 stays ahead of 1002
        // because the list is not sorted by id.
        _test.Load<AchievementDailyTable>(TableType.achievement_daily_table, Daily(1003, 1), Daily(1001, 0), Daily(1002, 1));
        _test.Load<AchievementScenarioTable>(TableType.achievement_scenario_table, Daily(3001, 1));

        Assert.Equal([1003, 1002], AchievementDailyTable.GetList.Select(m => (int)m.id));
        var m = AchievementDailyTable.GetList[0];
        Assert.Equal((1103, 1203, 1, 1), (m.title_id, m.message_id, m.temp_value, m.need_value));
        Assert.Equal([(1, 1001, 50), (3, 0, 30)], m.reward.Select(r => (r.reward_type, r.reward_index, r.reward_value)));
        // The daily layout has no cells for these three, so they stay 0.
        Assert.Equal((0, 0, 0), ((int)m.prev_id, (int)m.group_id, m.temp_value2));
        Assert.Single(AchievementScenarioTable.GetList);
        Assert.Empty(_test.Logs);
    }

    [Fact]
    public void Link_groups_are_read_in_their_two_layouts_and_found_by_their_first_id()
    {
        // Both rows have id 3100: the list keeps the two of them, while the lookup returns the
        // earlier one, with title 7.
        _test.Load<AchievementNorMainTable>(TableType.achievement_nor_main_table,
            TestData.Row(3100, 7, 3000, 3200, 4, 1, 1001, 5, 0, 0, 0, 1), TestData.Row(3100, 8, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1));
        // This layout has no previous or link cell, so the need comes straight after the title and
        // both indexes read as 0.
        _test.Load<AchievementSpeMainTable>(TableType.achievement_spe_main_table, TestData.Row(4100, 9, 2, 1, 1002, 3, 4, 0, 10, 1));

        var normal = AchievementNorMainTable.GetAchievementLinkInfo((AchievementEventType)3100)!;
        Assert.Equal((7, 3000, 3200, 4), (normal.title_id, (int)normal.prev_index, (int)normal.link_index, normal.need_value));
        Assert.Equal(2, AchievementNorMainTable.GetList.Count);
        var special = AchievementSpeMainTable.GetAchievementLinkInfo((AchievementEventType)4100)!;
        Assert.Equal((9, 2, 0, 0), (special.title_id, special.need_value, (int)special.prev_index, (int)special.link_index));
        Assert.Equal([(1, 1002, 3), (4, 0, 10)], special.reward.Select(r => (r.reward_type, r.reward_index, r.reward_value)));
        Assert.Null(AchievementSpeMainTable.GetAchievementLinkInfo((AchievementEventType)3100));
    }

    [Fact]
    public void Detail_missions_are_kept_by_group_in_file_order()
    {
        // Cell 4 is the group. The one row of group 3200 has a use cell of 0, so that group gets
        // no key at all.
        _test.Load<AchievementNorDetailTable>(TableType.achievement_nor_detail_table,
            TestData.Row(3101, 1, 2, 0, 3100, 5, 1, 1001, 1, 0, 0, 0, 1),
            TestData.Row(3102, 1, 2, 3101, 3100, 9, 1, 1001, 1, 0, 0, 0, 1),
            TestData.Row(3201, 1, 2, 0, 3200, 9, 1, 1001, 1, 0, 0, 0, 0));
        _test.Load<AchievementSpeDetailTable>(TableType.achievement_spe_detail_table, TestData.Row(4101, 1, 2, 4100, 6, 0, 0, 0, 0, 0, 0, 1));

        var group = AchievementNorDetailTable.GetList[(AchievementEventType)3100];
        Assert.Equal([3101, 3102], group.Select(m => (int)m.id));
        Assert.Equal((3101, 9), ((int)group[1].prev_id, group[1].need_value));
        Assert.False(AchievementNorDetailTable.GetList.ContainsKey((AchievementEventType)3200));
        var special = AchievementSpeDetailTable.GetList[(AchievementEventType)4100][0];
        Assert.Equal((4101, 6, 0), ((int)special.id, special.need_value, (int)special.prev_id));
    }

    [Fact]
    public void A_challenge_mission_is_read_cell_by_cell_with_its_flags()
    {
        // The two flag cells, 6 and 7, hold different values, so reading them in the wrong order
        // would fail the test.
        _test.Load<HeroChallengeTable>(TableType.herochallenge_table, TestData.Row(9101, 9100, 10, 20, 1, 3, 1, 0, 1, 1001, 5, 4, 0, 1, 1));

        var m = (HeroChallengeInfo)HeroChallengeTable.GetHeroChallengeInfo(1, (AchievementEventType)9101)!;
        Assert.Equal((9100, 10, 20, 1, 3), ((int)m.prev_id, m.title_id, m.message_id, m.Day, m.need_value));
        Assert.True(m.IsCountAfterActivation);
        Assert.False(m.IsUpdateServer);
        Assert.Equal([(1, 1001, 5), (4, 0, 1)], m.reward.Select(r => (r.reward_type, r.reward_index, r.reward_value)));
    }

    [Fact]
    public void The_last_challenge_day_rises_with_the_rows_and_is_never_lowered()
    {
        // Days 1 to 7 are in use; the day 9 row has a use cell of 0 and must not raise the last
        // day.
        var table = _test.Load<HeroChallengeTable>(TableType.herochallenge_table,
            [.. Enumerable.Range(1, 7).Select(d => Challenge(9000 + d, 0, d)), Challenge(9100, 0, 9, use: 0)]);
        Assert.Equal(7, HeroChallengeTable.HC_ClearDay);

        // A later load with day 3 alone replaces the list, yet the last day stays at 7.
        _test.Load<HeroChallengeTable>(TableType.herochallenge_table, Challenge(9301, 0, 3));

        Assert.Equal(7, table.ClearDay);
        Assert.Equal([3], HeroChallengeTable.GetList.Keys);
    }

    [Fact]
    public void The_next_mission_is_found_on_the_same_day_or_the_next_only()
    {
        // 9201 leads to 9202 on the same day and 9202 to 9301 a day later. 9401 follows 9203 but
        // lies two days on, so it is not found.
        _test.Load<HeroChallengeTable>(TableType.herochallenge_table,
            Challenge(9201, 0, 2), Challenge(9202, 9201, 2), Challenge(9301, 9202, 3), Challenge(9203, 0, 2), Challenge(9401, 9203, 4));

        AchievementInfo Mission(int day, int id) => HeroChallengeTable.GetHeroChallengeInfo(day, (AchievementEventType)id)!;

        Assert.Equal(9202, (int)HeroChallengeTable.GetNextInfo(Mission(2, 9201))!.id);
        Assert.Equal(9301, (int)HeroChallengeTable.GetNextInfo(Mission(2, 9202))!.id);
        Assert.Null(HeroChallengeTable.GetNextInfo(Mission(2, 9203)));
        Assert.Null(HeroChallengeTable.GetNextInfo(Mission(4, 9401)));
    }

    [Fact]
    public void A_mission_is_found_by_day_and_id_or_by_id_over_the_days_in_file_order()
    {
        // 9601 is there on day 6 and again on day 5. Searching by id alone gives the day 6 row,
        // because that day comes first in the file, not because of its number.
        _test.Load<HeroChallengeTable>(TableType.herochallenge_table, Challenge(9601, 0, 6), Challenge(9500, 0, 5), Challenge(9601, 7, 5));

        Assert.Null(HeroChallengeTable.GetHeroChallengeInfo(4, (AchievementEventType)9601));
        Assert.Equal(6, HeroChallengeTable.GetHeroChallengeInfo((AchievementEventType)9601)!.temp_value);
        Assert.Equal(7, (int)HeroChallengeTable.GetHeroChallengeInfo(5, (AchievementEventType)9601)!.prev_id);
        Assert.Null(HeroChallengeTable.GetHeroChallengeInfo((AchievementEventType)9700));
        Assert.Null(HeroChallengeTable.GetHeroChallengeList(1));
    }

    [Theory]
    [InlineData(1500, "Win 1,500 battles")]
    [InlineData(999, "Win 999 battles")]
    [InlineData(1234567, "Win 1,234,567 battles")]
    public void The_mission_text_writes_its_need_with_thousands_separators(int need, string text)
    {
        // Daily mission 1001 points to title 1101 and message 1201, so these two texts must carry
        // those ids.
        _test.Load<MessageTable>(TableType.message_table, TestData.Row(1201, "Win {0} battles"), TestData.Row(1101, "Victor"));
        _test.Load<AchievementDailyTable>(TableType.achievement_daily_table, Daily(1001, 1, need));

        Assert.Equal((text, "Victor"), (AchievementDailyTable.GetList[0].GetMessage, AchievementDailyTable.GetList[0].GetTitle));
    }

    [Theory]
    [InlineData(TableType.achievement_daily_table, "1001\t1\t1\t1\t1\t1\t1\t1\t1\t1\t1", "cell 11 is missing (the row has 11 cells)")]
    [InlineData(TableType.achievement_spe_main_table, "4100\t1\t1\t1\t1\t1\t1\tx\t1\t1", "cell 7 \"x\" is not an integer")]
    [InlineData(TableType.herochallenge_table, "9101\t0\t1\t1\t1\t1\t1\t1\t1\t1\t1\t1\t1\t1", "cell 14 is missing (the row has 14 cells)")]
    public void A_malformed_mission_row_is_skipped_with_its_line(TableType type, string row, string reason)
    {
        // The table is known only at run time here, so the row goes in through its catalog entry.
        // Cells count from 0, which is why a row of 11 cells lacks cell 11.
        _test.Data.LoadText(TableCatalog.Find(type)!, row);

        Assert.Equal([$"[{TableCatalog.Find(type)!.TableClass.Name}] skipped line 1 : {reason}"], _test.Warnings);
    }
}
