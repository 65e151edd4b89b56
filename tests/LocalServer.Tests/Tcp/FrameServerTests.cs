/*
 * Covers the basic contract of a frame server over real loopback sockets: how replies are
 * numbered, which errors are answered and which end the connection, where the server listens, and
 * how long cached replies live. Requests that arrive whole but cannot be served get an error reply
 * and leave the connection usable. Frames that fail the size or checksum test, or stop short,
 * close it without reaching a handler, which the Applied counter confirms.
 */
using System.Net;
using System.Net.Sockets;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using LocalServer.Tcp;

namespace LocalServer.Tests.Tcp;

public class FrameServerTests
{
    [Fact]
    public async Task A_reply_is_the_request_plus_one_with_its_sequence_and_an_error()
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();

        Packet reply = client.RoundTrip(LoopbackClient.Request(TestHandlers.Echo, seq: 0, fill: p =>
        {
            p.AddString("v", "영웅");
            // This is 2^53 + 1, the first whole number a double cannot hold, so it survives only
            // if the value stays an integer all the way there and back.
            p.AddValue("n", 9007199254740993L);
        }));

        Assert.Equal(PacketType.Res_Heart_Beat, reply.PacketID);
        Assert.Equal(0, reply.GetValueToInt("error"));
        Assert.Equal("영웅", reply.GetValueToString("v"));
        Assert.Equal(9007199254740993L, reply.GetValueToLong("n"));

