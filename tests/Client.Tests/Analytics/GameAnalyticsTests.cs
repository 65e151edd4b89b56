/*
 * Checks the game's analytics front: how traceEvent builds an event, how numbers map to sub type
 * texts, and that traceItems sends nothing. Events are queued and leave with a page report, so
 * SentEvents makes one, runs frames and picks the events out of the recorded requests.
 */
using Client.Framework.Analytics;
using Data.Items;
using static Client.Framework.Analytics.TraceEventType;

namespace Client.Tests.Analytics;

public sealed class GameAnalyticsTests : IDisposable
{
    private readonly DeviceHarness _harness = new();

    public void Dispose()
    {
        // The trace lock is static and one test opens it, so without this reset it would stay open
        // for later tests.
        GameAnalytics.ResetStatics();
        _harness.Dispose();
    }

    private List<string> SentEvents()
    {
        GoogleAnalytics.Instance.Dispatch(UserPage.MAIN);
        _harness.Frames(10);
        // The page report itself is a request too; it has no utmt of "event" and is filtered out.
        return [.. _harness.Http.Requests.Select(r => HitQuery.Parse(r.Url)).Where(h => h.Values.GetValueOrDefault("utmt") == "event").Select(h => Uri.UnescapeDataString(h["utme"]))];
    }

    /// <summary>
    /// The two parts are joined without a separator, "12" and "3" to 123. The value loses its sign
    /// and fraction, so -3.7 gives 3, and 1e12 is held at the largest int.
    /// </summary>
    [Theory]
    [InlineData("12", "3", -3.7, "5(입장*모험*123)(3)")]
    [InlineData(null, null, 1, "5(입장*모험*)(1)")] // both label parts empty: the label separator stays
    [InlineData("", "x", 0.99, "5(입장*모험*x)(0)")]
    [InlineData("a", null, 1e12, "5(입장*모험*a)(2147483647)")]
    public void An_event_joins_its_label_parts_and_carries_the_whole_part_of_the_absolute_value(string? param1, string? param2, double value, string sent)
    {
        GameAnalytics.traceEvent(EventType.ENTER, EnterType.ADV, param1, param2, value);

        Assert.Equal([sent], SentEvents());
    }

    [Fact]
    public void An_event_waits_for_the_next_page_report_and_ignores_the_trace_lock()
    {
        Assert.True(GameAnalytics.IsTraceLock);
        GameAnalytics.traceEvent(EventType.USE_DIA, DiamondType.HERO_MANAGEMENT, DiamondType.HM_SubType.EXTEND_HERO_SLOT, null, 50);
        // Three seconds pass on the manual clock, enough to show that time alone sends nothing.
        _harness.Frames(30);
        Assert.Empty(_harness.Http.Requests);

        Assert.Equal(["5(다이아몬드 사용*영웅관리*영웅 슬롯 확장)(50)"], SentEvents());
    }

    /// <summary>
    /// Each list ends at a different number: 5 is known to both shop lists but not to the regions,
    /// and 7 to the first list alone.
    /// </summary>
    [Theory]
    [InlineData(0, "Unknown", "Unknown", "Unknown")]
    [InlineData(1, "패키지", "아이템", "동양")]
    [InlineData(3, "영웅고용", "충전", "콜로세움")]
    [InlineData(5, "VIP 전용샵", "영웅", "Unknown")]
    [InlineData(7, "마일리지", "Unknown", "Unknown")]
    [InlineData(8, "Unknown", "Unknown", "Unknown")]
    public void Sub_type_texts_by_number(int number, string shop, string hiddenShop, string region)
    {
        Assert.Equal(shop, DiamondType.Shop_SubType.GetSubType(number));
        Assert.Equal(hiddenShop, DiamondType.HS_SubType.GetSubType(number));
        Assert.Equal(region, DiamondType.WC_SubType.GetRewardType(number));
    }

    [Fact]
    public void The_item_hook_sends_nothing_locked_or_not()
    {
        GameAnalytics.traceItems(ItemIndexType.DIAMOND, "use", 10, 20);
        GameAnalytics.SetTraceLock = false;
        GameAnalytics.traceItems(ItemIndexType.DIAMOND, "use", 10, 20);

        // SentEvents makes a page report, so an empty result proves that nothing was queued, not
        // merely that it was still waiting.
        Assert.Empty(SentEvents());
    }
}
