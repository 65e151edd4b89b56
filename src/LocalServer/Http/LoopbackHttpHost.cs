using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace LocalServer.Http;

/// <summary>
/// A plain HTTP/1.1 listener on 127.0.0.1 for the stand-in services: keep-alive, GET and HEAD sized answers,
/// request bodies read past and dropped. Each connection's requests are answered in turn by one handler; a null
/// answer closes the connection unanswered. A head over 32 KiB is refused, and a peer that sends a head too slowly
/// or idles between requests is closed, so no peer holds a connection for ever.
/// </summary>
internal sealed class LoopbackHttpHost : IAsyncDisposable
{
    public const int MaxHeadBytes = 32 * 1024;
    private const int MaxDroppedBody = 1 << 20;
    private static readonly TimeSpan HeadTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(130);
    private static readonly byte[] EndOfHead = "\r\n\r\n"u8.ToArray();

    private readonly Func<HttpRequestHead, CancellationToken, Task<HttpReply?>> _handle;
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stopping = new();
    private readonly ConcurrentDictionary<Socket, Task> _connections = new();
    private readonly Task _accepting;

    private LoopbackHttpHost(int port, Func<HttpRequestHead, CancellationToken, Task<HttpReply?>> handle)
    {
        _handle = handle;
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _accepting = AcceptAsync();
    }

    public int Port { get; }

    /// <summary>Listens on <paramref name="port"/> (0 for a free one) and serves until disposed.</summary>
    public static LoopbackHttpHost Start(int port, Func<HttpRequestHead, CancellationToken, Task<HttpReply?>> handle) => new(port, handle);

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync().ConfigureAwait(false);
        _listener.Stop();
        foreach (Socket socket in _connections.Keys)
        {
            socket.Dispose();
        }

        try
        {
            await Task.WhenAll([_accepting, .. _connections.Values]).WaitAsync(TimeSpan.FromSeconds(5)).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            // A handler that ignores the stop is left behind; its socket is already closed.
        }

        _stopping.Dispose();
    }

    private async Task AcceptAsync()
    {
        await Task.Yield();
        while (!_stopping.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await _listener.AcceptSocketAsync(_stopping.Token).ConfigureAwait(false);
            }
            // A stop that lands between the loop's check and the accept finds the listener stopped ("not listening").
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException || _stopping.IsCancellationRequested)
            {
                return;
            }

            socket.NoDelay = true;
            // Listed before it runs, so a connection that ends at once is never left in the list.
            var serving = new Task<Task>(() => ServeAsync(socket));
            _connections[socket] = serving.Unwrap();
            serving.Start(TaskScheduler.Default);
        }
    }

    private async Task ServeAsync(Socket socket)
    {
        try
        {
            await using var stream = new NetworkStream(socket, ownsSocket: true);
            var buffer = new byte[MaxHeadBytes];
            int filled = 0;
            while (!_stopping.IsCancellationRequested)
            {
                (int headLength, filled) = await ReadHeadAsync(stream, buffer, filled).ConfigureAwait(false);
                if (headLength < 0)
                {
                    if (headLength == -2)
                    {
                        await HttpReply.Empty(431).WriteAsync(stream, null, DateTimeOffset.UtcNow, _stopping.Token).ConfigureAwait(false);
                    }

                    return;
                }

                HttpRequestHead? request = HttpRequestHead.Parse(buffer.AsSpan(0, headLength), out int refused);
                filled = Consume(buffer, headLength + EndOfHead.Length, filled);
                if (request == null)
                {
                    await HttpReply.Empty(refused).WriteAsync(stream, null, DateTimeOffset.UtcNow, _stopping.Token).ConfigureAwait(false);
                    return;
                }

                bool bodyRead = !request.Chunked && request.ContentLength <= MaxDroppedBody;
                if (bodyRead)
                {
                    filled = await DropBodyAsync(stream, buffer, filled, request.ContentLength).ConfigureAwait(false);
                }

                HttpReply? reply = await AnswerAsync(request).ConfigureAwait(false);
                if (reply == null)
                {
                    return;
                }

                await reply.WriteAsync(stream, request, DateTimeOffset.UtcNow, _stopping.Token).ConfigureAwait(false);
                if (!bodyRead || reply.Closes(request))
                {
                    return;
                }
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The peer went away, was too slow, or the host is stopping: the connection just ends.
        }
        finally
        {
            _connections.TryRemove(socket, out _);
            socket.Dispose();
        }
    }

    private async Task<HttpReply?> AnswerAsync(HttpRequestHead request)
    {
        try
        {
            return await _handle(request, _stopping.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return HttpReply.Empty(500);
        }
    }

    // The head's length before its blank line, with the bytes now held; -1 when the peer closed or was too slow
    // before a whole head came, -2 when the head outgrew the buffer.
    private async Task<(int HeadLength, int Filled)> ReadHeadAsync(NetworkStream stream, byte[] buffer, int filled)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        timeout.CancelAfter(filled == 0 ? IdleTimeout : HeadTimeout);
        while (true)
        {
            int end = buffer.AsSpan(0, filled).IndexOf(EndOfHead);
            if (end >= 0)
            {
                return (end, filled);
            }

            if (filled == buffer.Length)
            {
                return (-2, filled);
            }

            int read;
            try
            {
                read = await stream.ReadAsync(buffer.AsMemory(filled), timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!_stopping.IsCancellationRequested)
            {
                return (-1, filled);
            }

            if (read == 0)
            {
                return (-1, filled);
            }

            if (filled == 0)
            {
                timeout.CancelAfter(HeadTimeout);
            }

            filled += read;
        }
    }

    private async Task<int> DropBodyAsync(NetworkStream stream, byte[] buffer, int filled, long length)
    {
        int held = (int)Math.Min(filled, length);
        filled = Consume(buffer, held, filled);
        for (long left = length - held; left > 0;)
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
            timeout.CancelAfter(HeadTimeout);
            int read = await stream.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, left)), timeout.Token).ConfigureAwait(false);
            if (read == 0)
            {
                throw new IOException("The peer closed inside a request body.");
            }

            left -= read;
        }

        return filled;
    }

    // Moves the bytes after the first count to the front; returns how many remain.
    private static int Consume(byte[] buffer, int count, int filled)
    {
        Buffer.BlockCopy(buffer, count, buffer, 0, filled - count);
        return filled - count;
    }
}
