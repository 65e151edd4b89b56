using System.Buffers;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Client.Framework.Net;

/// <summary>
/// One TCP connection to a login, game or chat server, used for one connect attempt. Its
/// connect, read and write completions run on pool threads and only append events to a queue
/// that the main thread drains each frame with <see cref="TryTakeEvent"/>. Received frames
/// are verified (and their body parsed) before they are queued; a body that is not one JSON
/// object closes the connection as a protocol error. Frames are written in the order sent,
/// each in one write.
/// </summary>
public sealed class NetConnection : IDisposable
{
    private readonly object queueLock = new();
    private readonly Queue<NetEvent> events = new();
    private readonly Channel<OutgoingFrame> sendQueue = Channel.CreateUnbounded<OutgoingFrame>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource cancel = new();
    private readonly ClientState clientState;
    private Socket? socket;
    private int started;
    private volatile bool closed;

    public NetConnection()
        : this(new FrameReader())
    {
    }

    /// <summary>A connection whose frames are read by <paramref name="reader"/> (the chat's takes smaller and empty bodies).</summary>
    public NetConnection(FrameReader reader) => clientState = new ClientState(reader);

    /// <summary>Whether a verified frame must carry a JSON object: every reply does; a request may not.</summary>
    public bool RequireBody { get; init; } = true;

    public bool IsConnected => !closed && socket is { Connected: true };

    public int EventCount
    {
        get
        {
            lock (queueLock)
            {
                return events.Count;
            }
        }
    }

    /// <summary>Starts connecting; the result arrives as a <see cref="NetEventType.Connected"/>, ConnectFailed or ConnectTimeout event.</summary>
    public void Connect(string host, int port)
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
        {
            throw new InvalidOperationException("[NetConnection] a connection connects once");
        }

