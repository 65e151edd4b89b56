/*
 * Checks how a chat push becomes an S_ChatInfo line and when that line is let through to
 * listeners. Most tests build the push body as a JsonObject, wrap it with StateFixture.Reply and
 * read ChatInfo from a SendEventPacket, so the body passes through the packet's own reader. The
 * event number picks the kind of line: here 100 gives a notice, 1 and 8 a hero broadcast, 3 and 4
 * an equipment broadcast. The last two tests go to ChattingManager directly. Each test makes its
 * StateFixture before it touches the shared OptionConfig, UserInfo or ChattingManager.
 */
using System.Text.Json.Nodes;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Social.Chat;
using Client.Tests.State;
using Data.Text;

namespace Client.Tests.Social;

/// <summary>The chat's pushes read into lines, the notices' reply forms, and the hold-back of the player's own broadcasts.</summary>
public class ChatMessageTests
{
    [Theory]
    [InlineData("maintenance", LanguageType.KOREAN, "maintenance")]
    [InlineData("{\"ko\":\"점검\",\"en\":\"maintenance\",\"tw\":\"維護\"}", LanguageType.ENGLISH, "maintenance")]
    [InlineData("{'ko':'점검','en':'maintenance','tw':'維護'}", LanguageType.TAIWAN, "維護")]
    [InlineData("{\"en\":\"every dungeon\\u0027s rewards\"}", LanguageType.ENGLISH, "every dungeon's rewards")]
    public void A_notice_push_reads_only_its_text_in_the_players_language(string msg, LanguageType language, string text)
    {
        using var state = new StateFixture();
        OptionConfig.Language = language;
        // The body names a user on purpose: the notice line must leave both out, so uid 5 and
        // "Mallory" become 0 and an empty nick.
        JsonObject body = new() { ["event"] = 100, ["msg"] = msg, ["user_index"] = 5, ["user_nick"] = "Mallory" };

        S_ChatInfo line = new SendEventPacket(StateFixture.Reply(PacketType.Res_Send_Event, body)).ChatInfo!;

        Assert.Equal((S_ChatInfo.ChatType.eNotice, text, 0L, ""), (line.chat_type, line.text, line.user_uid, line.nick));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 5)]
    public void A_hero_broadcast_shows_the_hero_at_its_highest_level_with_five_limit_breaks_only_for_a_limit_break(int kind, int breaks)
    {
        using var state = new StateFixture();
        // The body carries no level and no limit breaks. Both come from elsewhere: level 30 from
        // the hero's table data, and the 5 breaks from event 8 alone.
        JsonObject body = new() { ["event"] = kind, ["user_index"] = 77, ["gno"] = 1, ["user_nick"] = "Lumen", ["sub_event"] = 2, ["event_index"] = StateFixture.Hero };

        S_ChatInfo line = new SendEventPacket(StateFixture.Reply(PacketType.Res_Send_Event, body)).ChatInfo!;

        Assert.Equal((S_ChatInfo.ChatType.eBroadCast, 77L, "Lumen", 2, 0), (line.chat_type, line.user_uid, line.nick, line.sub_event, line.event_value));
        Assert.NotNull(line.sHero);
        Assert.Equal((StateFixture.Hero, 30, breaks), (line.sHero.CardIndex, line.sHero.Level, line.sHero.BreakLimitCount));
        Assert.Null(line.sEquip);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 10)]
    public void An_equipment_broadcast_shows_the_piece_with_the_options_of_its_text_and_ten_upgrades_only_for_an_upgrade(int kind, int upgrades)
    {
        using var state = new StateFixture();
        // The sub options come as numbered pairs that the reader gathers by position: sot, sot2,
        // sot3 become the indexes [2, 3, 4] and sov, sov2, sov3 the values [7, 8, 9].
        JsonObject options = new() { ["mot"] = 1, ["mov"] = 50, ["sot"] = 2, ["sov"] = 7, ["sot2"] = 3, ["sov2"] = 8, ["sot3"] = 4, ["sov3"] = 9 };
        JsonObject body = new() { ["event"] = kind, ["user_index"] = 77, ["gno"] = 1, ["user_nick"] = "Lumen", ["sub_event"] = 4, ["event_value"] = 3, ["event_index"] = 2, ["msg"] = options };

        S_ChatInfo line = new SendEventPacket(StateFixture.Reply(PacketType.Res_Send_Event, body)).ChatInfo!;

        S_EquipInfo piece = Assert.IsType<S_EquipInfo>(line.sEquip);
        // event_index 2 names the piece, while the upgrade count follows from the event number: 10
        // for event 4 and 0 for event 3. The body's event_value of 3 is no upgrade count and stays
        // on the line itself.
        Assert.Equal((2, upgrades, 1, 50), (piece.EquipIndex, piece.upgrade_count, piece.mainOptionIndex, piece.mainOptionValue));
        Assert.Equal([2, 3, 4], piece.subOptionIndex);
        Assert.Equal([7, 8, 9], piece.subOptionValue);
        Assert.Equal(3, line.event_value);
    }

    [Fact]
    public void An_equipment_broadcast_whose_message_is_a_text_shows_no_piece()
    {
        using var state = new StateFixture();
        // A text is a valid form of "msg", so the line survives with its nick and event index and
        // loses just the piece.
        JsonObject body = new() { ["event"] = 4, ["user_index"] = 77, ["user_nick"] = "Lumen", ["event_index"] = 2, ["msg"] = "not options" };

        S_ChatInfo line = new SendEventPacket(StateFixture.Reply(PacketType.Res_Send_Event, body)).ChatInfo!;

        Assert.Equal((S_ChatInfo.ChatType.eBroadCast, "Lumen", 2L), (line.chat_type, line.nick, line.eventIndex));
        Assert.Null(line.sEquip);
    }

    // "msg" is a text or a piece's options in their own form. The reader of the message as any JSON value read a number
    // or a list as no text, and options in a refused number form as no piece, and showed the rest of the line.
    [Theory]
    [InlineData(4, """{"mot":"1","mov":50}""")]
    [InlineData(4, """{"mot":1,"sov":2.5}""")]
    [InlineData(4, """[1,50]""")]
    [InlineData(100, "5")]
    [InlineData(100, "true")]
    public void A_push_whose_message_is_neither_a_text_nor_options_in_their_form_is_refused(int kind, string message)
    {
        using var state = new StateFixture();
        // Parsing keeps the JSON type: the row "5" puts the number 5 into the body, not the text
        // "5", which would be accepted as a notice.
        JsonObject body = new() { ["event"] = kind, ["user_index"] = 77, ["user_nick"] = "Lumen", ["event_index"] = 2, ["msg"] = JsonNode.Parse(message) };

        Assert.False(ChatEventMessage.TryRead(body, out _));
        Assert.Null(new SendEventPacket(StateFixture.Reply(PacketType.Res_Send_Event, body)).ChatInfo);
    }

    /// <summary>
    /// Entries of "result" that are no text, like the 5 in the second row, are skipped and the rest
    /// keep their order. "msg" is the fallback and is not translated, so its language table comes
    /// back raw. A reply with neither key, or one that is no JSON object, gives an empty list and
    /// no exception.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":[\"one\",\"two\"]}", new[] { "one", "two" })]
    [InlineData("  {\"result\":[\"{'ko':'공지','en':'notice'}\", 5, \"plain\"]}  ", new[] { "notice", "plain" })]
    [InlineData("{\"msg\":[\"{'en':'kept as written'}\"]}", new[] { "{'en':'kept as written'}" })]
    [InlineData("{\"other\":[\"x\"]}", new string[0])]
    [InlineData("[\"not an object\"]", new string[0])]
    [InlineData("not json", new string[0])]
    public void The_notice_reply_gives_the_result_texts_in_the_players_language_else_the_msg_texts_as_written(string reply, string[] notices)
    {
        using var state = new StateFixture();
        OptionConfig.Language = LanguageType.ENGLISH;

        Assert.Equal(notices, ChattingManager.ParseNotices(reply));
    }

    [Fact]
    public void The_players_own_broadcast_waits_while_a_result_is_presented_and_another_players_does_not()
    {
        using var state = new StateFixture();
        UserInfo.Instance.UserIndex = 77;
        ChattingManager chat = ChattingManager.Instance;
        var shown = new List<S_ChatInfo>();
        // With no chat screen to take the lines, LineAdded is what tells the test that a line was
        // let through.
        chat.ChatScreen = _ => null;
        chat.LineAdded += shown.Add;
        var mine = new S_ChatInfo { chat_type = S_ChatInfo.ChatType.eBroadCast, user_uid = 77 };
        var theirs = new S_ChatInfo { chat_type = S_ChatInfo.ChatType.eBroadCast, user_uid = 78 };

        chat.IsDelayMyBroadCast = true;
        chat.AddToScreen(mine);
        chat.AddToScreen(theirs);
        // Several frames pass so that the missing line is shown to be held back and not merely a
        // frame late.
        state.Engine.StepFrames(5, 1.0 / 60);
        Assert.Equal([theirs], shown);

        // Clearing the flag releases the held line within the next frames. It was added first but
        // is heard second, since the other player's line did not wait behind it.
        chat.IsDelayMyBroadCast = false;
        state.Engine.StepFrames(2, 1.0 / 60);
        Assert.Equal([theirs, mine], shown);
    }
}
