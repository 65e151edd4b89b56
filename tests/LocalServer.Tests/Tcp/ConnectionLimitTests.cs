/*
 * Drives the frame servers through failing accepts, silent or slow peers, crowds above the
 * connection cap and resets, and checks that a well-behaved client is still answered afterwards.
 * Each server runs inside a ServerFixture, whose Traces and Lines let a test wait for what the
 * server has done instead of sleeping. Short limits run in real time; the longer ones use a
 * ManualTimeProvider that moves only when the test advances it. The last tests check the limit
 * values themselves, without a server.
 */
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Client.Social;
using LocalServer.Tcp;

namespace LocalServer.Tests.Tcp;

/// <summary>What a hostile or broken network does to the frame servers: failed accepts, idle and dripping peers, floods, resets.</summary>
[Collection("Alone")]
public class ConnectionLimitTests
{
    /// <summary>
    /// Upper limit in real time for a single wait, so that a hang becomes a failure; a passing test
    /// does not use it up.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Failed_accepts_are_logged_and_the_server_goes_on_accepting()
    {
        // The system completes a TCP connect from the listen backlog, so the client connects while
        // accepts still fail and is served by the fourth accept call.
        await using var fixture = new ServerFixture(new FailingAcceptServer(failures: 3));

        using LoopbackClient client = fixture.Connect();

        Assert.Equal(0, client.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
        // The server adds lines from its own threads, so the list is read under its lock.
        lock (fixture.Lines)
        {
            Assert.Equal(3, fixture.Lines.Count(l => l.Contains("accept failed (TooManyOpenSockets", StringComparison.Ordinal)));
        }
    }

    /// <summary>
    /// The rows stop at three points of a frame: before the first byte, inside the header, and
    /// three bytes into the body.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(PacketHeader.headerSize + 3)]
    public async Task A_peer_that_sends_no_whole_request_in_the_idle_time_is_closed(int bytesSent)
    {
        await using var fixture = new ServerFixture(new GameServer { Limits = new() { IdleTimeout = TimeSpan.FromMilliseconds(200) } });
        using var peer = new TcpClient();
        await peer.ConnectAsync("127.0.0.1", fixture.Server.Port);
        byte[] frame = LoopbackClient.Request(TestHandlers.Echo).GetBytes();
        await peer.GetStream().WriteAsync(frame.AsMemory(0, bytesSent));

        // Reading 0 bytes means an orderly end of the stream; a reset would throw here instead.
        Assert.Equal(0, await peer.GetStream().ReadAsync(new byte[16]).AsTask().WaitAsync(Bound));
        // The trace says idle although no request was ever completed, because the shortened idle
        // time is the limit that runs out.
        Assert.Equal("idle", fixture.Traces.WaitFor(ServerTraceKind.Closed).Text);
        Assert.Equal(0, fixture.Server.OpenConnections);
    }

    [Fact]
    public async Task A_busy_connection_is_not_idle()
    {
        await using var fixture = new ServerFixture(new GameServer { Limits = new() { IdleTimeout = TimeSpan.FromSeconds(2) } });
        using LoopbackClient client = fixture.Connect();

        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(0, client.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
        }

        Assert.Equal(0, fixture.Traces.Count(ServerTraceKind.Closed));
    }

    [Fact]
    public async Task Connections_past_the_cap_are_refused_with_a_log_line_until_one_closes()
    {
        await using var fixture = new ServerFixture(new GameServer { Limits = new() { MaxConnections = 2 } });
        using LoopbackClient first = fixture.Connect();
        using LoopbackClient second = fixture.Connect();
        // A finished connect only shows that the system took the connection. A round trip on both
        // shows that the server has accepted and counted them, so the third is certain to be the
        // one past the cap.
        first.RoundTrip(LoopbackClient.Request(TestHandlers.Echo));
        second.RoundTrip(LoopbackClient.Request(TestHandlers.Echo));

        using (var third = new TcpClient())
        {
            await third.ConnectAsync("127.0.0.1", fixture.Server.Port);
            Assert.Equal(0, await third.GetStream().ReadAsync(new byte[16]).AsTask().WaitAsync(Bound));
        }

        fixture.Traces.WaitFor(ServerTraceKind.ConnectionRefused);
        lock (fixture.Lines)
        {
            Assert.Contains(fixture.Lines, l => l.Contains("refused: 2 open, the limit is 2", StringComparison.Ordinal));
        }

        first.Dispose();
        // The place becomes free only when the server has noticed the close, so connecting before
        // this trace could be refused as well.
        fixture.Traces.WaitFor(ServerTraceKind.Closed);
        using LoopbackClient fourth = fixture.Connect();
        Assert.Equal(0, fourth.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
    }

    [Fact]
    public async Task A_peer_that_resets_before_its_reply_ends_its_connection_quietly()
    {
        await using var fixture = new ServerFixture();
        var reset = new TaskCompletionSource();
        // The handler blocks until the peer is gone, which forces the reply to be written to a
        // connection that has already been reset.
        fixture.Server.Handlers.Register(PacketType.Req_Main, _ =>
        {
            reset.Task.Wait(Bound);
            return new JsonObject { ["error"] = 0 };
        });
        var peer = new Socket(SocketType.Stream, ProtocolType.Tcp);
        await peer.ConnectAsync("127.0.0.1", fixture.Server.Port);
        await peer.SendAsync(LoopbackClient.Request(PacketType.Req_Main, seq: 1).GetBytes());
        // The request must have been read before the reset, since a reset can discard bytes still
        // unread and the handler would then not run.
        fixture.Traces.WaitFor(ServerTraceKind.RequestReceived);

        // No linger: the close sends a reset instead of a goodbye.
        peer.LingerState = new LingerOption(true, 0);
        peer.Close();
        // Released only after the close; the other way round, the reply could still reach an open
        // socket.
        reset.SetResult();

        ServerTrace closed = fixture.Traces.WaitFor(ServerTraceKind.Closed);
        Assert.StartsWith("gone while answered", closed.Text);
        using LoopbackClient next = fixture.Connect();
        Assert.Equal(0, next.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
    }

    [Fact]
    public async Task After_a_crowd_of_hostile_peers_a_well_formed_client_is_answered_and_nothing_is_left_open()
    {
        // Of the 60 peers the 30 with an even number reset at once. The 30 others and the steady
        // client make at most 31 lasting connections, which leaves room under the cap of 40 for
        // resets the server has not noticed yet.
        await using var fixture = new ServerFixture(new GameServer { Limits = new() { IdleTimeout = TimeSpan.FromSeconds(1), MaxConnections = 40 } });
        using LoopbackClient steady = fixture.Connect();
        byte[] frame = LoopbackClient.Request(TestHandlers.Echo).GetBytes();
        // The fixed seed gives the same noise on every run.
        var random = new Random(11);
        var peers = new List<Socket>();
        for (int i = 0; i < 60; i++)
        {
            var peer = new Socket(SocketType.Stream, ProtocolType.Tcp);
            await peer.ConnectAsync("127.0.0.1", fixture.Server.Port);
            // The payload cycles through a frame cut short, random noise and a whole frame. For
            // example i = 3 sends the first 3 bytes of a frame, i = 4 sends 5 random bytes, i = 5
            // sends a complete request, and i = 0 sends nothing.
            byte[] sent = (i % 3) switch
            {
                0 => frame[..(i % frame.Length)],
                1 => [.. Enumerable.Range(0, 1 + (i % 50)).Select(_ => (byte)random.Next(256))],
                _ => frame,
            };
            await peer.SendAsync(sent);
            // Resets go by i modulo 2 and payloads by i modulo 3, so within six peers every
            // payload occurs once with a reset and once with the socket left open.
            if (i % 2 == 0)
            {
                peer.LingerState = new LingerOption(true, 0);
                peer.Close();
            }

            peers.Add(peer);
            // Answered after each hostile peer, the steady client also keeps itself from going
            // idle during the loop.
            Assert.Equal(0, steady.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
        }

        // Closed is traced once the connection is let go of, so the count is already down when it is seen; the
        // steady client, quiet from now on, goes the same way.
        fixture.Traces.WaitFor(ServerTraceKind.Closed, _ => fixture.Server.OpenConnections == 0);

        Assert.Equal(0, fixture.Server.OpenConnections);
        using LoopbackClient late = fixture.Connect();
        Assert.Equal(0, late.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
        peers.ForEach(p => p.Dispose());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(PacketHeader.headerSize + 3)]
    public async Task Silent_sockets_that_fill_the_cap_are_closed_after_the_first_request_time_and_the_player_gets_in(int bytesSent)
    {
        // Time stands still until Advance is called, so the five seconds and ten minutes below
        // cost no waiting and cannot run out by accident.
        var clock = new ManualTimeProvider();
        var limits = new ConnectionLimits { MaxConnections = 4, FirstRequestTimeout = TimeSpan.FromSeconds(5), IdleTimeout = TimeSpan.FromMinutes(10) };
        await using var fixture = new ServerFixture(new GameServer { Limits = limits, Clock = clock });
        byte[] frame = LoopbackClient.Request(TestHandlers.Echo).GetBytes();
        var silent = new List<TcpClient>();
        for (int i = 0; i < limits.MaxConnections; i++)
        {
            var peer = new TcpClient();
            await peer.ConnectAsync("127.0.0.1", fixture.Server.Port);
            await peer.GetStream().WriteAsync(frame.AsMemory(0, bytesSent));
            silent.Add(peer);
        }

        // A timer armed after the clock has moved would count from the later time and not fire
        // below, so all four must be armed first.
        Assert.True(SpinWait.SpinUntil(() => clock.ArmedTimers == limits.MaxConnections, Bound));
        using (var refused = new TcpClient())
        {
            await refused.ConnectAsync("127.0.0.1", fixture.Server.Port);
            Assert.Equal(0, await refused.GetStream().ReadAsync(new byte[16]).AsTask().WaitAsync(Bound));
        }

        // 4.9 s leaves every connection open and the further 0.1 s reaches exactly 5 s, which pins
        // the limit from both sides.
        clock.Advance(TimeSpan.FromSeconds(4.9));
        Assert.Equal(limits.MaxConnections, fixture.Server.OpenConnections);
        clock.Advance(TimeSpan.FromSeconds(0.1));

        foreach (TcpClient peer in silent)
        {
            Assert.Equal(0, await peer.GetStream().ReadAsync(new byte[16]).AsTask().WaitAsync(Bound));
            peer.Dispose();
        }

        // The count of open connections drops before the last closed trace is taken in: wait for the traces themselves.
        fixture.Traces.WaitForCount(ServerTraceKind.Closed, limits.MaxConnections);
        Assert.Equal(0, fixture.Server.OpenConnections);
        Assert.Equal(limits.MaxConnections, fixture.Traces.Snapshot().Count(t => t is { Kind: ServerTraceKind.Closed, Text: "silent" }));
        using LoopbackClient player = fixture.Connect();
        Assert.Equal(0, player.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
        // One refused is the fifth connection tried while the cap was full; the four silent ones
        // count apart from idle closes, as the ten-minute idle time was never reached.
        Assert.Equal((1, limits.MaxConnections, 0), (fixture.Server.RefusedConnections, fixture.Server.SilentConnectionsClosed, fixture.Server.IdleConnectionsClosed));
        lock (fixture.Lines)
        {
            Assert.Contains(fixture.Lines, l => l.Contains("the limit is 4 (1 refused so far)", StringComparison.Ordinal));
            Assert.Contains(fixture.Lines, l => l.Contains("closed: no first request in 5 s (4 closed silent so far)", StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task A_connection_that_has_made_its_first_request_keeps_the_idle_time()
    {
        var clock = new ManualTimeProvider();
        var limits = new ConnectionLimits { FirstRequestTimeout = TimeSpan.FromSeconds(5), IdleTimeout = TimeSpan.FromMinutes(10) };
        await using var fixture = new ServerFixture(new GameServer { Limits = limits, Clock = clock });
        using LoopbackClient client = fixture.Connect();
        Assert.Equal(0, client.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
        // The reply reaches the client before the server is back waiting for the next request, so
        // the clock may move only once that wait has begun.
        Assert.True(SpinWait.SpinUntil(() => fixture.Server.AwaitingRequests == 1, Bound));

        // Nine minutes is far beyond the 5 s first request time but short of the ten-minute idle
        // time, so the connection closes here only if it is still held to the former.
        clock.Advance(TimeSpan.FromMinutes(9));
        Assert.Equal(0, client.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
        Assert.True(SpinWait.SpinUntil(() => fixture.Server.AwaitingRequests == 1, Bound));
        clock.Advance(limits.IdleTimeout);

        Assert.Equal("idle", fixture.Traces.WaitFor(ServerTraceKind.Closed).Text);
        Assert.Equal((0, 1), (fixture.Server.SilentConnectionsClosed, fixture.Server.IdleConnectionsClosed));
    }

    [Fact]
    public void The_chat_server_waits_for_the_clients_first_heartbeat_two_minutes_after_it_connects()
    {
        ConnectionLimits chat = ChatServer.LimitsFor(new ConnectionLimits());

        // The client sends its first heartbeat PING_TIME seconds after connecting, so a first
        // request time no longer than that would close a healthy chat client. The idle time must
        // stay as it was.
        Assert.True(chat.FirstRequestTimeout > TimeSpan.FromSeconds(ChatNetworkManager.PING_TIME));
        Assert.Equal(new ConnectionLimits().IdleTimeout, chat.IdleTimeout);
    }

    /// <summary>
    /// The first two rows pair a zero and a negative time with a valid cap; the third pairs a valid
    /// time with a cap of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 10)]
    [InlineData(1000, 0)]
    public void Limits_that_would_close_or_refuse_every_connection_are_refused(int idleMilliseconds, int maxConnections) =>
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new ConnectionLimits { IdleTimeout = TimeSpan.FromMilliseconds(idleMilliseconds), MaxConnections = maxConnections });

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_first_request_time_that_would_close_every_connection_is_refused(int milliseconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ConnectionLimits { FirstRequestTimeout = TimeSpan.FromMilliseconds(milliseconds) });

    /// <summary>A server whose first accepts fail as they do at the open-file limit.</summary>
    private sealed class FailingAcceptServer(int failures) : FrameServer("FailingAcceptServer")
    {
        private int left = failures;

        /// <summary>
        /// The counter keeps falling below zero, so only the first calls fail: with failures = 3
        /// the decrements give 2, 1 and 0, which fail, then -1, which goes to the real accept. The
        /// error travels in the ValueTask, so the caller meets it when it awaits.
        /// </summary>
        internal override ValueTask<Socket> AcceptAsync(TcpListener from, CancellationToken token) =>
            Interlocked.Decrement(ref left) >= 0
                ? ValueTask.FromException<Socket>(new SocketException((int)SocketError.TooManyOpenSockets))
                : base.AcceptAsync(from, token);
    }
}
