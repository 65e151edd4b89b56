/*
 * Drives the chat server over loopback connections: most tests build their own ChatServerFixture,
 * join players with JoinAs, send frames and read back what is pushed. That a line did not arrive
 * is proven by order, not by a timeout. LinesHandled waits until the server has processed what was
 * sent, Mark then pushes a marker to everyone, and MarkerNext fails if another frame was queued
 * ahead of it. LinesHandled takes a running total for the whole fixture, so a later wait must
 * count the earlier lines too. Server time moves only when a test advances the fixture's clock. A
 * few tests need no connection and check ChatChannels or SampleChatLines directly.
 */
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using LocalServer.Handlers;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Chat;

/// <summary>The chat server's rules over loopback: who may join, what a line carries, the limits and the fan-out.</summary>
public class ChatServerTests
{
    [Fact]
    public async Task A_join_with_the_live_session_enters_the_lowest_channel_with_room_under_the_servers_own_name()
    {
        await using var chat = new ChatServerFixture();
        using LoopbackClient alice = chat.Connect();

        // The request claims the nick "Admin", gno 7 and grade 9, none of which match the account.
        // The member stored below must read "Alice", 1 and 0, so the test fails if a claimed value
        // finds its way into the channel list.
        Packet reply = alice.RoundTrip(ChatServerFixture.Join(chat.Alice.UserIndex, chat.AliceSession, JoinChannelMessage.AnyChannel, nick: "Admin", gno: 7, grade: 9));

        Assert.Equal((0, 1), (reply.GetValueToInt("error"), reply.GetValueToInt(JoinChannelMessage.ChannelKey)));
        ChatMember member = Assert.Single(chat.Server.Channels.InChannel(1));
        Assert.Equal((chat.Alice.UserIndex, "Alice", 1, 0), (member.UserIndex, member.Nick, member.GameDB, member.ColoGrade));
    }

    /// <summary>
    /// The first value of each row is also the key of the switch in the test that uses it, so a
    /// changed text must be changed in both places. A text without an arm of its own falls to the
    /// default, which sends Alice's valid index and session. The two channel rows rely on that, so
    /// that only the channel number can cause their refusal.
    /// </summary>
    public static TheoryData<string, int, int> RefusedJoins => new()
    {
        { "a session id that is not the live one", JoinChannelMessage.AnyChannel, JoinChannelMessage.BadSession },
        { "another player's index with one's own session", JoinChannelMessage.AnyChannel, JoinChannelMessage.BadSession },
        { "an empty session id", JoinChannelMessage.AnyChannel, JoinChannelMessage.BadSession },
        { "channel 0", 0, JoinChannelMessage.BadChannel },
        { "a channel past the highest", ChatChannels.MaxChannel + 1, JoinChannelMessage.BadChannel },
    };

    [Theory]
    [MemberData(nameof(RefusedJoins))]
    public async Task A_refused_join_gets_its_error_and_leaves_the_member_where_it_was(string claim, int channel, int error)
    {
        await using var chat = new ChatServerFixture();
        using LoopbackClient alice = chat.Connect();
        // Alice is first put into channel 3, so that the refused join has a membership it could
        // disturb. The last assertion looks for her there again.
        Assert.Equal((0, 3), ChatServerFixture.JoinAs(alice, chat.Alice.UserIndex, chat.AliceSession, 3));

        (long user, string session) = claim switch
        {
            "a session id that is not the live one" => (chat.Alice.UserIndex, "not-" + chat.AliceSession),
            "another player's index with one's own session" => (chat.Bob.UserIndex, chat.AliceSession),
            "an empty session id" => (chat.Alice.UserIndex, ""),
            _ => (chat.Alice.UserIndex, chat.AliceSession),
        };
        // The channel 0 expected here comes from JoinAs, which returns 0 for it whenever the error
        // is not 0 and does not read the reply's channel at all.
        Assert.Equal((error, 0), ChatServerFixture.JoinAs(alice, user, session, channel));

        Assert.Equal(chat.Alice.UserIndex, Assert.Single(chat.Server.Channels.InChannel(3)).UserIndex);
    }

