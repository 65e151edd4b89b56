/*
 * Uses the server's Faults switches to spoil a single reply and checks what the client sees and
 * how often the request was applied. A switch is set after connecting and before the request it
 * should hit; later replies go out normally again. The Apply handler counts its runs, so a resend
 * answered from the reply cache repeats the old count while a second run would raise it. Requests
 * are matched by sequence number, within a connection or across connections bound to the same
 * user_index.
 */
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Settings;
using LocalServer.Tcp;
using Platform.Core;

namespace LocalServer.Tests.Tcp;

public class FaultSwitchTests
{
    [Fact]
    public async Task A_split_reply_is_read_whole()
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();
        fixture.Server.Faults.SplitNextReply();

        Packet reply = client.RoundTrip(LoopbackClient.Request(TestHandlers.Echo, fill: p => p.AddString("v", new string('s', 300))));

        // Comparing all 300 characters shows that the pieces were joined without loss or
        // repetition.
        Assert.Equal(new string('s', 300), reply.GetValueToString("v"));
        Assert.Equal("split", fixture.Traces.WaitFor(ServerTraceKind.ReplySent).Text);
        Assert.Equal(0, client.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
    }

    [Fact]
    public async Task A_corrupt_checksum_is_detected()
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();
        fixture.Server.Faults.CorruptNextChecksum();

        client.Send(LoopbackClient.Request(TestHandlers.Echo));
        // The raw event is taken instead of a round trip because the fault is recorded on it. A
        // corrupt packet still arrives as Received, and the connection stays usable for the next
        // request.
        NetEvent corrupt = client.Next();

        Assert.Equal(NetEventType.Received, corrupt.Type);
        Assert.Equal(NetFault.Corrupt, corrupt.Fault);
        Assert.Equal(0, client.RoundTrip(LoopbackClient.Request(TestHandlers.Echo)).GetValueToInt("error"));
    }

    [Fact]
    public async Task A_connection_closed_inside_a_reply_is_detected()
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();
        fixture.Server.Faults.CloseMidFrameNextReply();

        client.Send(LoopbackClient.Request(TestHandlers.Apply, 1));
        NetEvent closed = client.Next();

        Assert.Equal(NetEventType.Closed, closed.Type);
        Assert.Equal(NetFault.ClosedMidFrame, closed.Fault);
        // A close inside a frame counts as a lost connection and not as a bad packet, and it is
        // reported once: the zero wait finds no second event.
        Assert.False(closed.Fault.IsPacketError());
        Assert.False(client.Connection.WaitForEvent(TimeSpan.Zero));
    }

    [Fact]
    public async Task A_dropped_reply_is_applied_once_and_its_resend_answered_from_the_cache()
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();
        fixture.Server.Faults.DropNextReply();

        client.Send(LoopbackClient.Request(TestHandlers.Apply, seq: 5));
        // Once the drop is traced the first request has been handled, so the resend cannot
        // overtake it.
        fixture.Traces.WaitFor(ServerTraceKind.ReplyDropped);
        Packet resent = client.RoundTrip(LoopbackClient.Request(TestHandlers.Apply, seq: 5, resend: 1));
        Packet next = client.RoundTrip(LoopbackClient.Request(TestHandlers.Apply, seq: 6));

        // Three sends make two applications: seq 5 gives 1, its resend repeats that 1 from the
        // cache, and seq 6 gives 2.
        Assert.Equal(1, resent.GetValueToInt("applied"));
        Assert.Equal(5, resent.Header.seq);
        Assert.Equal(2, next.GetValueToInt("applied"));
        Assert.Equal(2, fixture.Handlers.Applied);
        Assert.Equal(1, fixture.Traces.Count(ServerTraceKind.ReplyFromCache));
    }

    [Fact]
    public async Task A_resend_the_server_never_received_is_applied_once()
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();

        // The first send already carries the resend mark, yet nothing is cached for seq 9, so the
        // server must apply it. The mark alone must not stop it; the second send gets the stored
        // 1.
        Assert.Equal(1, client.RoundTrip(LoopbackClient.Request(TestHandlers.Apply, seq: 9, resend: 1)).GetValueToInt("applied"));
        Assert.Equal(1, client.RoundTrip(LoopbackClient.Request(TestHandlers.Apply, seq: 9, resend: 1)).GetValueToInt("applied"));
        Assert.Equal(1, fixture.Handlers.Applied);
    }

    [Fact]
    public async Task A_reply_delayed_past_the_time_out_is_resent_after_reconnecting_and_applied_once()
    {
        await using var fixture = new ServerFixture();
        var clock = new ManualClock();
        int timeOut = new GameSetting().NETWORK_TIME_OUT;
        LoopbackClient first = fixture.Connect();
        // Binding to user_index 77 lets the cached replies outlive this connection; the second
        // connection binds to the same index to reach them.
        first.RoundTrip(LoopbackClient.Request(TestHandlers.BindSession, fill: p => p.AddValue("user_index", 77)));
        fixture.Server.Faults.DelayNextReply(TimeSpan.FromHours(1));

        double sentAt = clock.RealSeconds;
        first.Send(LoopbackClient.Request(TestHandlers.Apply, seq: 3));
        // The reply is held only after the handler has run, so from here on the request is applied
        // although the client knows nothing of it.
        fixture.Traces.WaitFor(ServerTraceKind.ReplyHeld, t => t.Seq == 3);
        clock.Advance(timeOut);

        // The reply is held by the server, so nothing can have arrived by the time-out.
        Assert.True(clock.RealSeconds - sentAt >= timeOut);
        Assert.Equal(0, first.Connection.EventCount);
        first.Dispose();

        using LoopbackClient second = fixture.Connect();
        // The bind has the same sequence number as the Apply request after it, and must run again
        // instead of taking that request's cached reply. The single ReplyFromCache counted below
        // belongs to Apply.
        second.RoundTrip(LoopbackClient.Request(TestHandlers.BindSession, seq: 3, resend: 1, fill: p => p.AddValue("user_index", 77)));
        Packet resent = second.RoundTrip(LoopbackClient.Request(TestHandlers.Apply, seq: 3, resend: 1));
        // The late reply is let go only now, when its connection is gone, to show that it changes
        // neither the result nor the count.
        fixture.Server.Faults.ReleaseDelayedReplies();

        Assert.Equal(1, resent.GetValueToInt("applied"));
        Assert.Equal(1, fixture.Handlers.Applied);
        Assert.Equal(1, fixture.Traces.Count(ServerTraceKind.ReplyFromCache));
        Assert.Equal(2, second.RoundTrip(LoopbackClient.Request(TestHandlers.Apply, seq: 4)).GetValueToInt("applied"));
    }

    [Fact]
    public async Task A_held_reply_goes_out_when_released()
    {
        await using var fixture = new ServerFixture();
        using LoopbackClient client = fixture.Connect();
        fixture.Server.Faults.DelayNextReply(TimeSpan.FromHours(1));

        client.Send(LoopbackClient.Request(TestHandlers.Apply, seq: 1));
        fixture.Traces.WaitFor(ServerTraceKind.ReplyHeld);
        // The request has been handled at this point, so an empty event queue means that the reply
        // is really being held back.
        Assert.Equal(0, client.Connection.EventCount);
        fixture.Server.Faults.ReleaseDelayedReplies();

        Assert.Equal(1, client.Reply().GetValueToInt("applied"));
    }
}
