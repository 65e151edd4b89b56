/*
 * Checks that loopback hosts, by name or by IPv4 or IPv6 address, go direct while other hosts
 * still get the wrapped proxy.
 */
using System.Net;
using Platform.Http;

namespace Platform.Tests.Http;

public class LoopbackBypassProxyTests
{
    [Theory]
    [InlineData("http://127.0.0.1:8080/config", true)]
    [InlineData("http://localhost/patch/", true)]
    [InlineData("http://[::1]:9000/__utm.gif", true)]
    [InlineData("https://config.example.com/config", false)]
    public void Loopback_addresses_skip_the_system_proxy_and_others_keep_it(string url, bool direct)
    {
        var proxy = new LoopbackBypassProxy(new WebProxy("http://proxy.example.com:3128"));
        var uri = new Uri(url);

        Assert.Equal(direct, proxy.IsBypassed(uri));
        // Both members must agree: a bypassed address has no proxy at all, so null is expected.
        Assert.Equal(direct ? null : new Uri("http://proxy.example.com:3128/"), proxy.GetProxy(uri));
    }
}
