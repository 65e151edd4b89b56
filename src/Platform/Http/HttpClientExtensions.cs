/*
 * Builds a request and sends it in one call; HttpClient applies its own Timeout to a request
 * without one.
 */
namespace Platform.Http;

public static class HttpClientExtensions
{
    public static HttpOperation Get(this IHttpClient client, string url, TimeSpan? timeout = null) =>
        client.Send(HttpRequest.Get(url, timeout));

    public static HttpOperation Head(this IHttpClient client, string url, TimeSpan? timeout = null) =>
        client.Send(HttpRequest.Head(url, timeout));
}
