/*
 * Runs the network client against a tiny loopback server, or against a stub handler where the body
 * or the failure must be controlled exactly. The work happens on other threads, but an outcome is
 * applied to its operation only when the engine steps a frame. Tests therefore usually wait for
 * ResultPosted, step one frame and then read Result. The time-out and cancel tests instead wait
 * until the server holds the request, then move the engine clock or cancel.
 */
using System.Net;
using System.Net.Sockets;
using Platform.Core;
using Platform.Http;
using HttpClient = Platform.Http.HttpClient;

namespace Platform.Tests.Http;

/// <summary>The network client over real loopback sockets and a stub handler; completions wait with a bound, never a sleep.</summary>
public sealed class HttpClientTests : IDisposable
{
    /// <summary>
    /// Upper limit for real waiting, so that a hang fails the test; it plays no part in the
    /// client's own time-outs, which follow the engine clock.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);
    private readonly Engine _engine = new();
    private readonly HttpClient _http;

    public HttpClientTests() => _http = new HttpClient(_engine);

    public void Dispose() => _http.Dispose();

    [Fact]
    public async Task A_get_sends_its_headers_and_completes_on_the_frame_thread_only_when_a_frame_runs()
    {
        await using var server = new TinyHttpServer(_ => TinyHttpServer.Response(200, "OK", "{\"open\":true}", "X-Served-By: tiny"));
        var request = new HttpRequest(HttpVerb.Get, server.Url("/config")).WithHeader("X-Client", "game");
        int? completedOn = null;

        HttpOperation operation = _http.Send(request);
        operation.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        await operation.ResultPosted.WaitAsync(Bound);
        // The outcome is already queued here, yet the operation is not done, because no frame has
        // run to apply it.
        Assert.False(operation.IsDone);
        // Taken after the last await before the frame, since each await may resume on a different
        // thread.
        int frameThread = Environment.CurrentManagedThreadId;
        _engine.StepFrames(1);

        Assert.Equal(frameThread, completedOn);
        HttpResult result = operation.Result!;
        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal("{\"open\":true}", result.Text);
        // The JSON text is 13 ASCII characters, hence 13 bytes.
        Assert.Equal(13, result.ContentLength);
        // Asked for in lower case on purpose: header names are matched without regard to case.
        Assert.Equal("tiny", result.GetHeader("x-served-by"));
        Assert.Contains("X-Client: game", await server.FirstRequest.Task.WaitAsync(Bound));
    }

