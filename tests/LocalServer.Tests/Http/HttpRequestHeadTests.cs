/*
 * Checks how raw request-head bytes become a path, a query, a keep-alive choice or a refusal
 * status. No server is involved: the tests hand text to Parse, and those that need only a target
 * go through Get, which wraps it in a minimal HTTP/1.1 request.
 */
using System.Text;
using LocalServer.Http;

namespace LocalServer.Tests.Http;

public sealed class HttpRequestHeadTests
{
    /// <summary>
    /// Latin-1 turns each character up to U+00FF into one byte, so control characters reach the
    /// parser unchanged. The heads are passed without the blank line that ends them on the wire.
    /// </summary>
    private static HttpRequestHead? Parse(string head, out int status) => HttpRequestHead.Parse(Encoding.Latin1.GetBytes(head), out status);

    /// <summary>
    /// Throws on a refusal, so a target that the parser rejects is named in the failure. The Host
    /// header is needed because an HTTP/1.1 head without it is refused.
    /// </summary>
    private static HttpRequestHead Get(string target) =>
        Parse($"GET {target} HTTP/1.1\r\nHost: 127.0.0.1", out _) ?? throw new InvalidOperationException("refused: " + target);

    /// <summary>
    /// Escaped dots count as dots: in "/patch/Desktop/%2e%2E/%2e%2e/secret.txt" the two parent
    /// steps remove Desktop and then patch. Steps above the root are dropped. An escaped slash
    /// stays as %2F, so "..%2Fsecret.txt" is one ordinary segment and climbs nowhere. Escapes that
    /// are cut short or do not form UTF-8 stay as written.
    /// </summary>
    [Theory]
    [InlineData("/config", "/config", "")]
    [InlineData("/patch/Desktop/table?v=1&x", "/patch/Desktop/table", "?v=1&x")]
    [InlineData("/patch/Desktop/../secret.txt", "/patch/secret.txt", "")]
    [InlineData("/patch/Desktop/%2e%2E/%2e%2e/secret.txt", "/secret.txt", "")]
    [InlineData("/../../etc/passwd", "/etc/passwd", "")]
    [InlineData("/a/./b/.", "/a/b/", "")]
    [InlineData("/a/b/..", "/a/", "")]
    [InlineData("/patch/Desktop/..%2Fsecret.txt", "/patch/Desktop/..%2Fsecret.txt", "")]
    [InlineData("/patch/Desktop//secret.txt", "/patch/Desktop//secret.txt", "")]
    [InlineData("/web/ko/%EA%B3%B5%EC%A7%80", "/web/ko/공지", "")]
    [InlineData("/bad/%FF", "/bad/%FF", "")]
    [InlineData("/half/%4", "/half/%4", "")]
    [InlineData("http://127.0.0.1:8080/config?a=b", "/config", "?a=b")]
    [InlineData("http://127.0.0.1:8080", "/", "")]
    public void The_path_is_decoded_with_dot_segments_removed_and_an_encoded_slash_kept(string target, string path, string query)
    {
        HttpRequestHead head = Get(target);

        Assert.Equal((path, query), (head.Path, head.QueryString));
    }

    /// <summary>
    /// A plus reads as a space, keys match in any letter case, and repeated keys are joined with a
    /// comma. A key without a value gives an empty text, whereas a missing key gives null, so
    /// callers can tell the two apart.
    /// </summary>
    [Theory]
    [InlineData("?req=%7B%22a%22%3A1%7D", "req", "{\"a\":1}")]
    [InlineData("?delimiter=reg+1&uidx=77", "delimiter", "reg 1")]
    [InlineData("?UIDX=77", "uidx", "77")]
    [InlineData("?type=1&type=2", "type", "1,2")]
    [InlineData("?flag", "flag", "")]
    [InlineData("?bad=%zz", "bad", "%zz")]
    [InlineData("?uidx=77", "delimiter", null)]
    [InlineData("", "delimiter", null)]
    public void Query_values_are_decoded_by_key(string query, string key, string? value) =>
        Assert.Equal(value, Get("/push" + query).Query(key));

    /// <summary>
    /// HTTP/1.1 keeps the connection unless told to close, and HTTP/1.0 closes unless told to keep
    /// it. The header is read as a list in any letter case, so "Upgrade, Close" still closes.
    /// </summary>
    [Theory]
    [InlineData("GET /config HTTP/1.1\r\nHost: x", true)]
    [InlineData("GET /config HTTP/1.1\r\nHost: x\r\nConnection: close", false)]
    [InlineData("GET /config HTTP/1.1\r\nHost: x\r\nConnection: Upgrade, Close", false)]
    [InlineData("GET /config HTTP/1.0", false)]
    [InlineData("GET /config HTTP/1.0\r\nConnection: Keep-Alive", true)]
    public void The_connection_is_kept_by_the_versions_default_unless_the_peer_says(string head, bool keepAlive) =>
        Assert.Equal(keepAlive, Parse(head, out _)!.KeepAlive);

    /// <summary>
    /// Only a well-formed but unsupported version brings 505; the other rows bring 400. Conflicting
    /// lengths, or a length beside chunked encoding, are refused because they leave unclear where
    /// the body ends and the next request starts.
    /// </summary>
    [Theory]
    [InlineData("GET /config HTTP/1.1", 400)]
    [InlineData("GET /config HTTP/2.0\r\nHost: x", 505)]
    [InlineData("GET /config SMTP\r\nHost: x", 400)]
    [InlineData("GET  /config HTTP/1.1\r\nHost: x", 400)]
    [InlineData("GET config HTTP/1.1\r\nHost: x", 400)]
    [InlineData("G(T /config HTTP/1.1\r\nHost: x", 400)]
    [InlineData("GET /con\u0001fig HTTP/1.1\r\nHost: x", 400)]
    [InlineData("GET /config HTTP/1.1\r\nHost: x\r\n folded: header", 400)]
    [InlineData("GET /config HTTP/1.1\r\nHost: x\r\nNo colon here", 400)]
    [InlineData("POST /config HTTP/1.1\r\nHost: x\r\nContent-Length: 3\r\nContent-Length: 4", 400)]
    [InlineData("POST /config HTTP/1.1\r\nHost: x\r\nContent-Length: -3", 400)]
    [InlineData("POST /config HTTP/1.1\r\nHost: x\r\nContent-Length: 3\r\nTransfer-Encoding: chunked", 400)]
    public void A_malformed_head_is_refused_with_its_status(string head, int status)
    {
        Assert.Null(Parse(head, out int refused));
        Assert.Equal(status, refused);
    }
}
