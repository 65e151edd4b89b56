/*
 * Runs a background accept loop, started by the constructor, that hands each connection to its own
 * task. That task reads the request head, records it, asks the script for an answer, then either
 * writes the bytes and closes or keeps reading until the client goes away. One cancellation source
 * is shared by the accept, read and write calls, so disposal ends them together.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Http;

/// <summary>
/// A loopback socket that answers each request with the bytes a test script gives for its head, or holds it
/// unanswered when the script gives none. Records the request heads and notices when a held client hangs up.
/// </summary>
internal sealed class TinyHttpServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in tests that run side by side don't
    /// collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, byte[]?> _answer;
    private readonly Task _accepting;

    public TinyHttpServer(Func<string, byte[]?> answer)
    {
        _answer = answer;
        _listener.Start();
        // The real port exists only after Start. The accept loop comes last, because a connection
        // may call the script at once.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _accepting = AcceptAsync();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Continuations run elsewhere, so a test awaiting this doesn't resume inside TrySetResult and
    /// hold up the serving task.
    /// </summary>
    public TaskCompletionSource<string> FirstRequest { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Set when a client whose request was held closes its connection.</summary>
    public TaskCompletionSource HeldClientClosed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// The length counts UTF-8 bytes, not characters: a body of "가" gives 3. A Content-Length among
    /// the given headers replaces the computed one, even when it differs from the body.
    /// </summary>
    public static byte[] Response(int status, string reason, string body, params string[] headers)
    {
        byte[] content = Encoding.UTF8.GetBytes(body);
        var head = new StringBuilder($"HTTP/1.1 {status} {reason}\r\n");
        foreach (string header in headers)
        {
            head.Append(header).Append("\r\n");
        }

        if (!headers.Any(h => h.StartsWith("Content-Length", StringComparison.OrdinalIgnoreCase)))
        {
            head.Append("Content-Length: ").Append(content.Length).Append("\r\n");
        }

        head.Append("Connection: close\r\n\r\n");
        return [.. Encoding.ASCII.GetBytes(head.ToString()), .. content];
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _listener.Stop();
        try
        {
            // Waits for the loop to end before the token source it uses is disposed.
            await _accepting;
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }

        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (InvalidOperationException) when (_stop.IsCancellationRequested)
            {
                // Stopped between the check and the accept: the listener is no longer listening.
                return;
            }

            // Not awaited, so a held connection doesn't keep the next one from being accepted.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                string head = await ReadHeadAsync(stream);
                FirstRequest.TrySetResult(head);
                byte[]? answer = _answer(head);
                if (answer == null)
                {
                    byte[] probe = new byte[1];
                    // A read of zero bytes means the client closed; anything it sends before that
                    // is dropped.
                    while (await stream.ReadAsync(probe, _stop.Token) > 0)
                    {
                    }

                    HeldClientClosed.TrySetResult();
                    return;
                }

                await stream.WriteAsync(answer, _stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
            {
                // A hang-up may surface as an error instead of a zero-byte read. Cancellation by
                // disposal also lands here and releases a waiter.
                HeldClientClosed.TrySetResult();
            }
        }
    }

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        byte[] one = new byte[1];
        // Reading single bytes stops exactly at the blank line. A client that closes early yields
        // the partial head.
        while (!EndsWithBlankLine(head) && await stream.ReadAsync(one, _stop.Token) > 0)
        {
            head.Add(one[0]);
        }

        return Encoding.ASCII.GetString([.. head]);
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
