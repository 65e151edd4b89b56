/*
 * Tests the automatic repeat of battles: how many runs may be set, how rewards are gathered into
 * lines, and what the banner and the summary show. The constructor loads the game info and VIP
 * tables that the count limit is read from; the limit test adds the boon table itself. Rewards are
 * written as short texts, which Parse turns into EventData and Show turns back, so a tally
 * compares as one string. The screen tests share TempValue.IsAutoPlay and the AutoPlayManager
 * instance with the screens they open, and step the host after opening or closing one.
 */
using System.Globalization;
using Client.Battle;
using Client.Battle.Auto;
using Client.Battle.Ready;
using Client.Battle.Results;
using Client.Campaign;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Campaign;
using Data.Loading;

namespace Client.Tests.Battle.Auto;

/// <summary>The series' tally and its screens: the count limit, the reward lines, the banner's and the summary's readings.</summary>
public sealed class AutoRepeatTests : IDisposable
{
    // Level 1 gives 9 runs, level 2 gives 35 (more than the game's maximum); the benefit is the ninth pair.
    private const string Vip =
        "1\t100\t1\ticon_vip_gift_1\t0\t1\t1\t2\t2\t3\t3\t4\t2\t5\t0.5\t6\t6\t7\t7\t8\t8\t9\t9\t-\t0\t0\t1\n" +
        "2\t400\t1\ticon_vip_gift_2\t0\t1\t1\t2\t4\t3\t6\t4\t2\t5\t1\t6\t2\t7\t4\t8\t6\t9\t35\t-\t0\t0\t1";

    private readonly ScreenHost _host = new();

