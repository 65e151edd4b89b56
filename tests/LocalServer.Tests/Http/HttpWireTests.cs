/*
 * Compares the server's answers with the exact text expected on the wire, which the client would
 * hide. Tests compose one or more requests as text, and ExchangeBytesAsync sends them in one write
 * and collects what comes back until the server closes. Because of that, the last request must
 * make the server close, by asking for it, by using HTTP/1.0 or by being refused. ExchangeAsync
 * also blanks the dates, so whole answers can be compared.
 */
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using LocalServer.Http;

namespace LocalServer.Tests.Http;

/// <summary>What the listener writes on the wire, read from a raw socket: framing, kept connections, refusals.</summary>
public sealed partial class HttpWireTests : IAsyncLifetime
{
    /// <summary>
    /// Ends with its own line break because Request puts it straight before the blank line.
    /// </summary>
    private const string Close = "Connection: close\r\n";

    private HttpServerHarness _h = null!;

    public async Task InitializeAsync() => _h = await HttpServerHarness.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    [Fact]
    public async Task Requests_sent_together_on_one_connection_are_answered_in_order()
    {
        // The middle answer states 5000 bytes but sends none, since it answers a HEAD; a stray
        // body would show up before the 404.
        string answer = await ExchangeAsync(Request("GET", "/patch/Desktop/Desktop") + Request("HEAD", "/patch/Desktop/table") + Request("GET", "/nothing", Close));

        Assert.Equal(
            "HTTP/1.1 200 OK\r\nContent-Length: 14\r\nContent-Type: application/octet-stream\r\nDate: D\r\n\r\n{\"bundles\":[]}"
            + "HTTP/1.1 200 OK\r\nContent-Length: 5000\r\nContent-Type: application/octet-stream\r\nDate: D\r\n\r\n"
            + "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\nContent-Type: text/plain\r\nDate: D\r\n\r\n",
            answer);
    }

    [Fact]
    public async Task A_body_sent_with_a_refused_method_is_read_past_and_the_connection_goes_on()
    {
        // The body is exactly 11 characters, matching its Content-Length, and looks like the start
        // of a request. If it were not skipped, it would run into the next request line and spoil
        // it.
        string answer = await ExchangeAsync("POST /config HTTP/1.1\r\nHost: x\r\nContent-Length: 11\r\n\r\nGET /x HTTP" + Request("GET", "/nothing", Close));

        Assert.Equal(
            "HTTP/1.1 405 Method Not Allowed\r\nContent-Length: 0\r\nDate: D\r\n\r\n"
            + "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\nContent-Type: text/plain\r\nDate: D\r\n\r\n",
            answer);
        // The refused POST is recorded as well, and nothing from its body appears as a request.
        Assert.Equal(["POST /config", "GET /nothing"], _h.Server.Requests.Received.Select(r => r.Method + " " + r.Path));
    }

    /// <summary>
    /// 1388 is the chunk size in hex: 4096 + 768 + 128 + 8 = 5000, the whole bundle in one chunk.
    /// HTTP/1.0 has no chunked encoding, so there the end of the connection marks the end of the
    /// body.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1", "Host: x\r\n", "Transfer-Encoding: chunked\r\n\r\n1388\r\n")]
    [InlineData("HTTP/1.0", "", "Connection: close\r\n")]
    public async Task An_answer_without_its_length_is_chunked_or_ends_with_the_connection(string version, string host, string framing)
    {
        _h.Server.Faults.OmitContentLength("/patch/");

        byte[] answer = await ExchangeBytesAsync($"GET /patch/Desktop/table {version}\r\n{host}Connection: close\r\n\r\n");

        string raw = Encoding.Latin1.GetString(answer);
        string text = Dated(raw);
        Assert.StartsWith("HTTP/1.1 200 OK\r\n", text);
        Assert.DoesNotContain("Content-Length", text);
        Assert.Contains(framing, text);
        // The search uses the raw text, since replacing the date changes the length. Latin-1 gives
        // one character per byte, so the index fits the byte array. The 4 skips the blank line's
        // breaks and the 6 skips "1388" with its line break.
        int body = raw.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4 + (version == "HTTP/1.1" ? 6 : 0);
        Assert.Equal(HttpServerHarness.TableBundle, answer[body..(body + 5000)]);
        Assert.EndsWith(version == "HTTP/1.1" ? "\r\n0\r\n\r\n" : "", text);
    }

    [Fact]
    public async Task A_head_over_the_limit_is_refused_and_closed()
    {
        // The padding alone fills the limit, so the request line and the other headers push the
        // head over it.
        string answer = await ExchangeAsync("GET /config HTTP/1.1\r\nHost: x\r\nX-Pad: " + new string('a', LoopbackHttpHost.MaxHeadBytes) + "\r\n\r\n");

        Assert.Equal("HTTP/1.1 431 Request Header Fields Too Large\r\nContent-Length: 0\r\nConnection: close\r\nDate: D\r\n\r\n", answer);
        // The refusal happens before a request is recorded, unlike the 405 case.
        Assert.Empty(_h.Server.Requests.Received);
    }

    [Fact]
    public async Task An_http_1_0_peer_that_asks_keeps_its_connection()
    {
        // The first request asks to keep the connection and is told that it is kept. The second
        // does not ask, so the HTTP/1.0 default closes it and ends the read.
        string answer = await ExchangeAsync("GET /nothing HTTP/1.0\r\nConnection: keep-alive\r\n\r\n" + "GET /nothing HTTP/1.0\r\n\r\n");

        Assert.Equal(
            "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: keep-alive\r\nContent-Type: text/plain\r\nDate: D\r\n\r\n"
            + "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\nContent-Type: text/plain\r\nDate: D\r\n\r\n",
            answer);
    }

    /// <summary>
    /// The extra text must consist of complete header lines, each with its line break, or the blank
    /// line after it is lost.
    /// </summary>
    private static string Request(string method, string path, string extra = "") => $"{method} {path} HTTP/1.1\r\nHost: 127.0.0.1\r\n{extra}\r\n";

    // The Date header is the only part of an answer that changes with the time it is sent.
    private static string Dated(string text) => DateHeader().Replace(text, "Date: D\r\n");

    /// <summary>
    /// Stops at the first carriage return, so in several joined answers each date is replaced
    /// without swallowing what follows.
    /// </summary>
    [GeneratedRegex("Date: [^\r]*\r\n")]
    private static partial Regex DateHeader();

    private async Task<string> ExchangeAsync(string sent) => Dated(Encoding.Latin1.GetString(await ExchangeBytesAsync(sent)));

    // Writes the bytes at once and reads until the server closes the connection.
    private async Task<byte[]> ExchangeBytesAsync(string sent)
    {
        using var socket = new TcpClient();
        await socket.ConnectAsync("127.0.0.1", _h.Server.Port).WaitAsync(HttpServerHarness.Bound);
        NetworkStream stream = socket.GetStream();
        await stream.WriteAsync(Encoding.Latin1.GetBytes(sent)).AsTask().WaitAsync(HttpServerHarness.Bound);
        using var answer = new MemoryStream();
        // Ends when the server closes its side. If the connection is kept open, the bound turns
        // the wait into a TimeoutException.
        await stream.CopyToAsync(answer).WaitAsync(HttpServerHarness.Bound);
        return answer.ToArray();
    }
}
