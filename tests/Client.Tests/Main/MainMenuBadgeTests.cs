/*
 * Checks when the main menu's badges light up and how the side menu moves. A badge test first
 * writes its inputs into shared singletons such as UserInfo and TimeManager, then calls Menu(),
 * which opens the main screen, and reads one badge's active state. The order matters because the
 * badges are worked out as the screen opens. The side menu tests click the toggle and advance the
 * host's clock by fixed amounts to look at the slide during and after its movement.
 */
using System.Numerics;
using Client.Framework.Dialogs;
using Client.Framework.Save;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Tables;
using Client.Framework.Timers;
using Client.Main;
using Client.Progression.Missions;
using Client.Social;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Global;
using Data.Items;
using Data.Loading;
using Data.Progression;
using Data.Text;
using Platform.UI;

namespace Client.Tests.Main;

/// <summary>
/// Each badge of the main menu follows its own inputs, read at every opening of the main screen; the side menu
/// slides out and back with its tween, its arrow and its toggle badge.
/// </summary>
public sealed class MainMenuBadgeTests : IDisposable
{
    // The sample world's opening levels: empire conquest 20, abyss tower 25, hero tower 30.
    private const string Limits =
        """{"meul":15,"mac":10,"ml":60,"mfp":1000,"sfp":10,"mfc":30,"ms":20,"mda":3,"mdd":4,"edl":15,"ddl":10,"ecl":20,"wl":8,"atl":25,"htl":30,"mns":3}""";

    private readonly ScreenHost _host = new();

