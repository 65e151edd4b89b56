/*
 * Gives the HTTP tests a running server, a folder of known files and a client whose clock they
 * control. StartAsync is the only way in: it writes the files, starts the server and then builds
 * the engine and client. Two kinds of time meet here: socket work is awaited in real time up to
 * Bound, while client results and timeouts advance only with engine frames. DisposeAsync must run
 * to stop the server and remove the folder.
 */
using System.Net.Sockets;
using System.Text;
using LocalServer.Http;
using Platform.Core;
using Platform.Http;
using HttpClient = Platform.Http.HttpClient;

namespace LocalServer.Tests.Http;

/// <summary>
/// A local HTTP server on a free loopback port over a temporary patch folder, and the game's HTTP client on an
/// engine with a manual clock. Requests are awaited with a bound on their completion, then one frame delivers them.
/// </summary>
internal sealed class HttpServerHarness : IAsyncDisposable
{
    /// <summary>
    /// A limit in real time, unrelated to the engine clock; a hung request ends as a
    /// TimeoutException and not as a stuck test run.
    /// </summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Content of the files placed above the patch folder. An answer that contains it shows that a
    /// path got out.
    /// </summary>
    public const string Secret = "outside-the-patch-folder";

    private HttpServerHarness(string root, LocalHttpServer server)
    {
        Root = root;
        Server = server;
        // The data folder lies under the root, so deleting the root removes it too.
        Engine = new Engine(new EngineOptions { DataFolder = Path.Combine(root, "data") });
        Client = new HttpClient(Engine);
    }

    public string Root { get; }

    public string PatchFolder => Path.Combine(Root, "bundles", "Desktop");

    public LocalHttpServer Server { get; }

    public Engine Engine { get; }

    public HttpClient Client { get; }

    /// <summary>
    /// The cast keeps the low byte: index 37 gives 259, stored as 3. As 7 is odd, any 256
    /// neighbouring bytes hold all byte values. One array is shared by the tests, so they must not
    /// write to it.
    /// </summary>
    public static byte[] TableBundle { get; } = [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))];

    public static async Task<HttpServerHarness> StartAsync(RemoteConfigSettings? config = null, LocalHttpServerOptions? options = null)
    {
        string root = Directory.CreateTempSubdirectory("local-http-").FullName;
        string patch = Path.Combine(root, "bundles", "Desktop");
        Directory.CreateDirectory(Path.Combine(patch, "localization"));
        File.WriteAllBytes(Path.Combine(patch, "table"), TableBundle);
        // These 14 bytes are the length the wire tests expect for this file.
        File.WriteAllText(Path.Combine(patch, "Desktop"), "{\"bundles\":[]}");
        File.WriteAllText(Path.Combine(patch, "localization", "table.1"), "english texts");
        // One copy lies one level above the patch folder and the next line's lies two above, so
        // climbing by either amount would find a file.
        File.WriteAllText(Path.Combine(root, "bundles", "secret.txt"), Secret);
        File.WriteAllText(Path.Combine(root, "secret.txt"), Secret);
        var server = new LocalHttpServer(config ?? RemoteConfigSettings.ForLoginServer("127.0.0.1", 47001), patch, options);
        await server.StartAsync();
        return new HttpServerHarness(root, server);
    }

    /// <summary>
    /// Returns error results as they are, so callers can examine a 503 or a missing length.
    /// </summary>
    public async Task<HttpResult> FetchAsync(HttpRequest request)
    {
        HttpOperation operation = Client.Send(request);
        // The result is posted off the frame loop and becomes visible on the operation only in the
        // next frame. Stepping before this wait could find nothing to deliver.
        await operation.ResultPosted.WaitAsync(Bound);
        Engine.StepFrames(1);
        Assert.True(operation.IsDone);
        return operation.Result!;
    }

    public Task<HttpResult> GetAsync(string url) => FetchAsync(HttpRequest.Get(url));

    public Task<HttpResult> HeadAsync(string url) => FetchAsync(HttpRequest.Head(url));

    /// <summary>Sends a request line exactly as written (no client-side clean-up of the path) and reads the whole answer.</summary>
    public async Task<(int Status, string Text)> RawAsync(string method, string target)
    {
        using var socket = new TcpClient();
        await socket.ConnectAsync("127.0.0.1", Server.Port).WaitAsync(Bound);
        NetworkStream stream = socket.GetStream();
        // Asking the server to close is what lets the copy below reach its end; on a kept
        // connection it would run into the bound.
        byte[] head = Encoding.ASCII.GetBytes($"{method} {target} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head).AsTask().WaitAsync(Bound);
        using var answer = new MemoryStream();
        await stream.CopyToAsync(answer).WaitAsync(Bound);
        string text = Encoding.UTF8.GetString(answer.ToArray());
        // The second word of the status line, such as 404 in "HTTP/1.1 404 Not Found".
        int status = int.Parse(text.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        return (status, text);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync();
        // Comes last, after the server that reads from the folder has stopped.
        Directory.Delete(Root, recursive: true);
    }
}
