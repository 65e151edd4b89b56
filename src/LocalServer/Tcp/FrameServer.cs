using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace LocalServer.Tcp;

/// <summary>
/// A TCP server speaking the client's frame and cipher, bound to loopback only. Each
/// connection's requests are read whole, verified and dispatched by number; every reply is
/// the request's number plus one, carries "error" and is written in one write. A request sent
/// again (resend flag) is answered from the cached reply and never applied twice. Handlers run
/// one at a time, in the order their requests came, so the rules behind them need no locks of
/// their own. Each connection is served on a thread of its own with blocking reads and writes: a
/// request is read, handled and answered without a hand-off to another thread while no other is
/// being handled, and hand-offs were most of a round trip's cost on loopback.
/// </summary>
public abstract class FrameServer : IAsyncDisposable
{
    // Session-level requests are never answered from the cache: the session check borrows the
    // sequence number of the request waiting behind it, and heartbeats carry none.
    private static readonly HashSet<PacketType> uncached =
        [PacketType.Req_CheckSessionPacket, PacketType.Req_Reset_Sequence, PacketType.Req_Heart_Beat];

    private static readonly TimeSpan firstAcceptRetry = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan lastAcceptRetry = TimeSpan.FromSeconds(1);

    private readonly ConcurrentDictionary<int, Connection> connections = new();
    private readonly ReplyCache cache = new();
    private readonly HandlerTurns turns = new();
    private readonly Lock closing = new();
    private readonly CancellationTokenSource stop = new();
    private TcpListener? listener;
    private Task acceptLoop = Task.CompletedTask;
    private int nextConnectionId;
    private long refusedCount;
    private long silentCount;
    private long idleCount;
    private volatile bool paused;

    protected FrameServer(string name) => Name = name;

    public string Name { get; }

    public DispatchTable Handlers { get; } = new();

    public FaultSwitches Faults { get; } = new();

    /// <summary>The port listened on; with port 0 the system's choice.</summary>
    public int Port { get; private set; }

    /// <summary>The address listened on: always the loopback address.</summary>
    public IPEndPoint? LocalEndPoint => listener?.LocalEndpoint as IPEndPoint;

    /// <summary>The idle time-out and the cap on open connections; set before <see cref="Start"/>.</summary>
    public ConnectionLimits Limits { get; init; } = new();

    /// <summary>The clock of the connections' time-outs, whose timestamps follow its timers; tests move a manual one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Connections open now.</summary>
    public int OpenConnections => connections.Count;

    /// <summary>Connections closed on arrival at the cap since the start.</summary>
    public long RefusedConnections => Interlocked.Read(ref refusedCount);

    /// <summary>Connections closed for sending no first whole request in time since the start.</summary>
    public long SilentConnectionsClosed => Interlocked.Read(ref silentCount);

    /// <summary>Connections closed for sending no next whole request in the idle time since the start.</summary>
    public long IdleConnectionsClosed => Interlocked.Read(ref idleCount);

    /// <summary>
    /// Whether the player session a connection was bound with (user index, session id) is still the live one. A
    /// resend on a connection whose session has ended is never answered from the cache: its handler refuses it.
    /// None: the server's handlers bind no session that can end.
    /// </summary>
    public Func<long, string, bool>? SessionIsLive { get; set; }

    /// <summary>
    /// Commits the writes of the requests handled together as one group, before any of their replies is sent; none:
    /// each handler commits its own.
    /// </summary>
    public ICommitGroup? Commits
    {
        get => turns.Commits;
        set => turns.Commits = value;
    }

    /// <summary>The server's log lines: numbers and reasons, never a body.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Raised on the server's threads for each step; handlers must return quickly.</summary>
    public event Action<ServerTrace>? Traced;

    /// <summary>Starts listening on the loopback address; 0 picks a free port.</summary>
    public void Start(int port = 0)
    {
        if (listener is not null)
        {
            throw new InvalidOperationException($"[{Name}] already started");
        }

        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        acceptLoop = Task.Run(AcceptLoopAsync);
        WriteLog($"listening on 127.0.0.1:{Port}");
    }

