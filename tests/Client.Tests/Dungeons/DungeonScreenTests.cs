/*
 * Runs the hub, the pickers and the dungeon screen on a ScreenHost, which the tests step by frames
 * or seconds. The constructor loads limits and dungeon rows, registers the features and sets the
 * user. A test then opens a screen, acts through Tap or a direct call, steps the host and reads
 * what is open. Much of the state is global (TempValue, UserInfo, TimeManager, NetworkManager), so
 * it must be set before the step that reads it. Where a server reply is needed, the test builds
 * the packet and hands it over itself.
 */
using System.Numerics;
using Client.Dungeons;
using Client.Framework.Net;
using Client.Framework.Net.Errors;
using Client.Framework.Net.Frame;
using Client.Framework.Save;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Main;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Dungeons;
using Data.Global;
using Data.Loading;
using Data.Text;
using Platform.UI;

namespace Client.Tests.Dungeons;

/// <summary>
/// The hub, the pickers and the dungeon screen walked with taps: covered tiles and locked difficulty cells take
/// nothing even when their handler is called directly, a choice leaves neither picker nor hub open, the back key
/// returns to a new hub, and the daily change reaches an open daily page on the clock.
/// </summary>
public sealed class DungeonScreenTests : IDisposable
{
    // The sample world's limits with two dungeon difficulties open.
    private const string Limits =
        """{"meul":15,"mac":10,"ml":60,"mfp":1000,"sfp":10,"mfc":30,"ms":20,"mda":3,"mdd":2,"edl":15,"ddl":10,"ecl":20,"wl":8,"atl":25,"htl":30,"mns":3}""";

    private readonly ScreenHost _host = new();

    public DungeonScreenTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        // Nothing listens on this port, so no real server can answer; tests reply to the waiting
        // packets by hand.
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        TableData.Current.Get<GameInfoTable>().Load(Limits);
        var dungeons = TableData.Current.Get<DungeonTableManager>();
        // Just the pairs the tests visit get rows: two daily elements and the stones at both ends
        // of the ring. A test for another page needs its pair added.
        foreach ((DungeonType type, int sub) in new[] { (DungeonType.DAILY, 1), (DungeonType.DAILY, 2), (DungeonType.STONE, 1), (DungeonType.STONE, 4) })
        {
            for (int diff = 1; diff <= 4; diff++)
            {
                // Packs type, sub type and difficulty into one number with a decimal place for
                // each: stone type 3, sub type 4, difficulty 2 gives ((3 * 10) + 4) * 10 + 2 =
                // 342, which the arrow test expects.
                var row = new DungeonInfo { type = type, subType = sub, diff = diff, index = ((((int)type * 10) + sub) * 10) + diff };
                row.enter_value = 6 + (2 * diff);
                (row.reward_count_min, row.reward_count_max) = (diff, diff * 2);
                dungeons.InsertDungeonInfo(row);
            }
        }

