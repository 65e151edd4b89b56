/*
 * Checks how the network manager queues requests, matches replies to callbacks and hands out
 * sequence numbers. Tests send several requests through host.Net.Send, run the host until the
 * expected callbacks have been called, and compare callback order with what the server recorded in
 * the shared field seen. Most handlers echo each request back; others hold back, misaddress or
 * omit a reply to create the case under test. ConnectGameServer comes first where the numbers are
 * checked, because numbering belongs to the game connection.
 */
using Client.Framework.Net;
using Client.Framework.Net.Frame;

namespace Client.Tests.Net;

/// <summary>One request in flight, the order of the waiting ones, their callbacks and their numbers.</summary>
public sealed class NetworkManagerQueueTests
{
    /// <summary>
    /// Filled by the server's handlers and read by the test. xUnit creates a new instance of the
    /// class for each test, so it starts empty every time.
    /// </summary>
    private readonly SeenRequests seen = new();

    [Fact]
    public void Requests_go_one_at_a_time_each_after_the_reply_of_the_one_before()
    {
        // The server's reply hangs on this signal. Asynchronous continuations keep SetResult from
        // running the handler's next steps on the test's own thread.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = new FakeServer(async c =>
        {
            Packet first = await c.ExpectAsync(seen);
            await release.Task;
            // A reply matches its request by an id one higher than the request's and by the same
            // sequence number, so both are built from the packet just read.
            await c.WriteAsync(FakeServer.Reply(first.PacketID + 1, first.Header.seq, r => r.AddString("v", "a")));
            await c.EchoAsync(seen);
        });
        using var host = new NetHost(server.Port);
        var answers = new List<string>();
        foreach (string v in new[] { "a", "b", "c" })
        {
            host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, v), reply => answers.Add(reply.GetValueToString("v")));
        }

        host.RunUntil(() => seen.Count == 1, "the first request");
        // The first reply is still held back. These 0.3 seconds give "b" and "c" the chance to go
        // out too early, which the count of 1 rules out.
        host.RunFor(0.3);
        Assert.Equal(1, seen.Count);
        Assert.Equal(NetState.WaitRecv, host.Net.NetworkState);
        // The request in flight is not listed in Waiting; only those still to be sent are.
        Assert.Equal(["b", "c"], host.Net.Waiting.Select(p => p.GetValueToString("v")));

        release.SetResult();
        host.RunUntil(() => answers.Count == 3, "three replies");
        Assert.Equal(["a", "b", "c"], answers);
        Assert.Equal(["a", "b", "c"], seen.Snapshot().Select(s => s.V));
        Assert.Empty(host.UI.Locks);
    }

    /// <summary>
    /// The two replies share a type, so the type alone cannot tell them apart. The prefixes 1 and 2
    /// show which callback received which value.
    /// </summary>
    [Fact]
    public void Two_requests_with_the_same_reply_type_each_get_their_own_reply()
    {
        using var server = new FakeServer(c => c.EchoAsync(seen));
        using var host = new NetHost(server.Port);
        var got = new List<string>();

        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "first"), reply => got.Add("1:" + reply.GetValueToString("v")));
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "second"), reply => got.Add("2:" + reply.GetValueToString("v")));
        host.RunUntil(() => got.Count == 2, "both replies");

        Assert.Equal(["1:first", "2:second"], got);
        // Each callback is removed once used; one left behind could catch a later reply of the
        // same type.
        Assert.Equal(0, host.Net.CallbackCount);
    }

    /// <summary>
    /// While "x" is being answered, "a" and "b" are already queued. A follow-up from its callback
    /// goes ahead of them, so a chain of dependent requests is not split by unrelated ones.
    /// </summary>
    [Fact]
    public void A_request_sent_from_a_callback_goes_next_and_the_waiting_ones_keep_their_order()
    {
        using var server = new FakeServer(c => c.EchoAsync(seen));
        using var host = new NetHost(server.Port);
        var order = new List<string>();

        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "x"), _ =>
        {
            order.Add("x");
            host.Net.Send(Requests.Make(PacketType.Req_Get_Decks, "y"), _ => order.Add("y"));
        });
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "a"), _ => order.Add("a"));
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "b"), _ => order.Add("b"));
        host.RunUntil(() => order.Count == 4, "four replies");

        Assert.Equal(["x", "y", "a", "b"], order);
        Assert.Equal(["x", "y", "a", "b"], seen.Snapshot().Select(s => s.V));
    }

    /// <summary>
    /// The exception must stay within the one callback. It ends up in host.Exceptions, and "b" is
    /// still sent and answered.
    /// </summary>
    [Fact]
    public void A_callback_that_throws_does_not_hold_up_the_requests_behind_it()
    {
        using var server = new FakeServer(c => c.EchoAsync(seen));
        using var host = new NetHost(server.Port);
        string? next = null;

        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "a"), _ => throw new InvalidOperationException("broken screen"));
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "b"), reply => next = reply.GetValueToString("v"));
        host.RunUntil(() => next is not null, "the second reply");

        Assert.Equal("b", next);
        Assert.Contains(host.Exceptions, e => e.Contains("broken screen", StringComparison.Ordinal));
    }

    /// <summary>
    /// The frame size is a 16-bit field, so 65535 bytes is the most a frame can state, and 70000
    /// characters cannot fit.
    /// </summary>
    [Fact]
    public void A_request_too_large_for_one_frame_is_refused_and_the_next_one_goes_out_with_the_number_it_would_have_had()
    {
        using var server = new FakeServer(c => c.EchoAsync(seen));
        using var host = new NetHost(server.Port);
        host.ConnectGameServer(server.Port);
        int refusedAnswers = 0;
        string? next = null;

        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, new string('x', 70000)), _ => refusedAnswers++);
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "small"), reply => next = reply.GetValueToString("v"));
        host.RunUntil(() => next is not null, "the reply to the small request");

        Assert.Equal("small", next);
        Assert.Equal(0, refusedAnswers);
        // The small request carries number 1, so the refused one used none. A gap here would leave
        // the server waiting for a number that never comes, or seeing one out of turn.
        Assert.Equal([(PacketType.Req_Save_Deck, (ushort)1, "small")], seen.Snapshot().Select(s => (s.Type, s.Seq, s.V)));
        // The refused request's callback is dropped as well, without having been called.
        Assert.Equal(0, host.Net.CallbackCount);
        Assert.Empty(host.UI.Locks);
    }

    /// <summary>
    /// The stray reply has the number of the request in flight but the reply type of "b", which is
    /// still queued. If callbacks were found by type alone, "b" would receive "stray" before being
    /// sent.
    /// </summary>
    [Fact]
    public void A_reply_that_answers_no_request_in_flight_reaches_no_callback()
    {
        using var server = new FakeServer(async c =>
        {
            Packet request = await c.ExpectAsync(seen);
            await c.WriteAsync(FakeServer.Reply(PacketType.Res_Get_Decks, request.Header.seq, r => r.AddString("v", "stray")));
            await c.WriteAsync(FakeServer.Reply(request.PacketID + 1, request.Header.seq, r => r.AddString("v", "a")));
            await c.EchoAsync(seen);
        });
        using var host = new NetHost(server.Port);
        var got = new List<string>();

        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "a"), reply => got.Add("a:" + reply.GetValueToString("v")));
        host.Net.Send(Requests.Make(PacketType.Req_Get_Decks, "b"), reply => got.Add("b:" + reply.GetValueToString("v")));
        host.RunUntil(() => got.Count == 2, "both replies");

        Assert.Equal(["a:a", "b:b"], got);
        Assert.Null(host.DialogId);
    }

    /// <summary>
    /// A close that arrives right behind a reply must not make the client treat the request as
    /// unanswered, or the server would carry it out twice.
    /// </summary>
    [Fact]
    public void A_reply_followed_at_once_by_the_peer_closing_is_answered_and_not_sent_again()
    {
        var go = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = new FakeServer(async c =>
        {
            if (c.Index == 0)
            {
                Packet request = await c.ExpectAsync(seen);
                await go.Task;
                await c.WriteAsync(FakeServer.Reply(request.PacketID + 1, request.Header.seq));
                return;
            }

            await c.EchoAsync(seen);
        });
        using var host = new NetHost(server.Port);
        int answered = 0;
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "a"), _ => answered++);
        host.RunUntil(() => seen.Count == 1, "the request");
        go.SetResult();
        // The host is not run while this waits, so the reply and the close pile up as two
        // unhandled events. The next run then meets both together, which is the case under test.
        Assert.True(SpinWait.SpinUntil(() => host.Net.PendingEvents >= 2, NetHost.Bound), "the reply and the close");

        host.RunUntil(() => answered == 1, "the reply");
        // The client reconnects by itself after the close. With nothing waiting, it stops at
        // Connected and sends nothing.
        host.RunUntil(() => server.Accepted == 2 && host.Net.NetworkState == NetState.Connected, "the silent reconnection");
        host.RunFor(0.3);

        Assert.Equal(1, answered);
        // One record across both connections: the answered request was not repeated on the second.
        Assert.Single(seen.Snapshot());
        Assert.Empty(host.Net.Waiting);
    }

    [Fact]
    public void Login_requests_and_heartbeats_carry_no_number_and_game_requests_are_numbered_from_one()
    {
        using var server = new FakeServer(c => c.EchoAsync(seen));
        using var host = new NetHost(server.Port);
        int answered = 0;
        host.Net.Send(Requests.Make(PacketType.Req_Login), _ => answered++);
        host.RunUntil(() => answered == 1, "the login reply");

        // Opens a second connection, so the records after the login have index 1.
        host.ConnectGameServer(server.Port);
        host.Net.Send(Requests.Make(PacketType.Req_Main), _ => answered++);
        host.Net.Send(Requests.Make(PacketType.Req_Heart_Beat), _ => answered++);
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck), _ => answered++);
        host.RunUntil(() => answered == 4, "the game replies");

        // Number 0 means unnumbered. The heartbeat sits between two game requests without using a
        // number, so they get 1 and 2 and not 1 and 3.
        Assert.Equal(
            [
                new(0, PacketType.Req_Login, 0, 0, ""),
                new(1, PacketType.Req_Main, 1, 0, ""),
                new(1, PacketType.Req_Heart_Beat, 0, 0, ""),
                new(1, PacketType.Req_Save_Deck, 2, 0, ""),
            ],
            seen.Snapshot());
        Assert.Equal(2, host.Net.CurrSeq);
    }

    /// <summary>
    /// With a maximum of 2, "a" and "b" use up the numbers. The reset then goes out as 3, one past
    /// the maximum, and "c" and "d" start again at 1 and 2.
    /// </summary>
    [Fact]
    public void At_the_maximum_a_sequence_reset_goes_first_and_the_waiting_requests_are_numbered_again_in_order()
    {
        using var server = new FakeServer(c => c.EchoAsync(seen));
        using var host = new NetHost(server.Port, s => s.MAX_SEQ_NUMBER = 2);
        host.ConnectGameServer(server.Port);
        var answers = new List<string>();
        foreach (string v in new[] { "a", "b", "c", "d" })
        {
            host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, v), reply => answers.Add(reply.GetValueToString("v")));
        }

        host.RunUntil(() => answers.Count == 4, "four replies");

        Assert.Equal(
            [
                new(0, PacketType.Req_Save_Deck, 1, 0, "a"),
                new(0, PacketType.Req_Save_Deck, 2, 0, "b"),
                new(0, PacketType.Req_Reset_Sequence, 3, 0, ""),
                new(0, PacketType.Req_Save_Deck, 1, 0, "c"),
                new(0, PacketType.Req_Save_Deck, 2, 0, "d"),
            ],
            seen.Snapshot());
        // The reset's own reply reaches none of the callers; only the four requests are answered.
        Assert.Equal(["a", "b", "c", "d"], answers);
    }

    /// <summary>
    /// A repeat normally keeps its number and sets the resend flag. Here the maximum is 1 and "a"
    /// already holds it, so a reset with number 2 goes first on the new socket. That clears the old
    /// number, and "a" goes out as 1 with flag 0.
    /// </summary>
    [Fact]
    public void A_request_whose_number_a_reset_cleared_goes_again_as_a_new_request()
    {
        using var server = new FakeServer(async c =>
        {
            if (c.Index == 0)
            {
                await c.ExpectAsync(seen);
                await c.DrainAsync();
                return;
            }

            await c.EchoAsync(seen);
        });
        using var host = new NetHost(server.Port, s => s.MAX_SEQ_NUMBER = 1);
        host.ConnectGameServer(server.Port);
        var answers = new List<string>();

        // The first reply never comes: the sequence stands at the maximum when the request goes again.
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "a"), reply => answers.Add(reply.GetValueToString("v")));
        host.RunUntil(() => seen.Count == 1, "the first request");
        // The server stays silent, so the clock has to advance without waiting for the socket
        // until the time-out opens the second one.
        host.RunUntil(() => host.Net.SocketsOpened == 2, "the time-out", 0.05, waitForSocket: false);
        host.RunUntil(() => answers.Count == 1, "the reply on the new socket");

        Assert.Equal(
            [
                new(0, PacketType.Req_Save_Deck, 1, 0, "a"),
                new(1, PacketType.Req_Reset_Sequence, 2, 0, ""),
                new(1, PacketType.Req_Save_Deck, 1, 0, "a"),
            ],
            seen.Snapshot());
    }
}
