using System.Diagnostics;
using System.Net.Sockets;

namespace Client.Framework.Net;

/// <summary>
/// One TCP connection to a login, game or chat server, used for one connect attempt. A thread of its own
/// connects and ends there: no thread reads in the background. The socket is read by whoever asks for an
/// event: <see cref="TryTakeEvent"/> (the frame loop) takes what has arrived without blocking, and
/// <see cref="WaitForEvent"/> blocks in the socket's own poll, so the thread that wants the reply is the one
/// the kernel wakes. One thread reads at a time; a second waiter waits for the first to hand over. Frames
/// arriving in pieces or several in one read are assembled by a <see cref="FrameInbox"/>. Received frames are
/// verified (and their body parsed) before they are queued; a body that is not one JSON object closes the
/// connection as a protocol error. Frames are written on the sender's thread, in the order sent, each in one
/// write; those sent before the connect completes wait and go first.
/// </summary>
public sealed class NetConnection : IDisposable
{
    // A write blocks only while the peer has stopped reading and the socket's buffer is full; past this it fails.
    private const int SendTimeoutMilliseconds = 5000;

    private readonly object queueLock = new();
    private readonly Queue<NetEvent> events = new();
    private readonly object stateLock = new();
    private readonly object sendLock = new();

    // Held by the one thread reading the socket; the inbox and the end of the link are touched under it only.
    private readonly object readLock = new();
    private readonly FrameInbox inbox;
    private Socket? socket;
    private NetworkStream? stream;
    private List<byte[]>? pending;
    private string? sendError;
    private int started;

    // Set (under the queue lock) once connected and the frames sent meanwhile are out; cleared when the link has ended.
    private volatile Socket? readable;
    private volatile bool closed;

    public NetConnection()
        : this(new FrameReader())
    {
    }

    /// <summary>A connection whose frames are read by <paramref name="reader"/> (the chat's takes smaller and empty bodies).</summary>
    public NetConnection(FrameReader reader) => inbox = new FrameInbox(reader);

    /// <summary>Whether a verified frame must carry a JSON object: every reply does; a request may not.</summary>
    public bool RequireBody { get; init; } = true;

    public bool IsConnected => !closed && socket is { Connected: true };

    /// <summary>The events queued, after taking (without blocking) what has arrived on the socket.</summary>
    public int EventCount
    {
        get
        {
            ReadArrived();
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

    /// <summary>The next event, after taking (without blocking) what has arrived on the socket when none is queued.</summary>
    public bool TryTakeEvent(out NetEvent netEvent)
    {
        lock (queueLock)
        {
            if (events.TryDequeue(out netEvent!))
            {
                return true;
            }
        }

        ReadArrived();
        lock (queueLock)
        {
            return events.TryDequeue(out netEvent!);
        }
    }

    /// <summary>Blocks until an event is queued or the time has passed; for tools and tests without a frame loop.</summary>
    public bool WaitForEvent(TimeSpan timeout)
    {
        long deadline = Stopwatch.GetTimestamp() + (long)(Math.Max(0, timeout.TotalSeconds) * Stopwatch.Frequency);
        bool tried = false;
        while (true)
        {
            lock (queueLock)
            {
                if (events.Count > 0)
                {
                    return true;
                }

                long left = deadline - Stopwatch.GetTimestamp();
                if ((left <= 0 && tried) || closed)
                {
                    // Nothing follows a close: a wait under way ends with it.
                    return false;
                }

                tried = true;
                if (readable is null || !Monitor.TryEnter(readLock))
                {
                    // Not connected yet, ended, or another thread is reading: its events (or its hand-over) pulse here.
                    if (left <= 0 || !Monitor.Wait(queueLock, TimeSpan.FromSeconds(left / (double)Stopwatch.Frequency)))
                    {
                        return events.Count > 0;
                    }

                    continue;
                }
            }

            Read(deadline);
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
            // The shutdown wakes a thread waiting in the socket's poll.
            open?.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }

        open?.Close();
        lock (queueLock)
        {
            Monitor.PulseAll(queueLock);
        }
    }

    public void Dispose() => Close();

    // The connection's own thread: connects, lets the frames sent meanwhile go, and ends; the socket is read from then on.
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

            lock (queueLock)
            {
                // Only now may a reply be read: it then follows the connect's event.
                readable = opened.Socket;
                Monitor.PulseAll(queueLock);
            }
        }
    }

    // Blocking calls only, so the socket stays a plain blocking one whose poll the kernel wakes directly.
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

        return new NetworkStream(s, ownsSocket: true);
    }

    // Takes what has arrived, if no other thread is reading: the frame loop's read, which never blocks.
    private void ReadArrived()
    {
        if (readable is not null && Monitor.TryEnter(readLock))
        {
            Read(0);
        }
    }

    // Holding the read lock, which it hands over: reads until the socket has nothing more now, or, with a deadline
    // ahead, waits in the socket's poll until an event is queued or the deadline passes.
    private void Read(long deadline)
    {
        try
        {
            while (readable is { } s && !closed)
            {
                if (!s.Poll(MicrosecondsUntil(deadline), SelectMode.SelectRead))
                {
                    return;
                }

                ArraySegment<byte> free = inbox.Free;
                int read = s.Receive(free.Array!, free.Offset, free.Count, SocketFlags.None);
                if (read == 0)
                {
                    End(inbox.AtEnd());
                    return;
                }

                inbox.Advance(read);
                if (TakeFrames() && deadline != 0)
                {
                    return;
                }
            }
        }
        catch (SocketException e)
        {
            End(new FrameReadResult(FrameReadStatus.SocketError, null, $"[RecvPacketHeader] {e.Message} - {e.SocketErrorCode}"));
        }
        catch (ObjectDisposedException)
        {
            // Closed while reading: nothing more is reported.
        }
        finally
        {
            Monitor.Exit(readLock);
            lock (queueLock)
            {
                // A waiter that found the socket taken may read now.
                Monitor.PulseAll(queueLock);
            }
        }
    }

    private static int MicrosecondsUntil(long deadline)
    {
        long left = deadline - Stopwatch.GetTimestamp();
        return left <= 0 ? 0 : (int)Math.Min(int.MaxValue, left * 1_000_000 / Stopwatch.Frequency);
    }

    // Queues every whole frame the inbox holds: whether any event was queued.
    private bool TakeFrames()
    {
        bool any = false;
        while (readable is not null && inbox.TryTake(out FrameReadResult result))
        {
            any = true;
            if (result.Status == FrameReadStatus.TooLarge)
            {
                // Read past and dropped: the link goes on with the next frame.
                Post(new NetEvent(NetEventType.Refused, NetFault.TooLarge, Text: result.Error));
                continue;
            }

            if (result.Packet is not Packet packet)
            {
                End(result);
                break;
            }

            NetFault fault = Check(packet, out string error);
            if (fault is NetFault.NoBody or NetFault.BadBody)
            {
                // A body that cannot be read is a protocol error: the connection ends here,
                // before anything downstream (logs, callbacks) can trip over it.
                End(fault, $"[RecvBodyCallBack] {packet.PacketID}({(int)packet.PacketID}) : {error}");
                Close();
                break;
            }

            Post(new NetEvent(NetEventType.Received, fault, packet));
        }

        return any;
    }

    // The link has ended (under the read lock): its one close event, and nothing more is read.
    private void End(FrameReadResult result) => End(result.Status.ToFault(), result.Error);

    private void End(NetFault fault, string text)
    {
        readable = null;
        Post(new NetEvent(NetEventType.Closed, fault, Text: text));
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
            Monitor.PulseAll(queueLock);
        }
    }
}
