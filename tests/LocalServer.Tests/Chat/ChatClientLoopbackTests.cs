/*
 * Runs the client's chat code against an in-process chat server over a real loopback socket, with
 * a new ChatClientHost for each test. Client and server have separate manual clocks: RunUntil
 * steps client frames and waits for socket events, RunFor steps client time without waiting, and
 * Chat.Clock moves only the server. Tests arm a fault or refusal on the server first, then cause
 * the traffic it acts on, and wait for a visible result before checking counters. What the player
 * would see is read from the recording screen.
 */
using Client.Framework.Settings;
using Client.Social;
using Client.Social.Chat;
using LocalServer.Handlers;
using LocalServer.Tcp;

namespace LocalServer.Tests.Chat;

/// <summary>The client's chat connection and manager against the chat server's fault hooks, over loopback.</summary>
public class ChatClientLoopbackTests
{
    /// <summary>
    /// The join names no channel, and the server puts the player in channel 1. The sent line is
    /// looked for only once it has come back from the server, which has turned "bad" into "***" and
    /// added the sender's name and id.
    /// </summary>
    [Fact]
    public async Task The_first_join_lets_the_server_choose_and_an_own_line_comes_back_masked_and_counted()
    {
        await using var run = new ChatClientHost();

        run.Join();

        Assert.Equal(1, run.Manager.ChannelNum);
        Assert.Equal([1], run.Screen.Channels);
        Assert.Equal(ChatSendResult.Sent, run.Manager.SendChat("a bad day"));
        run.RunUntil(() => run.Screen.Texts(S_ChatInfo.ChatType.eChatting).Any(), "the echo");
        S_ChatInfo echo = run.Screen.Lines.Single(l => l.chat_type == S_ChatInfo.ChatType.eChatting);
        Assert.Equal(("a *** day", "Alice", run.Chat.Alice.UserIndex), (echo.text, echo.nick, echo.user_uid));
        Assert.Equal(1, run.Manager.ChatLimitCount);
    }

    [Fact]
    public async Task A_push_split_inside_its_header_and_body_arrives_whole()
    {
        await using var run = new ChatClientHost();
        run.Join();

        // Armed before the push, because it acts on the next frame the server sends.
        run.Chat.Server.Faults.SplitNextReply();
        run.Chat.Server.PushNotice("in pieces");
        run.RunUntil(() => run.Screen.Texts(S_ChatInfo.ChatType.eNotice).Any(), "the split notice");

        Assert.Equal(["in pieces"], run.Screen.Texts(S_ChatInfo.ChatType.eNotice));
        // No dropped frame and a single connect show that the pieces were joined on the first
        // link, not recovered by reconnecting.
        Assert.Equal((0, 1), (run.Net.FramesDropped, run.Net.ConnectAttempts));
    }

    [Fact]
    public async Task A_frame_failing_its_check_or_too_large_is_dropped_and_the_frames_after_it_pass_on_the_same_link()
    {
        await using var run = new ChatClientHost();
        run.Join();

        // Spoils only the next push. The second is too large by its text alone, one character over
        // the stream buffer, and the third is sound.
        run.Chat.Server.Faults.CorruptNextChecksum();
        run.Chat.Server.PushNotice("corrupted");
        run.Chat.Server.PushNotice(new string('x', ChatNetworkManager.StreamBufferSize + 1));
        run.Chat.Server.PushNotice("kept");
        // TCP keeps the order, so once a notice shows, both bad frames before it have been handled
        // and the drop count is final.
        run.RunUntil(() => run.Screen.Texts(S_ChatInfo.ChatType.eNotice).Any(), "the notice after the bad frames");

        Assert.Equal(["kept"], run.Screen.Texts(S_ChatInfo.ChatType.eNotice));
        Assert.Equal(2, run.Net.FramesDropped);
        Assert.True(run.Net.IsConnected);
        Assert.Equal(1, run.Net.ConnectAttempts);
        // The server's trace agrees with the client's count: one connection served the whole test.
        Assert.Equal(1, run.Chat.Traces.Count(ServerTraceKind.Connected));
    }