    [Fact]
    public async Task A_connection_joined_as_one_player_cannot_join_as_another_even_with_that_players_session()
    {
        await using var chat = new ChatServerFixture();
        using LoopbackClient alice = chat.Connect();
        ChatServerFixture.JoinAs(alice, chat.Alice.UserIndex, chat.AliceSession, 2);

        // Bob's index and session belong together and would be accepted on a fresh connection.
        // What makes this join fail is that the connection has already joined as Alice.
        Assert.Equal((JoinChannelMessage.BadSession, 0), ChatServerFixture.JoinAs(alice, chat.Bob.UserIndex, chat.BobSession, 2));
        Assert.Equal("Alice", Assert.Single(chat.Server.Channels.InChannel(2)).Nick);
    }

    [Fact]
    public async Task A_line_goes_to_the_whole_channel_with_the_speakers_records_whatever_the_line_claims()
    {
        await using var chat = new ChatServerFixture();
        using LoopbackClient alice = chat.Connect();
        using LoopbackClient bob = chat.Connect();
        using LoopbackClient carol = chat.Connect();
        ChatServerFixture.JoinAs(alice, chat.Alice.UserIndex, chat.AliceSession, 5);
        ChatServerFixture.JoinAs(bob, chat.Bob.UserIndex, chat.BobSession, 5);
        var carolAccount = chat.Store.CreateAccount("Carol");
        // Carol joins channel 6 while the others are in 5, so she shows whether the line leaks out
        // of its channel.
        ChatServerFixture.JoinAs(carol, carolAccount.UserIndex, chat.Store.OpenSession(carolAccount.UserIndex), 6);

        // A forged line: it names Bob as the speaker and a grade of its own.
        Packet forged = ChatServerFixture.Say("hello, I am a bad Bob");
        // These keys are added on top of the text that Say writes. The push is later checked for
        // Alice's index, nick and grade 0, so the server has to take them from the joined member
        // and not from the frame.
        forged.AddValue(JoinChannelMessage.UserIndexKey, chat.Bob.UserIndex);
        forged.AddString(JoinChannelMessage.NickKey, "Bob");
        forged.AddValue(JoinChannelMessage.ColoGradeKey, 9);
        alice.Send(forged);
        // The wait has to come before Mark. The line travels through Alice's connection while the
        // marker is pushed straight from the test, so without the wait the marker could overtake
        // the line and the order of frames would prove nothing.
        chat.LinesHandled(1);
        chat.Mark();

        foreach (LoopbackClient member in new[] { alice, bob })
        {
            Packet line = ChatServerFixture.Pushed(member, ChatLineMessage.Push);
            Assert.Equal((chat.Alice.UserIndex, "Alice", 0), (line.GetValueToLong(JoinChannelMessage.UserIndexKey), line.GetValueToString(JoinChannelMessage.NickKey), line.GetValueToInt(JoinChannelMessage.ColoGradeKey)));
            // The fixture puts "bad" on the word list, and the filter replaces just that word with
            // "***", leaving the rest of the line as it was sent.
            Assert.Equal("hello, I am a *** Bob", line.GetValueToString(SayChatMessage.TextKey));
            ChatServerFixture.MarkerNext(member);
        }

        ChatServerFixture.MarkerNext(carol);
    }

    [Fact]
    public async Task A_connection_that_never_joined_says_nothing()
    {
        await using var chat = new ChatServerFixture();
        using LoopbackClient alice = chat.Connect();
        using LoopbackClient stranger = chat.Connect();
        ChatServerFixture.JoinAs(alice, chat.Alice.UserIndex, chat.AliceSession, 1);

        stranger.Send(ChatServerFixture.Say("let me in"));
        // Refused lines count as handled too, so this wait ends although nothing is fanned out.
        // The Refused counter below then shows that the line was turned down and not merely late.
        chat.LinesHandled(1);
        chat.Mark();

        ChatServerFixture.MarkerNext(alice);
        Assert.Equal(1, chat.Feature.Say!.Refused);
    }