    /// <summary>Stops listening, so new connects are refused, while open connections go on; for the fault checks.</summary>
    public void PauseAccepting()
    {
        TcpListener? old = listener;
        if (old is null || paused)
        {
            return;
        }

        paused = true;
        old.Stop();
        acceptLoop.GetAwaiter().GetResult();
        WriteLog("accepting paused");
    }

    /// <summary>Listens again on the same port after <see cref="PauseAccepting"/>.</summary>
    public void ResumeAccepting()
    {
        if (listener is null || !paused || stop.IsCancellationRequested)
        {
            return;
        }

        var again = new TcpListener(IPAddress.Loopback, Port);
        again.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        again.Start();
        listener = again;
        paused = false;
        acceptLoop = Task.Run(AcceptLoopAsync);
        WriteLog("accepting again");
    }

    /// <summary>Closes every open connection at once (the peers see their link drop); for the fault checks.</summary>
    public void DropConnections()
    {
        foreach (Connection connection in connections.Values)
        {
            connection.Close();
        }
    }

    /// <summary>Closes one connection; nothing when it has gone already.</summary>
    public void CloseConnection(int connectionId)
    {
        if (connections.TryGetValue(connectionId, out Connection? connection))
        {
            connection.Close();
        }
    }

    /// <summary>
    /// Writes an unasked frame of <paramref name="type"/> to a connection, with the next reply's faults; false when
    /// the connection has gone or was cut while writing. Used by servers that push (the chat's lines and notices).
    /// </summary>
    public async Task<bool> PushAsync(int connectionId, PacketType type, JsonObject body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!connections.TryGetValue(connectionId, out Connection? connection))
        {
            return false;
        }

        byte[] frame;
        try
        {
            frame = FrameCodec.Encode(new PacketHeader { id = (ushort)type }, body, ProtocolSettings.Current.BodyKey);
        }
        catch (PacketTooLargeException e)
        {
            WriteLog(e.Message);
            return false;
        }

