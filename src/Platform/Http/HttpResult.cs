using System.Globalization;
using System.Text;

namespace Platform.Http;

/// <summary>The outcome of one request. Failures are results like any other: nothing is thrown at the caller.</summary>
public sealed class HttpResult
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    private string? _text;

    private HttpResult(HttpResultKind kind, string url, int statusCode, string error,
        IReadOnlyDictionary<string, string>? headers, byte[]? body)
    {
        Kind = kind;
        Url = url;
        StatusCode = statusCode;
        Error = error;
        Headers = headers ?? NoHeaders;
        Body = body ?? [];
        ContentLength = Headers.TryGetValue("Content-Length", out string? length)
            && long.TryParse(length, NumberStyles.None, CultureInfo.InvariantCulture, out long value) ? value : null;
    }

    public HttpResultKind Kind { get; }

    public bool IsSuccess => Kind == HttpResultKind.Success;

    public string Url { get; }

    /// <summary>The answer's status, or 0 when no answer came.</summary>
    public int StatusCode { get; }

    /// <summary>Empty on success; otherwise a line a person can read in the log.</summary>
    public string Error { get; }

    /// <summary>Response and content headers by name (case-insensitive); repeated headers joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The "Content-Length" header as sent, or null when the answer had none.</summary>
    public long? ContentLength { get; }

    public byte[] Body { get; }

    /// <summary>The body decoded as UTF-8.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(Body);

    public string? GetHeader(string name) => Headers.TryGetValue(name, out string? value) ? value : null;

    public override string ToString() => IsSuccess ? $"{StatusCode} {Url}" : $"{Kind} {Url} : {Error}";

    internal static HttpResult Answered(string url, int statusCode, string reason,
        IReadOnlyDictionary<string, string> headers, byte[] body)
    {
        bool ok = statusCode is >= 200 and <= 299;
        string error = ok ? string.Empty : $"HTTP {statusCode.ToString(CultureInfo.InvariantCulture)} {reason}".TrimEnd();
        return new HttpResult(ok ? HttpResultKind.Success : HttpResultKind.HttpError, url, statusCode, error, headers, body);
    }

    internal static HttpResult Failed(HttpResultKind kind, string url, string error) =>
        new(kind, url, 0, error, null, null);

    internal static HttpResult TimedOut(string url, TimeSpan timeout) =>
        Failed(HttpResultKind.Timeout, url,
            "no answer within " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");

    internal static HttpResult Cancelled(string url) => Failed(HttpResultKind.Cancelled, url, "cancelled");
}
