using System.Globalization;
using System.Text;

namespace LocalServer.Http;

/// <summary>
/// One answer as the host writes it: status line, then Content-Length (unless omitted), Connection when it differs
/// from the version's default, Content-Type when there is one, and Date, the header order the game's clients were
/// first served in. An answer without a length goes chunked on HTTP/1.1 and ends by closing on HTTP/1.0.
/// </summary>
internal sealed record HttpReply(int Status, string? ContentType, byte[] Body, bool OmitLength = false)
{
    public static HttpReply Empty(int status) => new(status, null, []);

    /// <summary>Whether the connection must close after this answer to <paramref name="request"/>.</summary>
    public bool Closes(HttpRequestHead? request) =>
        request is not { KeepAlive: true } || (Unsized(request) && request.IsHttp10 && !request.IsHead);

    public async Task WriteAsync(Stream stream, HttpRequestHead? request, DateTimeOffset now, CancellationToken token)
    {
        bool head = request?.IsHead == true;
        bool unsized = Unsized(request);
        bool chunked = unsized && !head && request is { IsHttp10: false };
        var text = new StringBuilder(160);
        text.Append("HTTP/1.1 ").Append(Status.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(ReasonOf(Status)).Append("\r\n");
        if (!unsized)
        {
            text.Append("Content-Length: ").Append(Body.LongLength.ToString(CultureInfo.InvariantCulture)).Append("\r\n");
        }

        if (Closes(request))
        {
            text.Append("Connection: close\r\n");
        }
        else if (request is { IsHttp10: true, KeepAlive: true })
        {
            text.Append("Connection: keep-alive\r\n");
        }

        if (ContentType != null)
        {
            text.Append("Content-Type: ").Append(ContentType).Append("\r\n");
        }

        text.Append("Date: ").Append(now.ToString("r", CultureInfo.InvariantCulture)).Append("\r\n");
        if (chunked)
        {
            text.Append("Transfer-Encoding: chunked\r\n");
        }

        text.Append("\r\n");
        if (chunked)
        {
            text.Append(Body.Length.ToString("x", CultureInfo.InvariantCulture)).Append("\r\n");
        }

        await stream.WriteAsync(Encoding.ASCII.GetBytes(text.ToString()), token).ConfigureAwait(false);
        if (!head && Body.Length > 0)
        {
            await stream.WriteAsync(Body, token).ConfigureAwait(false);
        }

        if (chunked)
        {
            await stream.WriteAsync("\r\n0\r\n\r\n"u8.ToArray(), token).ConfigureAwait(false);
        }
    }

    // An empty body's length is known once the answer is done, so only a HEAD's or a non-empty body's goes unsaid.
    private bool Unsized(HttpRequestHead? request) => OmitLength && (request?.IsHead == true || Body.Length > 0);

    private static string ReasonOf(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        401 => "Unauthorized",
        403 => "Forbidden",
        404 => "Not Found",
        405 => "Method Not Allowed",
        408 => "Request Timeout",
        410 => "Gone",
        413 => "Payload Too Large",
        429 => "Too Many Requests",
        431 => "Request Header Fields Too Large",
        500 => "Internal Server Error",
        501 => "Not Implemented",
        502 => "Bad Gateway",
        503 => "Service Unavailable",
        504 => "Gateway Timeout",
        505 => "HTTP Version Not Supported",
        _ => "",
    };
}
