/*
 * Sends requests from the real client connection to a local server and checks that each is applied
 * once, answered once and kept in order, even when replies are lost, cut, split or corrupted. A
 * test builds its own LoopbackHost, arms a fault switch just before the request it should hit,
 * then steps frames until a callback, dialog or trace appears. Results are read from two sides:
 * what the callbacks received, and what the server traced or counted. Tests that expect a
 * reconnection call SignIn first, because the session check sent on the new socket needs a session
 * bound to the account.
 */
using System.Globalization;
using Client.Framework.App;
using Client.Framework.Net;
using Client.Framework.Net.Errors;
using Client.Options;
using Data.Text;
using LocalServer.Tcp;

namespace EndToEnd.Tests.Net;

/// <summary>The game connection against the local game server over loopback, with the server's fault switches.</summary>
public sealed class NetworkManagerLoopbackTests
{
    [Theory]
    [InlineData("dropped")]
    [InlineData("held")]
    public void A_lost_reply_times_out_and_the_resend_is_answered_without_being_applied_again(string fault)
    {
        using var host = new LoopbackHost();
        host.SignIn();
        if (fault == "dropped")
        {
            host.Server.Faults.DropNextReply();
        }
        else
        {
            // An hour is far beyond the test's run, so the reply stays held until it is released
            // by hand below.
            host.Server.Faults.DelayNextReply(TimeSpan.FromHours(1));
        }

        var applied = new List<int>();
        host.Net.Send(LoopbackHost.Request(PacketType.Req_Save_Deck, "deck"), reply => applied.Add(reply.GetValueToInt("applied")));
        host.RunUntil(() => host.Traced(ServerTraceKind.ReplyDropped) || host.Traced(ServerTraceKind.ReplyHeld), "the lost reply");
        // Larger steps with no waiting on the socket let the game clock run to the time-out
        // quickly. The second socket is the sign that the client gave up on the first.
        host.RunUntil(() => host.Net.SocketsOpened == 2, "the time-out", 0.05, waitForSocket: false);
        Assert.InRange(host.Now, 5.0, 6.5);
        host.RunUntil(() => applied.Count == 1, "the reply to the resend");
        // The late original is let go only after the resend has been answered, and the extra 0.3 s
        // gives it time to arrive. A second entry in the list would mean the callback ran twice.
        host.Server.Faults.ReleaseDelayedReplies();
        host.RunFor(0.3);

        Assert.Equal([1], applied);
        Assert.Equal(1, host.Handlers.Applied);
        // The session check carries number 2 without using it up, and the resent save keeps its
        // own number 2. That repeated number lets the server answer from its cache, so the
        // handler's count stays at 1.
        Assert.Equal(
            [
                (PacketType.Req_Main, (ushort)1, ""),
                (PacketType.Req_Save_Deck, (ushort)2, ""),
                (PacketType.Req_CheckSessionPacket, (ushort)2, "resend"),
                (PacketType.Req_Save_Deck, (ushort)2, "resend"),
            ],
            host.Received.Select(t => (t.Type, t.Seq, t.Text)));
        Assert.Contains(host.Traces, t => t.Kind == ServerTraceKind.ReplyFromCache && t.Type == PacketType.Req_Save_Deck && t.Seq == 2);
        Assert.Null(host.DialogId);
        Assert.Empty(host.UI.Locks);
    }

    [Fact]
    public void A_reply_split_inside_its_header_and_body_is_read_whole()
    {
        using var host = new LoopbackHost();
        host.ConnectGameServer();
        host.Server.Faults.SplitNextReply();
        // 2,500 numbers of eight digits make 20,000 characters with no repeated block, so a lost,
        // doubled or shifted piece would show in the comparison.
        string body = string.Concat(Enumerable.Range(0, 2500).Select(i => i.ToString("D8", CultureInfo.InvariantCulture)));
        string? got = null;

        host.Net.Send(LoopbackHost.Request(PacketType.Req_Get_Decks, body), reply => got = reply.GetValueToString("v"));
        host.RunUntil(() => got is not null, "the split reply");

        Assert.Equal(body, got);
        Assert.Contains(host.Traces, t => t.Kind == ServerTraceKind.ReplySent && t.Text == "split");
        Assert.Equal(1, host.Net.SocketsOpened);
    }

