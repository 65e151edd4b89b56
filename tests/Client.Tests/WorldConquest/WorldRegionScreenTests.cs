/*
 * Drives the battle menu, the map, the region screen and the colosseum notice through a screen
 * host whose frames and seconds advance only when a test steps it. A test first puts its season,
 * level, opponents or timers into shared singletons such as UserInfo, TimeManager and TableData,
 * then opens a screen with OpenMenu or OpenRegion, because the first draw and the first requests
 * already depend on that state. It then taps or calls handlers, steps the host so the change
 * shows, and checks labels, open screens and the packets returned by Waiting. The constructor sets
 * a common starting point of an open season and a player of level 20, which single tests then
 * override.
 */
using System.Globalization;
using System.Numerics;
using Client.Framework.Dialogs;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Main;
using Client.Progression.Tutorial;
using Client.Tests.Net;
using Client.Tests.UI;
using Client.WorldConquest.Regions;
using Data.Global;
using Data.Loading;
using Data.Progression;
using Data.Text;
using Platform.UI;
using Region = Client.Framework.State.Records.S_WorldConquest.RegionType;
using Result = Client.Framework.State.Records.S_WorldConquest.ResultType;

namespace Client.Tests.WorldConquest;

/// <summary>
/// The battle menu's gates, the region screen's panels, countdown and refreshes on a closed connection: what each
/// step asks the server for is read from the connection's waiting list. The menu is tapped; the region screen's
/// handlers are called, since its own requests hold the touch lock while no server answers.
/// </summary>
public sealed class WorldRegionScreenTests : IDisposable
{
    /// <summary>
    /// Loaded as the game's limits before any screen opens. The row that tests the level gate
    /// relies on the 8 in here, so WorldLimit has to change together with it.
    /// </summary>
    private const string Limits =
        """{"meul":15,"mac":10,"ml":60,"mfp":1000,"sfp":10,"mfc":30,"ms":20,"mda":3,"mdd":2,"edl":15,"ddl":10,"ecl":20,"wl":8,"atl":25,"htl":30,"mns":3}""";

    /// <summary>
    /// The first level that passes the arena gate: the Gates rows use 7 (WorldLimit - 1) as just
    /// too low and 8 as just enough, and the expected label is built from it as "level 8".
    /// </summary>
    private const int WorldLimit = 8;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own host
    /// and releases it in Dispose.
    /// </summary>
    private readonly ScreenHost _host = new();

    public WorldRegionScreenTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        // With no listener on this port a request gets no answer and stays in the waiting list,
        // where the tests can read it. A real server would empty the list and make the packet
        // assertions meaningless.
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        TableData.Current.Get<GameInfoTable>().Load(Limits);
        // Each message gets a text made from its own id, so a label that shows "text " plus an id
        // proves which message was chosen. EnterLevel and WinLose need placeholders instead, as
        // they are formatted with one and two values.
        foreach (int id in new[]
        {
            WorldRegionTexts.CheckTime, WorldRegionTexts.EnterLevel, WorldRegionTexts.ArenaDesc, WorldRegionTexts.ColosseumDesc,
            WorldRegionTexts.ColosseumNotify, WorldRegionTexts.ColosseumCheckTime, WorldRegionTexts.AskRefresh,
            WorldRegionTexts.AskRefreshByCash, WorldRegionTexts.RefreshFree, WorldRegionTexts.Point, WorldRegionTexts.WinLose,
        })
        {
            Text(id, id == WorldRegionTexts.EnterLevel ? "level {0}" : id == WorldRegionTexts.WinLose ? "{0}-{1}" : "text " + id);
        }