        return await connection.PushAsync(frame, type).ConfigureAwait(false);
    }

    public async Task StopAsync()
    {
        if (stop.IsCancellationRequested)
        {
            return;
        }

        stop.Cancel();
        listener?.Stop();
        if (listener is not null)
        {
            WriteLog($"stopped: {RefusedConnections} connections refused at the cap, {SilentConnectionsClosed} closed silent, {IdleConnectionsClosed} closed idle");
        }

        foreach (Connection connection in connections.Values)
        {
            connection.Close();
        }

        await acceptLoop.ConfigureAwait(false);
        await Task.WhenAll(connections.Values.Select(c => c.Loop)).ConfigureAwait(false);
        await OnStoppedAsync().ConfigureAwait(false);
    }

    /// <summary>Runs once every connection has ended at a stop; servers with work of their own end it here.</summary>
    protected virtual Task OnStoppedAsync() => Task.CompletedTask;

    public async ValueTask DisposeAsync()
    {
        await StopAsync().ConfigureAwait(false);
        stop.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Accepts until stopped. A failed accept (the open-file limit, a connection reset in the queue) is logged
    /// and tried again after a back-off that grows while the failures last, so clients are never left waiting.
    /// </summary>
    private async Task AcceptLoopAsync()
    {
        TimeSpan retry = firstAcceptRetry;
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await AcceptAsync(listener!, stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException || stop.IsCancellationRequested || paused)
            {
                return;
            }
            catch (Exception e) when (e is SocketException or IOException)
            {
                WriteLog($"accept failed ({Describe(e)}), trying again in {retry.TotalMilliseconds:0} ms");
                if (!await BackOffAsync(retry).ConfigureAwait(false))
                {
                    return;
                }

                retry = TimeSpan.FromTicks(Math.Min(retry.Ticks * 2, lastAcceptRetry.Ticks));
                continue;
            }

            retry = firstAcceptRetry;
            Admit(socket);
        }
    }

    /// <summary>Takes the next queued connection; tests replace it to make accepts fail.</summary>
    internal virtual ValueTask<Socket> AcceptAsync(TcpListener from, CancellationToken token) => from.AcceptSocketAsync(token);

    private async Task<bool> BackOffAsync(TimeSpan delay)
    {
        try
        {
            await Task.Delay(delay, stop.Token).ConfigureAwait(false);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private void Admit(Socket socket)
    {
        int id = Interlocked.Increment(ref nextConnectionId);
        if (connections.Count >= Limits.MaxConnections)
        {
            long refused = Interlocked.Increment(ref refusedCount);
            WriteLog($"connection {id} refused: {connections.Count} open, the limit is {Limits.MaxConnections} ({refused} refused so far)");
            socket.Close();
            Trace(new ServerTrace(ServerTraceKind.ConnectionRefused, id));
            return;
        }

        socket.NoDelay = true;
        socket.Blocking = true;
        var connection = new Connection(this, id, socket);
        connections[id] = connection;
        Trace(new ServerTrace(ServerTraceKind.Connected, id));
        connection.Start();
    }

    private static string Describe(Exception e) =>
        e is SocketException se ? $"{se.SocketErrorCode}: {se.Message}" : $"{e.GetType().Name}: {e.Message}";

    /// <summary>Whether <paramref name="type"/> is a message without reply (the chat heartbeat): handled, never answered.</summary>
    internal virtual bool IsOneWay(PacketType type) => false;

    private PendingReply RespondLocked(ServerRequest request, bool resend, ServerSession session, out PendingReply? fromCache)
    {
        fromCache = null;
        bool cacheable = Cacheable(request);
        if (resend && cacheable && IsLive(session) && cache.TryGet(session.Key, request.Seq, request.Type, out PendingReply? cached))
        {
            Trace(new ServerTrace(ServerTraceKind.ReplyFromCache, session.ConnectionId, request.Type, request.Seq));
            fromCache = cached;
            return cached;
        }

        var context = new RequestContext(request, session) { FramesRecords = true };
        JsonObject body = Dispatch(context);

        // A record is framed only when its handler's body reached here: a failure after it (a commit) answers with its error.
        PendingReply frame = context.Record is { } record && ReferenceEquals(record.Mark, body)
            ? Frame(request.Type, request.Seq, record.Message, record.Info)
            : Frame(request.Type, request.Seq, body);

        // The handler may have bound the connection to a session just now; an ended one keeps no replies.
        if (cacheable && IsLive(session))
        {
            cache.Store(session.Key, session.UserIndex, request.Seq, request.Type, frame);
        }

        return frame;
    }

    private static bool Cacheable(ServerRequest request) => request.Seq != 0 && !uncached.Contains(request.Type);

    // The answer to a request whose group's commit failed: the failure, kept for a resend in the place of the reply whose
    // writes were undone, so that a resend is refused the same way rather than told of work that is not on disk. A resend
    // answered from the cache reads it again: its original may have been in the same group, and its reply just replaced.
    private PendingReply LostLocked(ServerRequest request, ServerSession session, PendingReply? fromCache)
    {
        if (fromCache is not null)
        {
            return cache.TryGet(session.Key, request.Seq, request.Type, out PendingReply? now) ? now : fromCache;
        }

        WriteLog($"commit of {request.Type}({(int)request.Type}) failed");
        PendingReply frame = Frame(request.Type, request.Seq, RequestContext.Error(ServerErrorCode.HandlerFailed));
        if (Cacheable(request) && IsLive(session))
        {
            cache.Store(session.Key, session.UserIndex, request.Seq, request.Type, frame);
        }

        return frame;
    }

    /// <summary>
    /// Runs the request's preparation, when it has one, before the handlers' lock is taken: other connections are
    /// served meanwhile. Only this connection's thread waits for it.
    /// </summary>
    private ServerRequest Prepare(ServerRequest request, ServerSession session)
    {
        if (!Handlers.TryGetPreparation(request.Type, out RequestPreparer prepare))
        {
            return request;
        }

        try
        {
            return request with { Prepared = prepare(new RequestContext(request, session)).GetAwaiter().GetResult() };
        }
        catch (Exception e)
        {
            WriteLog($"preparation of {request.Type}({(int)request.Type}) failed: {e.GetType().Name}: {e.Message}");
            return request;
        }
    }

    // The session is checked before every cached reply; the replies of one that ended are dropped.
    private bool IsLive(ServerSession session)
    {
        if (session.UserIndex is not long user || SessionIsLive is not { } check || check(user, session.SessionId))
        {
            return true;
        }

        cache.Forget(session.Key);
        return false;
    }

    private JsonObject Dispatch(RequestContext context)
    {
        ServerRequest request = context.Request;
        if (!Handlers.TryGet(request.Type, out RequestHandler handler))
        {
            WriteLog($"unknown request {(int)request.Type}");
            JsonObject unknown = RequestContext.Error(ServerErrorCode.UnknownRequest);
            unknown["message"] = $"unknown request {(int)request.Type}";
            return unknown;
        }

        try
        {
            return handler(context) ?? [];
        }
        catch (Exception e)
        {
            WriteLog($"handler of {request.Type}({(int)request.Type}) failed: {e.GetType().Name}: {e.Message}");
            return RequestContext.Error(ServerErrorCode.HandlerFailed);
        }
    }

    private PendingReply Frame(PacketType request, ushort seq, object message, JsonTypeInfo info)
    {
        try
        {
            return ReplyFrame.Pending(request, seq, message, info);
        }
        catch (PacketTooLargeException e)
        {
            WriteLog(e.Message);
            return ReplyFrame.Pending(request, seq, RequestContext.Error(ServerErrorCode.ReplyTooLarge));
        }
    }

    private PendingReply Frame(PacketType request, ushort seq, JsonObject body)
    {
        try
        {
            return ReplyFrame.Pending(request, seq, body);
        }
        catch (PacketTooLargeException e)
        {
            WriteLog(e.Message);
            return ReplyFrame.Pending(request, seq, RequestContext.Error(ServerErrorCode.ReplyTooLarge));
        }
    }

    private void Trace(ServerTrace trace) => Traced?.Invoke(trace);

    private void WriteLog(string text) => Log?.Invoke($"[{Name}] {text}");

    /// <summary>Sessions whose replies are cached for resends.</summary>
    internal int CachedSessions => cache.SessionCount;

    /// <summary>Connections waiting for their next request now; tests wait for this before moving the clock past a time-out.</summary>
    internal int AwaitingRequests => connections.Values.Count(c => c.IsAwaitingRequest);

    // Connections end on threads of their own: the count and the closed trace move together, so the trace that
    // finds none open is the last one.
    private void Forget(Connection connection, string reason)
    {
        lock (closing)
        {
            connections.TryRemove(connection.Session.ConnectionId, out _);

            // A connection never bound to a player session is the only way to its replies; kept, they would pile up with every reconnection.
            if (!connection.Session.IsBound)
            {
                cache.Forget(connection.Session.Key);
            }

            Trace(new ServerTrace(ServerTraceKind.Closed, connection.Session.ConnectionId, Text: reason));
        }
    }

    /// <summary>A reply not yet written whole: from where, with its faults, and whether its write lock is still held for the rest.</summary>
    private readonly record struct Unsent(byte[] Frame, int From, PendingFaults Faults, bool HoldsWriteLock);

    /// <summary>One accepted socket: its serve thread and its serialised writes.</summary>
    private sealed class Connection
    {
        // A serve thread holds a frame's buffers and one handler's calls at a time: far less than the default stack.
        private const int StackBytes = 256 * 1024;

        private readonly FrameServer server;
        private readonly Socket socket;
        private readonly NetworkStream stream;
        private readonly FrameReader reader = new();
        private readonly SemaphoreSlim writeLock = new(1, 1);
        private readonly CancellationTokenSource closed = new();
        private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly HandlerTurns.Turn turn = new();
        private readonly Answer answer;
        private volatile bool awaitingFirst = true;
        private volatile IdleTimer? waiting;

        public Connection(FrameServer server, int id, Socket socket)
        {
            this.server = server;
            this.socket = socket;
            stream = new NetworkStream(socket, ownsSocket: true);
            reader.Stream = new BlockingReads(stream);
            Session = new ServerSession(id);
            answer = new Answer(this);
        }

        public ServerSession Session { get; }

        /// <summary>Completes when the connection has ended and been let go of.</summary>
        public Task Loop => ended.Task;

        /// <summary>Whether the connection is waiting for its next request.</summary>
        public bool IsAwaitingRequest => waiting?.IsWaiting ?? false;

        public void Start()
        {
            var thread = new Thread(Run, StackBytes) { IsBackground = true, Name = $"{server.Name} connection {Session.ConnectionId}" };
            thread.Start();
        }

        private void Run()
        {
            string reason = "stopped";
            try
            {
                reason = Serve();
            }
            catch (OperationCanceledException)
            {
                reason = closed.IsCancellationRequested || server.stop.IsCancellationRequested ? "stopped" : TimedOut();
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // The peer reset or went away while its reply was being written: nobody is left to answer.
                reason = "gone while answered: " + Describe(e.InnerException ?? e);
            }
            catch (Exception e)
            {
                reason = "failed: " + e.GetType().Name;
                server.WriteLog($"connection {Session.ConnectionId} failed: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                Close();
                server.Forget(this, reason);
                ended.SetResult();
            }
        }

        /// <summary>Logs and counts the time-out that fired: "silent" before the first whole request, else "idle".</summary>
        private string TimedOut()
        {
            (TimeSpan waited, bool silent) = Wait();
            long count = silent ? Interlocked.Increment(ref server.silentCount) : Interlocked.Increment(ref server.idleCount);
            string what = silent ? "no first request" : "no whole request";
            server.WriteLog(FormattableString.Invariant(
                $"connection {Session.ConnectionId} closed: {what} in {waited.TotalSeconds:0.###} s ({count} closed {(silent ? "silent" : "idle")} so far)"));
            return silent ? "silent" : "idle";
        }

        /// <summary>How long the next request may take, and whether that is the first request's shorter wait.</summary>
        private (TimeSpan Wait, bool Silent) Wait()
        {
            ConnectionLimits limits = server.Limits;
            bool firstIsShorter = limits.FirstRequestTimeout != Timeout.InfiniteTimeSpan
                && (limits.IdleTimeout == Timeout.InfiniteTimeSpan || limits.FirstRequestTimeout <= limits.IdleTimeout);
            return awaitingFirst && firstIsShorter ? (limits.FirstRequestTimeout, true) : (limits.IdleTimeout, false);
        }

        public void Close()
        {
            if (closed.IsCancellationRequested)
            {
                return;
            }

            closed.Cancel();
            try
            {
                socket.Close();
            }
            catch (SocketException)
            {
            }
        }

        private string Serve()
        {
            // One timer per connection on the server's clock, running while a request is awaited and not while it is
            // answered: the first request's short wait, then the idle time. A blocking read hears of a time-out or a
            // stop through its socket, shut by the token, so the token is asked after every read.
            using var idle = new CancellationTokenSource();
            using var token = CancellationTokenSource.CreateLinkedTokenSource(closed.Token, server.stop.Token, idle.Token);
            using CancellationTokenRegistration unblock = token.Token.Register(ShutQuietly, socket);
            using var waits = new IdleTimer(server.Clock, () => CancelQuietly(idle));
            waiting = waits;
            while (true)
            {
                waits.Begin(Wait().Wait);
                (FrameReadStatus status, string error) = ReadFrame(token.Token);
                waits.End();
                token.Token.ThrowIfCancellationRequested();
                awaitingFirst = false;
                if (status != FrameReadStatus.Frame)
                {
                    if (status != FrameReadStatus.Closed)
                    {
                        Reject(PacketType.None, 0, error);
                    }

                    return error;
                }

                PacketHeader header = reader.Header;
                var type = (PacketType)header.id;
                int length = FrameCodec.Open(reader.Body, reader.BodyLength, header.crc, ProtocolSettings.Current.BodyKey);
                if (length < 0)
                {
                    Reject(type, header.seq, "checksum failed");
                    return "checksum failed";
                }

                if (!TryRead(type, header.seq, reader.Body.AsMemory(0, length), out ServerRequest? request, out string bodyError))
                {
                    Reject(type, header.seq, bodyError);
                    return "bad body";
                }

                bool resend = header.resend != 0;
                server.Trace(new ServerTrace(ServerTraceKind.RequestReceived, Session.ConnectionId, type, header.seq, resend ? "resend" : ""));
                if (server.IsOneWay(type))
                {
                    answer.Receive(request);
                    continue;
                }

                if (!answer.Respond(server.Prepare(request, Session), resend, token.Token))
                {
                    return "closed mid-frame";
                }
            }
        }

        // A request whose handler declares a record is read from the bytes into it, with no body object between; a body
        // that breaks the body rules is refused as any other, one that only does not fit the record reaches its handler.
        private bool TryRead(PacketType type, ushort seq, ReadOnlyMemory<byte> plain, [NotNullWhen(true)] out ServerRequest? request, out string error)
        {
            request = null;
            if (!server.Handlers.TryGetRecord(type, out JsonTypeInfo info))
            {
                if (!BodyJson.TryParse(plain.Span, out JsonObject? body, out error))
                {
                    return false;
                }

                request = new ServerRequest(type, seq, body);
                return true;
            }

            if (!MessageBody.TryRead(plain, info, out object? message, out error) && !BodyJson.TryValidate(plain, out error))
            {
                return false;
            }

            request = new ServerRequest(type, seq, null) { MessageInfo = info, Message = message };
            error = "";
            return true;
        }

        // The reader's stream blocks, so its reads complete before they return. A read that a time-out or a stop woke by
        // shutting the socket can end in the peer's reset rather than an end of stream, if the peer went first; it is the
        // time-out or stop all the same.
        private (FrameReadStatus Status, string Error) ReadFrame(CancellationToken cancel)
        {
            try
            {
                ValueTask<(FrameReadStatus, string)> read = reader.ReadAsync(cancel);
                return read.IsCompleted ? read.Result : read.AsTask().GetAwaiter().GetResult();
            }
            catch (Exception e) when ((e is IOException or SocketException or ObjectDisposedException) && cancel.IsCancellationRequested)
            {
                throw new OperationCanceledException(cancel);
            }
        }

        // Wakes a read blocked on the socket; the peer sees the connection end as it would at a close.
        private static void ShutQuietly(object? socket)
        {
            try
            {
                ((Socket)socket!).Shutdown(SocketShutdown.Both);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
            }
        }

        // A timer callback may still be on its way when the connection has ended.
        private static void CancelQuietly(CancellationTokenSource idle)
        {
            try
            {
                idle.Cancel();
            }
            catch (ObjectDisposedException)
            {
            }
        }

        private void Reject(PacketType type, ushort seq, string reason)
        {
            server.WriteLog($"connection {Session.ConnectionId}: request {(int)type} refused: {reason}");
            server.Trace(new ServerTrace(ServerTraceKind.RequestRejected, Session.ConnectionId, type, seq, reason));
        }

        /// <summary>Writes an unasked frame with the next reply's faults; false, and the connection closed, when it was cut.</summary>
        public Task<bool> PushAsync(byte[] frame, PacketType type)
        {
            try
            {
                if (Deliver(frame, type, 0, closed.Token))
                {
                    return Task.FromResult(true);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or SocketException)
            {
            }

            Close();
            return Task.FromResult(false);
        }

        /// <summary>
        /// Writes a reply in the handlers' turn as far as the socket takes it without waiting for the peer, so the
        /// requests queued behind never wait on a peer that reads slowly; the rest, or a reply with faults to inject,
        /// is left to <see cref="Finish"/> once the turn is let go of. None: all of it was written.
        /// </summary>
        private Unsent? DeliverInTurn(byte[] frame, PacketType type, ushort seq)
        {
            PendingFaults faults = server.Faults.TakeNext();
            if (faults.Drop || faults.Delay is not null || faults.CloseMidFrame || faults.Split || faults.Corrupt || !writeLock.Wait(0))
            {
                return new Unsent(frame, 0, faults, HoldsWriteLock: false);
            }

            bool rest = false;
            try
            {
                server.Trace(new ServerTrace(ServerTraceKind.ReplySent, Session.ConnectionId, type, seq));
                int written = WriteWithoutWaiting(frame);
                rest = written < frame.Length;
                return rest ? new Unsent(frame, written, faults, HoldsWriteLock: true) : null;
            }
            finally
            {
                // The rest of a frame begun keeps the lock, so that nothing pushed meanwhile lands inside it.
                if (!rest)
                {
                    writeLock.Release();
                }
            }
        }

        // What the socket's buffer takes now; 0 when it is full. The socket blocks again afterwards for the reads.
        private int WriteWithoutWaiting(byte[] frame)
        {
            socket.Blocking = false;
            try
            {
                int sent = socket.Send(frame, 0, frame.Length, SocketFlags.None, out SocketError error);
                return error switch
                {
                    SocketError.Success => sent,
                    SocketError.WouldBlock => 0,
                    _ => throw new SocketException((int)error),
                };
            }
            finally
            {
                socket.Blocking = true;
            }
        }

        // Writes what the turn left: the rest of a frame begun under the write lock still held, or a whole faulted reply.
        private bool Finish(Unsent unsent, PacketType type, ushort seq, CancellationToken cancel)
        {
            if (!unsent.HoldsWriteLock)
            {
                return Deliver(unsent.Frame, unsent.Faults, type, seq, cancel);
            }

            try
            {
                cancel.ThrowIfCancellationRequested();
                stream.Write(unsent.Frame, unsent.From, unsent.Frame.Length - unsent.From);
                return true;
            }
            finally
            {
                writeLock.Release();
            }
        }

        /// <summary>Writes a reply with this reply's faults; false when the connection was cut.</summary>
        private bool Deliver(byte[] frame, PacketType type, ushort seq, CancellationToken cancel) =>
            Deliver(frame, server.Faults.TakeNext(), type, seq, cancel);

        private bool Deliver(byte[] frame, PendingFaults faults, PacketType type, ushort seq, CancellationToken cancel)
        {
            if (faults.Drop)
            {
                server.Trace(new ServerTrace(ServerTraceKind.ReplyDropped, Session.ConnectionId, type, seq));
                return true;
            }

            if (faults.Corrupt)
            {
                frame = (byte[])frame.Clone();
                frame[8] ^= 0xFF;
            }

            if (faults.CloseMidFrame)
            {
                Write(frame.AsSpan(0, (frame.Length + PacketHeader.headerSize) / 2), cancel);
                server.Trace(new ServerTrace(ServerTraceKind.ReplyCutOff, Session.ConnectionId, type, seq));
                return false;
            }

            if (faults.Delay is TimeSpan hold)
            {
                server.Trace(new ServerTrace(ServerTraceKind.ReplyHeld, Session.ConnectionId, type, seq));
                _ = SendLaterAsync(frame, type, seq, hold, faults, cancel);
                return true;
            }

            Send(frame, type, seq, faults, cancel);
            return true;
        }

        private async Task SendLaterAsync(byte[] frame, PacketType type, ushort seq, TimeSpan hold, PendingFaults faults, CancellationToken cancel)
        {
            try
            {
                await Task.WhenAny(Task.Delay(hold, cancel), faults.Release).ConfigureAwait(false);
                if (!cancel.IsCancellationRequested)
                {
                    Send(frame, type, seq, faults, cancel);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or SocketException)
            {
            }
        }

        private void Send(byte[] frame, PacketType type, ushort seq, PendingFaults faults, CancellationToken cancel)
        {
            // Traced as the write begins: the peer can act on the reply before a write completes, and a trace taken
            // afterwards could then follow the peer's next request.
            server.Trace(new ServerTrace(ServerTraceKind.ReplySent, Session.ConnectionId, type, seq, faults.Split ? "split" : ""));
            if (faults.Split)
            {
                WriteSplit(frame, faults.SplitPause, cancel);
            }
            else
            {
                Write(frame, cancel);
            }
        }

        // Cuts inside the header and inside the body, so the reader must keep reading both. The pieces are written
        // under one hold of the write lock: a frame pushed meanwhile must not land between them.
        private void WriteSplit(byte[] frame, TimeSpan pause, CancellationToken cancel)
        {
            int[] cuts = [1, 7, PacketHeader.headerSize + 1, (frame.Length + PacketHeader.headerSize) / 2, frame.Length];
            int from = 0;
            writeLock.Wait(cancel);
            try
            {
                foreach (int cut in cuts.Where(c => c <= frame.Length).Distinct().Order())
                {
                    if (cut <= from)
                    {
                        continue;
                    }

                    stream.Write(frame, from, cut - from);
                    from = cut;
                    if (from < frame.Length)
                    {
                        Task.Delay(pause, cancel).GetAwaiter().GetResult();
                    }
                }
            }
            finally
            {
                writeLock.Release();
            }
        }

        // Writes block on the socket like the reads: an asynchronous write would turn the socket over to the
        // system's event loop, and every read after it would wait on that loop's thread.
        private void Write(ReadOnlySpan<byte> bytes, CancellationToken cancel)
        {
            writeLock.Wait(cancel);
            try
            {
                cancel.ThrowIfCancellationRequested();
                stream.Write(bytes);
            }
            finally
            {
                writeLock.Release();
            }
        }

        /// <summary>
        /// A connection's request in the handlers' turn, made once per connection and used for each of its requests in
        /// turn: the work, the answer to a failed commit and the reply's delivery are its methods, not closures made anew
        /// for every request. Looking up, applying and caching happen in one turn, so a resend racing its original on
        /// another connection still finds it applied once.
        /// </summary>
        private sealed class Answer
        {
            private readonly Connection connection;
            private readonly Func<byte[]?> work;
            private readonly Func<byte[]?> lost;
            private readonly Func<byte[]?> receive;
            private readonly Action<bool> ready;

            // The request being answered and what its turn leaves: the reply (enciphered once the turn is over, or by the
            // thread holding it, in it), the cached reply a resend found, and how far its delivery got.
            private ServerRequest request = new(PacketType.None, 0, null);
            private bool resend;
            private CancellationToken cancel;
            private PendingReply? reply;
            private PendingReply? fromCache;
            private Unsent? rest;
            private bool delivered;

            public Answer(Connection connection)
            {
                this.connection = connection;
                work = Work;
                lost = Lost;
                receive = Dispatched;
                ready = Ready;
            }

            private FrameServer Server => connection.server;

            /// <summary>
            /// Answers a verified request: from the cache for a resend, else from its handler, once its writes are
            /// committed. False when the connection was cut while the reply was written.
            /// </summary>
            public bool Respond(ServerRequest verified, bool isResend, CancellationToken token)
            {
                (request, resend, cancel) = (verified, isResend, token);
                (reply, fromCache, rest, delivered) = (null, null, null, true);
                // A reply kept for resends is kept after a session check: alone, the request is a group of one, so the
                // check reads in the transaction its handler ran in.
                connection.turn.Prepare(work, lost, groupAlone: Cacheable(request));
                Server.turns.Take(connection.turn, ready);
                return delivered && (rest is not { } unsent || connection.Finish(unsent, ReplyFrame.ReplyTypeOf(request.Type), request.Seq, cancel));
            }

            /// <summary>Runs the handler of a message without reply in its turn.</summary>
            public void Receive(ServerRequest message)
            {
                request = message;
                connection.turn.Prepare(receive, static () => null);
                Server.turns.Take(connection.turn);
                _ = connection.turn.Outcome();
            }

            private byte[]? Work()
            {
                reply = Server.RespondLocked(request, resend, connection.Session, out fromCache);
                return null;
            }

            private byte[]? Lost()
            {
                reply = Server.LostLocked(request, connection.Session, fromCache);
                return null;
            }

            private byte[]? Dispatched()
            {
                _ = Server.Dispatch(new RequestContext(request, connection.Session));
                return null;
            }

            private void Ready(bool inTurn)
            {
                _ = connection.turn.Outcome();
                byte[] frame = reply!.Frame;
                PacketType replyType = ReplyFrame.ReplyTypeOf(request.Type);
                if (inTurn)
                {
                    rest = connection.DeliverInTurn(frame, replyType, request.Seq);
                }
                else
                {
                    delivered = connection.Deliver(frame, replyType, request.Seq, cancel);
                }
            }
        }
    }
}