    [Fact]
    public void A_reply_with_a_wrong_checksum_shows_the_crypt_error_and_its_answer_ends_the_application()
    {
        using var host = new LoopbackHost();
        host.ConnectGameServer();
        host.Server.Faults.CorruptNextChecksum();
        int answered = 0;

        host.Net.Send(LoopbackHost.Request(PacketType.Req_Save_Deck), _ => answered++);
        host.RunUntil(() => host.DialogId is not null, "the crypt-error dialog");
        // Ten seconds is longer than the time-out seen in the lost-reply test, so a resend or
        // reconnection behind the dialog would have shown up as a second socket.
        host.RunFor(10, 0.1, waitForSocket: false);

        Assert.Equal(MessageID.ePacketCryptError, host.DialogId);
        Assert.False(host.UI.CurrentDialog!.isTwoBtn);
        Assert.Equal(0, answered);
        Assert.Equal(1, host.Net.SocketsOpened);
        Assert.False(host.Net.IsSocketOpen);
        Assert.DoesNotContain(NetworkManager.NetLock, host.UI.Locks.Keys);

        host.Answer(true);
        Assert.True(host.Engine.IsQuitRequested);
    }

    [Fact]
    public void A_connection_cut_inside_a_reply_reconnects_silently_and_the_resend_is_answered_from_the_cache()
    {
        using var host = new LoopbackHost();
        host.SignIn();
        // Armed after signing in, because the switch acts on the next reply and would otherwise
        // cut the main account reply.
        host.Server.Faults.CloseMidFrameNextReply();
        var applied = new List<int>();

        host.Net.Send(LoopbackHost.Request(PacketType.Req_Save_Deck), reply => applied.Add(reply.GetValueToInt("applied")));
        host.RunUntil(() => applied.Count == 1, "the reply after the reconnection");

        Assert.Equal([1], applied);
        Assert.Equal(1, host.Handlers.Applied);
        Assert.True(host.Traced(ServerTraceKind.ReplyCutOff));
        Assert.Equal(2, host.Net.SocketsOpened);
        Assert.Null(host.DialogId);
        Assert.Empty(host.UI.Locks);
    }

    [Fact]
    public void At_the_maximum_the_sequence_is_reset_and_numbering_starts_again_at_one()
    {
        // With a maximum of 3, the main request takes 1 and two saves take 2 and 3. The reset goes
        // out as 4, and the remaining three saves take 1, 2 and 3. The replies still count up to
        // 5, so a reused number after the reset is not mistaken for a resend.
        using var host = new LoopbackHost(s => s.MAX_SEQ_NUMBER = 3);
        host.SignIn();
        var applied = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            host.Net.Send(LoopbackHost.Request(PacketType.Req_Save_Deck), reply => applied.Add(reply.GetValueToInt("applied")));
        }

        host.RunUntil(() => applied.Count == 5, "five replies");

