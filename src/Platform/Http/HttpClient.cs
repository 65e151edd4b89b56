using System.Globalization;
using System.Net.Sockets;
using Platform.Core;
using NetHttp = System.Net.Http;

namespace Platform.Http;

/// <summary>
/// GET and HEAD over the network on the thread pool. Time-outs run on the engine clock (a manual clock in tests),
/// completions and progress reach the main thread through the engine's main-thread queue, and every failure —
/// time-out, refusal, reset, a status outside 2xx — ends as an <see cref="HttpResult"/>, never as an exception.
/// </summary>
public sealed class HttpClient : IHttpClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private const int ReadChunk = 16 * 1024;
    private const int InitialBodyCapacity = 4 * 1024 * 1024;

    private readonly Engine _engine;
    private readonly NetHttp.HttpClient _http;
    private readonly InFlightWatch _watch;

    public HttpClient(Engine engine, NetHttp.HttpMessageHandler? handler = null)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        handler ??= new NetHttp.SocketsHttpHandler { Proxy = new LoopbackBypassProxy(NetHttp.HttpClient.DefaultProxy) };
        _http = new NetHttp.HttpClient(handler, disposeHandler: true)
        {
            // The engine clock decides time-outs; the framework's own would fire on the wall clock.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
        _watch = new InFlightWatch(engine.MainThread, engine.Clock, TimeOutIfDue);
    }

    /// <summary>Time-out of requests that set none.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    public int InFlight => _watch.Count;

    public HttpOperation Send(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var operation = new HttpOperation(request, _engine.MainThread, _engine.Clock.RealSeconds, request.Timeout ?? Timeout);
        if (!HttpAddress.TryParse(request.Url, out Uri? uri, out string problem))
        {
            operation.Post(HttpResult.Failed(HttpResultKind.InvalidRequest, request.Url, problem));
            return operation;
        }

        _watch.Add(operation);
        _ = Task.Run(() => RunAsync(operation, uri!));
        return operation;
    }

    public void Dispose() => _http.Dispose();

    private static bool TimeOutIfDue(HttpOperation operation, double now)
    {
        if (operation.Timeout == System.Threading.Timeout.InfiniteTimeSpan
            || now - operation.StartSeconds < operation.Timeout.TotalSeconds)
        {
            return false;
        }

        operation.Finish(HttpResult.TimedOut(operation.Request.Url, operation.Timeout));
        return true;
    }

    private async Task RunAsync(HttpOperation operation, Uri uri)
    {
        HttpResult result;
        try
        {
            result = await ExchangeAsync(operation, uri).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (operation.Token.IsCancellationRequested)
        {
            // Stopped by a time-out or Cancel on the main thread, which has already decided the outcome.
            result = HttpResult.Cancelled(operation.Request.Url);
        }
        catch (Exception e) when (e is NetHttp.HttpRequestException or IOException or SocketException
            or OperationCanceledException or InvalidOperationException)
        {
            result = HttpResult.Failed(HttpResultKind.NetworkError, operation.Request.Url, Describe(e));
        }

        operation.Post(result);
    }

    private async Task<HttpResult> ExchangeAsync(HttpOperation operation, Uri uri)
    {
        HttpRequest request = operation.Request;
        using var message = new NetHttp.HttpRequestMessage(
            request.Verb == HttpVerb.Head ? NetHttp.HttpMethod.Head : NetHttp.HttpMethod.Get, uri);
        foreach ((string name, string value) in request.Headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                return HttpResult.Failed(HttpResultKind.InvalidRequest, request.Url, $"header \"{name}\" cannot be sent");
            }
        }

        using NetHttp.HttpResponseMessage response = await _http
            .SendAsync(message, NetHttp.HttpCompletionOption.ResponseHeadersRead, operation.Token)
            .ConfigureAwait(false);
        Dictionary<string, string> headers = CollectHeaders(response);
        long? length = headers.TryGetValue("Content-Length", out string? text)
            && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long parsed) ? parsed : null;
        byte[] body = request.Verb == HttpVerb.Head ? [] : await ReadBodyAsync(operation, response, length).ConfigureAwait(false);
        return HttpResult.Answered(request.Url, (int)response.StatusCode, response.ReasonPhrase ?? string.Empty, headers, body);
    }

    private static async Task<byte[]> ReadBodyAsync(HttpOperation operation, NetHttp.HttpResponseMessage response, long? length)
    {
        await using Stream stream = await response.Content.ReadAsStreamAsync(operation.Token).ConfigureAwait(false);
        // The declared length only sizes the first buffer up to a cap: a huge or false header must not allocate
        // (or fail to allocate) before any byte arrives; the buffer grows with what actually comes.
        using var buffer = new MemoryStream(length is > 0 ? (int)Math.Min(length.Value, InitialBodyCapacity) : 0);
        byte[] chunk = new byte[ReadChunk];
        int read;
        while ((read = await stream.ReadAsync(chunk, operation.Token).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            operation.ReportProgress(buffer.Length, length);
        }

        if (length is { } expected && buffer.Length != expected)
        {
            throw new IOException($"the answer broke off after {buffer.Length} of {expected} bytes");
        }

        return buffer.ToArray();
    }

    /// <summary>Headers as they came: the raw Content-Length, never one the framework computed.</summary>
    private static Dictionary<string, string> CollectHeaders(NetHttp.HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in response.Headers.NonValidated)
        {
            headers[header.Key] = string.Join(", ", header.Value);
        }

        foreach (var header in response.Content.Headers.NonValidated)
        {
            headers[header.Key] = string.Join(", ", header.Value);
        }

        return headers;
    }

    private static string Describe(Exception e)
    {
        string text = e.InnerException is { } inner && inner.Message != e.Message ? e.Message + " (" + inner.Message + ")" : e.Message;
        return e is NetHttp.HttpRequestException { HttpRequestError: NetHttp.HttpRequestError.ConnectionError }
            ? "connection failed: " + text
            : text;
    }
}
