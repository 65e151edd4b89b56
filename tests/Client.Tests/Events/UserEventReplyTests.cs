/*
 * Hand-builds server replies for user events and checks what the packet classes leave in the event
 * records and the user's state. Detail turns a kind and its values into a detail reply and returns
 * the record parsed from it. Action runs a reply against a record the test already holds, so the
 * changes are read from that same record afterwards. Both go through Reply, which the screen tests
 * use as well.
 */
using System.Text.Json.Nodes;
using Client.Campaign.Modes;
using Client.Framework.Net.Frame;
using Client.Framework.State.Records;
using Client.Progression.Events;
using Client.Tests.State;
using EventType = Client.Framework.State.Records.S_EventListInfo.EventType;

namespace Client.Tests.Events;

/// <summary>The user event replies as the pages read them: the details by kind, the actions updating the page's record, the list's timers.</summary>
public sealed class UserEventReplyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so item counts and mail flags set in one case
    /// do not reach the next.
    /// </summary>
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Christmas_steps_come_out_by_ascending_price_whatever_the_reply_order()
    {
        // With eigc 45, the row of 10 has rc 1 and is sold out, 30 is within 45 and is on sale,
        // and 60 is beyond it and has no state.
        var info = (S_Event_Christmas)Detail(EventType.CHRISTMAS, ("eigc", 45), ("ril", Rows(("nv", 60, "rc", 0), ("nv", 10, "rc", 1), ("nv", 30, "rc", 0))))!;

        Assert.Equal([10, 30, 60], info.itemList.Select(s => s.price));
        Assert.Equal([ItemStateType.SOLD_OUT, ItemStateType.SALE, ItemStateType.NONE], info.itemList.Select(s => s.state));
    }

    public static TheoryData<EventType> Listed => [EventType.CHUSEOK, EventType.LUCKY_BOX, EventType.CHRISTMAS];

    [Theory]
    [MemberData(nameof(Listed))]
    public void A_detail_with_no_rows_still_gives_the_page_an_empty_record(EventType type)
    {
        // The reply has no row key at all, so the empty list must come from the packet and not
        // from an empty array in the reply.
        S_EventInfo? info = Detail(type, ("eiq", 3));

        Assert.NotNull(info);
        // The fallback of -1 makes a record of the wrong kind fail the count check instead of
        // passing as empty.
        int rows = info switch
        {
            S_Event_ChuSeok c => c.itemList.Count,
            S_Event_LuckyBox l => l.itemList.Count,
            S_Event_Christmas x => x.itemList.Count,
            _ => -1,
        };
        Assert.Equal(0, rows);
    }

    [Fact]
    public void A_bingo_mission_past_its_need_shows_its_need_and_keeps_the_servers_order()
    {
        // The first mission has 9 of 5 and is cut to 5, yet it is not ended: the end follows
        // "used", which only the second carries, at 1 of 3. Ids 33 and 31 stand in descending
        // order to show that nothing sorts them.
        var info = (S_Event_Bingo)Detail(
            EventType.BINGO,
            ("bpn", 2),
            ("bsb", 7),
            ("daily_mission", new JsonArray(new JsonObject { ["mi"] = 33, ["mv"] = 9, ["mmv"] = 5 }, new JsonObject { ["mi"] = 31, ["mv"] = 1, ["mmv"] = 3, ["used"] = true })))!;

        Assert.Equal([S_Event_Bingo.MissionType.KEY, S_Event_Bingo.MissionType.EMPLOY], info.missions.Select(m => m.type));
        Assert.Equal((5, 1), (info.missions[0].curr_count, info.missions[1].curr_count));
        Assert.Equal((false, true), (info.missions[0].isMissionEnd, info.missions[1].isMissionEnd));
        Assert.Equal((2, 7), (info.page, info.map));
    }

    public static TheoryData<int, int, int[]> ExchangeRows => new()
    {
        // reply "ri", "rc", the rows' counts after it (rows 1 and 3 listed)
        { 3, 2, [0, 2] },
        { 1, 4, [4, 0] },
        { 2, 9, [0, 0] },
        { 0, 9, [0, 0] },
    };

    [Theory]
    [MemberData(nameof(ExchangeRows))]
    public void An_exchange_reply_updates_the_row_found_by_its_index_and_ignores_one_not_listed(int index, int count, int[] after)
    {
        // Indexes 1 and 3 differ from the list positions, so a lookup by position would fail: "ri"
        // 3 must reach the second row, and "ri" 2 must reach none.
        var info = new S_Event_ChuSeok { itemList = [new() { index = 1, price = 10, exchangeMax = 5 }, new() { index = 3, price = 20, exchangeMax = 5 }] };

        TryUserEventPacket reply = Action(EventType.CHUSEOK, 0, info, ("eiq", 70), ("ri", index), ("rc", count));

        Assert.True(reply.IsDone);
        Assert.Equal(after, info.itemList.Select(r => r.exchangeCount));
        // The points are taken from "eiq" even when no row matches the index.
        Assert.Equal(70, info.total_point);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(7, false)]
    public void A_lucky_reward_reply_marks_the_row_by_its_index(int index, bool marked)
    {
        var info = new S_Event_LuckyBox { total_point = 8 };
        // Each row takes its record in the constructor, so the record has to exist before its list
        // is filled.
        info.itemList = [new(info) { index = 1, price = 3 }, new(info) { index = 2, price = 6 }];

        Action(EventType.LUCKY_BOX, 2, info, ("ri", index), ("rc", 1));

        Assert.Equal(marked, info.itemList[1].soldOut);
        Assert.False(info.itemList[0].soldOut);
    }

    [Fact]
    public void A_box_opening_costs_one_of_each_letter_so_two_sets_open_twice()
    {
        foreach (int letter in S_Event_Christmas.LetterItems)
        {
            _f.User.SetItemCount(true, letter, 2);
        }

        var info = new S_Event_Christmas { total_point = 10 };
        // n is the number of whole sets held before the opening, so n - 1 of each letter must be
        // left after it.
        for (int n = 2; n > 0; n--)
        {
            Assert.True(S_Event_Christmas.IsAllLetters(item => _f.User.GetItemCount(item)));
            // The reply carries no remaining letter counts; the packet itself takes the letters
            // from the user's items.
            Action(EventType.CHRISTMAS, 1, info, ("gii", 1001), ("giq", 500));
            Assert.All(S_Event_Christmas.LetterItems, l => Assert.Equal(n - 1, _f.User.GetItemCount(l)));
        }

        Assert.False(S_Event_Christmas.IsAllLetters(item => _f.User.GetItemCount(item)));
    }

    /// <summary>
    /// A character outside the greeting gives item 0.
    /// </summary>
    [Theory]
    [InlineData('m', 9903)]
    [InlineData('r', 9905)]
    [InlineData('s', 9910)]
    [InlineData('a', 9912)]
    [InlineData('x', 0)]
    public void Each_letter_of_the_greeting_is_its_item(char c, int item) => Assert.Equal(item, S_Event_Christmas.ItemOf(c));

    [Fact]
    public void Any_successful_action_flags_new_mail_and_one_refused_changes_nothing()
    {
        var info = new S_Event_ChuSeok { total_point = 50, itemList = [new() { index = 1, price = 10, exchangeMax = 5 }] };
        // Cleared first, so that a set flag can only come from the actions below.
        _f.User.NewInfo.IsGiftBox = false;

        // The refusal comes from status 2 while the error stays 0. The reply still carries points
        // and a count, which must not reach the record.
        Action(EventType.CHUSEOK, 0, info, ("status", 2), ("eiq", 0), ("ri", 1), ("rc", 5));
        Assert.False(_f.User.NewInfo.IsGiftBox);
        Assert.Equal((50, 0), (info.total_point, info.itemList[0].exchangeCount));

        Action(EventType.CHUSEOK, 0, info, ("eiq", 40), ("ri", 1), ("rc", 1));
        Assert.True(_f.User.NewInfo.IsGiftBox);
    }

    private static S_EventInfo? Detail(EventType type, params (string Key, JsonNode? Value)[] values)
    {
        Packet recv = Reply(PacketType.Res_Get_User_Event_List_Detail, [("et", (int)type), ("status", 0), .. values]);
        return new GetUserEventListDetailPacket(recv).EventInfo;
    }

    internal static TryUserEventPacket Action(EventType type, int action, S_EventInfo info, params (string Key, JsonNode? Value)[] values)
    {
        // Status 0 is added only when the caller gives none, so the key is not added twice.
        bool hasStatus = values.Any(v => v.Key == "status");
        Packet recv = Reply(PacketType.Res_Try_User_Event, [.. hasStatus ? Array.Empty<(string, JsonNode?)>() : [("status", 0)], .. values]);
        return new TryUserEventPacket(recv, type, action, info);
    }

    /// <summary>
    /// The error is always 0 here, so a test that wants a refusal passes a "status" of its own.
    /// </summary>
    internal static Packet Reply(PacketType type, params (string Key, JsonNode? Value)[] values)
    {
        var reply = new Packet { PacketID = type };
        reply.AddValue(ReplyKeys.Error, 0);
        foreach ((string key, JsonNode? value) in values)
        {
            reply.AddValue(key, value);
        }

        return reply;
    }

    /// <summary>
    /// Each row becomes an object of two integer fields, whose keys are given per row.
    /// </summary>
    internal static JsonArray Rows(params (string K1, int V1, string K2, int V2)[] rows) =>
        new([.. rows.Select(r => (JsonNode)new JsonObject { [r.K1] = r.V1, [r.K2] = r.V2 })]);
}
