namespace Platform.Http;

/// <summary>One request: method, absolute address, request headers and an optional time-out.</summary>
public sealed class HttpRequest
{
    public HttpRequest(HttpVerb verb, string url)
    {
        Verb = verb;
        Url = url ?? string.Empty;
    }

    public HttpVerb Verb { get; }

    public string Url { get; }

    /// <summary>Request headers, sent as given.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Longest wait for the whole request, on the engine clock; null takes the client's default.</summary>
    public TimeSpan? Timeout { get; init; }

    public static HttpRequest Get(string url, TimeSpan? timeout = null) => new(HttpVerb.Get, url) { Timeout = timeout };

    public static HttpRequest Head(string url, TimeSpan? timeout = null) => new(HttpVerb.Head, url) { Timeout = timeout };

    public HttpRequest WithHeader(string name, string value)
    {
        Headers[name] = value;
        return this;
    }

    public override string ToString() => (Verb == HttpVerb.Get ? "GET " : "HEAD ") + Url;
}