        Assert.Equal([1, 2, 3, 4, 5], applied);
        Assert.Equal(
            [
                (PacketType.Req_Main, (ushort)1),
                (PacketType.Req_Save_Deck, (ushort)2),
                (PacketType.Req_Save_Deck, (ushort)3),
                (PacketType.Req_Reset_Sequence, (ushort)4),
                (PacketType.Req_Save_Deck, (ushort)1),
                (PacketType.Req_Save_Deck, (ushort)2),
                (PacketType.Req_Save_Deck, (ushort)3),
            ],
            host.Received.Select(t => (t.Type, t.Seq)));
        Assert.All(host.Received, t => Assert.Equal("", t.Text));
    }

    [Fact]
    public void Requests_go_one_at_a_time_and_in_the_order_sent()
    {
        using var host = new LoopbackHost();
        host.ConnectGameServer();
        host.Server.Faults.DelayNextReply(TimeSpan.FromHours(1));
        var answers = new List<string>();
        foreach (string v in new[] { "a", "b", "c" })
        {
            host.Net.Send(LoopbackHost.Request(PacketType.Req_Save_Deck, v), reply => answers.Add(reply.GetValueToString("v")));
        }

        host.RunUntil(() => host.Traced(ServerTraceKind.ReplyHeld), "the held reply");
        host.RunFor(0.3);
        Assert.Single(host.Received);
        // One request is on the wire with its reply held, so the other two must still be queued in
        // the client.
        Assert.Equal(2, host.Net.Waiting.Count);

        host.Server.Faults.ReleaseDelayedReplies();
        host.RunUntil(() => answers.Count == 3, "three replies");

        Assert.Equal(["a", "b", "c"], answers);
        IReadOnlyList<ServerTrace> traces = host.Traces;
        // Positions in the one shared trace list stand for time: a request's index must come after
        // the index of the reply to the request before it.
        int[] received = [.. traces.Select((t, i) => (t, i)).Where(p => p.t.Kind == ServerTraceKind.RequestReceived).Select(p => p.i)];
        int[] sent = [.. traces.Select((t, i) => (t, i)).Where(p => p.t.Kind == ServerTraceKind.ReplySent).Select(p => p.i)];
        Assert.Equal(3, received.Length);
        Assert.Equal(3, sent.Length);
        Assert.True(received[1] > sent[0] && received[2] > sent[1], "a request reached the server before the reply to the one before it");
    }

    [Fact]
    public void No_callback_is_lost_to_another_request_of_the_same_type_or_to_a_request_sent_from_a_callback()
    {
        using var host = new LoopbackHost();
        host.ConnectGameServer();
        var got = new List<string>();

        // "y" is sent from inside the callback of "x", when "a" and "b" are already queued, yet it
        // is answered before them. All four share one packet type, so callbacks matched by type
        // alone could get the wrong reply.
        host.Net.Send(LoopbackHost.Request(PacketType.Req_Get_Decks, "x"), reply =>
        {
            got.Add("x=" + reply.GetValueToString("v"));
            host.Net.Send(LoopbackHost.Request(PacketType.Req_Get_Decks, "y"), r => got.Add("y=" + r.GetValueToString("v")));
        });
        host.Net.Send(LoopbackHost.Request(PacketType.Req_Get_Decks, "a"), reply => got.Add("a=" + reply.GetValueToString("v")));
        host.Net.Send(LoopbackHost.Request(PacketType.Req_Get_Decks, "b"), reply => got.Add("b=" + reply.GetValueToString("v")));
        host.RunUntil(() => got.Count == 4, "four replies");

        Assert.Equal(["x=x", "y=y", "a=a", "b=b"], got);
        Assert.Equal(0, host.Net.CallbackCount);
    }

    [Theory]
    [InlineData(61000, "quits")]
    [InlineData(80000, "restarts")]
    [InlineData(7, "goes on")]
    public void A_server_error_shows_its_dialog_whose_answer_quits_restarts_or_goes_on(int code, string outcome)
    {
        using var host = new LoopbackHost();
        host.ConnectGameServer();

        // The real settings rule answers only its own codes: this stand-in answers with the code "rst" names.
        host.Server.Handlers.Register(PacketType.Req_Save_Settings, context => RequestContext.Error((int)BodyValues.GetLong(context.Body, SaveSettingsMessage.Rst)));
        // The code under test travels in the request, and the handler above sends it back as the
        // error.
        var request = new SaveSettingsPacket(true, false, false, code, 0);

        host.Net.Send(request, static recv => _ = new SaveSettingsPacket(recv));
        host.RunUntil(() => host.UI.CurrentDialog is not null, "the server-error dialog");

        Assert.Equal(NetErrorMessage.Decide(PacketType.Res_Save_Settings, code).Text, host.UI.CurrentDialog!.note);
        Assert.False(host.UI.CurrentDialog.isTwoBtn);
        host.Answer(true);
        // Both flags are checked in every case: 61000 must quit without restarting, 80000 the
        // reverse, and 7 must do neither.
        Assert.Equal(outcome == "quits", host.Engine.IsQuitRequested);
        Assert.Equal(outcome == "restarts", GameManager.AppState == GameManager.AppStateType.Restart);
    }

    [Fact]
    public async Task Sign_in_goes_to_the_login_server_unnumbered_then_the_game_server_numbers_from_one()
    {
        using var host = new LoopbackHost();
        await using var login = new LoginServer();
        var loginReceived = new List<ServerTrace>();
        login.Traced += t =>
        {
            if (t.Kind == ServerTraceKind.RequestReceived)
            {
                lock (loginReceived)
                {
                    loginReceived.Add(t);
                }
            }
        };
        host.Handlers.RegisterOn(login);
        login.Start(0);
        // The connection is pointed at the login server and Send opens it without
        // ConnectGameServer, so the login request goes out with number 0. The callback then
        // switches to the game server, where numbering starts at 1.
        host.Net.GameServerIP = "127.0.0.1";
        host.Net.GameServerPort = login.Port;
        bool main = false;

        host.Net.Send(LoopbackHost.Request(PacketType.Req_Login), _ =>
        {
            host.ConnectGameServer();
            host.Net.Send(LoopbackHost.Request(PacketType.Req_Main), _ => main = true);
        });
        host.RunUntil(() => main, "the main account reply");

        lock (loginReceived)
        {
            Assert.Equal([(PacketType.Req_Login, (ushort)0)], loginReceived.Select(t => (t.Type, t.Seq)));
        }

        Assert.Equal([(PacketType.Req_Main, (ushort)1)], host.Received.Select(t => (t.Type, t.Seq)));
        Assert.Equal(2, host.Net.SocketsOpened);
        // Ends the client's connection before the login server is disposed, which happens ahead of
        // the host because disposal runs in reverse order of declaration.
        host.Net.NetworkEnd();
    }
}
