/*
 * Asks WebPages for addresses directly, with no server in between, and reads the status and the
 * UTF-8 body of the page it returns. Some tests use the world's own content through FromWorld;
 * others pass a small JSON setting to the constructor, so that the event list or the escaping
 * depends only on what the test shows. The event list also depends on a schedule and a clock,
 * which those tests supply.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using LocalServer.Handlers;
using LocalServer.Handlers.Events;
using LocalServer.Http;

namespace LocalServer.Tests.Http;

/// <summary>The pages of the in-app web view: which addresses answer, in which language, and that texts are escaped.</summary>
public sealed class WebPagesTests
{
    private readonly WebPages pages = WebPages.FromWorld(new StoreSignInCodes());

    /// <summary>
    /// The 404 rows hold an empty text, which any body contains, so for them only the status
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("/web/en/notice", 200, "<h1>Notices</h1>")]
    [InlineData("/web/ar/notice", 200, "<html lang=\"ar\">")]
    [InlineData("/web/ko/event/7", 200, "<h1>골드 두 배 주말</h1>")]
    [InlineData("/web/tw/terms", 200, "<h1>服務條款</h1>")]
    [InlineData("/web/en/package/winter", 200, "<h1>Package details</h1>")]
    [InlineData("/web/en/cafe", 200, "<a href=\"/web/en/notice\">")]
    [InlineData("/web/en/cosmos/login", 200, "/web/en/cosmos/login?login_id=cosmos-player&amp;usn=")]
    [InlineData("/web/en/event/8", 404, "")]
    [InlineData("/web/fr/notice", 404, "")]
    [InlineData("/web/../config", 404, "")]
    [InlineData("/web/en/", 404, "")]
    public void Each_page_answers_in_its_language(string path, int status, string holds)
    {
        // Null would mean the address is not a web page at all; everything under /web/ gets a
        // page, even if its status is 404.
        WebPage page = pages.Answer(path)!;

        Assert.Equal(status, page.Status);
        Assert.Contains(holds, Encoding.UTF8.GetString(page.Body), StringComparison.Ordinal);
    }

    [Fact]
    public void Addresses_outside_the_pages_are_left_to_the_other_services()
    {
        Assert.Null(pages.Answer("/config"));
        // Shares the letters "/web" but not the path segment, so the prefix must be matched with
        // its slash.
        Assert.Null(pages.Answer("/webby/en/notice"));
    }

    // The world ties page 7 (double gold) to the double-gold kind, which its schedule never runs, and page 9 to the
    // winter festival (the Christmas kind, 18 to 31 December 2026).
    [Theory]
    [InlineData("2026-12-28T12:00:00Z", new[] { 9 })]
    [InlineData("2026-12-31T00:00:00Z", new int[0])]
    [InlineData("2026-12-17T23:59:59Z", new int[0])]
    public void The_event_list_names_each_page_whose_event_runs_at_the_loopback_stand_in(string now, int[] listed)
    {
        // The end of an event is exclusive: at midnight opening 31 December the festival is
        // already off the list, just as it is one second before the 18th.
        var clock = new LocalServer.Tests.Tcp.ManualTimeProvider(DateTimeOffset.Parse(now, CultureInfo.InvariantCulture));
        WebPages onSchedule = WebPages.FromWorld(new StoreSignInCodes(), schedule: UserEventSchedule.FromWorld(), clock: clock);

        WebPage list = onSchedule.Answer("/web/ko/events.json")!;

        JsonArray result = JsonNode.Parse(list.Body)!["result"]!.AsArray();
        Assert.Equal(listed.Select(id => $"{id} http://127.0.0.1/web/ko/event/{id}"), result.Select(e => $"{e!["index"]} {e["url"]}"));
        // Each listed address is asked for again, so the list cannot name a page that answers 404.
        // An empty list passes without a check.
        Assert.All(result, e => Assert.Equal(200, onSchedule.Answer(new Uri((string)e!["url"]!).AbsolutePath)!.Status));
    }

    [Fact]
    public void An_event_page_tied_to_no_kind_is_always_listed_and_one_of_a_running_kind_while_it_runs()
    {
        // Event 3 has no event_type and so does not depend on the schedule; event 7 needs a
        // running event of type 7.
        var setting = JsonNode.Parse("""{"events":[{"id":3},{"id":7,"event_type":7}],"pages":{}}""")!.AsObject();
        // Runs from 1970 to the largest date, so the clock's time falls inside it.
        var doubleGold = new UserEventSpec { Id = 1, Type = 7, Start = DateTimeOffset.UnixEpoch, End = DateTimeOffset.MaxValue };
        var clock = new LocalServer.Tests.Tcp.ManualTimeProvider(new DateTimeOffset(2027, 1, 2, 0, 0, 0, TimeSpan.Zero));

        // With an empty schedule no kind is running, which leaves only event 3.
        Assert.Equal([3], Listed(new WebPages(setting, null, UserEventSchedule.Empty, clock)));
        Assert.Equal([3, 7], Listed(new WebPages(setting, null, new UserEventSchedule([doubleGold]), clock)));
    }

    /// <summary>
    /// Keeps the order of the answer, so the callers check the order as well as the ids.
    /// </summary>
    private static IEnumerable<int> Listed(WebPages pages) =>
        JsonNode.Parse(pages.Answer("/web/en/events.json")!.Body)!["result"]!.AsArray().Select(e => (int)e!["index"]!);

    [Fact]
    public void Page_texts_are_written_escaped()
    {
        var setting = JsonNode.Parse("""{"pages":{"notice":{"en":{"title":"<script>x</script>","lines":["a & b \"c\""]}}}}""")!.AsObject();

        string html = Encoding.UTF8.GetString(new WebPages(setting, null).Answer("/web/en/notice")!.Body);

        Assert.Contains("<h1>&lt;script&gt;x&lt;/script&gt;</h1>", html, StringComparison.Ordinal);
        Assert.Contains("<p>a &amp; b &quot;c&quot;</p>", html, StringComparison.Ordinal);
        // Catches the raw text anywhere else in the page, where the two checks above would not
        // notice it.
        Assert.DoesNotContain("<script>", html, StringComparison.Ordinal);
    }
}
