using System.Text;
using Client.Framework.Net;
using LocalServer.Tcp;

namespace LocalServer.Tests.Tcp;

/// <summary>A request whose verified body is not one JSON object with unique keys is refused at once: nothing is applied and the connection closes.</summary>
public class RequestBodyTests
{
    [Theory]
    [InlineData("{\"v\":1,\"v\":2}")]
    [InlineData("{\"a\":{\"b\":1,\"b\":1}}")]
    [InlineData("[1,2]")]
    [InlineData("7")]
    [InlineData("\"text\"")]
    [InlineData("{\"v\":")]
    [InlineData("{\"v\":\"a\u0000b\"}")]
    [InlineData("{\"v\":\"\\ud800\"}")] // lone surrogates, escaped: no string can hold them
    [InlineData("{\"v\":[\"a\\udc00b\"]}")]
    [InlineData("{\"\\udbff\":1}")]
    public async Task An_odd_body_is_refused_and_the_connection_closed(string text)
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();

        client.Connection.Send(LoopbackClient.RawFrame(TestHandlers.Apply, Encoding.UTF8.GetBytes(text + "\0")));

        Assert.Equal(NetEventType.Closed, client.Next().Type);
        Assert.Equal(0, fixture.Handlers.Applied);
        Assert.StartsWith("the body is not", fixture.Traces.WaitFor(ServerTraceKind.RequestRejected, t => t.Type == TestHandlers.Apply).Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_request_without_body_values_is_applied()
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();

        Assert.Equal(0, client.RoundTrip(LoopbackClient.Request(TestHandlers.Apply, seq: 1)).GetValueToInt(ReplyKeys.Error));
        Assert.Equal(1, fixture.Handlers.Applied);
    }
}
