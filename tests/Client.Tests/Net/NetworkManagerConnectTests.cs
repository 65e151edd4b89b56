/*
 * Drives the client's network manager through refused connects, cut or silent connections and
 * expired sessions. Each test builds a NetHost around a port that is either closed or served by a
 * FakeServer, whose handler runs per connection and tells the first from later ones by c.Index.
 * Requests enter through host.Net.Send, RunUntil or RunFor then moves the client on, and the test
 * reads its state, waiting requests, dialog and locks. Where the traffic itself matters, the
 * handler records it in SeenRequests as connection index, type, sequence number, resend flag and
 * the value "v".
 */
using Client.Framework.App;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Screens;
using Data.Text;

namespace Client.Tests.Net;

/// <summary>Connecting, failing, recovering and asking, against scripted loopback servers.</summary>
public sealed class NetworkManagerConnectTests
{
    /// <summary>
    /// Nothing listens on the port, so every attempt fails and only the retry limit can end the
    /// run. The request has to survive all of it, because it is what a confirmed dialog would send.
    /// </summary>
    [Fact]
    public void A_refused_connect_waits_a_second_before_each_retry_up_to_the_limit_then_the_player_is_asked()
    {
        using var host = new NetHost(FakeServer.ClosedPort());
        Packet request = Requests.Make(PacketType.Req_Save_Deck);

        host.Net.Send(request, _ => { });
        host.RunUntil(() => host.DialogId is not null, "the not-connected dialog");

        Assert.Equal(MessageID.eNotConnectServer, host.DialogId);
        Assert.True(host.UI.CurrentDialog!.isTwoBtn);
        // The first attempt plus three retries.
        Assert.Equal(1 + 3, host.Net.SocketsOpened);
        // Four seconds fit one second after each of the four failures, so the last failure is also
        // followed by a wait before the dialog appears.
        Assert.InRange(host.Now, 4.0, 4.5);
        Assert.Equal(NetState.None, host.Net.NetworkState);
        Assert.Same(request, Assert.Single(host.Net.Waiting));
        Assert.Empty(host.UI.Locks);
        // The count is already back at zero when the player is asked, so a confirmed connect does
        // not start with its retries used up.
        Assert.Equal(0, host.Net.ReConnectCount);
    }