        Packet other = client.RoundTrip(LoopbackClient.Request(TestHandlers.NoError, seq: 41));
        Assert.Equal(PacketType.Res_Get_Event, other.PacketID);
        Assert.Equal(41, other.Header.seq);
        Assert.True(other.ContainsKey("error"));
        Assert.Equal(5, other.GetValueToInt("gold"));
    }

    [Theory]
    [InlineData(PacketType.Req_Login, "unknown request 1")]
    [InlineData((PacketType)4321, "unknown request 4321")]
    public async Task An_unknown_request_gets_a_clear_error_reply(PacketType type, string message)
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();

        Packet reply = client.RoundTrip(LoopbackClient.Request(type, seq: 1));

        // The numbering rule holds even without a handler: request 1 is answered as 2, and 4321 as
        // 4322.
        Assert.Equal((int)type + 1, (int)reply.PacketID);
        Assert.Equal(ServerErrorCode.UnknownRequest, reply.GetValueToInt("error"));
        Assert.Equal(message, reply.GetValueToString("message"));
    }

    [Fact]
    public async Task A_failing_handler_or_a_reply_too_large_for_a_frame_is_an_error_reply()
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();

        // All three requests share one connection, so the last also shows that neither failure
        // closed it.
        Assert.Equal(ServerErrorCode.HandlerFailed, client.RoundTrip(LoopbackClient.Request(TestHandlers.Throws, 1)).GetValueToInt("error"));
        Assert.Equal(ServerErrorCode.ReplyTooLarge, client.RoundTrip(LoopbackClient.Request(TestHandlers.Huge, 2)).GetValueToInt("error"));
        Assert.Equal(0, client.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
        Assert.Contains(fixture.Lines, line => line.Contains("exceeds the limit of 65535", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_too_large_for_a_frame_is_refused_before_it_is_sent()
    {
        // 70000 characters take at least as many bytes, more than the 65535 a frame may have, so
        // GetBytes throws before anything reaches a socket.
        Packet request = LoopbackClient.Request(TestHandlers.Echo, fill: p => p.AddString("v", new string('v', 70000)));
        Assert.Throws<PacketTooLargeException>(() => request.GetBytes());
    }

    [Fact]
    public async Task It_listens_on_loopback_only()
    {
        await using var server = new LoginServer();
        // Port 0 lets the system pick a free port, which Port then reports.
        server.Start(0);
        Assert.NotEqual(0, server.Port);
        Assert.Equal(IPAddress.Loopback, server.LocalEndPoint!.Address);

        // These are the machine's own IPv4 addresses other than loopback. Where there are none the
        // loop does nothing, and the check of LocalEndPoint stands alone.
        IEnumerable<IPAddress> outside = (await Dns.GetHostAddressesAsync(Dns.GetHostName()))
            .Where(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a));
        foreach (IPAddress address in outside)
        {
            using var probe = new Socket(SocketType.Stream, ProtocolType.Tcp);
            await Assert.ThrowsAnyAsync<SocketException>(async () => await probe.ConnectAsync(address, server.Port));
        }
    }

    [Fact]
    public async Task A_request_with_a_bad_checksum_closes_its_connection_and_the_server_goes_on()
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();
        byte[] frame = LoopbackClient.Request(TestHandlers.Apply, 1).GetBytes();
        // Flipping one bit is certain to change the byte. The size bytes, 6 and 7, stay intact, so
        // the frame is still read whole and fails only at its checksum.
        frame[9] ^= 0x01;

        client.Connection.Send(frame);

        NetEvent closed = client.Next();
        Assert.Equal(NetEventType.Closed, closed.Type);
        // No reply had been started, so the client sees a plain close by the peer and not one
        // inside a frame.
        Assert.Equal(NetFault.PeerClosed, closed.Fault);
        Assert.Equal("checksum failed", fixture.Traces.WaitFor(ServerTraceKind.RequestRejected).Text);
        Assert.Equal(0, fixture.Handlers.Applied);
        using LoopbackClient again = fixture.Connect();
        Assert.Equal(1, again.RoundTrip(LoopbackClient.Request(TestHandlers.Apply, 1)).GetValueToInt("applied"));
    }

    [Theory]
    [InlineData("size", "Wrong Frame Size : 20")]
    [InlineData("cut", "closed after")]
    public async Task A_malformed_request_is_refused_and_its_connection_closed(string fault, string reason)
    {
        await using var fixture = new ServerFixture();
        byte[] frame = LoopbackClient.Request(TestHandlers.Apply, 1).GetBytes();
        if (fault == "size")
        {
            // The size is stored low byte first, so 20 and 0 read as 20, the number the expected
            // message names.
            frame[6] = 20;
            frame[7] = 0;
        }
        else
        {
            frame = frame[..(frame.Length - 3)];
        }

        using (var socket = new Socket(SocketType.Stream, ProtocolType.Tcp))
        {
            await socket.ConnectAsync(IPAddress.Loopback, fixture.Server.Port);
            await socket.SendAsync(frame);
            // Ends the sending side only. For the cut frame this tells the server that the missing
            // three bytes will not come, so it need not wait for them.
            socket.Shutdown(SocketShutdown.Send);
            Assert.Contains(reason, fixture.Traces.WaitFor(ServerTraceKind.RequestRejected).Text, StringComparison.Ordinal);
            fixture.Traces.WaitFor(ServerTraceKind.Closed);
        }

        Assert.Equal(0, fixture.Handlers.Applied);
    }

    [Fact]
    public async Task A_closed_connection_drops_its_cached_replies_unless_it_was_bound_to_a_session()
    {
        await using var fixture = new ServerFixture();
        using (LoopbackClient unbound = fixture.Connect())
        {
            unbound.RoundTrip(LoopbackClient.Request(TestHandlers.Apply, 1));
            Assert.Equal(1, fixture.Server.CachedSessions);
        }

        fixture.Traces.WaitFor(ServerTraceKind.Closed);
        Assert.Equal(0, fixture.Server.CachedSessions);

        using (LoopbackClient bound = fixture.Connect())
        {
            bound.RoundTrip(LoopbackClient.Request(TestHandlers.BindSession, fill: p => p.AddValue("user_index", 77)));
            bound.RoundTrip(LoopbackClient.Request(TestHandlers.Apply, 2));
        }

        // The first connection's closed trace is already recorded, so the wait names the second
        // one.
        fixture.Traces.WaitFor(ServerTraceKind.Closed, t => t.ConnectionId == 2);
        // The bound session keeps its replies after the close, so that a player who reconnects can
        // have a resend answered without applying it twice.
        Assert.Equal(1, fixture.Server.CachedSessions);
    }
}
