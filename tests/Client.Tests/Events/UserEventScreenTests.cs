/*
 * Drives the event screen without a display: a test passes a record to SetEvent, takes the page
 * for that kind from Fields and reads its widgets. The list test needs no page and works through
 * the list packet, the timers and the user's event list. Input tests press at a widget's position
 * and step frames so that the screen can react. The events feature must be registered before the
 * screen is first opened.
 */
using System.Numerics;
using Client.Framework.Assets;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Framework.Tooltip;
using Client.Progression.Events;
using Client.SignIn.Chain;
using Client.Tests.UI;
using Data.Loading;
using EventType = Client.Framework.State.Records.S_EventListInfo.EventType;

namespace Client.Tests.Events;

/// <summary>The event screen's pages headless: the board from its bit masks, rows filled up to the widgets, the list's timers.</summary>
public sealed class UserEventScreenTests : IDisposable
{
    private readonly ScreenHost _host = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the host already stands when the
    /// feature registers.
    /// </summary>
    public UserEventScreenTests() => EventsFeature.Instance.Register();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Every read calls OpenUI again. The tests rely on a later read still having the page that an
    /// earlier SetEvent filled.
    /// </summary>
    private EventUI Screen => _host.UI.OpenUI<EventUI>(UI_ID.EventUI, UI_ID.None)!;

    [Fact]
    public void The_list_starts_a_timer_per_event_and_each_event_leaves_when_its_seconds_run_out()
    {
        // Constructing the packet is enough to apply the reply, so the object is dropped. Kind 3
        // is the bingo with 10 seconds left, kind 8 the Christmas event with 100.
        _ = new GetUserEventListPacket(UserEventReplyTests.Reply(PacketType.Res_Get_User_Event_List, ("etl", UserEventReplyTests.Rows(("et", 3, "eta", 10), ("et", 8, "eta", 100)))), isLoading: false);
        Assert.Equal([EventType.BINGO, EventType.CHRISTMAS], UserInfo.Instance.EventList.Keys.Order());

        // Eleven seconds pass the bingo's 10 but leave the Christmas event about 89.
        _host.StepSeconds(11);

        Assert.Equal([EventType.CHRISTMAS], UserInfo.Instance.EventList.Keys);
        Assert.True(TimeManager.Instance.IsTimerExist(TimerType.USER_EVENT, (long)EventType.CHRISTMAS));
        // A reply without a list empties the events, even one whose timer is still running.
        _ = new GetUserEventListPacket(UserEventReplyTests.Reply(PacketType.Res_Get_User_Event_List), isLoading: false);
        Assert.Empty(UserInfo.Instance.EventList);
    }