    [Theory]
    [InlineData("Content-Length: 123456", 123456L)]
    [InlineData(null, null)]
    public async Task Head_reads_the_sent_content_length_and_no_body(string? header, long? expected)
    {
        // The answer is written by hand so that the length header can promise bytes that never
        // follow, or be left out altogether; a missing one must read as null, not as 0.
        await using var server = new TinyHttpServer(_ =>
            System.Text.Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\n" + (header == null ? string.Empty : header + "\r\n") + "Connection: close\r\n\r\n"));

        HttpOperation operation = _http.Head(server.Url("/patch/Desktop/table"));
        await operation.ResultPosted.WaitAsync(Bound);
        _engine.StepFrames(1);

        Assert.True(operation.Result!.IsSuccess, operation.Result.Error);
        Assert.Equal(expected, operation.Result.ContentLength);
        Assert.Empty(operation.Result.Body);
        Assert.StartsWith("HEAD /patch/Desktop/table", await server.FirstRequest.Task.WaitAsync(Bound));
    }

    [Fact]
    public async Task An_error_status_is_a_result_with_its_status_and_body()
    {
        await using var server = new TinyHttpServer(_ => TinyHttpServer.Response(503, "Service Unavailable", "busy"));

        HttpOperation operation = _http.Get(server.Url("/x"));
        await operation.ResultPosted.WaitAsync(Bound);
        _engine.StepFrames(1);

        // The request itself worked, so an error status keeps the server's code and body, unlike a
        // network error.
        Assert.Equal(HttpResultKind.HttpError, operation.Result!.Kind);
        Assert.Equal(503, operation.Result.StatusCode);
        Assert.Equal("HTTP 503 Service Unavailable", operation.Result.Error);
        Assert.Equal("busy", operation.Result.Text);
    }

    [Fact]
    public async Task A_refused_connection_is_a_network_error_result()
    {
        // Port 0 makes the system pick a free port; once the listener stops, nothing accepts
        // connections there and the connect is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        HttpOperation operation = _http.Get($"http://127.0.0.1:{port}/config");
        await operation.ResultPosted.WaitAsync(Bound);
        _engine.StepFrames(1);

        Assert.Equal(HttpResultKind.NetworkError, operation.Result!.Kind);
        Assert.StartsWith("connection failed", operation.Result.Error);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_on_the_engine_clock_and_the_socket_is_closed()
    {
        await using var server = new TinyHttpServer(_ => null);
        HttpOperation operation = _http.Get(server.Url("/config"), TimeSpan.FromSeconds(5));
        // The clock may move only after the request has reached the server; otherwise the time-out
        // could strike before there is a socket to close.
        await server.FirstRequest.Task.WaitAsync(Bound);

        // The limit is 5 s of engine time: 4.9 s leaves the request open, and the next 0.1 s
        // reaches it. No real seconds pass.
        _engine.StepFrames(1, 4.9);
        Assert.False(operation.IsDone);
        _engine.StepFrames(1, 0.1);

        Assert.True(operation.IsDone);
        Assert.Equal(HttpResultKind.Timeout, operation.Result!.Kind);
        // Ending the operation is not enough; the server must also see its held connection closed.
        await server.HeldClientClosed.Task.WaitAsync(Bound);
        Assert.Equal(0, _http.InFlight);
    }

    [Fact]
    public async Task Cancel_ends_a_held_request_as_cancelled()
    {
        await using var server = new TinyHttpServer(_ => null);
        HttpOperation operation = _http.Get(server.Url("/x"));
        await server.FirstRequest.Task.WaitAsync(Bound);

        // No time passes on the clock before this, so the result can only come from the cancel,
        // and it still needs a frame to be applied.
        operation.Cancel();
        _engine.StepFrames(1);

        Assert.Equal(HttpResultKind.Cancelled, operation.Result!.Kind);
        await server.HeldClientClosed.Task.WaitAsync(Bound);
    }

    [Fact]
    public async Task Progress_is_the_downloaded_fraction_and_reaches_the_main_thread_between_frames()
    {
        var body = new GatedStream();
        using var http = new HttpClient(_engine, new StubHandler((_, _) => Task.FromResult(Answer(body, 1000))));
        HttpOperation operation = http.Get("http://127.0.0.1/bundle");

        body.Feed(new byte[250]);
        // The second read starts only after the client has dealt with the first chunk, so from
        // here on the 250 bytes are counted and the next frame can show them: 250 / 1000 = 0.25.
        await body.ReadEntered(1).WaitAsync(Bound);
        _engine.StepFrames(1);
        Assert.Equal(0.25f, operation.Progress, 0.001f);
        Assert.Equal(250, operation.BytesReceived);

        body.Feed(new byte[750]);
        // The 750 bytes complete the declared 1000, so the end of the stream counts as success and
        // not as a broken-off body.
        body.End();
        await operation.ResultPosted.WaitAsync(Bound);
        _engine.StepFrames(1);
        Assert.True(operation.Result!.IsSuccess);
        Assert.Equal(1000, operation.Result.Body.Length);
    }

    [Theory]
    [InlineData(100L)]
    [InlineData(int.MaxValue - 1L)] // a declared length is never trusted to size a buffer up front
    public async Task A_body_that_breaks_off_before_its_length_is_a_network_error(long declaredLength)
    {
        var body = new GatedStream();
        using var http = new HttpClient(_engine, new StubHandler((_, _) => Task.FromResult(Answer(body, declaredLength))));
        // The body can be filled and ended before the request is sent, because the chunks wait in
        // the stream until they are read.
        body.Feed(new byte[50]);
        body.End();

        HttpOperation operation = http.Get("http://127.0.0.1/bundle");
        await operation.ResultPosted.WaitAsync(Bound);
        _engine.StepFrames(1);

        Assert.Equal(HttpResultKind.NetworkError, operation.Result!.Kind);
        // The error names the bytes received and the bytes promised, for example "50 of 100".
        Assert.Contains($"50 of {declaredLength}", operation.Result.Error);
    }

    [Fact]
    public async Task A_failing_handler_never_throws_into_the_frame()
    {
        using var http = new HttpClient(_engine, new StubHandler((_, _) => throw new InvalidOperationException("handler broke")));
        var logged = new List<EngineLogType>();
        _engine.Log.MessageLogged += (_, _, type) => logged.Add(type);

        HttpOperation operation = http.Get("http://127.0.0.1/x");
        await operation.ResultPosted.WaitAsync(Bound);
        _engine.StepFrames(1);

        Assert.Equal(HttpResultKind.NetworkError, operation.Result!.Kind);
        Assert.Contains("handler broke", operation.Result.Error);
        // The failure must arrive as a result, not as an exception logged while the frame runs.
        Assert.DoesNotContain(EngineLogType.Exception, logged);
    }

    [Fact]
    public async Task A_header_that_cannot_be_sent_is_an_invalid_request()
    {
        using var http = new HttpClient(_engine, new StubHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK))));
        // A space is not allowed in a header name, so the request is refused although the stub
        // would answer 200.
        HttpOperation operation = http.Send(HttpRequest.Get("http://127.0.0.1/x").WithHeader("Bad Header", "v"));
        await operation.ResultPosted.WaitAsync(Bound);
        _engine.StepFrames(1);

        Assert.Equal(HttpResultKind.InvalidRequest, operation.Result!.Kind);
    }

    private static HttpResponseMessage Answer(Stream body, long length)
    {
        var content = new StreamContent(body);
        // The length is set by hand because the gated stream cannot seek and so has none to offer;
        // tests can also declare more than they feed.
        content.Headers.ContentLength = length;
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = content };
    }
}