        MainFeature.Instance.Register();
        WorldRegionsFeature.Instance.Register();
        TempValue.IsFirstStart = false;
        UserInfo.Instance.UserIndex = 41;
        UserInfo.Instance.Level = 20;
        // The default is an open season with the player well above the level gate, so a test only
        // has to set what it wants to differ.
        SeasonOpen(true);
    }

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    private static S_WorldConquest WC => UserInfo.Instance.WCInfo;

    // Season open or closed, level, colosseum entry and news: the covers, the labels and the badge.
    public static TheoryData<bool, int, bool, bool, bool, int, bool, int, bool> Gates => new()
    {
        { true, WorldLimit - 1, false, false, true, WorldRegionTexts.EnterLevel, true, WorldRegionTexts.ColosseumNotify, false },
        { true, WorldLimit, false, true, false, WorldRegionTexts.ArenaDesc, true, WorldRegionTexts.ColosseumNotify, false },
        { true, WorldLimit, true, true, false, WorldRegionTexts.ArenaDesc, false, WorldRegionTexts.ColosseumDesc, true },
        { true, WorldLimit, true, false, false, WorldRegionTexts.ArenaDesc, false, WorldRegionTexts.ColosseumDesc, false },
        { false, WorldLimit - 1, true, true, true, WorldRegionTexts.CheckTime, true, WorldRegionTexts.ColosseumCheckTime, false },
        { false, 60, true, false, true, WorldRegionTexts.CheckTime, true, WorldRegionTexts.ColosseumCheckTime, false },
    };

    /// <summary>
    /// Rows one and two differ in level (7 against 8), which alone lifts the arena cover. Rows
    /// three and four differ only in the news flag, which alone decides the badge. Row two shows
    /// that news without entry gives no badge, and the last two that a closed season covers both
    /// buttons and puts its check-time text ahead of the level text, even for a player of level 60.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gates))]
    public void The_menu_covers_each_button_by_season_level_and_entry(
        bool open, int level, bool entry, bool isNew, bool arenaOff, int arenaText, bool colosseumOff, int colosseumText, bool badge)
    {
        // The four inputs are set before OpenMenu so that the menu is drawn from them when it
        // opens.
        SeasonOpen(open);
        UserInfo.Instance.Level = level;
        WC.IsColosseumEntry = entry;
        UserInfo.Instance.NewInfo.IsColosseum = isNew;

        BattleSelectUI menu = OpenMenu();

        Assert.Equal((arenaOff, colosseumOff, badge), (menu.goArenaOff!.ActiveSelf, menu.goColosseumOff!.ActiveSelf, menu.goColosseumNew!.ActiveSelf));
        // Only EnterLevel was registered with a placeholder, so its expected text carries the
        // limit (8), not the player's own level.
        string arena = arenaText == WorldRegionTexts.EnterLevel ? "level " + WorldLimit : "text " + arenaText;
        Assert.Equal((arena, "text " + colosseumText), (menu.lbArena!.Text, menu.lbColosseum!.Text));
        // The arena label's colour follows its cover: the menu's own lock colour when covered,
        // plain white otherwise.
        Assert.Equal(arenaOff ? menu.colorLock : Platform.Rendering.Color.White, menu.lbArena.Color);
    }

    [Fact]
    public void A_closed_season_stops_the_world_tutorial_instead_of_opening_the_map()
    {
        SeasonOpen(false);
        BattleSelectUI menu = OpenMenu();
        TutorialType tutorial = TutorialType.WorldConquest;
        // Steps are numbered in blocks of StepsPerType for each tutorial type, and adding 1 gives
        // the first step of the block.
        int step = ((int)tutorial * TutorialTable.StepsPerType) + 1;
        // A single step row is loaded so that the tutorial has something to play. It carries the
        // step number and the type first, separated by tabs.
        TableData.Current.Get<TutorialTable>().Parsing(string.Join('\t', step, (int)tutorial, 1, 1, 0, 0, 0, 0, "speaker", 1, "0", 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), '\t');
        TutorialManager.StartTutorial(tutorial, false);
        // Guards the test itself: without a tutorial running here, the later check that none is
        // playing would pass for nothing.
        Assert.True(TutorialManager.IsPlaying(tutorial));

        menu.Click_Conquest();
        _host.Step(2);

        // The refused click has to do three things together: end the tutorial, leave the map
        // closed and keep the menu open with its closed-season label.
        Assert.False(TutorialManager.IsTutorialPlaying);
        Assert.False(UI.IsOpen(UI_ID.WorldUI));
        Assert.True(menu.IsOpen);
        Assert.Equal("text " + WorldRegionTexts.CheckTime, menu.lbArena!.Text);
    }

    [Fact]
    public void Entering_the_colosseum_clears_the_lobby_badge_and_shows_the_colosseum_frames()
    {
        WC.IsColosseumEntry = true;
        UserInfo.Instance.NewInfo.IsColosseum = true;
        // Two opponents, the first not yet fought, fill exactly the two panels whose frames are
        // checked at the end.
        Fill(Region.COLOSSEUM, Result.NONE, Result.WIN);
        BattleSelectUI menu = OpenMenu();

        Tap(menu, "btnColosseum");

        WorldBattleUI screen = Screen();
        Assert.False(UserInfo.Instance.NewInfo.IsColosseum);
        Assert.False(menu.IsOpen);
        // The colosseum is entered straight from the menu, so the menu and not the map must be
        // remembered as the way back.
        Assert.Equal(UI_ID.BattleSelectUI, screen.CallUI);
        Assert.True(screen.goColosseumFrame!.ActiveSelf);
        Assert.False(screen.goWorldFrame!.ActiveSelf);
        Assert.All(screen.mEnemyUIList.Take(2), p => Assert.Equal(WorldBattle_Enemy.FrameColosseum, p.spFrame!.SpriteName));
    }

    [Fact]
    public void The_ranking_and_the_records_open_on_the_tab_they_are_asked_for()
    {
        // Probes stand in for the ranking and record screens under the same ids, so the test sees
        // the arguments of Set_Tab without needing those screens' own data.
        UITemplates.Register(UI_ID.WorldRankUI, screen => screen.AddComponent<TabProbe>());
        UITemplates.Register(UI_ID.WorldRecordUI, screen => screen.AddComponent<TabProbe>());
        Fill(Region.WEST, Result.NONE);

        Tap(OpenMenu(), "btnRanking");
        OpenRegion(Region.WEST).Click_History();

        // The ranking button must use the overload that takes only a region, here 1, which the
        // probe notes as -1. The history button passes tab 0 and the open region, WEST, which is
        // 2.
        Assert.Equal((-1, 1), UI.GetUI<TabProbe>(UI_ID.WorldRankUI, false)!.Tab);
        Assert.Equal((0, 2), UI.GetUI<TabProbe>(UI_ID.WorldRecordUI, false)!.Tab);
    }

    [Fact]
    public void The_map_enters_a_region_and_its_back_key_returns_to_the_menu()
    {
        // Region number 1 is EAST, the first entry on the map. The values are picked to show the
        // formatting: 12345 gains a thousands separator, and grade 4 becomes the two-digit ending
        // of "icon_conquest_star04".
        WC.GetData(1)!.Point = 12345;
        WC.GetData(1)!.grade = 4;
        Fill(Region.EAST, Result.NONE);
        Tap(OpenMenu(), "btnConquest");
        WorldUI map = UI.GetUI<WorldUI>(UI_ID.WorldUI, false)!;
        Assert.True(map.IsOpen);
        Assert.Equal("12,345", map.uiData[0].lbPoint!.Text);
        Assert.Equal("icon_conquest_star04", map.uiData[0].spStar!.SpriteName);

        Tap(map, "btnEast");
        WorldBattleUI screen = Screen();
        Assert.Equal(Region.EAST, screen.mRegion);
        // Entering the region closes the map, which makes the later check that the back key
        // reopens it meaningful.
        Assert.False(map.IsOpen);

        // The region's requests hold the touch lock on this closed connection: the back keys are called.
        screen.Event_ESC();
        _host.Step(2);
        Assert.True(map.IsOpen);
        map.Event_ESC();
        _host.Step(2);
        Assert.True(UI.IsOpen(UI_ID.BattleSelectUI));
    }

    [Theory]
    [InlineData(Region.EAST, UI_ID.WorldUI)]
    [InlineData(Region.WEST, UI_ID.WorldUI)]
    [InlineData(Region.COLOSSEUM, UI_ID.BattleSelectUI)]
    public void The_lobby_after_a_battle_reopens_the_battles_region_with_its_way_back(Region region, UI_ID caller)
    {
        // Mimics the state a finished battle leaves behind: the region fought in and the request
        // to open the conquest screens first. OpenByCode has to rebuild the screen from these two
        // alone.
        WC.SelectRegion = region;
        Fill(region, Result.WIN, Result.NONE);
        TempValue.FirstOpenType = TempValue.OpenUIType.WORLD_CONQUEST;

        MainScene.OpenByCode();
        _host.Step(2);

        WorldBattleUI screen = Screen();
        Assert.True(screen.IsOpen);
        // The caller differs by region: EAST and WEST lead back to the map, the colosseum to the
        // battle menu. Position 1 is selected because the opponent at 0 is already beaten.
        Assert.Equal((region, caller, 1), (screen.mRegion, screen.CallUI, screen.mSelectEnemyPos));
    }

    [Fact]
    public void Five_panels_show_at_most_five_opponents_and_a_shorter_list_hides_the_rest()
    {
        // Seven opponents for five panels: the last two must not show. Among the first five, two
        // are won, two are open and one is lost.
        Fill(Region.WEST, Result.WIN, Result.WIN, Result.NONE, Result.NONE, Result.LOSE, Result.NONE, Result.NONE);
        WorldBattleUI screen = OpenRegion(Region.WEST);

        Assert.Equal(5, screen.mEnemyUIList.Length);
        Assert.All(screen.mEnemyUIList, p => Assert.True(p.GameObject.ActiveSelf));
        // A panel without a finished battle hides its result mark, and the projection turns that
        // into null so that stale sprite names are not compared.
        Assert.Equal(["img_area_win", "img_area_win", null, null, "img_area_lose"], screen.mEnemyUIList.Select(p => p.goBattleEnd!.ActiveSelf ? p.spResult!.SpriteName : null));
        Assert.Equal(2, screen.mSelectEnemyPos); // the first not yet fought
        Assert.True(screen.mEnemyUIList[2].toggle!.Value);

        // Fill replaces the region's list while the screen is open, and DrawOpponents has to reuse
        // the five panels for two opponents, hiding the other three.
        Fill(Region.WEST, Result.NONE, Result.DRAW);
        screen.DrawOpponents();
        _host.Step(2);
        Assert.Equal([true, true, false, false, false], screen.mEnemyUIList.Select(p => p.GameObject.ActiveSelf));
        Assert.Equal("img_area_draw", screen.mEnemyUIList[1].spResult!.SpriteName);

        // A hidden panel's toggle is out of reach, and turning the selection off leaves nothing to fight.
        screen.mEnemyUIList[0].toggle!.Value = false;
        // With no toggle on, the position becomes -1, and the battle button must then send no deck
        // request rather than use an old position.
        Assert.Equal(-1, screen.mSelectEnemyPos);
        screen.Click_BattleReady();
        Assert.DoesNotContain(Waiting(), p => p.PacketID == PacketType.Req_Get_WorldConquest_Defend_Deck);
    }

    [Theory]
    [InlineData("[ff0000]Boss[-]")]
    [InlineData("[b]x[/b][url=a]y[/url]")]
    [InlineData("plain")]
    public void Nicknames_of_opponents_and_the_winner_show_as_typed(string nick)
    {
        Fill(Region.EAST, Result.NONE);
        WC.GetOpponentList(1)![0].user_name = nick;
        // The winner's uid is the 900 here. It has to differ from 0, since a winner of uid 0 is
        // shown without a name.
        WC.SetData(1, 3, 2, 100, 1, 1, 900, 1, nick, 1001);
        WorldBattleUI screen = OpenRegion(Region.EAST);

        // Strip removes whatever the label would treat as markup, and the zero-width spaces are
        // taken out afterwards. The typed name survives only if its brackets were made harmless: a
        // live "[ff0000]Boss[-]" would come back as "Boss" and fail.
        Assert.Equal(nick, UIMarkup.Strip(screen.mEnemyUIList[0].lbName!.Text).Replace("\u200B", "", StringComparison.Ordinal));
        Assert.Equal(nick, UIMarkup.Strip(screen.lbPrevWinner!.Text).Replace("\u200B", "", StringComparison.Ordinal));
    }

    [Fact]
    public void A_winner_of_uid_0_shows_no_name_and_the_visit_asks_nothing()
    {
        Fill(Region.EAST, Result.NONE);
        // The name "ghost" is stored on purpose: uid 0 alone must be enough to leave the label
        // empty and to stop the visit request.
        WC.SetData(1, 3, 2, 100, 1, 1, 0, 1, "ghost", 1001);
        WorldBattleUI screen = OpenRegion(Region.EAST);

        screen.Click_Visit();

        Assert.Equal("", screen.lbPrevWinner!.Text);
        Assert.DoesNotContain(Waiting(), p => p.PacketID == PacketType.Req_Get_User_Level);
    }

    /// <summary>
    /// 61 seconds are 1 minute and 1 second, so "01:01". For 3900 the 65 minutes are reduced to 65
    /// - 60 = 5, giving "05:00", and a negative rest is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(3599, "59:59")]
    [InlineData(3900, "05:00")] // 65 minutes: the whole hour is not shown
    [InlineData(-5, "00:00")]
    public void The_countdown_shows_minutes_within_the_hour_and_seconds(int seconds, string text) =>
        Assert.Equal(text, WorldBattleUI.RemainText(seconds));

    [Fact]
    public void The_countdown_follows_the_regions_refresh_wait_and_shows_zero_when_it_ends()
    {
        Fill(Region.EAST, Result.NONE);
        // The timer is kept per region, here number 1 for EAST. It starts at 125 seconds, which is
        // 2 × 60 + 5 and shows as "02:05".
        TimeManager.Instance.StartTimer(TimerType.WORLDCONQUEST_REFRESH_OPPONENTE, 1, 125);
        WorldBattleUI screen = OpenRegion(Region.EAST);
        Assert.Equal("02:05", screen.lbRemainTime!.Text);

        // Five whole seconds have passed, so 125 - 5 = 120 shows as "02:00". The extra half second
        // keeps the check away from the moment the display changes.
        _host.StepSeconds(5.5);
        Assert.Equal("02:00", screen.lbRemainTime.Text);

        // Together with the first step this is 126.5 seconds, past the 125 of the wait, so the
        // label stops at zero and the next refresh is free.
        _host.StepSeconds(121);
        Assert.Equal("00:00", screen.lbRemainTime.Text);
        Assert.True(S_WorldConquest.IsRefreshFree(1));
    }

    // All fought as the screen opens, or some left: whether a free refresh goes out without a question.
    [Theory]
    [InlineData(new[] { Result.WIN, Result.LOSE, Result.DRAW, Result.WIN, Result.WIN }, true)]
    [InlineData(new[] { Result.WIN, Result.LOSE, Result.DRAW, Result.WIN, Result.NONE }, false)]
    [InlineData(new[] { Result.LOSE }, true)]
    public void Every_opponent_fought_asks_a_free_refresh_at_once(Result[] results, bool refreshed)
    {
        Fill(Region.WEST, results);
        // The wait still has ten minutes to run, so the row with all opponents fought proves that
        // a finished list is refreshed free despite a running timer.
        TimeManager.Instance.StartTimer(TimerType.WORLDCONQUEST_REFRESH_OPPONENTE, 2, 600);

        OpenRegion(Region.WEST);

        Assert.Null(UI.CurrentDialog);
        Packet[] refresh = [.. Waiting().Where(p => p.PacketID == PacketType.Req_Refresh_WorldConquest_Opponents)];
        // A single opponent left at NONE is enough to hold the refresh back, while a list of just
        // one lost fight counts as finished.
        Assert.Equal(refreshed ? 1 : 0, refresh.Length);
        if (refreshed)
        {
            Assert.Equal((2, 1), (refresh[0].GetValueToInt("region"), refresh[0].GetValueToInt("free")));
        }
    }

    [Fact]
    public void An_empty_list_asks_the_server_for_the_opponents()
    {
        // Fill is left out so that the region has no opponents when the screen opens. The screen
        // must then ask for them and leave its panels without an opponent.
        OpenRegion(Region.EAST);
        Assert.Contains(Waiting(), p => p.PacketID == PacketType.Req_Get_WorldConquest_Opponents && p.GetValueToInt("region") == 1);
        Assert.All(Screen().mEnemyUIList, p => Assert.Null(p.Opponent));
    }

    // The wait running when tapped, and whether it ended before OK: the question, the notice and the "free" sent.
    [Theory]
    [InlineData(false, false, WorldRegionTexts.AskRefresh, false, 1)]
    [InlineData(true, false, WorldRegionTexts.AskRefreshByCash, false, 0)]
    [InlineData(true, true, WorldRegionTexts.AskRefreshByCash, true, 1)]
    public void A_refresh_is_paid_only_while_the_wait_runs_and_free_once_it_ended_under_the_question(
        bool waiting, bool endsUnderQuestion, int question, bool notice, int free)
    {
        // One opponent not yet fought keeps the screen from refreshing by itself, so a refresh
        // packet found later can only come from the answered question.
        Fill(Region.EAST, Result.NONE);
        if (waiting)
        {
            TimeManager.Instance.StartTimer(TimerType.WORLDCONQUEST_REFRESH_OPPONENTE, 1, 30);
        }

        WorldBattleUI screen = OpenRegion(Region.EAST);
        screen.Click_Refresh();
        Assert.Equal("text " + question, UI.CurrentDialog?.note);
        // The callback is taken while the question is up and called by hand later, so that time
        // can pass between the question and the answer.
        Action<bool> answer = UI.CurrentDialog!.callback!;
        if (endsUnderQuestion)
        {
            // 31 seconds outlast the wait of 30. The question on screen still speaks of paying,
            // but the answer must look at the timer again, send free = 1 and tell the player with
            // a notice.
            _host.StepSeconds(31);
        }

        answer(true);
        _host.Step(2);

        // Single also fails on a second packet, so one answer may send only one refresh.
        Packet refresh = Assert.Single(Waiting(), p => p.PacketID == PacketType.Req_Refresh_WorldConquest_Opponents);
        Assert.Equal((1, free), (refresh.GetValueToInt("region"), refresh.GetValueToInt("free")));
        NoticeUI? shown = UI.GetUI<NoticeUI>(UI_ID.NoticeUI, false);
        // If no notice screen was ever made, shown is null and the expression falls back to false,
        // which is what the rows without a notice expect.
        Assert.Equal(notice, shown?.Notices.Any(n => n.mText == "text " + WorldRegionTexts.RefreshFree) ?? false);
    }

    [Fact]
    public void A_refused_question_sends_nothing()
    {
        Fill(Region.EAST, Result.NONE);
        WorldBattleUI screen = OpenRegion(Region.EAST);
        screen.Click_Refresh();
        // Answers the question with a refusal, as the callback's false stands for it.
        UI.CurrentDialog!.callback!(false);
        _host.Step(2);
        Assert.DoesNotContain(Waiting(), p => p.PacketID == PacketType.Req_Refresh_WorldConquest_Opponents);
    }

    [Fact]
    public void The_fight_asks_for_the_selected_opponents_defence_deck()
    {
        Fill(Region.EAST, Result.WIN, Result.NONE, Result.NONE);
        WorldBattleUI screen = OpenRegion(Region.EAST);
        Assert.Equal(1, screen.mSelectEnemyPos);
        // The toggles work as a group: switching panel 2 on moves the selection from 1 to 2 and
        // switches panel 1 off.
        screen.mEnemyUIList[2].toggle!.Value = true;
        Assert.Equal(2, screen.mSelectEnemyPos);
        Assert.False(screen.mEnemyUIList[1].toggle!.Value);

        screen.Click_BattleReady();

        Packet deck = Assert.Single(Waiting(), p => p.PacketID == PacketType.Req_Get_WorldConquest_Defend_Deck);
        // Fill numbers its opponents from 7000, so the one at position 2 has uid 7002. The packet
        // must carry that uid and not the panel's position.
        Assert.Equal((1, 7002L), (deck.GetValueToInt("region"), deck.GetValueToLong("user_index")));
    }

    [Fact]
    public void The_season_ending_with_the_screen_open_returns_to_the_battle_menu()
    {
        Fill(Region.EAST, Result.NONE);
        // The season ends three seconds from now, after the screen has opened but within the four
        // seconds stepped below.
        WC.Status.CurrSeasonEndDate = TimeManager.Instance.ServerTime + 3;
        WorldBattleUI screen = OpenRegion(Region.EAST);

        _host.StepSeconds(4);

        Assert.False(screen.IsOpen);
        // OpenRegion names the map as the caller, yet the end of the season leads to the battle
        // menu instead.
        Assert.True(UI.IsOpen(UI_ID.BattleSelectUI));
    }

    [Fact]
    public void The_colosseum_notice_confirms_itself_and_takes_no_dismissal_in_its_first_second()
    {
        WC.IsColosseumNotify = true;
        ColosseumNotifyUI notice = UI.OpenUI<ColosseumNotifyUI>(UI_ID.ColosseumNotifyUI, UI_ID.None)!;
        _host.Step(2);
        // The confirmation is sent by opening the notice, before the player has touched anything.
        Assert.Contains(Waiting(), p => p.PacketID == PacketType.Req_Confirm_Colosseum_Alarm);

        // Both ways out are tried during the first second, and the notice must ignore them.
        _host.PressBack();
        notice.Click_Touch();
        _host.StepSeconds(0.5);
        Assert.True(notice.IsOpen);

        // The steps now add up to a little over 1.1 seconds, so touches count and the same call
        // closes the notice.
        _host.StepSeconds(0.6);
        Assert.True(notice.IsTouchOn);
        notice.Click_Touch();
        Assert.False(notice.IsOpen);
    }

    /// <summary>
    /// An open season ends one day (86,400 seconds) from now and a closed one ended ten seconds
    /// ago. The next season starts in two days either way, so a closed season always has a future
    /// start to refer to.
    /// </summary>
    private static void SeasonOpen(bool open)
    {
        long now = TimeManager.Instance.ServerTime;
        WC.Status.CurrSeasonEndDate = open ? now + 86_400 : now - 10;
        WC.Status.NextSeasonStartDate = now + 172_800;
    }

    /// <summary>
    /// Empties the region's own list and fills it in place, one opponent per result. Values rise
    /// with the index, so the opponent at position 2 is uid 7002, "rival2", with 1002 points and
    /// level 12, and a test can tell from a value which one was used. Call it before OpenRegion,
    /// since the opening screen reads the list.
    /// </summary>
    private static void Fill(Region region, params Result[] results)
    {
        List<S_WorldConquest.OpponentData> list = WC.GetOpponentList((int)region)!;
        list.Clear();
        for (int i = 0; i < results.Length; i++)
        {
            list.Add(new S_WorldConquest.OpponentData { uid = 7000 + i, rci = 1001, point = 1000 + i, user_name = "rival" + i, user_level = 10 + i, result = results[i] });
        }
    }

    private static IReadOnlyList<Packet> Waiting() => NetworkManager.Instance.Waiting;

    /// <summary>
    /// Messages are split over two tables by id: those above MessageTableLast belong to the UI
    /// table, the others to the general one. A row put in the wrong table would not be found by its
    /// id.
    /// </summary>
    private static void Text(int id, string text)
    {
        string row = id.ToString(CultureInfo.InvariantCulture) + "\t" + text;
        if (id > MessageManager.MessageTableLast)
        {
            TableData.Current.Get<MessageUITable>().Parsing(row, '\t');
        }
        else
        {
            TableData.Current.Get<MessageTable>().Parsing(row, '\t');
        }
    }

    private BattleSelectUI OpenMenu()
    {
        BattleSelectUI menu = UI.OpenUI<BattleSelectUI>(UI_ID.BattleSelectUI, UI_ID.MainUI)!;
        _host.Step(2);
        return menu;
    }

    /// <summary>
    /// The region is set right after opening and before any frame runs, so the first draw and the
    /// first requests are already made for it. The map is given as the caller, whatever the region.
    /// </summary>
    private WorldBattleUI OpenRegion(Region region)
    {
        UI.OpenUI<WorldBattleUI>(UI_ID.WorldBattleUI, UI_ID.WorldUI)!.Set_OpenType(region);
        _host.Step(2);
        return Screen();
    }

    private WorldBattleUI Screen() => UI.GetUI<WorldBattleUI>(UI_ID.WorldBattleUI, false)!;

    /// <summary>
    /// Sends a real tap to the middle of the widget, so anything lying over it or locking touch
    /// takes effect as it would for a player. A widget at X 100 with width 40 is hit at 120. The
    /// frames stepped afterwards let the tap arrive and the next screen open, and a wrong path
    /// fails with its name.
    /// </summary>
    private void Tap(UIBase screen, string path)
    {
        UIWidget widget = screen.Transform.Find(path)?.GameObject.GetComponent<UIWidget>() ?? throw new InvalidOperationException(path + " is not under " + screen.ID);
        Platform.Rendering.RectF bounds = widget.DrawBounds;
        _host.Input.Tap(new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f)));
        _host.Step(3);
    }
}

/// <summary>A ranking or record screen that notes the tab it was opened on (−1: no tab number).</summary>
internal sealed class TabProbe : UIBase, IWorldRankScreen, IWorldRecordScreen
{
    /// <summary>
    /// Stays (0, 0) until one of the overloads is called, so an expected region of 1 or 2 also
    /// proves that a call took place.
    /// </summary>
    public (int Tab, int Region) Tab { get; private set; }

    public void Set_Tab(int region) => Tab = (-1, region);

    public void Set_Tab(int tab, int region) => Tab = (tab, region);
}