    /// <summary>
    /// Bit i of the map stands for cell i: 0b11111 sets cells 0 to 4, and 1 | (1 &lt;&lt; 24) sets
    /// the first and the last of the 25.
    /// </summary>
    public static TheoryData<int, int[]> Boards => new()
    {
        { 0, [] },
        { 0b11111, [0, 1, 2, 3, 4] },
        { 1 | (1 << 24), [0, 24] },
        { S_Event_Bingo.FullBoard, [.. Enumerable.Range(0, 25)] },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_board_shows_a_candy_on_each_set_bit_and_its_number_elsewhere(int map, int[] candies)
    {
        var info = new S_Event_Bingo { page = 2, map = map };
        Screen.SetEvent(EventType.BINGO, info);
        var page = (Event_Bingo)Screen.Fields[EventType.BINGO];

        for (int i = 0; i < 25; i++)
        {
            Event_Bingo_Slot slot = page.Slots[i];
            bool candy = candies.Contains(i);
            // The candy sprite depends on the cell, so it is asked for by index, while uncovered
            // cells share one icon and show their number.
            Assert.Equal(candy ? Event_Bingo_Slot.CandyOf(i) : "icon_pumpkin_02", slot.spIcon!.SpriteName);
            Assert.Equal(!candy, slot.lbNumber!.GameObject.ActiveSelf);
        }

        Assert.Equal([.. Enumerable.Range(0, 10).Select(info.isLineClear)], page.Lines.Select(l => l.spClearArrow!.ActiveSelf));
    }

    [Fact]
    public void A_reward_icon_shows_its_tooltip_while_held_and_the_release_hides_it()
    {
        // The current tables are static and shared, so they are put back in the finally block even
        // when an assertion fails.
        TableData previous = TableData.Current;
        TableData.Current = Battle.SampleTables.Load("bingo_reward_line_table", "item_table");
        try
        {
            // The page is filled after the sample tables are in place, since the reward icons
            // depend on their rows.
            Screen.SetEvent(EventType.BINGO, new S_Event_Bingo { page = 1 });
            Event_Bingo_Reward_Line line = ((Event_Bingo)Screen.Fields[EventType.BINGO]).Lines[0];
            // Frames are stepped before the icon's position is read, and again after each input,
            // because a press or release takes effect while frames run.
            _host.Step(3);
            Vector3 at = line.spIcon_Default!.Transform.Position;

            _host.Input.Press(new Vector2(at.X, at.Y));
            _host.Step(3);
            Assert.True(UITooltip.isVisible);

            // A tip left standing would float over whatever the back key returns to.
            _host.Input.Release(new Vector2(at.X, at.Y));
            _host.Step(2);
            Assert.False(UITooltip.isVisible);
        }
        finally
        {
            TableData.Current = previous;
        }
    }

    [Fact]
    public void The_back_key_closes_the_event_page_also_after_a_screen_that_closed_itself_while_opening()
    {
        Screen.SetEvent(EventType.BINGO, new S_Event_Bingo { page = 1 });
        _host.Step();

        // The web view's frame opened without a page closes again at once, above the event page.
        _host.UI.OpenUI(UI_ID.WebViewUI, UI_ID.None);
        _host.Step();
        // Makes sure that the web view is already gone; otherwise the back key below could close
        // it instead of the event page.
        Assert.False(_host.UI.IsOpen(UI_ID.WebViewUI));

        _host.PressBack();
        Assert.False(_host.UI.IsOpen(UI_ID.EventUI));
    }

    [Fact]
    public void A_line_whose_reward_row_is_missing_hides_its_reward_and_still_offers_its_claim()
    {
        // No reward rows are loaded: every line's reward is missing.
        Screen.SetEvent(EventType.BINGO, new S_Event_Bingo { map = 0b11111 });
        Event_Bingo_Reward_Line line = ((Event_Bingo)Screen.Fields[EventType.BINGO]).Lines[0];

        Assert.False(line.goReward!.ActiveSelf);
        Assert.True(line.btnReceive!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    [InlineData(0, 0)]
    public void The_exchange_shows_as_many_rows_as_it_has_widgets_for_and_hides_the_rest(int rows, int shown)
    {
        // Row i costs 10 * i, and row 2 has used all 3 of its exchanges. Seven rows meet five
        // widgets, so the last two are not shown.
        var info = new S_Event_ChuSeok { total_point = 30, itemList = [.. Enumerable.Range(1, rows).Select(i => new S_Event_ChuSeok.S_ItemInfo { index = i, price = 10 * i, exchangeMax = 3, exchangeCount = i == 2 ? 3 : 0 })] };

        Screen.SetEvent(EventType.CHUSEOK, info);
        var page = (Event_Chuseok)Screen.Fields[EventType.CHUSEOK];

        Assert.Equal(shown, page.Items.Count(i => i.GameObject.ActiveSelf));
        // With fewer than three rows the third widget has no row behind it, so its button says
        // nothing.
        if (rows >= 3)
        {
            Assert.True(page.Items[1].IsSoldOut);
            // The third row costs 30 against 30 points: an exact match is enough to buy.
            Assert.True(page.Items[2].btnBuy!.IsEnabled);
            Assert.Equal("3/3", page.Items[1].lbCount!.OriginalText);
        }
    }

    [Fact]
    public void An_exchange_the_points_do_not_cover_shows_a_faded_button_until_they_do()
    {
        var info = new S_Event_ChuSeok { total_point = 30, itemList = [.. new[] { 10, 30, 40 }.Select((price, i) => new S_Event_ChuSeok.S_ItemInfo { index = i + 1, price = price, exchangeMax = 3 })] };
        Screen.SetEvent(EventType.CHUSEOK, info);
        var page = (Event_Chuseok)Screen.Fields[EventType.CHUSEOK];
        (bool Enabled, float Alpha)[] Looks() => [.. page.Items.Take(3).Select(i => (i.btnBuy!.IsEnabled, i.btnBuy.GameObject.GetComponent<PlainSprite>()!.Alpha))];

        // With 30 points the prices 10 and 30 are covered and 40 is not, so only the third button
        // is disabled and faded.
        Assert.Equal([(true, 1f), (true, 1f), (false, Event_Chuseok_Item.DisabledAlpha)], Looks());

        // The record is changed behind the page's back. The exchange click then brings the buttons
        // up to date without a new SetEvent, and 40 points cover all three.
        info.total_point = 40;
        page.OnClick_Exchange();
        Assert.Equal([(true, 1f), (true, 1f), (true, 1f)], Looks());
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 5)]
    public void The_christmas_steps_fill_their_widgets_and_hide_the_spare_ones(int steps, int shown)
    {
        var info = new S_Event_Christmas { total_point = 30 };
        // Each step takes the record in its constructor, so the list is assigned after the record
        // is made.
        info.itemList = [.. Enumerable.Range(1, steps).Select(i => new S_Event_Christmas.S_ItemInfo(info) { price = 10 * i })];

        Screen.SetEvent(EventType.CHRISTMAS, info);
        var page = (Event_Christmas)Screen.Fields[EventType.CHRISTMAS];

        Assert.Equal(shown, page.Flags.Count(f => f.GameObject.ActiveSelf));
        // The first step costs 10 and the record has 30 points, so its flag can be clicked.
        Assert.True(page.Flags[0].goClick!.ActiveSelf);
    }

    /// <summary>
    /// Left to right, beyond means greater than the limit, and 400 against 400 is still inside.
    /// Right to left the comparison turns round: -500 is beyond -400, while 500 is not.
    /// </summary>
    [Theory]
    [InlineData(500f, 400f, false, true)]
    [InlineData(400f, 400f, false, false)]
    [InlineData(-500f, -400f, true, true)]
    [InlineData(500f, -400f, true, false)]
    public void A_popup_past_the_right_limit_is_pulled_back_and_mirrored_in_right_to_left(float frame, float limit, bool rtl, bool beyond) =>
        Assert.Equal(beyond, Event_Christmas.IsBeyondLimit(frame, limit, rtl));

    [Fact]
    public void A_lucky_box_list_longer_than_its_widgets_shows_only_as_many_and_a_claimed_row_is_struck()
    {
        var info = new S_Event_LuckyBox { curr_point = 0, total_point = 10 };
        // Row i needs 3 * i points and row 1 is already claimed. The total of 10 therefore reaches
        // rows 1 to 3, and the fifth row needs 15.
        info.itemList = [.. Enumerable.Range(1, 7).Select(i => new S_Event_LuckyBox.S_ItemInfo(info) { index = i, price = 3 * i, soldOut = i == 1 })];

        Screen.SetEvent(EventType.LUCKY_BOX, info);
        var page = (Event_LuckyBox)Screen.Fields[EventType.LUCKY_BOX];

        Assert.Equal(Event_LuckyBox.RewardWidgets, page.Items.Count(i => i.GameObject.ActiveSelf));
        // The open button follows curr_point, which is 0 here, and not the total of 10.
        Assert.False(page.btnOpenBox!.IsEnabled);
        Assert.StartsWith("[s]", page.Items[0].lbGiftName!.OriginalText, StringComparison.Ordinal);
        // The first row's 3 points are reached, but a claimed row offers no second claim.
        Assert.False(page.Items[0].goGetGift!.ActiveSelf);
        Assert.True(page.Items[1].goGetGift!.ActiveSelf);
        Assert.False(page.Items[4].goGetGift!.ActiveSelf);
    }
}