        _ = Task.Run(() => ConnectAsync(host, port));
    }

    /// <summary>Queues a whole frame for writing; a frame that is not one legal frame is refused here.</summary>
    public void Send(byte[] frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        CheckLength(frame.Length);
        Queue(new OutgoingFrame(frame, frame.Length, false));
    }

    /// <summary>As <see cref="Send(byte[])"/> for a frame in a buffer the caller reuses: it is copied into a pooled buffer.</summary>
    public void Send(ReadOnlySpan<byte> frame)
    {
        CheckLength(frame.Length);
        byte[] buffer = ArrayPool<byte>.Shared.Rent(frame.Length);
        frame.CopyTo(buffer);
        Queue(new OutgoingFrame(buffer, frame.Length, true));
    }

    private static void CheckLength(int length)
    {
        if (length is < PacketHeader.MinFrameSize or > PacketHeader.MaxFrameSize)
        {
            throw new ArgumentException($"[NetConnection] a frame is {PacketHeader.MinFrameSize} to {PacketHeader.MaxFrameSize} bytes, not {length}", "frame");
        }
    }

    private void Queue(OutgoingFrame frame)
    {
        if (!sendQueue.Writer.TryWrite(frame))
        {
            frame.Release();
            Post(new NetEvent(NetEventType.SendFailed, NetFault.SendError, Text: "[SendCallback] : connection closed | 0"));
        }
    }

    public bool TryTakeEvent(out NetEvent netEvent)
    {
        lock (queueLock)
        {
            return events.TryDequeue(out netEvent!);
        }
    }

    /// <summary>Blocks until an event is queued or the time has passed; for tools and tests without a frame loop.</summary>
    public bool WaitForEvent(TimeSpan timeout)
    {
        DateTime deadline = DateTime.UtcNow + timeout;
        lock (queueLock)
        {
            while (events.Count == 0)
            {
                TimeSpan left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(queueLock, left))
                {
                    return events.Count > 0;
                }
            }

            return true;
        }
    }

    /// <summary>Closes the socket; events already queued stay, no new ones follow.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        sendQueue.Writer.TryComplete();
        cancel.Cancel();
        try
        {
            socket?.Close();
        }
        catch (SocketException)
        {
        }

        clientState.Reset();
    }

    public void Dispose()
    {
        Close();
        cancel.Dispose();
    }

    private async Task ConnectAsync(string host, int port)
    {
        var s = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket = s;
        try
        {
            await s.ConnectAsync(host, port, cancel.Token).ConfigureAwait(false);
        }
        catch (SocketException e)
        {
            s.Dispose();
            NetEventType type = e.SocketErrorCode == SocketError.TimedOut ? NetEventType.ConnectTimeout : NetEventType.ConnectFailed;
            Post(new NetEvent(type, NetFault.ConnectError, Text: $"[ConnectCallback] : {e.Message} | {(int)e.SocketErrorCode}"));
            return;
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            s.Dispose();
            return;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            // An address that cannot be connected to at all (empty host, port out of range) fails like a refused connect.
            s.Dispose();
            Post(new NetEvent(NetEventType.ConnectFailed, NetFault.ConnectError, Text: $"[ConnectCallback] : {e.Message} | 0"));
            return;
        }

        if (closed)
        {
            s.Dispose();
            return;
        }

        var stream = new NetworkStream(s, ownsSocket: true);
        clientState.SetNetStream(stream);
        Post(new NetEvent(NetEventType.Connected));
        _ = Task.Run(() => WriteLoopAsync(stream));
        _ = Task.Run(ReceiveLoopAsync);
    }

    private async Task ReceiveLoopAsync()
    {
        try
        {
            while (!closed)
            {
                FrameReadResult result = await clientState.ReadFrameAsync(cancel.Token).ConfigureAwait(false);
                if (result.Status == FrameReadStatus.TooLarge)
                {
                    // Read past and dropped: the link goes on with the next frame.
                    Post(new NetEvent(NetEventType.Refused, NetFault.TooLarge, Text: result.Error));
                    continue;
                }

                if (result.Packet is not Packet packet)
                {
                    Post(new NetEvent(NetEventType.Closed, result.Status.ToFault(), Text: result.Error));
                    return;
                }

                NetFault fault = Check(packet, out string error);
                if (fault is NetFault.NoBody or NetFault.BadBody)
                {
                    // A body that cannot be read is a protocol error: the connection ends here,
                    // before anything downstream (logs, callbacks) can trip over it.
                    Post(new NetEvent(NetEventType.Closed, fault, Text: $"[RecvBodyCallBack] {packet.PacketID}({(int)packet.PacketID}) : {error}"));
                    Close();
                    return;
                }

                Post(new NetEvent(NetEventType.Received, fault, packet));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            // Closed (and perhaps disposed) while reading: nothing more is reported.
        }
    }

    private NetFault Check(Packet packet, out string error)
    {
        error = "";
        if (!packet.Verification())
        {
            return NetFault.Corrupt;
        }

        if (!packet.TryParseBody(out error))
        {
            return NetFault.BadBody;
        }

        if (RequireBody && !packet.HasBody)
        {
            error = "the body is empty";
            return NetFault.NoBody;
        }

        return NetFault.None;
    }

    private async Task WriteLoopAsync(NetworkStream stream)
    {
        try
        {
            await foreach (OutgoingFrame frame in sendQueue.Reader.ReadAllAsync(cancel.Token).ConfigureAwait(false))
            {
                await stream.WriteAsync(frame.Buffer.AsMemory(0, frame.Length), cancel.Token).ConfigureAwait(false);
                frame.Release();
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            int code = e.InnerException is SocketException se ? (int)se.SocketErrorCode : 0;
            Post(new NetEvent(NetEventType.SendFailed, NetFault.SendError, Text: $"[SendCallback] : {e.Message} | {code}"));
        }
    }

    // A frame waiting to be written; a pooled buffer goes back to the pool once written (one dropped unwritten is left to the collector).
    private readonly record struct OutgoingFrame(byte[] Buffer, int Length, bool Pooled)
    {
        public void Release()
        {
            if (Pooled)
            {
                ArrayPool<byte>.Shared.Return(Buffer);
            }
        }
    }

    private void Post(NetEvent netEvent)
    {
        if (closed)
        {
            return;
        }

        lock (queueLock)
        {
            events.Enqueue(netEvent);
            Monitor.PulseAll(queueLock);
        }
    }
}
