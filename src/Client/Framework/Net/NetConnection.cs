using System.Diagnostics;
using System.Net.Sockets;

namespace Client.Framework.Net;

/// <summary>
/// One TCP connection to a login, game or chat server, used for one connect attempt. A thread of
/// its own connects and then reads in blocking calls, so a reply wakes it straight from the socket;
/// it only appends events to a queue that the main thread drains each frame with
/// <see cref="TryTakeEvent"/>. Received frames are verified (and their body parsed) before they are
/// queued; a body that is not one JSON object closes the connection as a protocol error. Frames are
/// written on the sender's thread, in the order sent, each in one write; those sent before the
/// connect completes wait and go first.
/// </summary>
public sealed class NetConnection : IDisposable
{
    // A write blocks only while the peer has stopped reading and the socket's buffer is full; past this it fails.
    private const int SendTimeoutMilliseconds = 5000;

    // How long a waiter spins before it sleeps (200 us): a reply over loopback comes within it.
    private static readonly long SpinTicks = Stopwatch.Frequency / 5_000;

    private readonly object queueLock = new();
    private readonly Queue<NetEvent> events = new();
    private readonly object stateLock = new();
    private readonly object sendLock = new();
    private readonly ClientState clientState;
    private Socket? socket;
    private NetworkStream? stream;
    private List<byte[]>? pending;
    private string? sendError;
    private int started;
    private int queued;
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

        new Thread(() => Run(host, port)) { IsBackground = true, Name = "NetConnection " + host + ":" + port }.Start();
    }

    /// <summary>Writes a whole frame; a frame that is not one legal frame is refused here.</summary>
    public void Send(byte[] frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        Send(frame.AsSpan());
    }

    /// <summary>As <see cref="Send(byte[])"/> for a frame in a buffer the caller reuses: it is written before the call returns (or copied to wait for the connect).</summary>
    public void Send(ReadOnlySpan<byte> frame)
    {
        CheckLength(frame.Length);
        lock (sendLock)
        {
            if (closed)
            {
                // Nothing follows a close, a failed send included.
                return;
            }

            if (stream is null)
            {
                (pending ??= []).Add(frame.ToArray());
                return;
            }

            Write(stream, frame);
        }
    }

    private static void CheckLength(int length)
    {
        if (length is < PacketHeader.MinFrameSize or > PacketHeader.MaxFrameSize)
        {
            throw new ArgumentException($"[NetConnection] a frame is {PacketHeader.MinFrameSize} to {PacketHeader.MaxFrameSize} bytes, not {length}", "frame");
        }
    }

    // Under the send lock. After a failed write the stream may hold part of a frame, so nothing more is written to it.
    private void Write(NetworkStream target, ReadOnlySpan<byte> frame)
    {
        if (sendError is null)
        {
            try
            {
                target.Write(frame);
                return;
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                int code = e.InnerException is SocketException se ? (int)se.SocketErrorCode : 0;
                sendError = $"[SendCallback] : {e.Message} | {code}";
            }
        }

        Post(new NetEvent(NetEventType.SendFailed, NetFault.SendError, Text: sendError));
    }

    public bool TryTakeEvent(out NetEvent netEvent)
    {
        lock (queueLock)
        {
            bool taken = events.TryDequeue(out netEvent!);
            queued = events.Count;
            return taken;
        }
    }

    /// <summary>Blocks until an event is queued or the time has passed; for tools and tests without a frame loop.</summary>
    public bool WaitForEvent(TimeSpan timeout)
    {
        // A reply on loopback comes within tens of microseconds: a short spin takes it without a sleeping thread's wake-up.
        long spinUntil = Stopwatch.GetTimestamp() + Math.Min(SpinTicks, (long)(timeout.TotalSeconds * Stopwatch.Frequency));
        var spinner = default(SpinWait);
        while (Volatile.Read(ref queued) == 0 && Stopwatch.GetTimestamp() < spinUntil)
        {
            // Past its first turns this yields, so the reading thread may take this core.
            spinner.SpinOnce(sleep1Threshold: -1);
        }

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
        Socket? open;
        lock (stateLock)
        {
            if (closed)
            {
                return;
            }

            closed = true;
            open = socket;
        }

        try
        {
            // The shutdown wakes the reading thread out of its blocking read.
            open?.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }

        open?.Close();
        clientState.Reset();
    }

    public void Dispose() => Close();

    // The connection's own thread: connects, lets the frames sent meanwhile go, then reads until the end.
    private void Run(string host, int port)
    {
        if (Open(host, port) is { } opened)
        {
            Post(new NetEvent(NetEventType.Connected));
            lock (sendLock)
            {
                foreach (byte[] frame in pending ?? [])
                {
                    Write(opened, frame);
                }

                (pending, stream) = (null, opened);
            }

            Receive();
        }
    }

    // Blocking calls only, so the socket stays a plain blocking one that the kernel wakes directly.
    private NetworkStream? Open(string host, int port)
    {
        var s = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, SendTimeout = SendTimeoutMilliseconds };
        lock (stateLock)
        {
            if (closed)
            {
                s.Dispose();
                return null;
            }

            socket = s;
        }

        try
        {
            s.Connect(host, port);
        }
        catch (SocketException e)
        {
            s.Dispose();
            NetEventType type = e.SocketErrorCode == SocketError.TimedOut ? NetEventType.ConnectTimeout : NetEventType.ConnectFailed;
            Post(new NetEvent(type, NetFault.ConnectError, Text: $"[ConnectCallback] : {e.Message} | {(int)e.SocketErrorCode}"));
            return null;
        }
        catch (ObjectDisposedException)
        {
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            // An address that cannot be connected to at all (empty host, port out of range) fails like a refused connect.
            s.Dispose();
            Post(new NetEvent(NetEventType.ConnectFailed, NetFault.ConnectError, Text: $"[ConnectCallback] : {e.Message} | 0"));
            return null;
        }

        if (closed)
        {
            s.Dispose();
            return null;
        }

        var opened = new NetworkStream(s, ownsSocket: true);
        clientState.SetNetStream(opened);
        return opened;
    }

    private void Receive()
    {
        try
        {
            while (!closed)
            {
                FrameReadResult result = clientState.ReadFrame();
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
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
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

    private void Post(NetEvent netEvent)
    {
        if (closed)
        {
            return;
        }

        lock (queueLock)
        {
            events.Enqueue(netEvent);
            queued = events.Count;
            Monitor.PulseAll(queueLock);
        }
    }
}
