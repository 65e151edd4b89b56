using System.Numerics;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Main;
using Client.Tests.Net;
using Client.Tests.UI;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Main;

/// <summary>
/// Every stand-in panel the main screen's menus reach is left again, by the back key and by a tap, and the
/// player is back on the main screen.
/// </summary>
public sealed class StandInWalkTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public StandInWalkTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        MainFeature.Instance.Register();
    }

    public void Dispose() => _host.Dispose();

    // The hero book waits for the server's collection first: its walk is the end-to-end one against the servers.
    public static TheoryData<string, UI_ID, bool> Menus()
    {
        (string Button, UI_ID Screen)[] menus =
        [
            ("Main_MainMenu/btnHero", UI_ID.HeroUI), ("Main_MainMenu/btnDeck", UI_ID.DeckSettingUI),
            ("Main_MainMenu/btnQuest", UI_ID.AchievementUI), ("Main_MainMenu/btnFriend", UI_ID.FriendUI),
            ("Main_MainMenu/btnShop", UI_ID.ShopUI),
            ("Main_MainMenu/btnAdventure", UI_ID.CampaignUI), ("Main_MainMenu/btnDungeon", UI_ID.DungeonSelectUI),
            ("Main_MainMenu/btnBattle", UI_ID.BattleSelectUI), ("Main_MainMenu/goBlackMarket", UI_ID.BlackMarketUI),
            ("Main_SideMenu/goBaseUI/btnMaterial", UI_ID.StuffUI),
            ("Main_UserInfo/goVipOn/spVipOn", UI_ID.VipUI),
        ];
        var data = new TheoryData<string, UI_ID, bool>();
        // Each menu yields two rows, one for the back key (true) and one for a tap (false), so the
        // eleven menus give 22 cases.
        foreach ((string button, UI_ID screen) in menus)
        {
            data.Add(button, screen, true);
            data.Add(button, screen, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_stand_in_the_main_screen_reaches_is_left_by_the_back_key_and_by_a_tap(string button, UI_ID screen, bool byBackKey)
    {
        // Player state is set before MainUI opens, so that the screen is built from it: the VIP
        // level goes with the goVipOn badge, and the hidden shop item with its running timer goes
        // with the goBlackMarket button.
        TempValue.IsFirstStart = false;
        UserInfo.Instance.VIPInfo.VipLevel = 2;
        UserInfo.Instance.HiddenShopItemList.Add(new Server_HiddenShop_Item());
        TimeManager.Instance.StartTimer(TimerType.HIDDEN_SHOP, 0, 600);
        MainUI main = _host.UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;
        _host.Step(2);

        TapMiddle(Widget(main, button));
        // IsType wants exactly StandInUI and fails on null as well. Once a button leads to a
        // screen class of its own, its row no longer fits this walk and has to leave the list.
        StandInUI standIn = Assert.IsType<StandInUI>(_host.UI.GetUI(screen, false));
        Assert.True(standIn.IsOpen, $"{screen} did not open");

        if (byBackKey)
        {
            _host.PressBack();
        }
        else
        {
            // A fixed point near the left side, not a particular widget: the panel has to close on
            // a touch out there as well as on one at the centre, which the next test uses.
            _host.Input.Tap(new Vector2(60f, 600f));
            _host.Step(2);
        }

        Assert.False(standIn.IsOpen, $"{screen} is still open");
        Assert.True(_host.UI.IsOpen(UI_ID.MainUI), "the main screen is not back");
    }

    [Fact]
    public void A_stand_in_left_without_a_way_back_ends_on_the_main_screen()
    {
        _host.UI.OpenUI(UI_ID.MainUI, UI_ID.None);
        _host.Step();
        _host.UI.OpenUI(UI_ID.CampaignUI, UI_ID.None);
        // The main screen is closed underneath the panel, so closing the panel cannot simply
        // uncover it. For the last check to hold, leaving the panel must open the main screen
        // anew.
        _host.UI.CloseUI(UI_ID.MainUI, false);
        _host.Step();

        _host.Input.Tap(new Vector2(640f, 360f));
        _host.Step(2);

        Assert.False(_host.UI.IsOpen(UI_ID.CampaignUI));
        Assert.True(_host.UI.IsOpen(UI_ID.MainUI));
    }

    /// <summary>
    /// A wrong path and an object without a widget both end in the exception, which names the path
    /// and the screen, so a renamed button is easy to tell from a panel that failed to open.
    /// </summary>
    private static UIWidget Widget(UIBase screen, string path) =>
        screen.Transform.Find(path)?.GameObject.GetComponent<UIWidget>() ?? throw new InvalidOperationException(path + " is not under " + screen.ID);

    private void TapMiddle(UIWidget widget)
    {
        // The bounds are read at the moment of the tap, in the same coordinates as the input: a
        // widget at x 100 with width 60 is tapped at 130.
        RectF bounds = widget.DrawBounds;
        _host.Input.Tap(new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f)));
        _host.Step(3);
    }
}