        MainFeature.Instance.Register();
        DungeonsFeature.Instance.Register();
        TempValue.IsFirstStart = false;
        UserInfo.Instance.UserIndex = 52;
        // High enough to open the daily and stone tiles; the covered-tile test lowers it to 9.
        UserInfo.Instance.Level = 12;
    }

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    [Fact]
    public void A_covered_daily_tile_takes_neither_a_tap_nor_a_call_of_its_handler()
    {
        UserInfo.Instance.Level = 9;
        // An element is set so that only the cover can stop the tap; with NONE an uncovered tile
        // would lead to a dialog and not to the dungeon screen.
        TempValue.TodayDailyType = DailyDungeonType.FIRE;
        DungeonSelectUI hub = OpenHub();
        Assert.True(hub.goDailyDisable!.ActiveSelf);

        Tap(hub, "btnDailyDungeon");
        // Calls the handler directly, past the widget, to show that the handler refuses by itself.
        hub.OnClick_DailyDungeon();
        _host.Step(2);

        Assert.True(UI.IsOpen(UI_ID.DungeonSelectUI));
        Assert.False(UI.IsOpen(UI_ID.DungeonUI));
        Assert.Null(UI.CurrentDialog);
    }

    [Fact]
    public void A_daily_tap_opens_todays_element_or_the_element_picker_or_says_no_dungeon_is_open()
    {
        DungeonSelectUI hub = OpenHub();
        // The element is changed while the hub is open, so the tile has to read it at the tap and
        // not when the hub opens.
        TempValue.TodayDailyType = DailyDungeonType.NONE;
        Tap(hub, "btnDailyDungeon");
        Assert.Equal(MessageManagerText(DungeonTexts.NotOpenDaily), UI.CurrentDialog?.note);
        CloseDialog();

        TempValue.TodayDailyType = DailyDungeonType.ALL;
        Tap(hub, "btnDailyDungeon");
        Assert.True(UI.IsOpen(UI_ID.DailyDungeonSelectUI));
        UI.CloseUI(UI_ID.DailyDungeonSelectUI, true);
        _host.Step(2);

        TempValue.TodayDailyType = DailyDungeonType.WATER;
        Tap(hub, "btnDailyDungeon");
        DungeonUI screen = UI.GetUI<DungeonUI>(UI_ID.DungeonUI, false)!;
        Assert.True(screen.IsOpen);
        Assert.False(hub.IsOpen);
        Assert.Equal((DungeonType.DAILY, 2), (screen.GetDungeonType, screen.CurrentPage!.SubType));
    }

    [Fact]
    public void A_picker_choice_leaves_neither_picker_nor_hub_and_the_back_key_brings_a_new_hub()
    {
        DungeonSelectUI hub = OpenHub();
        Tap(hub, "btnStoneDungeon");
        StoneDungeonSelectUI picker = UI.GetUI<StoneDungeonSelectUI>(UI_ID.StoneDungeonSelectUI, false)!;
        Assert.True(picker.IsOpen);

        Tap(picker, "btnWHITE");

        // With false the lookup doesn't create a screen, so null proves that the picker and the
        // hub are gone and not just hidden.
        Assert.Null(UI.GetUI(UI_ID.StoneDungeonSelectUI, false));
        Assert.Null(UI.GetUI(UI_ID.DungeonSelectUI, false));
        DungeonUI screen = UI.GetUI<DungeonUI>(UI_ID.DungeonUI, false)!;
        Assert.Equal((DungeonType.STONE, (int)StoneDungeonType.WHITE), (screen.GetDungeonType, screen.CurrentPage!.SubType));

        // The old hub no longer exists at this point, so the one found afterwards was opened by
        // the back key.
        _host.PressBack();
        _host.Step(2);

        Assert.Null(UI.GetUI(UI_ID.DungeonUI, false));
        Assert.True(UI.IsOpen(UI_ID.DungeonSelectUI));
    }

    [Fact]
    public void Locked_difficulties_show_their_lock_and_can_be_neither_selected_nor_started()
    {
        // Stored from 0, so 3 means the fourth cell, and saved before the screen opens because the
        // page picks its first selection then.
        SaveDataManager.Instance.SetUserData(SaveDataType.STONE_DIFF, 3);
        DungeonUI screen = OpenDungeon(DungeonType.STONE, 1);
        Dungeon_Page page = screen.CurrentPage!;

        Assert.Equal([false, false, true, true], screen.mStages.Select(s => s.goLock!.ActiveSelf));
        Assert.Equal([true, true, false, false], screen.mStages.Select(s => s.goDailyReward!.ActiveSelf));
        Assert.Equal(1, page.SelectedDiff); // the saved fourth cell is locked: the highest open one instead
        Assert.True(screen.mStages[1].IsOn);

        // The tap goes through input and the call goes straight to the page; both must leave the
        // selection at index 1.
        Tap(screen, "goStageRoot/stage4");
        page.OnClick_Stage(3);
        Assert.Equal(1, page.SelectedDiff);
        Assert.False(screen.mStages[3].IsOn);

        Tap(screen, "goStageRoot/stage1");
        // The index counts from 0 and diff from 1, so the first cell is (0, 1); its cost is 6 + 2
        // * 1 = 8, shown as a deduction.
        Assert.Equal((0, 1), (page.SelectedDiff, page.SelectedInfo!.diff));
        Assert.Equal("-8", page.lbCost!.OriginalText);
    }

    [Fact]
    public void The_stone_arrows_keep_the_selected_difficulty_across_the_ring()
    {
        DungeonUI screen = OpenDungeon(DungeonType.STONE, 1);
        // Selects index 1, difficulty 2. Going back from stone 1 wraps to stone 4, so keeping the
        // index leads to row 342.
        Tap(screen, "goStageRoot/stage2");

        Tap(screen, "scStone/btnPrev");

        Assert.Equal(((int)StoneDungeonType.WHITE, 1), (screen.CurrentPage!.SubType, screen.CurrentPage.SelectedDiff));
        Assert.Equal(342, screen.CurrentPage.SelectedInfo!.index);
    }

    [Fact]
    public void The_daily_change_on_the_clock_moves_an_open_daily_page_to_the_new_element()
    {
        TimeManager.Instance.StartTimer(TimerType.DAILYDUNGEON_CHANGE, 0, 10);
        DungeonUI screen = OpenDungeon(DungeonType.DAILY, (int)DailyDungeonType.FIRE);
        // About 4.8 seconds remain and the label reads 5, so a part second counts as a whole one.
        _host.StepSeconds(5.2);
        Assert.Equal("00:00:05", ((Dungeon_Daily)screen.CurrentPage!).lbChangeTime!.OriginalText);

        // Brings the total to 10.5 seconds, past the timer's end, which is what puts the status
        // request in the queue.
        _host.StepSeconds(5.3);
        Packet status = Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Get_DailyDungeon_Status);
        var reply = new Packet { PacketID = PacketType.Res_Get_DailyDungeon_Status };
        reply.AddValue(ReplyKeys.Error, 0);
        reply.AddValue(GetDailyDungeonStatusMessage.TodayType, (int)DailyDungeonType.WATER);
        // The reply has to start the next countdown; the last assert checks that the timer exists
        // again.
        reply.AddValue(GetDailyDungeonStatusMessage.EndsIn, 86400);
        NetworkManager.Instance.DeliverForTests(status, reply);
        _host.Step(2);

        Assert.Equal(MessageManagerText(DungeonTexts.DailyChanged), UI.CurrentDialog?.note);
        Assert.Equal((DungeonType.DAILY, (int)DailyDungeonType.WATER), (screen.GetDungeonType, screen.CurrentPage!.SubType));
        Assert.True(TimeManager.Instance.IsTimerExist(TimerType.DAILYDUNGEON_CHANGE, 0));
    }

    [Fact]
    public void A_daily_change_to_no_dungeon_closes_the_screen_for_the_hub()
    {
        DungeonUI screen = OpenDungeon(DungeonType.DAILY, (int)DailyDungeonType.FIRE);
        TempValue.TodayDailyType = DailyDungeonType.NONE;

        DungeonUI.OnDailyChanged();
        _host.Step(2);

        Assert.Null(UI.GetUI(UI_ID.DungeonUI, false));
        Assert.True(UI.IsOpen(UI_ID.DungeonSelectUI));
    }

    [Fact]
    public void A_refused_continue_stops_auto_play_and_returns_to_the_dungeon_screen_once_its_dialog_closes()
    {
        // Errors must go to a dialog here, because the return to the dungeon screen hangs on that
        // dialog being closed.
        NetErrorMessage.Presenter = new DialogErrorPresenter();
        TempValue.IsAutoPlay = true;
        TempValue.SelectDungeonInfo = new DungeonInfo { type = DungeonType.STONE, subType = 1, diff = 1 };
        var reply = new Packet { PacketID = PacketType.Res_Retry_Dungeon };
        reply.AddValue(ReplyKeys.Error, 91013);

        // Building the packet from the reply is enough to handle it; no further call is made
        // before the error shows.
        var retry = new RetryDungeonPacket(reply);
        _host.Step(2);
        Assert.NotEqual(0, retry.ErrorCode);
        Assert.True(TempValue.IsAutoPlay); // nothing happens until the player closes the error
        CloseDialog();

        Assert.False(TempValue.IsAutoPlay);
        Assert.Equal(TempValue.OpenUIType.DUNGEON, TempValue.FirstOpenType);
    }

    [Fact]
    public void A_refused_dungeon_give_up_returns_to_the_dungeon_screen_once_its_dialog_closes()
    {
        NetErrorMessage.Presenter = new DialogErrorPresenter();
        UserInfo.Instance.ProgressUID = 77;
        var reply = new Packet { PacketID = PacketType.Res_Giveup_Dungeon };
        reply.AddValue(ReplyKeys.Error, 91002);

        _ = new Client.Battle.Results.BattleResultRequest(reply);
        _host.Step(2);
        Assert.Equal(0, UserInfo.Instance.ProgressUID); // the run id is cleared before the error is looked at
        // The return may be set only after the dialog closes, so it's checked on both sides of
        // CloseDialog.
        Assert.NotEqual(TempValue.OpenUIType.DUNGEON, TempValue.FirstOpenType);
        CloseDialog();

        Assert.Equal(TempValue.OpenUIType.DUNGEON, TempValue.FirstOpenType);
    }

    [Theory]
    [InlineData(DungeonType.STONE, 4, 0, DungeonType.STONE, 4)] // back from a stone run, given up or won
    [InlineData(DungeonType.DAILY, 1, 0, DungeonType.DAILY, 1)]
    [InlineData(DungeonType.STONE, 1, 1, DungeonType.DAILY, 2)] // the day changed: today's element, whatever was played
    public void The_way_back_from_a_run_reopens_the_dungeon_screen_on_its_page(DungeonType played, int playedSub, int extra, DungeonType shown, int shownSub)
    {
        TempValue.SelectDungeonInfo = DungeonTableManager.GetDungeonInfoList(played, playedSub)![0];
        TempValue.TodayDailyType = DailyDungeonType.WATER;
        TempValue.FirstOpenType = TempValue.OpenUIType.DUNGEON;
        TempValue.FirstOpenType_Extra = extra;

        MainScene.OpenByCode();
        _host.Step(2);
        // An extra above 0 makes the way back ask the server for today's element; the reply names
        // WATER, which is sub type 2 in the expected page.
        if (extra > 0)
        {
            Packet sent = Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == GetDailyDungeonStatusMessage.Request);
            var reply = new Packet { PacketID = GetDailyDungeonStatusMessage.Reply };
            reply.AddValue(ReplyKeys.Error, 0);
            reply.AddValue(GetDailyDungeonStatusMessage.TodayType, (int)DailyDungeonType.WATER);
            reply.AddValue(GetDailyDungeonStatusMessage.EndsIn, 600);
            NetworkManager.Instance.DeliverForTests(sent, reply);
            _host.Step(2);
        }

        DungeonUI screen = UI.GetUI<DungeonUI>(UI_ID.DungeonUI, false)!;
        Assert.True(screen.IsOpen);
        Assert.Equal((shown, shownSub), (screen.GetDungeonType, screen.CurrentPage!.SubType));
        Assert.False(string.IsNullOrEmpty(screen.CurrentPage.lbDungeonName!.OriginalText), "the page's title is empty");
        Assert.NotNull(screen.CurrentPage.SelectedInfo);
    }

    [Fact]
    public void The_way_back_without_a_dungeon_named_opens_the_hub()
    {
        TempValue.SelectDungeonInfo = null;
        // The code still asks for the dungeon screen; with no dungeon to name its page, the hub
        // opens instead.
        TempValue.FirstOpenType = TempValue.OpenUIType.DUNGEON;

        MainScene.OpenByCode();
        _host.Step(2);

        Assert.True(UI.IsOpen(UI_ID.DungeonSelectUI));
        Assert.False(UI.IsOpen(UI_ID.DungeonUI));
    }

    private static string MessageManagerText(int id) => MessageManager.GetMessage(id);

    private void CloseDialog()
    {
        Tap(UI.GetUI(UI_ID.DialogUI, false)!, "spFrame/goOneBtn/btnOK");
        Assert.Null(UI.CurrentDialog);
    }

    private DungeonSelectUI OpenHub()
    {
        DungeonSelectUI hub = UI.OpenUI<DungeonSelectUI>(UI_ID.DungeonSelectUI, UI_ID.MainUI)!;
        _host.Step(2);
        return hub;
    }

    private DungeonUI OpenDungeon(DungeonType type, int subType)
    {
        DungeonUI screen = UI.OpenUI<DungeonUI>(UI_ID.DungeonUI, UI_ID.DungeonSelectUI)!;
        // Set before the frames run, so the page already stands on this dungeon when the caller
        // gets the screen.
        screen.SetOpenType(type, subType);
        _host.Step(2);
        return screen;
    }

    /// <summary>
    /// Taps the middle of the widget's drawn area through the host's input, so a cover can take
    /// effect as it does for a player, then runs three frames. A wrong path throws, since a tap
    /// that hit nothing would make the tests for refused taps pass.
    /// </summary>
    private void Tap(UIBase screen, string path)
    {
        UIWidget widget = screen.Transform.Find(path)?.GameObject.GetComponent<UIWidget>() ?? throw new InvalidOperationException(path + " is not under " + screen.ID);
        Platform.Rendering.RectF bounds = widget.DrawBounds;
        _host.Input.Tap(new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f)));
        _host.Step(3);
    }
}
