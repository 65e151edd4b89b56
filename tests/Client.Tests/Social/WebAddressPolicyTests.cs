using Client.Social;

namespace Client.Tests.Social;

/// <summary>Which downloaded addresses the web view opens, and where a loopback page written without a port goes.</summary>
public sealed class WebAddressPolicyTests
{
    private static readonly string[] Hosts = ["events.example", "notice.example"];

    private const string LocalServer = "http://127.0.0.1:41234/config";

    public static TheoryData<string?, string?> Cases => new()
    {
        // The loopback stand-in: a page without a port goes to the local server; one with a port keeps it.
        { "http://127.0.0.1/web/en/notice", "http://127.0.0.1:41234/web/en/notice" },
        { "http://localhost/web/ar/event/7?x=1", "http://localhost:41234/web/ar/event/7?x=1" },
        { "http://127.0.0.1:5000/web/en/terms", "http://127.0.0.1:5000/web/en/terms" },

        // https on the listed hosts only, whatever the case of the host.
        { "https://events.example/page/3", "https://events.example/page/3" },
        { "https://NOTICE.example/", "https://notice.example/" },
        { "http://events.example/page/3", null },
        { "https://evil.example/page", null },
        { "https://events.example.evil.example/", null },
        { "https://evil.example/?next=https://events.example/", null },
        { "https://user:pass@events.example/", null },
        { "https://127.0.0.1.evil.example/", null },

        // Not web addresses at all.
        { "javascript:alert(1)", null },
        { "file:///etc/passwd", null },
        { "ftp://events.example/", null },
        { "/web/en/notice", null },
        { "https://events.example/a b", null },
        { "", null },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_https_pages_of_listed_hosts_and_loopback_pages_open(string? text, string? expected)
    {
        bool allowed = WebAddressPolicy.TryResolve(text, Hosts, LocalServer, out Uri address);

        Assert.Equal(expected, allowed ? address.AbsoluteUri : null);
    }

    [Theory]
    [InlineData("http://10.0.0.5:8080/config")]
    [InlineData("")]
    [InlineData("https://127.0.0.1:9000/config")]
    public void Without_a_local_server_over_plain_loopback_http_a_loopback_page_keeps_its_own_port(string localServer)
    {
        Assert.True(WebAddressPolicy.TryResolve("http://127.0.0.1/web/en/notice", Hosts, localServer, out Uri address));

        Assert.Equal("http://127.0.0.1/web/en/notice", address.AbsoluteUri);
    }

    [Fact]
    public void The_log_form_of_an_address_drops_its_query()
    {
        Assert.Equal("http://127.0.0.1/web/en/cosmos/login", WebAddressPolicy.Shown("http://127.0.0.1/web/en/cosmos/login?login_id=a&usn=secret"));
    }
}
