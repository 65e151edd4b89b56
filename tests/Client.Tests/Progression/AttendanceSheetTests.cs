/*
 * Opens the attendance sheet on a test screen host against a 28-day reward table and checks what
 * its cells show. The outcome depends on two values set before opening: LastDailyReward says how
 * far the stamps go, and TempValue.IsFirstStart decides whether the last one is there at once or
 * lands over later frames under a touch lock. Each test must set both before calling Open, which
 * opens the sheet and runs one frame.
 */
using System.Globalization;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Progression;
using Client.Progression.Attendance;
using Client.Tests.UI;
using Data.Loading;

namespace Client.Tests.Progression;

/// <summary>The attendance sheet: its days-left label, one set of cells however often it opens, the seventh-day frames and the stamps.</summary>
public sealed class AttendanceSheetTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public AttendanceSheetTests()
    {
        // Four weeks: gold every day, a buff on day 3, diamonds each seventh day.
        string rows = string.Join('\n', Enumerable.Range(1, 28).Select(d => string.Join(
            '\t', d, d == 3 ? 2 : 1, d == 3 ? 11 : d % 7 == 0 ? 1002 : 1001, d % 7 == 0 ? 100 : 1000 * d, "item_1001", 1)));
        // Day 1 becomes 1, 1, 1001, 1000, day 3 becomes 3, 2, 11, 3000 and day 7 becomes 7, 1,
        // 1002, 100, followed in each row by the same name key and 1. The reward labels checked
        // below, "x1000" and "x100", come from the fourth column.
        TableManager.Instance.LoadTextAsset(rows, TableType.attendance_table);
        ProgressionFeature.Instance.Register();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Today counts as a whole day, so the result is the length of the month minus the day plus
    /// one: 31 - 1 + 1 = 31 on 1 December and 31 - 31 + 1 = 1 on its last day.
    /// </summary>
    [Theory]
    [InlineData("2026-11-30", 1)] // the 30th of a 30-day month
    [InlineData("2026-12-01", 31)] // the 1st of a 31-day month
    [InlineData("2026-12-31", 1)]
    [InlineData("2027-02-01", 28)]
    [InlineData("2028-02-29", 1)]
    public void The_label_counts_the_days_left_in_the_month_today_included(string date, int left) =>
        Assert.Equal(left, AttendUI.DaysLeft(DateTime.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture)));

    [Fact]
    public void A_second_opening_refills_the_same_cells_instead_of_adding_a_second_set()
    {
        TempValue.IsFirstStart = false;
        UserInfo.Instance.LastDailyReward = 3;
        AttendUI sheet = Open();
        sheet.Event_ESC();
        UserInfo.Instance.LastDailyReward = 4;

        // The result is dropped on purpose: the checks use the first reference, so they pass only
        // if the second opening filled that same sheet with four stamps instead of three.
        Open();

        Assert.Equal(28, sheet.gridRoot!.Transform.Children.Count);
        Assert.Equal(Enumerable.Range(1, 28), sheet.Days.Select(d => d.Day));
        Assert.Equal(Enumerable.Range(1, 28).Select(d => d <= 4), sheet.Days.Select(d => d.IsStamped));
    }

    [Theory]
    [InlineData(0, "")] // after the monthly reset the sheet is empty
    [InlineData(1, "1")]
    [InlineData(9, "1 2 3 4 5 6 7 8 9")]
    public void Cells_up_to_the_last_paid_day_are_stamped_and_every_seventh_has_its_frame(int lastDay, string stamped)
    {
        TempValue.IsFirstStart = false;
        UserInfo.Instance.LastDailyReward = lastDay;

        AttendUI sheet = Open();

        Assert.Equal(stamped, string.Join(' ', sheet.Days.Where(d => d.IsStamped).Select(d => d.Day)));
        // The frame depends on the day alone, so all four are expected even when no day is
        // stamped.
        Assert.Equal([7, 14, 21, 28], sheet.Days.Where(d => d.goOver!.ActiveSelf).Select(d => d.Day));
        Assert.Equal("x1000", sheet.Days[0].lbRewardCount!.Text);
        Assert.Equal("x100", sheet.Days[6].lbRewardCount!.Text);
    }

    [Fact]
    public void On_the_first_lobby_entry_the_last_stamp_lands_under_a_touch_lock_that_is_released_after_it()
    {
        TempValue.IsFirstStart = true;
        UserInfo.Instance.LastDailyReward = 5;

        AttendUI sheet = Open();

        // Days is indexed from zero, so Days[4] is day 5, the last paid day, still waiting for its
        // stamp, while day 4 already has one.
        Assert.False(sheet.Days[4].IsStamped);
        Assert.True(sheet.Days[3].IsStamped);
        Assert.True(_host.UI.Locks.ContainsKey(Attend_Day.StampLock));
        _host.StepUntil(() => !_host.UI.Locks.ContainsKey(Attend_Day.StampLock), "the stamp's lock to be released");
        Assert.True(sheet.Days[4].IsStamped);
        Assert.Equal(1f, sheet.Days[4].goClear!.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_sheet_closed_while_its_stamp_lands_releases_the_touch_lock()
    {
        TempValue.IsFirstStart = true;
        UserInfo.Instance.LastDailyReward = 2;
        AttendUI sheet = Open();
        // Confirms the lock was taken, since otherwise the final check would pass without anything
        // having been released.
        Assert.True(_host.UI.Locks.ContainsKey(Attend_Day.StampLock));

        sheet.Event_ESC();
        _host.Step();

        Assert.False(_host.UI.Locks.ContainsKey(Attend_Day.StampLock));
    }

    private AttendUI Open()
    {
        AttendUI sheet = _host.UI.OpenUI<AttendUI>(UI_ID.AttendUI, UI_ID.OptionUI)!;
        _host.Step();
        return sheet;
    }
}