    public AutoRepeatTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        BattleFeature.Instance.Register();
        TableManager.Instance.LoadTextAsset(
            """{ "meul": 15, "mac": 20, "ml": 60, "mfp": 1000, "sfp": 10, "mfc": 30, "ms": 20, "mda": 3, "mdd": 4, "edl": 15, "ddl": 10, "ecl": 20, "wl": 8, "atl": 25, "htl": 30, "mns": 3 }""",
            TableJsonType.game_info_table);
        TableManager.Instance.LoadTextAsset(Vip, TableType.vip_table);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 0, 20)]
    [InlineData(false, 2, 20)]
    [InlineData(true, 1, 9)]
    [InlineData(true, 2, 35)]
    [InlineData(true, 0, 0)]
    public void The_count_limit_is_the_VIP_levels_benefit_where_the_table_has_it_else_mac(bool boonRow, int vipLevel, int limit)
    {
        // The first text has a row for benefit 9, the pair that holds the run count in the VIP
        // rows; the second has a row for benefit 1 only, which sends the limit back to "mac", 20.
        TableManager.Instance.LoadTextAsset(boonRow ? "9\t0\t9\t0" : "1\t0\t1\t1", TableType.vip_boon_table);
        UserInfo.Instance.VIPInfo.VipLevel = vipLevel;
        Assert.Equal(limit, AutoSettingUI.CountLimit());
        // A typed number over the limit is cut to it: 999 becomes 35 at level 2, which is above
        // "mac", and 0 at level 0, which has no VIP row.
        Assert.Equal(limit, AutoSettingUI.ParseCount("999", AutoSettingUI.CountLimit()));
    }

    /// <summary>
    /// Each reward reads kind:value:count. The first text is what is added, in order, and the
    /// second the lines expected after it; a merged line keeps the place of its first reward.
    /// </summary>
    public static TheoryData<string, string> Merges => new()
    {
        { "gold:0:100 gold:0:50", "gold:0:150" },
        { "item:2001:1 item:2002:1 item:2001:3", "item:2001:4 item:2002:1" },
        { "equip:31:1 equip:31:1", "equip:31:1 equip:31:1" },
        { "card:10616:1 card:10616:1", "card:10616:1 card:10616:1" },
        { "buff:5:1 buff:5:1", "buff:5:1 buff:5:1" },
        { "exp:0:10 gold:0:10 exp:0:5", "exp:0:15 gold:0:10" },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Equipment_heroes_and_buffs_stay_lines_of_their_own_and_any_other_reward_merges_with_its_equal(string added, string lines)
    {
        // The tally is a shared instance, and the exact comparison below holds only if it starts
        // without lines.
        AutoPlayManager tally = AutoPlayManager.Instance;
        foreach (string reward in added.Split(' '))
        {
            tally.AddGetItem(Parse(reward));
        }

        Assert.Equal(lines, string.Join(' ', tally.GetList.Select(Show)));
    }

    [Fact]
    public void A_merged_reward_does_not_change_the_line_it_was_given_as()
    {
        var first = Parse("gold:0:100");
        AutoPlayManager.Instance.AddGetItem(first);
        AutoPlayManager.Instance.AddGetItem(Parse("gold:0:50"));
        // The line now stands for 150, but the object handed in must keep its own 100, so the sum
        // may not be written into the caller's reward.
        Assert.Equal(100, first.getCount);
    }

    /// <summary>
    /// Started runs are the maximum less the remaining ones: 3 with 2 left reads "1/3".
    /// </summary>
    [Theory]
    [InlineData(3, 2, "1/3")]
    [InlineData(3, 1, "2/3")]
    [InlineData(3, 0, "3/3")]
    [InlineData(12, 12, "0/12")]
    public void The_banner_reads_runs_started_of_the_series(int max, int remaining, string text) =>
        Assert.Equal(text, AutoPlayUI.CountText(max, remaining));

    /// <summary>
    /// The row count is the lines divided by ten, rounded up, with a floor of two: 21 lines need 3
    /// rows, while 0 and 10 still show 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(10, 2)]
    [InlineData(20, 2)]
    [InlineData(21, 3)]
    [InlineData(45, 5)]
    public void The_summary_shows_ten_rewards_a_row_and_never_fewer_than_two_rows(int lines, int rows) =>
        Assert.Equal(rows, AutoPlayStateUI.RowCount(lines));

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "x2")]
    [InlineData(1500, "x1500")]
    public void A_reward_cell_counts_only_more_than_one(int count, string text) => Assert.Equal(text, AutoPlayState_Get.CountText(count));

    [Fact]
    public void The_summary_fills_its_rows_ten_lines_each_and_blanks_the_rest()
    {
        // Twelve lines fill the first row with 2001 to 2010 and leave 2011 and 2012 for the
        // second.
        for (int i = 1; i <= 12; i++)
        {
            AutoPlayManager.Instance.AddGetItem(Parse($"item:{2000 + i}:1"));
        }

        TempValue.IsAutoPlay = true;
        AutoPlayStateUI summary = _host.UI.OpenUI<AutoPlayStateUI>(UI_ID.AutoPlayStateUI, UI_ID.None)!;
        _host.Step();
        // Refills the first row widget with row 1, counted from zero, the way a scrolling list
        // reuses its widgets.
        summary.Update_GetItemSet(summary.mGetItemSetUI[0].GameObject, 0, 1);
        var cells = summary.mGetItemSetUI[0].mGetUI;
        Assert.Equal([2011, 2012], cells.Where(c => c.currData is not null).Select(c => c.currData!.eventValue));
        // Cells past the last reward must show their disabled look, or a reused row would keep old
        // rewards on view.
        Assert.All(cells.Skip(2), c => Assert.True(c.goDisable!.ActiveSelf));
    }

    [Fact]
    public void The_summary_closes_without_ending_a_running_series_and_auto_off_ends_it_with_the_banner()
    {
        TempValue.IsAutoPlay = true;
        AutoPlayManager.Instance.MaxAutoCount = 3;
        _host.UI.OpenUI<AutoPlayUI>(UI_ID.AutoPlayUI, UI_ID.None)!.SetUI();
        AutoPlayStateUI summary = _host.UI.OpenUI<AutoPlayStateUI>(UI_ID.AutoPlayStateUI, UI_ID.None)!;
        _host.Step();
        // Leaving by the back key closes the summary alone; the flag and the banner must outlast
        // it, since the series goes on.
        summary.Event_ESC();
        _host.Step();
        Assert.True(TempValue.IsAutoPlay);
        Assert.True(_host.UI.IsOpen(UI_ID.AutoPlayUI));
        Assert.False(_host.UI.IsOpen(UI_ID.AutoPlayStateUI));

        // Opened anew because the back key has closed it; this time the series is switched off
        // from inside it.
        summary = _host.UI.OpenUI<AutoPlayStateUI>(UI_ID.AutoPlayStateUI, UI_ID.None)!;
        _host.Step();
        summary.Click_AutoPlayOff();
        _host.Step(2);
        Assert.False(TempValue.IsAutoPlay);
        Assert.Null(_host.UI.GetUI(UI_ID.AutoPlayUI, false));
        // Ending the series also removes the manager and its tally, so the next series does not
        // start with old rewards.
        Assert.Null(AutoPlayManager.Existing);
    }

    [Fact]
    public void The_banner_cannot_be_dismissed_with_the_back_key()
    {
        TempValue.IsAutoPlay = true;
        AutoPlayUI banner = _host.UI.OpenUI<AutoPlayUI>(UI_ID.AutoPlayUI, UI_ID.None)!;
        // The key is ignored while the series runs, so the banner stays open.
        banner.Event_ESC();
        _host.Step();
        Assert.True(_host.UI.IsOpen(UI_ID.AutoPlayUI));
    }

    /// <summary>
    /// Kinds without an arm, "item" among them, become eEvent, which Show writes as "item" again.
    /// The value and the count must be whole numbers, or int.Parse throws.
    /// </summary>
    private static EventData Parse(string text)
    {
        string[] p = text.Split(':');
        var kind = p[0] switch
        {
            "gold" => Adventure_EventType.eGold,
            "exp" => Adventure_EventType.eExp,
            "equip" => Adventure_EventType.eEquip,
            "card" => Adventure_EventType.eCard,
            "buff" => Adventure_EventType.eBuff,
            _ => Adventure_EventType.eEvent,
        };
        return new EventData { eventType = kind, eventValue = int.Parse(p[1], CultureInfo.InvariantCulture), getCount = int.Parse(p[2], CultureInfo.InvariantCulture) };
    }

    /// <summary>
    /// The suffix after the switch is joined to whichever kind was chosen, giving for example
    /// "gold:0:150".
    /// </summary>
    private static string Show(EventData e) => e.eventType switch
    {
        Adventure_EventType.eGold => "gold",
        Adventure_EventType.eExp => "exp",
        Adventure_EventType.eEquip => "equip",
        Adventure_EventType.eCard => "card",
        Adventure_EventType.eBuff => "buff",
        _ => "item",
    } + $":{e.eventValue}:{e.getCount}";
}