    [Fact]
    public async Task The_server_refuses_a_sixth_line_within_the_flood_window_and_takes_lines_again_when_it_passes()
    {
        await using var chat = new ChatServerFixture();
        using LoopbackClient alice = chat.Connect();
        ChatServerFixture.JoinAs(alice, chat.Alice.UserIndex, chat.AliceSession, 1);

        for (int i = 1; i <= 6; i++)
        {
            alice.Send(ChatServerFixture.Say("line " + i));
            chat.LinesHandled(i);
            chat.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        chat.Mark();
        // Five lines are read and the marker must follow at once, which shows that the sixth, said
        // at 5 s, was not sent to the channel.
        for (int i = 1; i <= 5; i++)
        {
            Assert.Equal("line " + i, ChatServerFixture.Pushed(alice, ChatLineMessage.Push).GetValueToString(SayChatMessage.TextKey));
        }

        ChatServerFixture.MarkerNext(alice);

        // The fifth line was said at 4 s and the clock stands at 6 s: the window passes at 34 s.
        chat.Clock.Advance(TimeSpan.FromSeconds(28));
        alice.Send(ChatServerFixture.Say("line 7"));
        // The total is 7 and not 6, because the refused sixth line was counted as handled.
        chat.LinesHandled(7);
        Assert.Equal("line 7", ChatServerFixture.Pushed(alice, ChatLineMessage.Push).GetValueToString(SayChatMessage.TextKey));
    }

    [Fact]
    public async Task A_full_channel_refuses_a_join_for_it_while_a_join_for_any_channel_finds_the_next()
    {
        await using var chat = new ChatServerFixture(capacity: 50);
        // The rules are checked on a separate ChatChannels with room for one member per channel,
        // so two members are enough to fill one. The delegate does nothing but complete with true,
        // so no connections are needed.
        var channels = new ChatChannels((_, _, _) => Task.FromResult(true)) { Capacity = 1 };
        Assert.Equal((0, 1), channels.Join(new ChatMember(1, 10, 1, "a", 0, 0), 1));
        // Member 1 fills channel 1, so member 2 gets ChannelFull and channel 0 when naming it.
        // With AnyChannel the same member passes over the full channel and lands in 2.
        Assert.Equal((JoinChannelMessage.ChannelFull, 0), channels.Join(new ChatMember(2, 11, 1, "b", 0, 0), 1));
        Assert.Equal((0, 2), channels.Join(new ChatMember(2, 11, 1, "b", 0, 0), JoinChannelMessage.AnyChannel));

        // A member asking again for the channel it is in is not counted against it.
        Assert.Equal((0, 1), channels.Join(new ChatMember(1, 10, 1, "a", 0, 0), 1));
        await channels.StopAsync();
    }

    [Fact]
    public async Task A_member_silent_for_the_idle_time_is_dropped_from_its_channel()
    {
        await using var chat = new ChatServerFixture();
        using LoopbackClient alice = chat.Connect();
        using LoopbackClient bob = chat.Connect();
        ChatServerFixture.JoinAs(alice, chat.Alice.UserIndex, chat.AliceSession, 1);
        ChatServerFixture.JoinAs(bob, chat.Bob.UserIndex, chat.BobSession, 1);
        // Both connections must be waiting for their next request before the clock moves.
        // Otherwise the advance could happen before the idle wait has begun, and the silent time
        // would be measured wrongly.
        Assert.True(SpinWait.SpinUntil(() => chat.Server.AwaitingRequests == 2, TimeSpan.FromSeconds(10)));

        // Bob keeps talking; Alice says nothing for the whole idle time.
        chat.Clock.Advance(ChatServerFixture.Idle - TimeSpan.FromSeconds(10));
        // The clock stands at 290 s, 10 s short of the idle limit, when Bob's heartbeat goes out.
        // The later 11 s bring Alice to 301 s of silence but Bob to only 11 s, so just one of them
        // is dropped.
        bob.Send(new Client.Social.Chat.ChatHeartBeatPacket());
        // Three requests are the two joins and the heartbeat. Without this wait the clock could
        // pass 300 s before the server had read the heartbeat, and Bob would be dropped as well.
        Assert.True(SpinWait.SpinUntil(() => chat.Traces.Count(ServerTraceKind.RequestReceived) >= 3, TimeSpan.FromSeconds(10)));
        chat.Clock.Advance(TimeSpan.FromSeconds(11));

        Assert.Equal(NetEventType.Closed, alice.Next().Type);
        Assert.Equal("idle", chat.Traces.WaitFor(ServerTraceKind.Closed).Text);
        Assert.Equal(chat.Bob.UserIndex, Assert.Single(chat.Server.Channels.InChannel(1)).UserIndex);
    }

    [Fact]
    public async Task Notices_and_broadcasts_reach_every_member_of_every_channel()
    {
        await using var chat = new ChatServerFixture();
        using LoopbackClient alice = chat.Connect();
        using LoopbackClient bob = chat.Connect();
        ChatServerFixture.JoinAs(alice, chat.Alice.UserIndex, chat.AliceSession, 1);
        ChatServerFixture.JoinAs(bob, chat.Bob.UserIndex, chat.BobSession, 2);

        chat.Server.PushNotice("maintenance at noon");
        chat.Server.PushBroadcast(new ChatEventMessage { Event = ChatEventMessage.GetHeroEvent, UserIndex = chat.Bob.UserIndex, GameDB = 1, Nick = "Bob", SubEvent = 2, EventIndex = 10073 });

        foreach (LoopbackClient member in new[] { alice, bob })
        {
            Packet notice = ChatServerFixture.Pushed(member, ChatEventMessage.Push);
            // Notices and broadcasts arrive under the same packet type, so the event value tells
            // them apart: 100 for the notice and 1 for the hero event. They are read in the order
            // in which they were pushed.
            Assert.Equal((100, "maintenance at noon"), (notice.GetValueToInt(ChatEventMessage.EventKey), notice.GetValueToString(SayChatMessage.TextKey)));
            Packet broadcast = ChatServerFixture.Pushed(member, ChatEventMessage.Push);
            Assert.Equal((1, 10073L, "Bob"), (broadcast.GetValueToInt(ChatEventMessage.EventKey), broadcast.GetValueToLong(ChatEventMessage.EventIndexKey), broadcast.GetValueToString(JoinChannelMessage.NickKey)));
        }
    }

    [Fact]
    public async Task The_sample_players_speak_in_turn_in_every_occupied_channel_on_the_servers_clock()
    {
        // A turn comes every 45 seconds. The 2 makes every second turn add a hero event after its
        // line, which is why each member reads two lines and then one event.
        var lines = new SampleChatLines(45, 2, [new SampleChatLine(101, "first"), new SampleChatLine(102, "두 번째")]);
        await using var chat = new ChatServerFixture(lines);
        chat.SeedSpeaker(101, "Lumen", 10073);
        chat.SeedSpeaker(102, "달빛여우", 10224);
        using LoopbackClient alice = chat.Connect();
        using LoopbackClient bob = chat.Connect();
        ChatServerFixture.JoinAs(alice, chat.Alice.UserIndex, chat.AliceSession, 1);
        ChatServerFixture.JoinAs(bob, chat.Bob.UserIndex, chat.BobSession, 2);

        // At 44 s nobody has spoken yet. One more second brings the first turn at 45 s, and the
        // next 45 bring the second at 90 s.
        chat.Clock.Advance(TimeSpan.FromSeconds(44));
        Assert.Equal(0, chat.Feature.Chatter!.Spoken);
        chat.Clock.Advance(TimeSpan.FromSeconds(1));
        chat.Clock.Advance(TimeSpan.FromSeconds(45));

        foreach (LoopbackClient member in new[] { alice, bob })
        {
            Packet first = ChatServerFixture.Pushed(member, ChatLineMessage.Push);
            Assert.Equal((101L, "Lumen", "first"), (first.GetValueToLong(JoinChannelMessage.UserIndexKey), first.GetValueToString(JoinChannelMessage.NickKey), first.GetValueToString(SayChatMessage.TextKey)));
            Packet second = ChatServerFixture.Pushed(member, ChatLineMessage.Push);
            Assert.Equal(("달빛여우", "두 번째"), (second.GetValueToString(JoinChannelMessage.NickKey), second.GetValueToString(SayChatMessage.TextKey)));
            Packet hire = ChatServerFixture.Pushed(member, ChatEventMessage.Push);
            // The event belongs to the speaker of the second turn: player 102 and the hero 10224
            // that SeedSpeaker gave to that player.
            Assert.Equal((1, 102L, 10224L), (hire.GetValueToInt(ChatEventMessage.EventKey), hire.GetValueToLong(JoinChannelMessage.UserIndexKey), hire.GetValueToLong(ChatEventMessage.EventIndexKey)));
        }
    }

    [Fact]
    public void The_sample_worlds_chat_lines_are_said_by_its_sample_players_in_each_of_the_four_languages()
    {
        SampleChatLines lines = SampleChatLines.FromWorld();
        var players = LocalServer.Store.SamplePlayers.FromWorld().Players.Select(p => p.Index).ToHashSet();

        Assert.NotEmpty(lines.Lines);
        Assert.All(lines.Lines, l => Assert.Contains(l.Speaker, players));
        string all = string.Concat(lines.Lines.Select(l => l.Text));
        // Each range stands for one script: Latin small letters, Hangul syllables, Chinese
        // ideographs and Arabic. The texts are joined first, so a script needs to occur only
        // somewhere in the talk, not in each line.
        Assert.Contains(all, c => c is >= 'a' and <= 'z');
        Assert.Contains(all, c => c is >= '\uAC00' and <= '\uD7A3');
        Assert.Contains(all, c => c is >= '\u4E00' and <= '\u9FFF');
        Assert.Contains(all, c => c is >= '\u0600' and <= '\u06FF');
    }

    [Fact]
    public void The_sample_worlds_notices_go_out_with_a_variant_for_every_language_that_a_client_can_read_back()
    {
        SampleChatLines lines = SampleChatLines.FromWorld();

        Assert.NotEmpty(lines.Notices);
        Assert.All(lines.Notices, notice =>
        {
            // The client reads apostrophes as quotes, so none may stand in the text as sent.
            Assert.DoesNotContain('\'', notice);
            var variants = System.Text.Json.Nodes.JsonNode.Parse(notice)!.AsObject();
            // The keys are sorted before they are compared, so their order in the notice does not
            // matter. The list must match exactly: a missing language fails, and so does an extra
            // one.
            Assert.Equal(["ar", "en", "ko", "tw"], variants.Select(v => v.Key).Order());
            Assert.All(variants, v => Assert.False(string.IsNullOrWhiteSpace(v.Value!.GetValue<string>())));
        });
    }

    [Fact]
    public async Task Every_few_turns_of_the_sample_talk_bring_the_next_operator_notice_in_turn()
    {
        var lines = new SampleChatLines(45, 0, [new SampleChatLine(101, "hi")]) { NoticeEvery = 2, Notices = ["first notice", "second notice"] };
        await using var chat = new ChatServerFixture(lines);
        chat.SeedSpeaker(101, "Lumen", 10073);
        using LoopbackClient alice = chat.Connect();
        ChatServerFixture.JoinAs(alice, chat.Alice.UserIndex, chat.AliceSession, 1);

        for (int turn = 1; turn <= 4; turn++)
        {
            // Speak is called directly, so the turns run without moving the clock and the 45
            // second interval plays no part.
            chat.Feature.Chatter!.Speak();
        }

        var notices = new List<string>();
        // Four turns give four lines, and with NoticeEvery at 2 the second and fourth turns add a
        // notice each, making six frames. Lines and notices come mixed, so the packet type sorts
        // them. A change to the number of turns or to NoticeEvery changes this count.
        for (int frame = 0; frame < 6; frame++)
        {
            Packet pushed = alice.Reply();
            if (pushed.PacketID == ChatEventMessage.Push)
            {
                notices.Add(pushed.GetValueToString(SayChatMessage.TextKey));
            }
        }

        Assert.Equal(["first notice", "second notice"], notices);
    }

    /// <summary>
    /// The limit counts UTF-8 bytes, not letters. "a" takes one byte and "한" three, so a third of
    /// the limit in "한" still fits while one more letter goes over it. Each letter is tested on
    /// both sides of the limit.
    /// </summary>
    [Theory]
    [InlineData("a", SayChatHandler.MaxLineBytes, true)]
    [InlineData("a", SayChatHandler.MaxLineBytes + 1, false)]
    [InlineData("한", SayChatHandler.MaxLineBytes / 3, true)]
    [InlineData("한", (SayChatHandler.MaxLineBytes / 3) + 1, false)]
    public async Task A_line_longer_than_its_members_could_take_is_refused(string letter, int count, bool passes)
    {
        await using var chat = new ChatServerFixture();
        using LoopbackClient alice = chat.Connect();
        ChatServerFixture.JoinAs(alice, chat.Alice.UserIndex, chat.AliceSession, 1);

        alice.Send(ChatServerFixture.Say(string.Concat(Enumerable.Repeat(letter, count))));
        chat.LinesHandled(1);
        chat.Mark();

        if (passes)
        {
            // Length counts UTF-16 units, and both test letters are a single unit, so it equals
            // the number of repeats although the byte counts differ.
            Assert.Equal(count, ChatServerFixture.Pushed(alice, ChatLineMessage.Push).GetValueToString(SayChatMessage.TextKey).Length);
        }

        ChatServerFixture.MarkerNext(alice);
    }
}
