/*
 * Checks the VIP texts and progress sums as plain calls, and the VIP and daily gift screens by
 * opening them on a ScreenHost. The constructor writes a small VIP table, its benefit settings and
 * message templates into the shared TableData.Current. The expected numbers come from those rows,
 * so changing a threshold or value there moves the results below. Screen tests set the player's
 * level in UserInfo.Instance before opening, as the screens start from it.
 */
using System.Globalization;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Shop;
using Client.Shop.BlackMarket;
using Client.Shop.Vip;
using Client.Tests.UI;
using Data.Loading;
using Data.Shop;
using Data.Text;
using static Data.Shop.VipInfo;

namespace Client.Tests.Shop;

/// <summary>The VIP screens' numbers and marks, the daily gift popup's ticks, and the hidden shop's clock text.</summary>
public sealed class VipScreenTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public VipScreenTests()
    {
        PackagesFeature.Instance.Register();
        Text(MessageID.eVip_Count, "{0} runs");
        Text(MessageID.eVip_Infinity, "unlimited");
        Text(MessageID.eVip_Page, "{0} pages");
        Text(MessageID.eMain_Max, "MAX");

        // Five levels: thresholds 500 upward; auto play and extra gold shown, battle speed hidden.
        Boon(BenefitType.eAutoPlay, 1, shown: true);
        Boon(BenefitType.eExtraGold, 2, shown: true);
        Boon(BenefitType.eBattleSpeed, 3, shown: false);
        Level(1, 500, auto: 5, gold: 2);
        Level(2, 1200, auto: 10, gold: 2);
        // Gold falls from 2 to 1.5 here while auto play reaches 999, the value shown as unlimited;
        // the column test relies on both.
        Level(3, 2000, auto: 999, gold: 1.5f);
        Level(4, 3000, auto: 999, gold: 4);
        Level(5, 5000, auto: 999, gold: 6);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 999 reads as unlimited for eAutoPlay, as does 1000 for eImmediatelyComplete, but
    /// eAutoPlay_Once still prints 999 as a count. Percentages show a fraction only when there is
    /// one (1.5% but 10%), and eNone and COUNT give an empty text rather than an error.
    /// </summary>
    public static TheoryData<BenefitType, float, string> Values => new()
    {
        { BenefitType.eAutoPlay, 30, "30 runs" },
        { BenefitType.eAutoPlay, 999, "unlimited" },
        { BenefitType.eImmediatelyComplete, 1000, "unlimited" },
        { BenefitType.eAutoPlay_Once, 999, "999 runs" },
        { BenefitType.eExtraExp, 1.5f, "1.5%" },
        { BenefitType.eExtraGold, 10, "10%" },
        { BenefitType.eBattleSpeed, 3, "3" },
        { BenefitType.eEmpireConquestTicket, 2, "2 pages" },
        { BenefitType.eNone, 5, "" },
        { BenefitType.COUNT, 5, "" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_benefit_value_is_written_as_its_kind_says(BenefitType type, float value, string text) =>
        Assert.Equal(text, VipBenefitText.Value(type, value));

    /// <summary>
    /// Made and remain add up to span. At level 1 with 700 points the thresholds are 500 and 1200,
    /// so made is 200, span 700 and remain 500. Level 0 has no row and counts from 0; points
    /// exactly on a threshold, as 3000 at level 4, give made 0.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 200, 300, 500)]
    [InlineData(1, 700, 500, 200, 700)]
    [InlineData(4, 3000, 2000, 0, 2000)]
    public void The_way_to_the_next_level_counts_from_the_current_threshold(int level, int points, int remain, int made, int span) =>
        Assert.Equal((remain, made, span), Vip_All.Progress(level, points));

    /// <summary>
    /// Level 5 is the last row the constructor writes, so even 9000 points give null rather than a
    /// zero span.
    /// </summary>
    [Fact]
    public void At_the_highest_level_of_the_table_there_is_no_next_threshold() => Assert.Null(Vip_All.Progress(5, 9000));

    /// <summary>
    /// Each case lists the colour tag of the auto play line, then of the gold line, and [00FE19]
    /// marks an improvement. From level 2 to 3 auto play rises from 10 to 999 and is marked, while
    /// gold drops from 2 to 1.5 and is not.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "[00FE19]|[FED59C]")] // more runs; the same gold is no improvement
    [InlineData(2, 3, "[00FE19]|[FED59C]")] // unlimited runs; less gold is none either
    [InlineData(3, 4, "[FED59C]|[00FE19]")] // unlimited both; more gold
    public void The_next_column_marks_only_values_above_the_browsed_levels_at_the_same_place(int browsed, int next, string colours)
    {
        string column = VipBenefitText.Column(VipTable.GetVipInfo(next), VipBenefitText.Sorted(VipTable.GetVipInfo(browsed)), Vip_All.mCurrColor, Vip_All.mNextColor);

        string[] lines = column.Split('\n');
        Assert.Equal(2, lines.Length); // the hidden benefit is left out
        // Skips the three characters of "[c]" and takes the next eight, the length of a tag such
        // as [00FE19], so the check depends on the tag standing right behind "[c]".
        Assert.Equal(colours, string.Join("|", lines.Select(l => l[(l.IndexOf("[c]", StringComparison.Ordinal) + 3)..(l.IndexOf("[c]", StringComparison.Ordinal) + 11)])));
    }

    [Fact]
    public void Browsing_runs_from_the_players_level_up_to_twelve_and_the_top_shows_the_empty_state()
    {
        // Level 3 starts at 2000 and level 4 at 3000, so 2400 points are 400 of 1,000 and the bar
        // stands at 0.4.
        UserInfo.Instance.VIPInfo.VipLevel = 3;
        UserInfo.Instance.VIPInfo.vip_point = 2400;
        VipUI vip = _host.UI.OpenUI<VipUI>(UI_ID.VipUI, UI_ID.None)!;
        Vip_All all = vip.GameObject.GetComponentsInChildren<Vip_All>(true).Single();

        Assert.Equal(3, all.mCurrVipLevel);
        Assert.False(all.goPrevBtn!.ActiveSelf);
        Assert.Equal("icon_vipon_03", all.spViplevel!.SpriteName);
        Assert.Equal("(400/1,000)", all.lbProgressPoint!.Text);
        Assert.Equal(0.4f, all.barRemainPoint!.Value, 3);
        // The player's own level is the lower bound, so this click must change nothing.
        all.Click_Prev();
        Assert.Equal(3, all.mCurrVipLevel);
        // Nine clicks lead from 3 to 12; the other eleven must stop at the bound. The table ends
        // at level 5, so browsing also passes levels without a row, and there the value text is
        // empty.
        for (int i = 0; i < 20; i++)
        {
            all.Click_Next();
        }

        Assert.Equal(Vip_All.MAX_VIP_LEVEL, all.mCurrVipLevel);
        Assert.True(all.goPrevBtn.ActiveSelf);
        Assert.True(all.goNextEmpty!.ActiveSelf);
        Assert.False(all.goNextBtn!.ActiveSelf);
        Assert.Equal("icon_vipoff_12", all.spCurrVipLevel!.SpriteName);
        Assert.Equal(string.Empty, all.lbCurrVipValue!.Text);
    }

    [Fact]
    public void The_daily_gift_popup_ticks_the_levels_reached_one_by_one_after_the_fade()
    {
        UserInfo.Instance.VIPInfo.VipLevel = 3;
        // The fade has to be open before the popup, since the ticks wait for it to close; the lock
        // is held from the popup's opening on.
        _host.UI.OpenUI(UI_ID.FadeUI, UI_ID.None);
        VipDailyGiftUI popup = _host.UI.OpenUI<VipDailyGiftUI>(UI_ID.VipDailyGiftUI, UI_ID.None)!;
        Assert.Equal([1, 2, 3, 4, 5], popup.Items.Select(i => i.GetVipLevel()));
        Assert.True(_host.UI.Locks.ContainsKey(VipDailyGiftUI.TickLock));

        _host.StepSeconds(1.0);
        Assert.All(popup.Items, i => Assert.False(i.goCheck!.ActiveSelf));

        _host.UI.CloseUI(UI_ID.FadeUI, false);
        // The extra 0.05 seconds puts this check and the next just past a tick rather than on it,
        // so one more TickWait adds exactly one tick.
        _host.StepSeconds(VipDailyGiftUI.FirstWait + 0.05);
        Assert.Equal([true, false, false, false, false], popup.Items.Select(i => i.goCheck!.ActiveSelf));
        _host.StepSeconds(VipDailyGiftUI.TickWait);
        Assert.Equal([true, true, false, false, false], popup.Items.Select(i => i.goCheck!.ActiveSelf));
        // Ticking stops at the player's level 3, so 4 and 5 stay clear, and the lock is gone once
        // the last tick is done.
        _host.StepSeconds(1.0);
        Assert.Equal([true, true, true, false, false], popup.Items.Select(i => i.goCheck!.ActiveSelf));
        Assert.Equal([1f, 1f, 1f, 0f, 0f], popup.Items.Select(i => i.spOn!.Alpha));
        Assert.False(_host.UI.Locks.ContainsKey(VipDailyGiftUI.TickLock));
    }

    /// <summary>
    /// The text has no place for hours, so they are dropped: 3907 seconds is 1 h 5 min 7 s and
    /// reads 05:07, and a full 3600 reads the same as 0.
    /// </summary>
    [Theory]
    [InlineData(3907, "05:07")]
    [InlineData(59, "00:59")]
    [InlineData(3600, "00:00")]
    [InlineData(0, "00:00")]
    public void The_hidden_shops_time_left_reads_minutes_within_the_hour_and_seconds(int seconds, string text) =>
        Assert.Equal(text, BlackMarketUI.RemainText(seconds));

    /// <summary>
    /// A shown flag of 0 leaves the benefit out of the column text. Every boon gets the same
    /// message id, so tests must tell benefits apart by value or place.
    /// </summary>
    private static void Boon(BenefitType type, int order, bool shown) =>
        TableData.Current.Get<VipBoonTable>().Parsing(string.Join('\t', (int)type, (int)MessageID.eMain_Max, order, shown ? 1 : 0), '\t');

    /// <summary>
    /// Writes one level as a tab-separated row whose cell order must match what VipTable parses:
    /// five leading cells, BenefitCount pairs of type and value, then four closing cells.
    /// </summary>
    private static void Level(int level, int points, float auto, float gold)
    {
        var cells = new List<object> { level, points, 1, "icon_vip_gift_" + level, 0 };
        cells.AddRange([(int)BenefitType.eAutoPlay, auto, (int)BenefitType.eExtraGold, gold, (int)BenefitType.eBattleSpeed, 2]);
        // Three pairs are filled above, so the padding starts at 3; without it the closing cells
        // would land in benefit columns.
        for (int k = 3; k < VipInfo.BenefitCount; k++)
        {
            cells.AddRange([0, 0]);
        }

        cells.AddRange(["-", 0, 0, 1]);
        // The invariant culture writes 1.5 with a point whatever the machine's regional settings.
        TableData.Current.Get<VipTable>().Parsing(string.Join('\t', cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture))), '\t');
    }

    private static void Text(MessageID id, string text) =>
        TableData.Current.Get<MessageUITable>().Parsing(((int)id).ToString(CultureInfo.InvariantCulture) + "\t" + text, '\t');
}
