/*
 * Drives the conquest map and the stage screen through a ScreenHost whose clock moves only when a
 * test steps it. The constructor loads three areas of nine stages and registers the features, then
 * OpenMap opens the map and OpenStage goes on from it to a stage. A screen's request stays in the
 * network manager's waiting list until Answer, Page or the test itself delivers the reply. So each
 * exchange runs in a fixed order: act, step so that the request goes out, deliver, then step again
 * before asserting. User, table and time state is reached through singletons, which is why the
 * constructor sets it up afresh for each test.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Client.EmpireConquest.Map;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Save;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Main;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Conquest;
using Data.Global;
using Data.Loading;

namespace Client.Tests.EmpireConquest;

/// <summary>
/// The conquest map and stage screen on the manual clock with scripted replies: the season's end closing the map,
/// a stage change whose list fails, nicknames drawn as they are, and the battle rows' order and countdowns.
/// </summary>
public sealed class EmpireConquestScreenTests : IDisposable
{
    private const long Me = 52;
    private readonly ScreenHost _host = new();

    public EmpireConquestScreenTests()
    {
        // The login address is a closed port on the local machine, so replies come only from what
        // a test delivers by hand.
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        Load(TableType.empire_stage_table, [.. Enumerable.Range(1, 27).Select(Stage)]);
        // Five units a stage, numbered stage × 10 + 1 to 5 to match the unit cells in Stage: stage
        // 4 has 41 to 45. At 200 hit points each the boss totals 1000, the whole that the damage
        // shares below are worked out from.
        Load(TableType.empire_battle_table, [.. Enumerable.Range(1, 27).SelectMany(s => Enumerable.Range(1, 5).Select(u => Unit((s * 10) + u)))]);
        Load(TableType.empire_openprice_table, Row(0, 50, 100, 150));
        MainFeature.Instance.Register();
        EmpireConquestScreensFeature.Instance.Register();
        TempValue.IsFirstStart = false;
        UserInfo.Instance.UserIndex = Me;
        UserInfo.Instance.Level = 30;
        // A fixed starting time; OpenMap sets the season's dates relative to it.
        TimeManager.Instance.ServerTime = 1_000_000;
    }

    public void Dispose() => _host.Dispose();

    private static S_ECInfo Info => UserInfo.Instance.ECInfo;

    private UIManager UI => _host.UI;

    /// <summary>
    /// Cells are joined by tabs in the invariant culture, so the table text is the same whatever
    /// the machine's regional settings.
    /// </summary>
    private static string Row(params object[] cells) => string.Join('\t', cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture)));

    /// <summary>
    /// The integer division puts stages 1 to 9 in area 1, 10 to 18 in area 2 and 19 to 27 in area
    /// 3.
    /// </summary>
    private static string Stage(int s) =>
        Row(s, ((s - 1) / 9) + 1, 3, (s * 10) + 1, (s * 10) + 2, (s * 10) + 3, (s * 10) + 4, (s * 10) + 5, 1, 2, 3, 100, 0, 1, "boss", "map");

    private static string Unit(int index) => Row(index, 100, 10, 1, 1, 200, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0);

    private static void Load(TableType type, params string[] rows) => TableData.Current.LoadText(TableCatalog.Find(type)!, string.Join('\n', rows));

    /// <summary>
    /// The expiry is given as seconds left, not as a date: 3600 is drawn as 1:00:00. A battle is
    /// the player's own when its owner is Me.
    /// </summary>
    private static JsonObject Battle(long duid, int stage, long owner, string nick, int expire, int hp = 600) =>
        new() { ["duid"] = duid, ["stage"] = stage, ["oui"] = owner, ["ogno"] = 1, ["onick"] = nick, ["eta_expire"] = expire, ["rh_total"] = hp };

    /// <summary>
    /// Fails when no request of this type is waiting, and also when there are two, so it checks
    /// that the screen asked exactly once.
    /// </summary>
    private static Packet Waiting(PacketType type) => Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == type);

    /// <summary>
    /// The request type only picks which waiting packet is answered; the reply is always the battle
    /// list. A non-zero error plays a failed request.
    /// </summary>
    private static void Answer(PacketType request, int error, params JsonObject[] battles)
    {
        var reply = new Packet { PacketID = PacketType.Res_Get_All_EC_Battle_Progress };
        reply.AddValue(ReplyKeys.Error, error);
        reply.AddValue("d", new JsonArray([.. battles]));
        NetworkManager.Instance.DeliverForTests(Waiting(request), reply);
    }

    /// <summary>
    /// Both spans count from now, not from each other: a season with 30 seconds left and a pause of
    /// 90000 after it needs nextSeason 30 + 90000. With next stage 1 and no own battle the map
    /// starts on area 1.
    /// </summary>
    private EmpireConquestUI OpenMap(long seasonLeft, long nextSeason)
    {
        long now = TimeManager.Instance.ServerTime;
        Info.CurrSeasonEndDate = now + seasonLeft;
        Info.NextSeasonStartDate = now + nextSeason;
        Info.NextStage = 1;
        UI.OpenUI(UI_ID.EmpireConquestUI, UI_ID.DungeonSelectUI);
        _host.Step(2);
        return UI.GetUI<EmpireConquestUI>(UI_ID.EmpireConquestUI, false)!;
    }

    /// <summary>
    /// Keeps a map the test has already opened, with its season dates; otherwise it opens one with
    /// a day left. The first step lets the screen send its list request, without which Answer would
    /// find nothing waiting.
    /// </summary>
    private EmpireConquestInfoUI OpenStage(int stage, params JsonObject[] battles)
    {
        EmpireConquestUI map = UI.GetUI<EmpireConquestUI>(UI_ID.EmpireConquestUI, false) ?? OpenMap(86400, 90000);
        map.OpenStage(ECStageTable.GetECStageInfo(stage)!);
        _host.Step();
        Answer(PacketType.Req_Get_All_EC_Battle_Progress, 0, battles);
        _host.StepSeconds(0.5);
        return UI.GetUI<EmpireConquestInfoUI>(UI_ID.EmpireConquestInfoUI, false)!;
    }

    /// <summary>
    /// The season has 30 seconds left, so 31 more seconds are certain to pass its end while the
    /// stage screen is open.
    /// </summary>
    [Fact]
    public void The_seasons_end_closes_the_stage_screen_and_shows_the_countdown_to_the_next()
    {
        EmpireConquestUI map = OpenMap(seasonLeft: 30, nextSeason: 30 + 90000);
        Assert.Equal("0 minutes left".Length > 0, map.SeasonRemainText != "-");
        Assert.False(map.IsSeasonClosedShown);
        OpenStage(1);
        Assert.True(UI.IsOpen(UI_ID.EmpireConquestInfoUI));

        _host.StepSeconds(31);

        Assert.True(map.IsSeasonClosedShown);
        Assert.Equal("-", map.SeasonRemainText);
        // The stage screen must be gone altogether, not merely hidden.
        Assert.False(UI.IsCreate(UI_ID.EmpireConquestInfoUI));
        Assert.True(TimeManager.Instance.IsTimerExist(TimerType.EMPIRECONQUEST_NEXT, 0));

        // 25 hours to go (less the second past the end) shows under one hour: whole days are left out.
        Assert.Equal("0:59:59", map.NextSeasonText);
        _host.StepSeconds(2);
        Assert.Equal("0:59:57", map.NextSeasonText);
    }

    /// <summary>
    /// From area 1 the previous arrow leads to area 3, whose first stage is (3 - 1) × 9 + 1 = 19;
    /// from area 3 the next arrow leads back to area 1.
    /// </summary>
    [Fact]
    public void The_map_opens_on_the_next_stages_area_and_its_arrows_wrap_round()
    {
        Info.NextStage = 1;
        EmpireConquestUI map = OpenMap(86400, 90000);

        Assert.Equal((1, 3, 2), (map.CurrArea, map.PrevArea, map.NextArea));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9], map.CurrentPanel!.Stages.Select(s => s.StageInfo!.index));
        Assert.True(map.CurrentPanel.Stages[0].IsNextShown);

        map.Click_PrevArea();
        // Time for the change of area to finish; a lock left behind after it would keep the screen
        // blocked.
        _host.StepSeconds(0.6);
        Assert.Equal((3, 2, 1), (map.CurrArea, map.PrevArea, map.NextArea));
        Assert.Equal(19, map.CurrentPanel!.Stages[0].StageInfo!.index);
        Assert.Empty(UI.Locks);

        map.Click_NextArea();
        _host.StepSeconds(0.6);
        Assert.Equal(1, map.CurrArea);
    }

    [Fact]
    public void A_failed_list_during_a_stage_change_releases_the_lock_and_shows_the_stage_closed()
    {
        EmpireConquestInfoUI info = OpenStage(1);
        Assert.DoesNotContain(EmpireConquestInfoUI.InfoLock, UI.Locks.Keys);

        info.ChangeStage(2);
        // The reply is still outstanding here, so the lock must be held.
        _host.StepSeconds(0.3);
        Assert.Contains(EmpireConquestInfoUI.InfoLock, UI.Locks.Keys);
        Answer(PacketType.Req_Get_All_EC_Battle_Progress, 11001);
        _host.StepSeconds(0.5);
        // Plays the player confirming the error dialog, if one is up, and then closes it. The lock
        // and the changing flag are checked only after that.
        UI.CurrentDialog?.callback?.Invoke(true);
        UI.CloseUI(UI_ID.DialogUI, false);
        _host.Step();

        Assert.False(info.IsChanging);
        Assert.DoesNotContain(EmpireConquestInfoUI.InfoLock, UI.Locks.Keys);
        Assert.True(info.IsClosedShown);
        // The screen stays on the stage asked for and does not fall back to stage 1.
        Assert.Equal(2, info.StageInfo!.index);
    }

    [Fact]
    public void Owners_nicknames_are_drawn_as_they_are_not_as_markup()
    {
        EmpireConquestInfoUI info = OpenStage(4, Battle(7001, 4, 900, "[ff0000]Red[-]", 1200));

        ECInfo_BattleList_Item row = Assert.Single(info.GetBattleList()!.ShownRows);
        Assert.Equal(Platform.UI.UIMarkup.Escape("[ff0000]Red[-]"), row.NameText);
        // Guards the check above: if Escape gave the text back unchanged, that one would pass with
        // the markup still live.
        Assert.NotEqual("[ff0000]Red[-]", row.NameText);
    }

    [Theory]
    [InlineData(true, new[] { 7002, 7003, 7001 })]
    [InlineData(false, new[] { 7001, 7003, 7002 })]
    public void Friends_battles_are_ordered_by_time_left_in_the_saved_direction_and_count_down(bool sortUp, int[] order)
    {
        // Saved before the stage opens, so the first lay-out already uses it. With 1 the shortest
        // time comes first: 60, 1200, 3000 seconds.
        SaveDataManager.Instance.SetUserData(SaveDataType.EMPIRE_SORT_UP, sortUp ? 1 : 0);
        EmpireConquestInfoUI info = OpenStage(
            4, Battle(7001, 4, 900, "A", 3000), Battle(7002, 4, 901, "B", 60), Battle(7003, 4, 902, "C", 1200), Battle(7004, 4, Me, "Me", 3600, 1000));
        ECInfo_BattleList list = info.GetBattleList()!;

        Assert.Equal(order.Select(d => (long)d), list.ShownRows.Select(r => r.Info!.duid));
        // The own battle is kept apart from the friends' rows, so 7004 is absent from the order
        // above.
        Assert.Equal(7004, list.MyBattle!.duid);
        Assert.True(list.IsMyBattleShown);
        Assert.Equal("1:00:00", list.MyBattleItem!.RemainText);

        _host.StepSeconds(61);
        ECInfo_BattleList_Item first = list.ShownRows.Single(r => r.Info!.duid == 7001);
        // 3000 seconds less 60 or 61 leaves 49:00 or 48:59; either is accepted, as the count may
        // fall on either side of a whole second.
        Assert.Contains(first.RemainText, new[] { "0:49:00", "0:48:59" });

        // The battle whose life ended is gone at the next lay-out.
        list.Update_BattleList();
        Assert.DoesNotContain(list.ShownRows, r => r.Info!.duid == 7002);
    }

    /// <summary>
    /// The reply lists the owner first, so the order seen must come from the damage. Of the boss's
    /// 1000 hit points 250 is 25%, while 5000 is capped at 100%.
    /// </summary>
    [Fact]
    public void The_participants_rank_by_damage_and_one_opens_its_attack_log_page_by_page()
    {
        EmpireConquestInfoUI info = OpenStage(4, Battle(7001, 4, 900, "Owner", 1200));
        ECInfo_BattleList_Item row = Assert.Single(info.GetBattleList()!.ShownRows);
        row.OnClick_Record();
        _host.Step();
        var participants = new Packet { PacketID = PacketType.Res_Get_Specific_EC_Battle_Progress };
        participants.AddValue(ReplyKeys.Error, 0);
        participants.AddValue("p", new JsonArray(
            new JsonObject { ["ui"] = 900, ["gno"] = 1, ["nick"] = "Owner", ["dd"] = 250 },
            new JsonObject { ["ui"] = 901, ["gno"] = 1, ["nick"] = "[b]Big[/b]", ["dd"] = 5000, ["a"] = true }));
        NetworkManager.Instance.DeliverForTests(Waiting(PacketType.Req_Get_Specific_EC_Battle_Progress), participants);
        _host.StepSeconds(0.5);

        Assert.True(row.IsRecordMode);
        Assert.Same(row, info.RecordItem);
        ECInfo_BattleDetail_Item[] ranked = [.. info.scBattleDetail!.ShownRows];
        Assert.Equal(["1", "2"], ranked.Select(r => r.RankText));
        Assert.Equal(Platform.UI.UIMarkup.Escape("[b]Big[/b]"), ranked[0].NameText);
        Assert.Equal(["5,000 (100%)", "250 (25%)"], ranked.Select(r => r.PointText));

        ranked[0].OnClick_BattleInfo();
        _host.Step();
        EmpireConquestStatusUI log = UI.GetUI<EmpireConquestStatusUI>(UI_ID.EmpireConquestStatusUI, false)!;
        Assert.Equal(Platform.UI.UIMarkup.Escape("[b]Big[/b]"), log.TitleText);
        Page(false, new JsonObject { ["no"] = 2, ["ci"] = new JsonArray(100, 0, 100, 100, 100), ["dd"] = 3000 });
        // Nothing is drawn until the page marked as the last has come.
        Assert.Empty(log.ShownRows);
        // Attack 1 comes after attack 2, so the order of arrival cannot pass for the order by
        // number.
        Page(true, new JsonObject { ["no"] = 1, ["ci"] = new JsonArray(100, 100, 100, 100, 100), ["dd"] = 2000 });

        ECStatus_Item[] attacks = [.. log.ShownRows];
        // Rows go by attack number; the empty slot of attack 2 shows no portrait.
        Assert.Equal(["2,000", "3,000"], attacks.Select(a => a.ScoreText));
        Assert.Equal([true, false, true, true, true], attacks[1].HeroShown);

        // The back key with participants shown closes only the participants.
        UI.CloseUI(UI_ID.EmpireConquestStatusUI, false);
        info.Event_ESC();
        _host.StepSeconds(0.5);
        Assert.Null(info.RecordItem);
        Assert.False(row.IsRecordMode);
        Assert.True(info.IsOpen);
        Assert.NotNull(info.StageInfo);
    }

    /// <summary>
    /// Answers one log request with a single entry. As Waiting needs a request to be there, a
    /// second call also proves that the screen asked for the next page after one not marked last.
    /// </summary>
    private void Page(bool last, JsonObject entry)
    {
        var page = new Packet { PacketID = PacketType.Res_Get_EC_Battle_Participant_Attack_Log };
        page.AddValue(ReplyKeys.Error, 0);
        page.AddValue("log", new JsonArray(entry));
        page.AddValue("eof", last);
        NetworkManager.Instance.DeliverForTests(Waiting(PacketType.Req_Get_EC_Battle_Participant_Attack_Log), page);
        _host.Step();
    }
}