    /// <summary>
    /// A retry that is already due must serve later requests too. If Send started a connect of its
    /// own here, two sockets would compete for the same queue.
    /// </summary>
    [Fact]
    public void A_request_sent_while_a_refused_connect_waits_to_try_again_opens_no_second_socket()
    {
        var seen = new SeenRequests();
        using var server = new FakeServer(c => c.EchoAsync(seen));
        using var host = new NetHost(FakeServer.ClosedPort());
        var answers = new List<string>();
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "a"), reply => answers.Add(reply.GetValueToString("v")));
        // Stops between the refusal of the first socket and the opening of the second, the only
        // stretch in which the second Send is of interest.
        host.RunUntil(() => host.Net.IsRetryWaiting, "the wait before the retry");
        Assert.True(host.UI.Locks.ContainsKey(NetworkManager.ReConnectLock));

        // The address is changed during the wait, so the test passes only if the retry reads it
        // when it opens its socket and not when the first connect was made.
        host.Net.GameServerIP = "127.0.0.1";
        host.Net.GameServerPort = server.Port;
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "b"), reply => answers.Add(reply.GetValueToString("v")));

        // Still the refused socket alone: the second Send has joined the queue behind "a" and left
        // the state as it was.
        Assert.Equal(1, host.Net.SocketsOpened);
        Assert.Equal(NetState.ConnectFailed, host.Net.NetworkState);
        Assert.Equal(["a", "b"], host.Net.Waiting.Select(p => p.GetValueToString("v")));

        host.RunUntil(() => answers.Count == 2, "both replies");
        // The refused socket and one retry. The server accepted a single connection, so both
        // requests travelled over it, in the order they were sent.
        Assert.Equal(2, host.Net.SocketsOpened);
        Assert.Equal(1, server.Accepted);
        Assert.Equal(["a", "b"], seen.Snapshot().Select(s => s.V));
        Assert.Equal(["a", "b"], answers);
        Assert.Empty(host.UI.Locks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Confirming_the_not_connected_dialog_connects_again_and_cancelling_restarts(bool confirm)
    {
        // With no retries allowed, the first refusal leads to the dialog, which keeps the socket
        // count at 1 before the answer is given.
        using var host = new NetHost(FakeServer.ClosedPort(), s => s.RECONNECT_COUNT = 0);
        Packet request = Requests.Make(PacketType.Req_Save_Deck);
        host.Net.Send(request, null);
        host.RunUntil(() => host.DialogId is not null, "the not-connected dialog");
        Assert.Equal(1, host.Net.SocketsOpened);

        host.Answer(confirm);

        if (confirm)
        {
            // The second socket is counted and the state is Connecting as soon as Answer returns,
            // before the closed port's refusal is handled. The same packet object is still queued
            // for that connection.
            Assert.Equal(2, host.Net.SocketsOpened);
            Assert.Equal(NetState.Connecting, host.Net.NetworkState);
            Assert.Same(request, Assert.Single(host.Net.Waiting));
        }
        else
        {
            Assert.Equal(GameManager.AppStateType.Restart, GameManager.AppState);
        }
    }

    /// <summary>
    /// Contrast with a refused connect: the default retry limit is left in place here, yet the
    /// player is asked after a single socket. Both faults strike once the request has arrived, so a
    /// reply is being awaited at that moment.
    /// </summary>
    [Theory]
    [InlineData("frame too small")]
    [InlineData("connection reset")]
    public void A_socket_error_or_a_frame_too_small_asks_at_once_without_silent_reconnects(string fault)
    {
        using var server = new FakeServer(async c =>
        {
            Packet request = await c.ExpectAsync();
            if (fault == "connection reset")
            {
                c.Reset();
                return;
            }

            // The id is the one a proper reply would carry, but the size leaves only 4 bytes after
            // the header, which is below the smallest frame the client accepts.
            var header = new PacketHeader { id = (ushort)(request.PacketID + 1), size = PacketHeader.headerSize + 4 };
            await c.WriteAsync(header.ToBytes());
            // The server goes on reading instead of closing, so it is the client that has to give
            // up the connection because of the size.
            await c.DrainAsync();
        });
        using var host = new NetHost(server.Port);
        Packet sent = Requests.Make(PacketType.Req_Save_Deck);
        int answered = 0;

        host.Net.Send(sent, _ => answered++);
        host.RunUntil(() => host.DialogId is not null, "the not-connected dialog");

        Assert.Equal(MessageID.eNotConnectServer, host.DialogId);
        Assert.Equal(1, host.Net.SocketsOpened);
        // The unanswered request goes back among the waiting ones instead of being lost, and its
        // callback has not run.
        Assert.Same(sent, Assert.Single(host.Net.Waiting));
        Assert.Equal(0, answered);
        Assert.Empty(host.UI.Locks);
        Assert.False(host.Net.IsSocketOpen);
    }

    /// <summary>
    /// Follows one request through a silent server: lock without indicator, indicator after two to
    /// three seconds, new socket after five to six, then the reply. The player sees no dialog on
    /// the way.
    /// </summary>
    [Fact]
    public void A_request_without_a_reply_shows_the_wait_then_goes_again_on_a_new_socket_with_its_number_and_the_resend_flag()
    {
        var seen = new SeenRequests();
        using var server = new FakeServer(async c =>
        {
            if (c.Index == 0)
            {
                // The first connection takes the request and never answers, while staying open, so
                // only the client's own time-out can end the wait.
                await c.ExpectAsync(seen);
                await c.DrainAsync();
                return;
            }

            await c.EchoAsync(seen);
        });
        using var host = new NetHost(server.Port);
        host.ConnectGameServer(server.Port);
        var answers = new List<Packet>();
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "once"), answers.Add);
        host.RunUntil(() => seen.Count == 1, "the request");
        Assert.Equal(new LockInfo(false, 1f), host.UI.Locks[NetworkManager.NetLock]);

        // No bytes will come from the server, so the run must advance the clock without waiting
        // for the socket. Small steps of 0.05 keep the measured times close to the real
        // thresholds.
        host.RunUntil(() => host.UI.Locks[NetworkManager.NetLock].IsShowWait, "the wait indicator", 0.05, waitForSocket: false);
        Assert.InRange(host.Now, 2.0, 3.1);
        Assert.Equal(NetState.WaitRecv, host.Net.NetworkState);

        host.RunUntil(() => host.Net.SocketsOpened == 2, "the time-out", 0.05, waitForSocket: false);
        Assert.InRange(host.Now, 5.0, 6.2);
        host.RunUntil(() => answers.Count == 1, "the reply on the new socket");

        // The second record has the same number 1 but a resend flag of 1, which marks it as a
        // repeat of the first and not a new request.
        Assert.Equal(
            [new(0, PacketType.Req_Save_Deck, 1, 0, "once"), new(1, PacketType.Req_Save_Deck, 1, 1, "once")],
            seen.Snapshot());
        Assert.Equal("once", answers[0].GetValueToString("v"));
        Assert.Null(host.DialogId);
        Assert.Empty(host.UI.Locks);
        Assert.Equal(0, host.Net.ReConnectCount);
    }

    /// <summary>
    /// Once the main reply is in, a new connection has to prove its session before game traffic
    /// resumes. The first connection answers "main" and breaks on "cut"; the second answers
    /// whatever it gets.
    /// </summary>
    [Fact]
    public void After_the_main_account_reply_a_reconnection_checks_the_session_first_with_the_waiting_number()
    {
        var seen = new SeenRequests();
        using var server = new FakeServer(async c =>
        {
            if (c.Index == 0)
            {
                await c.EchoAsync(seen, (request, _) =>
                {
                    // Throwing here ends the connection after the request was recorded but before
                    // its reply is written, so the client is left with an unanswered request.
                    if (request.GetValueToString("v") == "cut")
                    {
                        throw new IOException("cut");
                    }
                });
                return;
            }

            await c.EchoAsync(seen);
        });
        using var host = new NetHost(server.Port);
        host.ConnectGameServer(server.Port);
        var answers = new List<string>();
        // The echoed main reply is read into its record, which has no "v": its number says it came.
        host.Net.Send(Requests.Make(PacketType.Req_Main, "main"), reply => answers.Add(reply.PacketID == PacketType.Res_Main ? "main" : "?"));
        host.RunUntil(() => answers.Count == 1, "the main reply");
        // The test sets this flag itself after the main reply. It is what makes the next
        // reconnection begin with a session check.
        host.Net.IsRecvMainPacket = true;

        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "cut"), reply => answers.Add(reply.GetValueToString("v")));
        host.RunUntil(() => answers.Count == 2, "the reply after the reconnection");

        // The check borrows number 2 and the resend flag from the waiting request and uses up no
        // number of its own, so "cut" goes again as 2 and not as 3.
        Assert.Equal(
            [
                new(0, PacketType.Req_Main, 1, 0, "main"),
                new(0, PacketType.Req_Save_Deck, 2, 0, "cut"),
                new(1, PacketType.Req_CheckSessionPacket, 2, 1, ""),
                new(1, PacketType.Req_Save_Deck, 2, 1, "cut"),
            ],
            seen.Snapshot());
        Assert.Equal(["main", "cut"], answers);
        Assert.Null(host.DialogId);
    }

    /// <summary>
    /// The counterpart with IsRecvMainPacket left unset: the first connection closes after reading
    /// the request, and the repeat is the first thing sent on the second one, with no session check
    /// ahead of it.
    /// </summary>
    [Fact]
    public void Before_the_main_account_reply_a_reconnection_sends_the_waiting_request_at_once()
    {
        var seen = new SeenRequests();
        using var server = new FakeServer(async c =>
        {
            if (c.Index == 0)
            {
                await c.ExpectAsync(seen);
                return;
            }

            await c.EchoAsync(seen);
        });
        using var host = new NetHost(server.Port);
        host.ConnectGameServer(server.Port);
        int answered = 0;

        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "x"), _ => answered++);
        host.RunUntil(() => answered == 1, "the reply after the reconnection");

        Assert.Equal(
            [new(0, PacketType.Req_Save_Deck, 1, 0, "x"), new(1, PacketType.Req_Save_Deck, 1, 1, "x")],
            seen.Snapshot());
        Assert.Null(host.DialogId);
    }

    /// <summary>
    /// The session check itself is answered with an error. The waiting request must then stay
    /// unsent, since it belongs to a session the server no longer accepts.
    /// </summary>
    [Fact]
    public void A_session_check_refused_by_the_server_ends_the_session_and_nothing_more_goes_out()
    {
        var seen = new SeenRequests();
        using var server = new FakeServer(async c =>
        {
            if (c.Index == 0)
            {
                await c.ExpectAsync(seen);
                return;
            }

            await c.EchoAsync(seen, (request, reply) =>
            {
                if (request.PacketID == PacketType.Req_CheckSessionPacket)
                {
                    // A nonzero "error" in the reply is what turns the check into a refusal; other
                    // replies are echoed unchanged.
                    reply.AddValue("error", 1);
                }
            });
        });
        using var host = new NetHost(server.Port);
        host.ConnectGameServer(server.Port);
        host.Net.IsRecvMainPacket = true;
        int answered = 0;

        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck), _ => answered++);
        host.RunUntil(() => GameManager.AppState == GameManager.AppStateType.Expire, "the session to expire");
        // Half a second more, so that a request wrongly sent after the refusal would have time to
        // show up in the records.
        host.RunFor(0.5);

        Assert.Equal(MessageID.eExpireSession, host.DialogId);
        Assert.Equal([PacketType.Req_Save_Deck, PacketType.Req_CheckSessionPacket], seen.Snapshot().Select(s => s.Type));
        Assert.Equal(0, answered);
        // A request made after expiry must not take the network lock, since no reply would come to
        // release it.
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck), _ => answered++);
        Assert.DoesNotContain(NetworkManager.NetLock, host.UI.Locks.Keys);
    }

    /// <summary>
    /// The state is set by hand, so no earlier traffic is involved. The closed port does not matter
    /// as long as the request is dropped: a connect attempt would show in SocketsOpened.
    /// </summary>
    [Fact]
    public void Once_the_session_has_expired_a_request_is_dropped_without_a_lock_or_a_connect()
    {
        using var host = new NetHost(FakeServer.ClosedPort());
        GameManager.AppState = GameManager.AppStateType.Expire;

        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck), _ => { });

        Assert.Empty(host.Net.Waiting);
        Assert.Equal(0, host.Net.SocketsOpened);
        Assert.Empty(host.UI.Locks);
        Assert.Equal(NetState.None, host.Net.NetworkState);
    }

    /// <summary>
    /// The handler never replies, so when the connection ends "a" is in flight and "b" is queued.
    /// Both, and their callbacks, must go.
    /// </summary>
    [Fact]
    public void Ending_the_connection_closes_the_socket_and_forgets_what_waits()
    {
        using var server = new FakeServer(c => c.DrainAsync());
        using var host = new NetHost(server.Port);
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "a"), _ => { });
        host.Net.Send(Requests.Make(PacketType.Req_Save_Deck, "b"), _ => { });
        host.RunUntil(() => host.Net.NetworkState == NetState.WaitRecv, "the first request");

        host.Net.NetworkEnd();
        // Eight seconds is longer than the five to six after which an unanswered request opens a
        // new socket, so a time-out left running would show as a second socket.
        host.RunFor(8, 0.1, waitForSocket: false);

        Assert.Equal(NetState.None, host.Net.NetworkState);
        Assert.False(host.Net.IsSocketOpen);
        Assert.Empty(host.Net.Waiting);
        Assert.Equal(0, host.Net.CallbackCount);
        Assert.Equal(1, host.Net.SocketsOpened);
        Assert.Null(host.DialogId);
    }
}
