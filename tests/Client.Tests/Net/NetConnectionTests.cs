/*
 * Runs a real NetConnection over loopback TCP, with the test acting as the server end through a
 * plain Socket. Most tests start from Connected, which hands back both ends with the Connected
 * event already taken, then send from one side and check the other. Frame builds the bytes of a
 * frame, Seq reads one frame off the peer, and Next takes one event from the connection. Blocking
 * waits that must overlap with the test's own steps run through OnThread and are awaited with a
 * limit, so a missed wake-up fails the test instead of hanging it.
 */
using System.Net;
using System.Net.Sockets;
using Client.Framework.Net;
using Client.Framework.Net.Frame;

namespace Client.Tests.Net;

/// <summary>The client's socket against a bare loopback peer: what reaches the peer, in what order, and how it ends.</summary>
public sealed class NetConnectionTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Port 0 lets the system pick a free port; the real number is known only after Start, which
    /// the constructor calls before anything reads Port.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public NetConnectionTests() => listener.Start();

    private int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    [Fact]
    public void Frames_sent_before_the_connect_go_first_and_in_order_then_later_ones_follow()
    {
        using var connection = new NetConnection();
        // No connect has been asked for yet, so these two frames reach the peer only if the
        // connection holds them until the link opens.
        connection.Send(Frame(1));
        connection.Send(Frame(2));
        connection.Connect("127.0.0.1", Port);
        using Socket peer = listener.AcceptSocket();
        Assert.Equal(NetEventType.Connected, Next(connection).Type);
        connection.Send(Frame(3));

        // The list elements are evaluated left to right, so the values stand in arrival order.
        Assert.Equal([1, 2, 3], [Seq(peer), Seq(peer), Seq(peer)]);
    }

    [Fact]
    public void A_frame_from_a_reused_buffer_is_written_before_the_send_returns()
    {
        using var connection = Connected(out Socket peer);
        byte[] buffer = new byte[PacketHeader.MaxFrameSize];
        for (ushort seq = 1; seq <= 3; seq++)
        {
            byte[] frame = Frame(seq);
            frame.CopyTo(buffer, 0);
            connection.Send(buffer.AsSpan(0, frame.Length));
            // Wiping the buffer straight after the send exposes a connection that kept a reference
            // to it: the peer would then read zeros or a later frame's bytes.
            Array.Clear(buffer);
        }

        Assert.Equal([1, 2, 3], [Seq(peer), Seq(peer), Seq(peer)]);
        peer.Dispose();
    }

    [Fact]
    public void The_peers_reply_arrives_verified_and_a_close_while_reading_ends_the_link_with_no_event()
    {
        using var connection = Connected(out Socket peer);
        peer.Send(Frame(7, 7));
        NetEvent reply = Next(connection);
        Assert.Equal((NetEventType.Received, NetFault.None), (reply.Type, reply.Fault));
        Assert.Equal(7, reply.Packet!.GetValueToInt("n"));

        // No thread reads now: the close alone must end the link, and nothing is read or queued after it.
        connection.Close();
        byte[] rest = new byte[16];
        peer.ReceiveTimeout = (int)Bound.TotalMilliseconds;
        // A receive of 0 bytes means the link was ended in order; a reset would throw, and a link
        // left open would run into the timeout.
        Assert.Equal(0, peer.Receive(rest));
        Assert.Equal(0, connection.EventCount);
        // Sending on a closed connection must neither throw nor queue a SendFailed event.
        connection.Send(Frame(8));
        Assert.Equal(0, connection.EventCount);
        peer.Dispose();
    }

    [Fact]
    public async Task Half_a_frame_never_holds_up_the_frame_loop_and_the_rest_comes_whole_with_the_frame_behind_it()
    {
        using var connection = Connected(out Socket peer);
        byte[] first = Frame(1, 1);
        peer.Send(first.AsSpan(0, 20));

        // The frame loop's take must return at once, the half frame kept for later.
        Assert.False(await OnThread(() => connection.TryTakeEvent(out _)).WaitAsync(Bound));
        Task<bool> waiter = OnThread(() => connection.WaitForEvent(TimeSpan.FromMinutes(1)));
        // The tail of frame 1 and all of frame 2 go in one send, so the connection has to find the
        // boundary between them itself.
        peer.Send([.. first.AsSpan(20), .. Frame(2, 2)]);

        // The wait allows a minute but is awaited for only 10 seconds, so a true here comes from
        // the arriving bytes, not from an expired wait.
        Assert.True(await waiter.WaitAsync(Bound), "the waiter was not woken by the rest of the frame");
        Assert.Equal([1, 2], [Next(connection).Packet!.GetValueToInt("n"), Next(connection).Packet!.GetValueToInt("n")]);
        peer.Dispose();
    }

    [Fact]
    public void The_frame_loops_look_at_a_quiet_socket_allocates_nothing()
    {
        using var connection = Connected(out Socket peer);
        // Warm-up, so first-call costs fall outside the measurement. EventCount is read too,
        // because a quiet socket makes TryTakeEvent return false.
        for (int i = 0; i < 100; i++)
        {
            _ = connection.TryTakeEvent(out _) || connection.EventCount > 0;
        }

        // The runtime's own first-use work (a method's move to its next tier on a loaded machine) can land in any
        // window once; a look that allocated would do so in every window.
        int seen = 0;
        long made = -1;
        // One clean window is enough: readings of 320 then 0 stop after the second and pass, while
        // five non-zero readings fail. Starting made at -1 lets the loop begin.
        for (int window = 0; window < 5 && made != 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++)
            {
                seen += connection.TryTakeEvent(out _) ? 1 : 0;
                seen += connection.EventCount;
            }

            made = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, seen);
        Assert.Equal(0, made);
        peer.Dispose();
    }

    [Fact]
    public async Task Two_threads_waiting_at_once_are_both_woken_by_one_reply_which_is_taken_once()
    {
        using var connection = Connected(out Socket peer);

        // Each waits far longer than the test does: a waiter left asleep while the other read would fail it.
        Task<bool>[] waiters = [.. Enumerable.Range(0, 2).Select(_ => OnThread(() => connection.WaitForEvent(TimeSpan.FromMinutes(1))))];
        peer.Send(Frame(5, 5));

        bool[] woken = await Task.WhenAll(waiters).WaitAsync(Bound);
        Assert.Equal([true, true], woken);
        Assert.Equal(5, Next(connection).Packet!.GetValueToInt("n"));
        // Waiting does not consume the event: both waiters returned true, yet only one event was
        // there to take.
        Assert.False(connection.TryTakeEvent(out _));
        peer.Dispose();
    }

    [Fact]
    public async Task A_close_ends_a_wait_under_way_with_nothing_to_take()
    {
        using var connection = Connected(out Socket peer);
        Task<bool> waiter = OnThread(() => connection.WaitForEvent(TimeSpan.FromMinutes(1)));

        connection.Close();

        Assert.False(await waiter.WaitAsync(Bound));
        Assert.False(connection.TryTakeEvent(out _));
        peer.Dispose();
    }

    [Fact]
    public void A_send_to_a_peer_that_reset_the_link_is_reported_as_failed_not_lost()
    {
        using var connection = Connected(out Socket peer);
        // Lingering for zero seconds makes Close reset the link instead of ending it in order.
        peer.LingerState = new LingerOption(true, 0);
        peer.Close();
        var seen = new List<NetEventType>();
        // The system may still accept a send before it has noticed the reset, so sending repeats
        // until the failure is reported, for at most 50 rounds.
        for (int i = 0; i < 50 && !seen.Contains(NetEventType.SendFailed); i++)
        {
            connection.Send(Frame(1));
            while (connection.WaitForEvent(TimeSpan.FromMilliseconds(100)) && connection.TryTakeEvent(out NetEvent netEvent))
            {
                seen.Add(netEvent.Type);
            }
        }

        Assert.Contains(NetEventType.SendFailed, seen);
        Assert.Contains(NetEventType.Closed, seen);
    }

    public void Dispose() => listener.Stop();

    /// <summary>
    /// Taking the Connected event here means a test's first Next returns something the test itself
    /// caused. The caller disposes both ends.
    /// </summary>
    private NetConnection Connected(out Socket peer)
    {
        var connection = new NetConnection();
        connection.Connect("127.0.0.1", Port);
        peer = listener.AcceptSocket();
        Assert.Equal(NetEventType.Connected, Next(connection).Type);
        return connection;
    }

    /// <summary>
    /// The two numbers serve opposite ends: the peer reads seq from the header, the client side
    /// reads n from the body. The seq must be set before GetBytes produces the bytes.
    /// </summary>
    private static byte[] Frame(ushort seq, int n = 0)
    {
        var packet = new Packet { PacketID = PacketType.Res_Heart_Beat };
        packet.AddValue("error", 0);
        packet.AddValue("n", n);
        packet.Header.seq = seq;
        return packet.GetBytes();
    }

    // The seq of the next whole frame the peer reads.
    private static int Seq(Socket peer)
    {
        peer.ReceiveTimeout = (int)Bound.TotalMilliseconds;
        byte[] header = Read(peer, PacketHeader.headerSize);
        var decoded = new PacketHeader();
        decoded.ReadFrom(header);
        // The header's size counts the header itself, so the body is the difference. Reading it
        // off leaves the stream at the start of the next frame.
        Read(peer, decoded.size - PacketHeader.headerSize);
        return decoded.seq;
    }

    private static byte[] Read(Socket peer, int count)
    {
        byte[] bytes = new byte[count];
        // TCP may deliver a frame in pieces: 30 wanted bytes can come as 12 and then 18, so
        // reading goes on until the count is full.
        for (int got = 0; got < count;)
        {
            int read = peer.Receive(bytes, got, count - got, SocketFlags.None);
            Assert.True(read > 0, "the link ended mid-frame");
            got += read;
        }

        return bytes;
    }

    // A blocking call on a thread of its own, so waiters never wait for a pool thread.
    private static Task<bool> OnThread(Func<bool> call) =>
        Task.Factory.StartNew(call, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// Waiting and taking are two separate steps, so this suits only a test where no other thread
    /// takes events in between.
    /// </summary>
    private static NetEvent Next(NetConnection connection)
    {
        Assert.True(connection.WaitForEvent(Bound), "no event from the connection");
        Assert.True(connection.TryTakeEvent(out NetEvent netEvent));
        return netEvent;
    }
}
