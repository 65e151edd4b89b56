/*
 * Runs the chat screen, the tickers and the battle banner inside a ScreenHost and checks where a
 * line ends up: in the list, on a ticker, or in the replay slot of ChattingManager. Lines mostly
 * enter through ChatUI.AddChat; the refused-push test starts earlier, at the manager's packet
 * handlers. The tests reach the screens through the shared UIManager, and set UserInfo and
 * ChattingManager state before adding the line that depends on it. Ticker, Playing and Run hide
 * the differences between the three tickers, find the one that is playing, and drive a coroutine
 * to its end.
 */
using System.Globalization;
using Client.Battle;
using Client.Battle.Screens;
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Main;
using Client.Social;
using Client.Social.Chat;
using Client.Tests.UI;
using Client.Towers;
using Data.Global;
using Data.Text;
using Platform.UI;

namespace Client.Tests.Social;

/// <summary>The chat screen's list, its routing of lines to the tickers and the replay, the tickers' two rows, and player text shown as typed.</summary>
public sealed class ChatScreenTests : IDisposable
{
    /// <summary>
    /// The signed-in player's index. A line with this speaker counts as the player's own; the other
    /// ids used here, such as 7 or 66, are other players.
    /// </summary>
    private const long Me = 500;

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so each gets its own
    /// host. The field is set before the constructor body runs, so the features register with a
    /// host already in place.
    /// </summary>
    private readonly ScreenHost _host = new();

    public ChatScreenTests()
    {
        MainFeature.Instance.Register();
        BattleFeature.Instance.Register();
        TowersFeature.Instance.Register();
        UserInfo.Instance.UserIndex = Me;
    }

    public void Dispose() => _host.Dispose();

    private static UIManager UI => UIManager.Instance;

    /// <summary>
    /// Several tests use the chat screen through this without opening it first, so the lookup
    /// passes true and must yield a screen. Playing passes false and accepts null instead.
    /// </summary>
    private static ChatUI Chat => UI.GetUI<ChatUI>(UI_ID.ChatUI, true)!;

    private static S_ChatInfo Line(long uid, string nick, string text) =>
        new() { chat_type = S_ChatInfo.ChatType.eChatting, user_uid = uid, gno = 1, nick = nick, text = text };

    [Fact]
    public void The_hundred_and_first_line_takes_the_oldest_lines_widget_and_the_oldest_line_is_gone()
    {
        ChatUI chat = UI.OpenUI<ChatUI>(UI_ID.ChatUI, UI_ID.None)!;
        for (int i = 0; i < ChatUI.MAX_CHAT_COUNT; i++)
        {
            chat.AddChat(Line(7, "Trent", "line " + i.ToString(CultureInfo.InvariantCulture)));
        }

        Chat_Item oldestView = chat.Items.Last();
        Assert.Equal("[Trent] : line 0", oldestView.Text);

        chat.AddChat(Line(7, "Trent", "line 100"));

        Assert.Equal(ChatUI.MAX_CHAT_COUNT, chat.ItemCount);
        Assert.Same(oldestView, chat.Items.First());
        Assert.Equal("[Trent] : line 100", oldestView.Text);
        Assert.Equal("line 1", chat.Lines.Last().text);
        Assert.DoesNotContain(chat.Lines, l => l.text == "line 0");
    }

    [Fact]
    public void Lines_stack_newest_lowest_and_a_long_line_is_taller_than_a_short_one()
    {
        ChatUI chat = UI.OpenUI<ChatUI>(UI_ID.ChatUI, UI_ID.None)!;
        chat.AddChat(Line(7, "Trent", "short"));
        // Twelve copies joined by spaces make 275 characters, enough to wrap over several rows.
        chat.AddChat(Line(8, "Peggy", string.Join(' ', Enumerable.Repeat("a rather long sentence", 12))));
        chat.AddChat(Line(9, "Victor", "short again"));

        Chat_Item[] views = [.. chat.Items];
        float[] tops = [.. views.Select(v => v.Transform.LocalPosition.Y)];
        Assert.True(tops[0] > tops[1] && tops[1] > tops[2], "newest line lowest: " + string.Join(", ", tops));
        Assert.True(views[1].GetHeight > views[0].GetHeight * 1.5f, $"wrapped {views[1].GetHeight} vs one row {views[0].GetHeight}");
        // A line's Y is the negative sum of its own height and the heights of the newer lines.
        // With heights of 20 and 60 the first two would stand at -20 and -80. The 0.5 leaves room
        // for rounding.
        Assert.Equal(-views[0].GetHeight, tops[0], 0.5f);
        Assert.Equal(tops[0] - views[1].GetHeight, tops[1], 0.5f);
    }