    [Fact]
    public async Task Refused_connects_are_tried_every_five_seconds_and_the_player_rejoins_the_same_channel()
    {
        await using var run = new ChatClientHost();
        run.Join();
        run.Manager.ChangeChannel(4);
        run.RunUntil(() => run.Manager.ChannelNum == 4, "the move to channel 4");

        // Accepting stops before the link is cut; the other way round, the client could reconnect
        // before the pause took hold.
        run.Chat.Server.PauseAccepting();
        run.Chat.Server.DropConnections();
        run.RunUntil(() => !run.Net.IsConnected, "the lost link");
        var attempts = new List<double>();
        int seen = run.Net.ConnectAttempts;
        // At 60 frames a second this is 16 seconds. Attempts five seconds apart fit three times
        // (5, 10, 15) or four if the first comes right after the loss, hence the range checked
        // below.
        for (int frame = 0; frame < 16 * 60; frame++)
        {
            // Lets the operating system's refusal arrive before time moves on. The wait is in real
            // time and costs few frames, so the gaps measured on the client's clock stay close to
            // five seconds.
            run.RunUntil(() => !run.Net.IsConnecting, "a refused connect");
            run.Host.Step();
            if (run.Net.ConnectAttempts != seen)
            {
                seen = run.Net.ConnectAttempts;
                attempts.Add(run.Now);
            }
        }

        Assert.InRange(attempts.Count, 3, 4);
        Assert.All(attempts.Zip(attempts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 4.99, 5.2));
        Assert.Equal(ChatNetworkManager.NetState.NotConnected, run.Net.State);

        run.Chat.Server.ResumeAccepting();
        // Asks the server's member list, as the client's own channel number may still be 4 from
        // before the loss. The longer frames get through the five-second wait in fewer steps.
        run.RunUntil(() => run.Chat.Server.Channels.InChannel(4).Count == 1, "the rejoin", dt: 0.05);

        Assert.Equal(4, run.Manager.ChannelNum);
        // The rejoin adds no second 4: the screen is told of a change of channel, not of a return
        // to the same one.
        Assert.Equal([1, 4], run.Screen.Channels);
        Assert.Equal(1, run.Manager.WatchersStarted);
    }

    [Fact]
    public async Task A_full_channel_twice_asks_again_after_five_then_ten_seconds_with_an_alarm_each_time()
    {
        await using var run = new ChatClientHost();
        run.Chat.Server.Channels.RefuseNextJoins(2);

        // Starts the manager directly, since Join would wait for a channel that the first two
        // answers refuse.
        run.Manager.Initialize();
        run.RunUntil(() => run.Screen.Lines.Count == 1, "the first refusal");
        Assert.Equal(ChattingManager.ReConnectionTime, run.Manager.FullChannelBackOff);
        // Brackets the five-second wait: at 4.9 seconds no new request has been read, and 0.2 more
        // passes the mark.
        run.RunFor(4.9);
        Assert.Equal(1, run.JoinsReceived);
        run.RunFor(0.2);
        run.RunUntil(() => run.Screen.Lines.Count == 2, "the second refusal");
        Assert.Equal(2, run.JoinsReceived);
        Assert.Equal(2 * ChattingManager.ReConnectionTime, run.Manager.FullChannelBackOff);
        // The same bracket for the doubled wait, 9.8 and then 10.1 seconds. A successful join sets
        // the back-off to zero again.
        run.RunFor(9.8);
        Assert.Equal(2, run.JoinsReceived);
        run.RunFor(0.3);
        run.RunUntil(() => run.Manager.ChannelNum == 1, "the join after the refusals");

        Assert.Equal(3, run.JoinsReceived);
        Assert.All(run.Screen.Lines.Take(2), l => Assert.Equal(S_ChatInfo.ChatType.eAlarm, l.chat_type));
        Assert.Equal(0, run.Manager.FullChannelBackOff);
    }

    [Fact]
    public async Task A_client_dropped_as_idle_by_the_server_reconnects_to_its_channel_with_one_watcher()
    {
        await using var run = new ChatClientHost();
        run.Join();
        run.Manager.ChangeChannel(7);
        run.RunUntil(() => run.Manager.ChannelNum == 7, "the move to channel 7");
        // The server must be back to waiting for a request before its clock jumps, or the idle
        // time would not yet be running. No frame is stepped here, so the client's clock stays
        // put.
        Assert.True(SpinWait.SpinUntil(() => run.Chat.Server.AwaitingRequests == 1, ChatClientHost.Bound));

        // The client's clock stands still, so no heartbeat goes out while the server's runs past its idle time.
        run.Chat.Clock.Advance(ChatServerFixture.Idle);
        run.RunUntil(() => !run.Net.IsConnected, "the idle drop");
        // Without this wait the next condition could be met by the old membership, before any
        // rejoin.
        Assert.True(SpinWait.SpinUntil(() => run.Chat.Server.Channels.InChannel(7).Count == 0, ChatClientHost.Bound), "the member left its channel");
        run.RunUntil(() => run.Chat.Server.Channels.InChannel(7).Count == 1, "the rejoin", dt: 0.05);

        // The main scene starting again while connected starts nothing.
        run.Manager.Initialize();
        run.Manager.Initialize();
        // Two connects, the first and the one after the idle drop, but still one watcher: neither
        // the reconnect nor the repeated Initialize calls start another.
        Assert.Equal((1, 2), (run.Manager.WatchersStarted, run.Net.ConnectAttempts));
        Assert.Equal([1, 7], run.Screen.Channels);
    }