    public MainMenuBadgeTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        // These limits must be in the table before a screen opens: the dungeon cases at levels 19
        // and 20, 24 and 25, and 29 and 30 stand on either side of them.
        TableData.Current.Get<GameInfoTable>().Load(Limits);
        MainFeature.Instance.Register();
        TempValue.IsFirstStart = false;
        UserInfo.Instance.UserIndex = 41;
    }

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    [Theory]
    [InlineData(false, 0, 0, false)]
    [InlineData(true, 0, 0, true)] // a new friend request
    [InlineData(false, 1, 0, true)] // a friend who can be sent points
    [InlineData(false, 2, 2, false)] // every friend was sent points: each has its wait running
    [InlineData(false, 2, 1, true)]
    public void The_friend_badge_shows_news_or_a_friend_to_send_points_to(bool isFriend, int friends, int waiting, bool shown)
    {
        // The badge needs either the news flag or at least one friend without a running wait. With
        // two friends and one wait, 900 is waiting but 901 is free, so it shows; with two waits
        // nobody is left and it stays off.
        UserInfo user = UserInfo.Instance;
        user.NewInfo.IsFriend = isFriend;
        for (int i = 0; i < friends; i++)
        {
            user.AddFriend(new S_FriendInfo { iUserIndex = 900 + i });
        }

        for (int i = 0; i < waiting; i++)
        {
            // The timer is keyed by the friend's user index, so the numbering from 900 must match
            // the loop above for a wait to belong to a friend.
            TimeManager.Instance.StartTimer(TimerType.FRIEND_LIKE_POINT, 900 + i, 600);
        }

        Assert.Equal(shown, Menu().goFriendNew!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData((int)ItemType.eEmployScroll, 2, 1, true)]
    [InlineData((int)ItemType.eEmployScroll, 3, 4, true)]
    [InlineData((int)ItemType.eEmployScroll, 1, 5, false)] // the plain scroll is below the grade
    [InlineData((int)ItemType.eEmployScroll + 1, 3, 1, false)] // another kind of item
    public void The_shop_badge_shows_a_hire_scroll_of_grade_2_or_more(int type, int grade, int count, bool shown)
    {
        // A count of zero adds no entry at all, so the first case tests a player without the item,
        // not an entry whose count is 0.
        if (count > 0)
        {
            UserInfo.Instance.ItemList[7001] = new Server_ItemInfo { count = count, itemInfo = new ItemInfo { index = 7001, item_type = type, grade = grade } };
        }

        Assert.Equal(shown, Menu().goShopNew!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void The_achievement_badge_shows_missions_whose_reward_waits(int completable, bool shown)
    {
        // Daily missions of need 1, the first `completable` of them done by the server's list.
        TableManager.Instance.LoadTextAsset(string.Join('\n', Enumerable.Range(1002, 4).Select(id => $"{id}\t1\t2\t0\t1\t1\t1001\t10\t0\t0\t0\t1")), TableType.achievement_daily_table);
        // The missions are created after the table text is loaded, since they are built from its
        // rows, 1002 to 1005.
        AchManager missions = AchManager.Instance;
        missions.Create_Achievement();
        for (int i = 0; i < completable; i++)
        {
            // The event number equals the row's id, and the value 1 meets the row's need of 1.
            // With three completed, 1002 to 1004 are done and 1005 stays open, which is enough for
            // the badge.
            missions.Init_Achievement((AchievementEventType)(1002 + i), 1, false);
        }

        Assert.Equal(shown, Menu().goAchievementNew!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    public void The_adventure_badge_shows_a_campaign_event_or_a_special_adventure(int events, int adventures, bool shown)
    {
        // The records added below are left blank, so an entry in either list is enough to light
        // the badge, whatever it contains.
        UserInfo user = UserInfo.Instance;
        for (int i = 0; i < events; i++)
        {
            user.CampaignEventList[500 + i] = new S_CampaignEvent();
        }

        for (int i = 0; i < adventures; i++)
        {
            user.SpecialAdventureList.Add(new S_SpecialAdventure());
        }

        Assert.Equal(shown, Menu().goAdventureNew!.ActiveSelf);
    }

    /// <summary>Inputs: account level, raid news, server time, the saved tower entries and the hero tower's switch.</summary>
    [Theory]
    [InlineData(19, true, 1000, 2000, false, 2000, false)] // raid news below the empire conquest's level
    [InlineData(20, true, 1000, 2000, false, 2000, true)]
    [InlineData(24, false, 1000, 0, false, 0, false)] // the abyss tower not open yet
    [InlineData(25, false, 1000, 0, false, 0, true)] // open and never entered
    [InlineData(25, false, 1000, 1000, false, 0, false)] // entered at this very second: the time must be later
    [InlineData(25, false, 1001, 1000, false, 0, true)]
    [InlineData(30, false, 1000, 2000, true, 0, true)] // the hero tower, switched on, never entered
    [InlineData(30, false, 1000, 2000, false, 0, false)] // switched off
    [InlineData(29, false, 1000, 2000, true, 0, false)]
    public void The_dungeon_badge_shows_news_of_a_mode_the_level_has_opened(
        int level, bool raid, long now, long abyssEnter, bool heroTowerOn, long heroEnter, bool shown)
    {
        UserInfo user = UserInfo.Instance;
        user.Level = level;
        user.NewInfo.IsEmpireConquest = raid;
        TimeManager.Instance.ServerTime = now;
        // A saved entry of 2000 lies after the server time of 1000 and keeps that tower quiet, so
        // a case can test another input alone. A saved 0 means never entered. At level 25, an
        // entry at 1000 gives no badge at time 1000 but does at 1001.
        SaveDataManager.Instance.SetUserData(SaveDataType.ABYSS_TOWER_ENTER, abyssEnter);
        SaveDataManager.Instance.SetUserData(SaveDataType.HERO_TOWER_ENTER, heroEnter);
        // The switch is only turned on here; the other cases rely on the hero tower starting
        // switched off.
        if (heroTowerOn)
        {
            OptionConfig.SetContentOn(ContentsType.HERO_TOWER);
        }

        Assert.Equal(shown, Menu().goDungeonNew!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_battle_badge_shows_colosseum_news(bool colosseum, bool shown)
    {
        UserInfo.Instance.NewInfo.IsColosseum = colosseum;

        Assert.Equal(shown, Menu().goBattleNew!.ActiveSelf);
    }

    [Fact]
    public void Badges_follow_a_change_at_the_next_opening()
    {
        Main_MainMenu menu = Menu();
        Assert.False(menu.goBattleNew!.ActiveSelf);
        UserInfo.Instance.NewInfo.IsColosseum = true;
        // The flag was raised while the screen was open, so closing and reopening is what makes
        // the menu read it. The same menu object is checked afterwards, which relies on the screen
        // keeping its objects when closed.
        UI.CloseUI(UI_ID.MainUI, false);

        UI.OpenUI(UI_ID.MainUI, UI_ID.None);

        Assert.True(menu.goBattleNew.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)] // right to left: the menu slides out to the left
    public void The_side_menu_slides_out_and_back_with_its_tween(bool rightToLeft, float direction)
    {
        // The direction is set before the screen opens because the arrow's first flip, checked
        // below before any click, already depends on it.
        UIManager.IsInvert = rightToLeft;
        // Gift news lights the toggle's badge, which the test needs in order to see it vanish on
        // opening and return after closing.
        UserInfo.Instance.NewInfo.IsGiftBox = true;
        Main_SideMenu side = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!.GetSideUI!;
        Platform.Core.Transform slide = side.goBaseUI!.Transform;
        UISpriteFlip closed = side.ArrowFlip;
        Assert.Equal(rightToLeft ? UISpriteFlip.Horizontally : UISpriteFlip.Nothing, side.spSideArrow!.Flip);
        Assert.True(side.goNewBase!.ActiveSelf);

        side.Click_SideMenu();
        Assert.False(side.goNewBase.ActiveSelf); // the toggle's badge goes at once
        // A tenth of a second catches the slide in motion; the further 0.15 brings the total to
        // 0.25 seconds, by which time it must have finished.
        _host.StepSeconds(0.1);
        // Multiplying by the direction makes the distance positive on both sides: an X of -60 in
        // the right to left case becomes 60, so one range check serves both.
        float halfway = slide.LocalPosition.X * direction;
        _host.StepSeconds(0.15);

        // The margin of 1 at each end proves that the menu has left its start and has not yet
        // arrived, so a jump straight to the end would fail.
        Assert.InRange(halfway, 1f, Main_SideMenu.SlideDistance - 1f);
        // The resting place is compared exactly, so the tween has to land on its end value and not
        // merely near it.
        Assert.Equal(new Vector3(Main_SideMenu.SlideDistance * direction, 0f, 0f), slide.LocalPosition);
        Assert.True(side.IsSideOpen);
        Assert.NotEqual(closed, side.ArrowFlip);
        Assert.Equal(rightToLeft ? UISpriteFlip.Nothing : UISpriteFlip.Horizontally, side.spSideArrow.Flip);

        side.Click_SideMenu();
        _host.StepSeconds(0.1);
        Assert.False(side.goNewBase.ActiveSelf); // back only once the menu is in
        _host.StepSeconds(0.15);

        Assert.Equal(Vector3.Zero, slide.LocalPosition);
        Assert.True(side.goNewBase.ActiveSelf);
        Assert.Equal(closed, side.ArrowFlip);
        Assert.Equal(rightToLeft ? UISpriteFlip.Horizontally : UISpriteFlip.Nothing, side.spSideArrow.Flip);
    }

    [Fact]
    public void Closing_the_side_menu_without_gifts_leaves_the_toggle_badge_off()
    {
        Main_SideMenu side = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!.GetSideUI!;

        side.Click_SideMenu();
        // Each wait of 0.3 seconds outlasts the slide, so the second click starts from a fully
        // open menu and the final checks see it fully closed.
        _host.StepSeconds(0.3);
        side.Click_SideMenu();
        _host.StepSeconds(0.3);

        Assert.False(side.goNewBase!.ActiveSelf);
        Assert.Equal(Vector3.Zero, side.goBaseUI!.Transform.LocalPosition);
    }

    [Fact]
    public void The_notice_button_opens_the_community_page_as_a_notice()
    {
        GameSetting.Instance.PublishType = PublishRangeType.LIVE;
        // Message 99001 holds the address that the notice button opens; the host name entered
        // below is the one in that address.
        TableData.Current.Get<MessageTable>().Parsing("99001\thttps://community.example/notices", '\t');
        GameSetting.Instance.WebHosts = ["community.example"];
        // The scripted device records the pages it is asked to open, so the test can compare them
        // without a real web view.
        var device = new Platform.Devices.ScriptedDevice(_host.Engine);
        Platform.Devices.DeviceService.Set(_host.Engine, device);
        Main_SideMenu side = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!.GetSideUI!;

        side.Click_Notice();
        _host.Step();

        Assert.Equal(["https://community.example/notices"], device.WebView.Opened);
        Assert.Equal(WebViewManager.WebViewType.eNotice, WebViewManager.Instance.CurrentType);
        Assert.True(UI.IsOpen(UI_ID.WebViewUI));
        Assert.Equal("https://community.example/notices", UI.GetUI<WebViewUI>(UI_ID.WebViewUI, false)!.ShownUrl);
    }

    /// <summary>
    /// Opens the main screen on every call, so a test must set its inputs first. If the screen or
    /// its menu is missing, the test stops with a null reference instead of reaching its check.
    /// </summary>
    private Main_MainMenu Menu() => UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!.GetMenuUI!;
}