    [Fact]
    public void A_blocked_players_line_is_dropped_and_unblocking_does_not_bring_it_back()
    {
        UserInfo.Instance.BlockList.Add(66);
        SimpleChatUI strip = UI.OpenUI<SimpleChatUI>(UI_ID.SimpleChatUI, UI_ID.None)!;

        Chat.AddChat(Line(66, "Mallory", "spam"));
        // The block is lifted before anything is read. A filter applied at display time would now
        // show "spam"; the line stays away because it was dropped when it was added.
        UserInfo.Instance.BlockList.Remove(66);
        Chat.AddChat(Line(7, "Trent", "hello"));

        Assert.Equal(["hello"], Chat.Lines.Select(l => l.text));
        // Row 1 is empty, so the dropped line did not take a ticker row either; otherwise "hello"
        // would have pushed it down there.
        Assert.Equal(("[Trent] : hello", ""), (strip.RowText(0), strip.RowText(1)));
    }

    /// <summary>
    /// The three flags are: listed in the chat screen, shown on the ticker, kept for replay. The
    /// player's own words are listed but not played back to them, a notice plays but is not kept,
    /// and an alarm is just listed.
    /// </summary>
    [Theory]
    [InlineData(S_ChatInfo.ChatType.eChatting, 7L, true, true, true)]
    [InlineData(S_ChatInfo.ChatType.eBroadCast, 7L, true, true, true)]
    [InlineData(S_ChatInfo.ChatType.eChatting, Me, true, false, false)]
    [InlineData(S_ChatInfo.ChatType.eNotice, 0L, true, true, false)]
    [InlineData(S_ChatInfo.ChatType.eAlarm, 0L, true, false, false)]
    public void Each_kind_of_line_is_listed_shown_on_the_ticker_and_kept_for_replay_as_its_kind_says(
        S_ChatInfo.ChatType kind, long speaker, bool listed, bool onTicker, bool keptForReplay)
    {
        ChattingManager manager = ChattingManager.Instance;
        // The slot is filled beforehand so that a line that leaves it alone can be told from one
        // that empties it.
        manager.LastChatItem = Line(9, "Before", "kept");
        manager.LastChatTime = 1f;
        SimpleChatUI strip = UI.OpenUI<SimpleChatUI>(UI_ID.SimpleChatUI, UI_ID.None)!;
        var line = new S_ChatInfo { chat_type = kind, user_uid = speaker, nick = "Trent", text = "words" };

        Chat.AddChat(line);

        Assert.Equal(listed, Chat.Lines.Contains(line));
        Assert.Equal(onTicker, ReferenceEquals(strip.mCurrChat, line));
        Assert.Equal(keptForReplay, ReferenceEquals(manager.LastChatItem, line));
        bool ownLine = kind == S_ChatInfo.ChatType.eChatting && speaker == Me;
        // The player's own words empty the slot, so an older line is not replayed after them.
        // Notices and alarms leave the earlier line in it.
        Assert.Equal(ownLine, manager.LastChatItem is null);
    }

