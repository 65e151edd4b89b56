using System.Text;
using System.Text.Json.Nodes;
using LocalServer.Handlers;
using LocalServer.Http;

namespace LocalServer.Tests.Http;

/// <summary>The pages of the in-app web view: which addresses answer, in which language, and that texts are escaped.</summary>
public sealed class WebPagesTests
{
    private readonly WebPages pages = WebPages.FromWorld(new StoreSignInCodes());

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
        WebPage page = pages.Answer(path)!;

        Assert.Equal(status, page.Status);
        Assert.Contains(holds, Encoding.UTF8.GetString(page.Body), StringComparison.Ordinal);
    }

    [Fact]
    public void Addresses_outside_the_pages_are_left_to_the_other_services()
    {
        Assert.Null(pages.Answer("/config"));
        Assert.Null(pages.Answer("/webby/en/notice"));
    }

    [Fact]
    public void The_event_list_names_each_event_page_at_the_loopback_stand_in()
    {
        WebPage list = pages.Answer("/web/ko/events.json")!;

        JsonArray result = JsonNode.Parse(list.Body)!["result"]!.AsArray();
        Assert.Equal(["7 http://127.0.0.1/web/ko/event/7", "9 http://127.0.0.1/web/ko/event/9"], result.Select(e => $"{e!["index"]} {e["url"]}"));
        Assert.All(result, e => Assert.Equal(200, pages.Answer(new Uri((string)e!["url"]!).AbsolutePath)!.Status));
    }

    [Fact]
    public void Page_texts_are_written_escaped()
    {
        var setting = JsonNode.Parse("""{"pages":{"notice":{"en":{"title":"<script>x</script>","lines":["a & b \"c\""]}}}}""")!.AsObject();

        string html = Encoding.UTF8.GetString(new WebPages(setting, null).Answer("/web/en/notice")!.Body);

        Assert.Contains("<h1>&lt;script&gt;x&lt;/script&gt;</h1>", html, StringComparison.Ordinal);
        Assert.Contains("<p>a &amp; b &quot;c&quot;</p>", html, StringComparison.Ordinal);
        Assert.DoesNotContain("<script>", html, StringComparison.Ordinal);
    }
}