    [Fact]
    public async Task Chat_frames_are_logged_by_number_and_size_and_their_bodies_only_with_the_debugging_switch()
    {
        await using var run = new ChatClientHost();
        // Switched on before joining, so that the first join is logged too. Without logging, the
        // check that the words are absent would pass for nothing.
        GameSetting.Instance.UseLog = true;
        run.Join();
        run.Manager.SendChat("words of mine");
        run.RunUntil(() => run.Screen.Texts(S_ChatInfo.ChatType.eChatting).Any(), "the echo");

        Assert.DoesNotContain(run.Host.Lines, l => l.Text.Contains("words of mine", StringComparison.Ordinal));
        Assert.Contains(run.Host.Lines, l => l.Text.Contains("[Send] 1004", StringComparison.Ordinal));

        ChatNetworkManager.LogBodies = true;
        run.Manager.SendChat("said aloud");
        run.RunUntil(() => run.Screen.Texts(S_ChatInfo.ChatType.eChatting).Count() == 2, "the second echo");
        // The first join went out with bodies switched off. This one is sent with them on, which
        // gives the check on the session below something to catch.
        run.Manager.Req_JoinChannel(1);
        run.RunUntil(() => run.JoinsReceived == 2, "the second join");
        run.RunFor(0.1);

        Assert.Contains(run.Host.Lines, l => l.Text.Contains("said aloud", StringComparison.Ordinal));
        // The session stays out of the log even when bodies are written.
        Assert.DoesNotContain(run.Host.Lines, l => l.Text.Contains(run.Chat.AliceSession, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_player_in_a_channel_sees_the_sample_players_line_and_broadcast_under_their_own_names()
    {
        var lines = new SampleChatLines(45, 1, [new SampleChatLine(104, "مرحبا بالجميع")]);
        await using var run = new ChatClientHost(lines);
        // The third value comes back below as the broadcast's event index, and the name as the
        // sender of both lines.
        run.Chat.SeedSpeaker(104, "نسيم الفجر", 10634);
        run.Join();

        // Moves the server's clock by the 45 seconds given to the sample lines, after the join so
        // that a player is there to receive them.
        run.Chat.Clock.Advance(TimeSpan.FromSeconds(45));
        run.RunUntil(() => run.Screen.Lines.Count(l => l.user_uid == 104) == 2, "the sample player's line and broadcast");

        S_ChatInfo said = run.Screen.Lines.Single(l => l.chat_type == S_ChatInfo.ChatType.eChatting);
        Assert.Equal(("نسيم الفجر", "مرحبا بالجميع"), (said.nick, said.text));
        S_ChatInfo hired = run.Screen.Lines.Single(l => l.chat_type == S_ChatInfo.ChatType.eBroadCast);
        Assert.Equal((S_ChatInfo.EventType.eGetHero, 10634L, "نسيم الفجر"), (hired.event_type, hired.eventIndex, hired.nick));
        // The manager keeps the very object the screen was given, and the broadcast comes after
        // the spoken line.
        Assert.Same(hired, run.Manager.Lines[^1]);
    }

    [Fact]
    public async Task A_line_too_large_for_any_frame_is_dropped_before_it_is_written_and_the_link_goes_on()
    {
        await using var run = new ChatClientHost();
        run.Join();

        // The result is Sent although the line never leaves: the drop comes later and is not
        // reported to the caller.
        Assert.Equal(ChatSendResult.Sent, run.Manager.SendChat(new string('x', 70_000)));
        run.Manager.SendChat("after");
        // Lines go out in order, so if the large one had been sent and echoed, it would show
        // before this one.
        run.RunUntil(() => run.Screen.Texts(S_ChatInfo.ChatType.eChatting).Any(), "the line after");

        Assert.Equal(["after"], run.Screen.Texts(S_ChatInfo.ChatType.eChatting));
        Assert.True(run.Net.IsConnected);
    }
}