    // A push whose body the chat refuses reaches neither the chat screen, nor the tickers, nor the kept lines;
    // its well-formed twin shows, so the table proves the route is the same.
    [Theory]
    [InlineData(PacketType.Res_Send_Event, """{"event":4,"user_index":77,"user_nick":"Lumen","event_index":2,"msg":[1,50]}""", false)]
    [InlineData(PacketType.Res_Send_Event, """{"event":100,"msg":5}""", false)]
    [InlineData(PacketType.Res_Send_Event, """{"event":100,"msg":"maintenance"}""", true)]
    [InlineData(PacketType.Res_Send_ChatMessage, """{"user_nick":"Lumen","msg":"no speaker"}""", false)]
    [InlineData(PacketType.Res_Send_ChatMessage, """{"user_index":"77","user_nick":"Lumen","msg":"hi"}""", false)]
    [InlineData(PacketType.Res_Send_ChatMessage, """{"user_index":77,"user_nick":"Lumen","msg":"hi"}""", true)]
    public void A_refused_push_adds_no_line_anywhere_while_its_well_formed_twin_shows(PacketType push, string body, bool shows)
    {
        ChattingManager manager = ChattingManager.Instance;
        ChatUI chat = UI.OpenUI<ChatUI>(UI_ID.ChatUI, UI_ID.None)!;
        var heard = new List<S_ChatInfo>();
        manager.LineAdded += heard.Add;
        // Wraps the body as a packet of the given type, so the refusal happens in the manager's
        // own reading and not in the test.
        Client.Framework.Net.Frame.Packet reply = Client.Tests.State.StateFixture.Reply(push, (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(body)!);

        if (push == PacketType.Res_Send_Event)
        {
            manager.Res_EventMessage(reply);
        }
        else
        {
            manager.Res_ChatMessage(reply);
        }

        // The exact counts hold because the manager and the screen both start the test without
        // lines. They cover four places: the event, the manager's kept lines, the screen's lines
        // and its widgets.
        int expected = shows ? 1 : 0;
        Assert.Equal(expected, heard.Count);
        Assert.Equal(expected, manager.Lines.Count);
        Assert.Equal(expected, chat.Lines.Count());
        Assert.Equal(expected, chat.ItemCount);
    }

    [Fact]
    public void An_operator_notice_shows_a_toast()
    {
        Chat.AddChat(new S_ChatInfo { chat_type = S_ChatInfo.ChatType.eNotice, text = "Maintenance at noon" });

        // The lookup passes false, so the toast must already exist as a result of AddChat.
        NoticeUI toast = Assert.IsType<NoticeUI>(UI.GetUI(UI_ID.NoticeUI, false));
        Assert.Contains(toast.Notices, n => n.mText == "Maintenance at noon");
    }

    // Which ticker a line reaches: the strip first, then the battle screen's, then the abyss tower's.
    [Theory]
    [InlineData(new[] { UI_ID.BattleUI, UI_ID.SimpleChatUI }, UI_ID.SimpleChatUI)]
    [InlineData(new[] { UI_ID.BattleUI, UI_ID.AbyssTowerUI }, UI_ID.BattleUI)]
    [InlineData(new[] { UI_ID.AbyssTowerUI }, UI_ID.AbyssTowerUI)]
    [InlineData(new UI_ID[0], UI_ID.None)]
    public void A_line_plays_on_the_first_open_ticker_only(UI_ID[] open, UI_ID expected)
    {
        // The order of opening does not decide: in the first row BattleUI opens before
        // SimpleChatUI, yet the strip gets the line.
        foreach (UI_ID id in open)
        {
            UI.OpenUI(id, UI_ID.None);
        }

        Chat.AddChat(Line(7, "Trent", "hi"));

        Assert.Equal(expected, Playing());
    }

    [Fact]
    public void A_scene_change_replays_a_recent_line_on_the_open_ticker_and_forgets_an_old_one()
    {
        SimpleChatUI strip = UI.OpenUI<SimpleChatUI>(UI_ID.SimpleChatUI, UI_ID.None)!;
        ChattingManager manager = ChattingManager.Instance;
        S_ChatInfo line = Line(7, "Trent", "still here");
        manager.LastChatItem = line;
        // Stamps the line as heard just now, which puts it inside the replay window.
        manager.LastChatTime = TimeManager.RealTimeSinceStartUp;

        Run(Client.Framework.Scenes.QEVSceneManager.Instance.ReShow_LastChat());
        Assert.Same(line, strip.mCurrChat);

        // Ends the first replay, so that a line on the strip after the second run could come from
        // that run alone.
        strip.End_Animation();
        // One second older than the window allows. The routine must then show nothing and also
        // empty the slot, so that a later scene change finds no line.
        manager.LastChatTime = TimeManager.RealTimeSinceStartUp - Client.Framework.Scenes.QEVSceneManager.LastChatReplaySeconds - 1;
        Run(Client.Framework.Scenes.QEVSceneManager.Instance.ReShow_LastChat());
        Assert.Null(strip.mCurrChat);
        Assert.Null(manager.LastChatItem);
    }

    /// <summary>
    /// The names are keys for Ticker, which opens the matching screen; a new ticker needs an entry
    /// here and a case there.
    /// </summary>
    public static TheoryData<string> Tickers => new() { "strip", "battle", "tower" };

    [Theory]
    [MemberData(nameof(Tickers))]
    public void A_ticker_shows_the_first_line_alone_pushes_it_down_for_the_second_and_drops_it_for_the_third(string which)
    {
        (Action<S_ChatInfo> add, Func<int, string> row, Action step, Func<int, string> printed) = Ticker(which);

        add(Line(1, "A", "one"));
        Assert.Equal(("[A] : one", ""), (row(0), row(1)));
        // The row text joins name and words, while the printed label holds the words alone.
        // Checking it too shows that the text reaches the drawn label.
        Assert.Equal("one", printed(0));
        add(Line(2, "B", "two"));
        Assert.Equal(("[B] : two", "[A] : one"), (row(0), row(1)));
        // There are two rows, so the third line moves "two" down to row 1 and "one" is gone.
        add(Line(3, "C", "three"));
        Assert.Equal(("[C] : three", "[B] : two"), (row(0), row(1)));

        // Once the show time has passed, both rows are cleared together. "four" then starts on row
        // 0 like a first line, without pushing "three" down.
        step();
        Assert.Equal(("", ""), (row(0), row(1)));
        add(Line(4, "D", "four"));
        Assert.Equal(("[D] : four", ""), (row(0), row(1)));
    }

    // Player text with the label's own markup in it, and Arabic, read back as the player typed it.
    [Theory]
    [InlineData("[ff0000]Mallory[-]", "[b]free gems[/b] [sub]now")]
    [InlineData("Eve[c]", "[i]")]
    [InlineData("مها", "مرحبا بالجميع [u]")]
    public void A_players_name_and_words_show_as_typed_in_the_screen_and_the_ticker(string nick, string text)
    {
        ChatUI chat = UI.OpenUI<ChatUI>(UI_ID.ChatUI, UI_ID.None)!;
        BattleSimpleChat battle = UI.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!.GetBattleChat!;

        chat.AddChat(Line(7, nick, text));

        Chat_Item full = chat.Items.First();
        // With SupportEncoding off the label does not read bracket tags, so the text needs no
        // escaping and stays exactly as typed. Turning it on for these labels would let a player's
        // "[b]" act as markup.
        Assert.Equal((false, "[" + nick + "]"), (full.lbName!.SupportEncoding, full.lbName.OriginalText));
        Assert.Equal((false, text), (full.lbText!.SupportEncoding, full.lbText.OriginalText));
        Assert.Equal("[" + nick + "] : " + text, battle.LineText(0));
        // Arabic is reshaped for drawing, so its printed form may differ from the typed one and is
        // not compared. For other text, the line breaks put in by wrapping are turned back into
        // spaces first.
        if (!LabelTextHooks.NeedsShaping(text))
        {
            Assert.Equal(text, full.lbText.PrintedText.Replace("\n", " ", StringComparison.Ordinal));
        }
    }

    // The line reads from the start side of the layout: the name first, the words after it, in both directions.
    [Theory]
    [InlineData(false, "Trent", "hello there")]
    [InlineData(true, "مها", "مرحبا بالجميع")]
    public void A_lines_words_follow_its_name_in_the_layouts_reading_direction(bool rightToLeft, string nick, string text)
    {
        // Set before the screen opens, so that the screen and its line are laid out in the tested
        // direction.
        UIManager.IsInvert = rightToLeft;
        ChatUI chat = UI.OpenUI<ChatUI>(UI_ID.ChatUI, UI_ID.None)!;

        chat.AddChat(Line(7, nick, text));

        Chat_Item line = chat.Items.First();
        float name = line.lbName!.Transform.LocalPosition.X;
        float words = line.lbText!.Transform.LocalPosition.X;
        float space = line.lbSpace!.Transform.LocalPosition.X;
        // Mirrors the X differences so that one check serves both directions. Right to left, with
        // the name at 0, the separator at -40 and the words at -50, the products are 40 and 10,
        // both above zero.
        float direction = rightToLeft ? -1f : 1f;
        Assert.True((space - name) * direction > 0f && (words - space) * direction > 0f, $"name {name}, separator {space}, words {words}");
        // Order alone would still allow overlap, so the distance must also cover the printed width
        // of the name.
        Assert.True(Math.Abs(words - name) >= line.lbName.PrintedSize.X, "the words start past the name");
    }

    [Fact]
    public void A_nickname_with_markup_inside_a_broadcast_is_escaped_while_the_broadcasts_own_colours_stay()
    {
        // A broadcast's sentence is built from the loaded texts, unlike a chat line, whose words
        // come with it. So the content has to be loaded before the line is added.
        PackedContent.Load(_host, LanguageType.ENGLISH);
        ChatUI chat = UI.OpenUI<ChatUI>(UI_ID.ChatUI, UI_ID.None)!;
        var line = new S_ChatInfo { chat_type = S_ChatInfo.ChatType.eBroadCast, event_type = S_ChatInfo.EventType.eMaxLevel, user_uid = 7, nick = "[00ff00]Mal[b]" };

        chat.AddChat(line);

        UILabel label = chat.Items.First().lbBroadCast!;
        // Unlike the labels for player text, this one keeps markup on for the broadcast's own
        // colours, so the nickname has to be escaped within the sentence.
        Assert.True(label.SupportEncoding);
        // Zero-width spaces are taken out before comparing, since they print nothing and may stand
        // inside the escaped nickname. What is left must show the brackets as typed.
        Assert.Contains("[00ff00]Mal[b]", label.PrintedText.Replace("\u200B", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void An_escaped_nickname_never_opens_a_tag_of_the_label()
    {
        PackedContent.Load(_host, LanguageType.ENGLISH);
        string shown = ChatBroadcastText.Build(new S_ChatInfo { event_type = S_ChatInfo.EventType.eAllCampaign, nick = "[ff0000]x" });
        var symbols = new List<UITextSymbol>();
        // Parses the sentence with markup on, as the broadcast label does. A live "[ff0000]" would
        // mark the symbols after it as Colored; the check therefore also needs an eAllCampaign
        // sentence without colours of its own.
        UIMarkup.Parse(shown, markup: true, symbols, []);

        Assert.DoesNotContain(symbols, s => (s.Flags & UITextFlags.Colored) != 0);
    }

    /// <summary>
    /// The class number is written with two digits in the sprite name, so 3 gives "03". Class 0
    /// gives an empty name, for a player's line as for an alarm.
    /// </summary>
    [Theory]
    [InlineData(S_ChatInfo.ChatType.eChatting, 3, "icon_colloclass_03")]
    [InlineData(S_ChatInfo.ChatType.eChatting, 0, "")]
    [InlineData(S_ChatInfo.ChatType.eAlarm, 0, "")]
    public void A_speaker_with_a_colosseum_class_shows_its_sprite_and_class_0_shows_none(S_ChatInfo.ChatType kind, int grade, string sprite)
    {
        ChatUI chat = UI.OpenUI<ChatUI>(UI_ID.ChatUI, UI_ID.None)!;
        chat.AddChat(new S_ChatInfo { chat_type = kind, user_uid = 7, nick = "Trent", text = "hi", colo_grade = grade });

        Assert.Equal(sprite, chat.Items.First().ClassSprite);
    }

    /// <summary>
    /// A number above the limit is lowered to MaxChannel and still sent, so 20000 asks for the
    /// highest channel. Text that is no number, or no text, sends no request.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("20000", ChattingManager.MaxChannel)]
    [InlineData("abc", null)]
    [InlineData("", null)]
    public void The_channel_input_asks_for_a_whole_number_at_most_the_highest_channel(string typed, int? asked)
    {
        ChatUI chat = UI.OpenUI<ChatUI>(UI_ID.ChatUI, UI_ID.None)!;
        // While the connection is still being made, the join request waits in PendingPacket, where
        // the test can read it.
        ChatNetworkManager.Instance.ChangeState(ChatNetworkManager.NetState.Connecting);
        chat.OnChatChannelChange();
        chat.inputChannel!.Value = typed;

        chat.OnChannelSubmit();

        Assert.Equal(asked, (ChatNetworkManager.Instance.PendingPacket as JoinChannelPacket)?.ChannelNum);
        // The input closes after each submit, including those that asked for nothing.
        Assert.False(chat.inputChannel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Joining_a_channel_names_it_on_the_label_and_in_an_alarm_line()
    {
        PackedContent.Load(_host, LanguageType.ENGLISH);
        ChatUI chat = UI.OpenUI<ChatUI>(UI_ID.ChatUI, UI_ID.None)!;

        chat.EnterChannel(42);

        Assert.Contains("42", chat.ChannelText, StringComparison.Ordinal);
        // The newest line comes first, so this is the alarm added by entering the channel.
        Assert.Equal(S_ChatInfo.ChatType.eAlarm, chat.Lines.First().chat_type);
        Assert.Contains("42", chat.Lines.First().text, StringComparison.Ordinal);
    }

    [Fact]
    public void While_a_battle_ticker_plays_over_a_series_the_banner_shows_its_chat_backdrop()
    {
        BattleSimpleChat battle = UI.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!.GetBattleChat!;
        var banner = UI.OpenUI<Client.Battle.Auto.AutoPlayUI>(UI_ID.AutoPlayUI, UI_ID.None)!;
        banner.SetUI();
        // An open battle ticker is not enough for the backdrop; it takes a line that is playing,
        // as the next step shows.
        Assert.False(banner.goBattleCahtBG!.ActiveSelf);

        battle.AddChat(Line(7, "Trent", "go go"));
        Assert.True(banner.goBattleCahtBG.ActiveSelf);

        // Runs slightly past the animation's length, so that the end has been handled when the
        // backdrop is checked.
        _host.StepSeconds(BattleSimpleChat.AnimationSeconds + 0.1);
        Assert.False(banner.goBattleCahtBG.ActiveSelf);
    }

    /// <summary>
    /// Opens the named ticker and returns the actions the shared test needs: add a line, read a
    /// row's joined text, let the show time run out, and read a row's printed words. Battle and
    /// tower use the same BattleSimpleChat class on different screens, and a name other than
    /// "strip" or "battle" gives the tower. The readers look at the labels when called, so they
    /// follow later changes.
    /// </summary>
    private (Action<S_ChatInfo> Add, Func<int, string> Row, Action Step, Func<int, string> Printed) Ticker(string which)
    {
        void End() => _host.StepSeconds(ChatTicker.ShowSeconds + 0.1);
        switch (which)
        {
            case "strip":
                SimpleChatUI strip = UI.OpenUI<SimpleChatUI>(UI_ID.SimpleChatUI, UI_ID.None)!;
                return (strip.AddChat, strip.RowText, End, r => strip.mChatItem[r].lbText!.PrintedText);
            case "battle":
                BattleSimpleChat battle = UI.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!.GetBattleChat!;
                return (battle.AddChat, battle.LineText, End, r => battle.mChatItem[r].lbText!.PrintedText);
            default:
                BattleSimpleChat tower = UI.OpenUI<AbyssTowerUI>(UI_ID.AbyssTowerUI, UI_ID.None)!.GetBattleChat!;
                return (tower.AddChat, tower.LineText, End, r => tower.mChatItem[r].lbText!.PrintedText);
        }
    }

    /// <summary>
    /// Looks in the order of precedence: strip, battle, tower. The lookups pass false so that
    /// asking does not create a ticker, and the pattern fails both for a missing screen and for one
    /// without a current line.
    /// </summary>
    private static UI_ID Playing()
    {
        if (UI.GetUI<SimpleChatUI>(UI_ID.SimpleChatUI, false) is { mCurrChat: not null })
        {
            return UI_ID.SimpleChatUI;
        }

        if (UI.GetUI<BattleUI>(UI_ID.BattleUI, false)?.GetBattleChat is { mCurrChat: not null })
        {
            return UI_ID.BattleUI;
        }

        return UI.GetUI<AbyssTowerUI>(UI_ID.AbyssTowerUI, false)?.GetBattleChat is { mCurrChat: not null } ? UI_ID.AbyssTowerUI : UI_ID.None;
    }

    /// <summary>
    /// Drives a coroutine by hand. The stack holds the nested routines with the innermost on top,
    /// and an outer one resumes when its inner one has ended. After each yield the host steps once,
    /// whatever was yielded. For example, an outer routine that yields an inner one with two yields
    /// takes three steps: one for its own yield and two for the inner ones.
    /// </summary>
    private void Run(System.Collections.IEnumerator routine)
    {
        var stack = new Stack<System.Collections.IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            if (stack.Peek().MoveNext())
            {
                if (stack.Peek().Current is System.Collections.IEnumerator inner)
                {
                    stack.Push(inner);
                }

                _host.Step();
            }
            else
            {
                // Finishing a routine takes no host step; control returns at once to the one that
                // yielded it.
                stack.Pop();
            }
        }
    }
}
