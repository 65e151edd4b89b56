/*
 * Drives the options screen inside a ScreenHost and checks what it leaves behind: waiting packets,
 * stored options, the open dialog and what the scripted device was asked to do. The constructor
 * sets up the login address and registers the main feature, and Open then shows the screen and
 * runs a frame. From there a test calls the button handlers directly, or taps real screen points
 * through Tap when the touch area itself is in question. Game settings, tables, the network
 * manager and the login manager are singletons, so a test that needs special values sets them
 * before it calls Open.
 */
using System.Globalization;
using System.Numerics;
using Client.Framework.Dialogs;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Save;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Main;
using Client.Options;
using Client.SignIn.Login;
using Client.Social;
using Client.Tests.Net;
using Client.Tests.UI;
using Client.Tests.UI.Rtl;
using Data.Loading;
using Data.Text;
using Platform.Core;
using Platform.Devices;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Main;

/// <summary>The options screen: hour pickers, push options sent on close and stored on the server's word, the support address.</summary>
public sealed class OptionUITests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no two cases share a host,
    /// and Dispose ends it after the case.
    /// </summary>
    private readonly ScreenHost _host = new();

    /// <summary>
    /// The login address is the loopback with a port from FakeServer.ClosedPort, so no real server
    /// is needed; where a test wants a reply it builds one and hands it over with DeliverForTests.
    /// Register has to run before Open asks the host for the screen.
    /// </summary>
    public OptionUITests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        MainFeature.Instance.Register();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The query is lazy: it looks through the waiting packets when an assertion enumerates it, so
    /// it has to be read after the screen is closed, which is when the request is queued.
    /// </summary>
    private static IEnumerable<Packet> SettingsSent =>
        NetworkManager.Instance.Waiting.Where(static p => p.PacketID == PacketType.Req_Save_Settings);

    /// <summary>
    /// The two ends of the quiet time have different ranges: the start runs from 0 to 23 and the
    /// end from 1 to 24. Stepping left from a start of 0 therefore gives 23, while stepping left
    /// from an end of 1 gives 24, and an end of 0 or a start of 24 is not reached.
    /// </summary>
    [Theory]
    [InlineData("start-left", 0, 23)]
    [InlineData("start-left", 5, 4)]
    [InlineData("start-right", 23, 0)]
    [InlineData("end-left", 1, 24)]
    [InlineData("end-left", 2, 1)]
    [InlineData("end-right", 24, 1)]
    [InlineData("end-right", 23, 24)]
    public void The_hour_pickers_wrap(string press, int hour, int expected)
    {
        // "end-right" is taken by the discard arm, so a new press name needs an arm of its own
        // above it.
        Func<int, int> step = press switch
        {
            "start-left" => Option_Game.StartLeft,
            "start-right" => Option_Game.StartRight,
            "end-left" => Option_Game.EndLeft,
            _ => Option_Game.EndRight,
        };

        Assert.Equal(expected, step(hour));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("tw")]
    [InlineData("ar")]
    public void The_quiet_hours_row_and_its_pickers_show_the_hours_in_every_language(string language)
    {
        // The language's own text table is loaded before the screen opens, so the row is built
        // from that language's format. The expected hours are the same for the four languages,
        // Arabic included, because Hours compares OriginalText.
        string table = Path.Combine(ContentTexts.ContentRoot, "localization", language, "message_ui_table.txt");
        TableManager.Instance.LoadTextAsset(File.ReadAllText(table), TableType.message_ui_table);
        Option_Game game = Open().Game!;
        Assert.Equal(("00:00 ~ 24:00", "00:00", "24:00"), Hours(game));

        // One step left takes the start from 0 to 23, and two steps left take the end from 24
        // through 23 to 22. The end may lie below the start: a quiet time of 23:00 ~ 22:00 is
        // accepted and shown as it stands.
        game.OnClick_StartLeft();
        game.OnClick_EndLeft();
        game.OnClick_EndLeft();
        Assert.Equal(("23:00 ~ 22:00", "23:00", "22:00"), Hours(game));
    }

    /// <summary>
    /// Closing compares the push options with their earlier state and does not count presses, so
    /// two toggles cancel out and no request is queued. The vibration option follows another path:
    /// one toggle is stored on the device at once and adds nothing to the request.
    /// </summary>
    [Fact]
    public void Push_options_toggled_back_before_closing_send_nothing()
    {
        OptionUI options = Open();

        options.Game!.OnPushSystem();
        options.Game.OnPushSystem();
        options.Game.OnDeviceOption(SaveDataType.VIBRATE_BATTLE_END);
        _host.UI.CloseUI(UI_ID.OptionUI, false);

        Assert.Empty(SettingsSent);
        Assert.True(OptionConfig.IsOptionActive(SaveDataType.VIBRATE_BATTLE_END));
    }

    /// <summary>
    /// Both cases make the same changes, push switched on and the start moved from 0 to 1, and
    /// differ only in the error value of the reply. With 0 the switch and the hour are stored and
    /// one push info request is counted; with 11001 the old values stay and the count is 0.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(11001, false)]
    public void Push_options_are_stored_only_once_the_server_confirms(int error, bool stored)
    {
        OptionUI options = Open();
        options.Game!.OnPushSystem();
        options.Game.OnClick_StartRight();
        _host.UI.CloseUI(UI_ID.OptionUI, false);

        Packet sent = Assert.Single(SettingsSent);
        // Checked before the reply is delivered: closing the screen has queued the request but
        // must not have stored the option yet.
        Assert.False(OptionConfig.IsOptionActive(SaveDataType.PUSH_SYSTEM));
        var reply = new Packet { PacketID = PacketType.Res_Save_Settings };
        reply.AddValue(ReplyKeys.Error, error);
        // The reply is delivered against the very packet that was sent, so the screen's own
        // handler for that request decides what to store.
        NetworkManager.Instance.DeliverForTests(sent, reply);

        Assert.Equal(stored, OptionConfig.IsOptionActive(SaveDataType.PUSH_SYSTEM));
        Assert.Equal(stored ? 1 : 0, OptionConfig.PushNoRecvTime_Start);
        Assert.Equal(stored ? 1 : 0, NetworkManager.Instance.PushInfoRequests);
    }

    /// <summary>
    /// A null dialog id shows that no restart question came up, and the tab check shows that the
    /// choice did not move the player away from the language page.
    /// </summary>
    [Fact]
    public void Choosing_the_language_in_use_asks_nothing()
    {
        OptionUI options = Open();
        options.Click_Tab((int)OptionUI.TabType.eLanguage);

        options.GameObject.GetComponentInChildren<Option_Language>(includeInactive: true)!.Change_Language(OptionConfig.Language);

        Assert.Null(_host.UI.CurrentDialogId);
        Assert.Equal(OptionUI.TabType.eLanguage, options.ShownTab);
    }

    // Along a row, from the start of its name to its mark at the right: the name, the space between, the mark.
    public static TheoryData<float> AlongTheRow => [0f, 0.5f, 1.5f, 2f];

    /// <summary>
    /// The tap is tried at four places because the whole row has to answer, including the empty
    /// space between the name and the mark, where no visible widget lies.
    /// </summary>
    [Theory]
    [MemberData(nameof(AlongTheRow))]
    public void A_tap_anywhere_on_a_language_row_asks_to_restart_in_that_language(float along)
    {
        OptionUI options = Open();
        options.Click_Tab((int)OptionUI.TabType.eLanguage);
        _host.Step();
        // The target must differ from the language in use, since choosing that one opens no
        // dialog. Arabic is taken unless it is already active, and then Taiwan; the row is found
        // by the enum name, as in "langARABIC".
        LanguageType other = OptionConfig.Language == LanguageType.ARABIC ? LanguageType.TAIWAN : LanguageType.ARABIC;
        Transform row = options.Transform.Find("spFrame/Option_Language/lang" + other)!;

        Tap(Named(row, "lbName"), Named(row, "spCheckBox"), along);

        Assert.Equal(MessageID.eAsk_Change_Language, _host.UI.CurrentDialogId);
    }

    [Theory]
    [MemberData(nameof(AlongTheRow))]
    public void A_tap_anywhere_on_a_switch_row_flips_its_switch(float along)
    {
        Option_Game game = Open().Game!;
        // All the switches are tapped on one open screen, one after another, at the same place
        // along their rows. A tap that was handled twice would flip the switch back and leave the
        // text as before, so the comparison catches that too.
        foreach ((SaveDataType key, UILabel state) in game.toggles)
        {
            string before = state.Text;
            Tap(Named(game.Transform.Find("row" + key)!, "lbTitle"), state, along);
            Assert.NotEqual(before, state.Text, StringComparer.Ordinal);
        }
    }

    /// <summary>
    /// Facebook is signed in on the device in all three cases; only the login type held by
    /// LoginManager changes. Logging out must go by that type and not by whether a Facebook session
    /// happens to exist.
    /// </summary>
    [Theory]
    [InlineData(LoginManager.LoginType.eFacebook, false)]
    [InlineData(LoginManager.LoginType.eGoogle, true)]
    [InlineData(LoginManager.LoginType.eGuest, true)]
    public void Logging_out_signs_out_of_facebook_only_when_signed_in_with_it(LoginManager.LoginType signedInWith, bool facebookStays)
    {
        var device = new ScriptedDevice(_host.Engine);
        DeviceService.Set(_host.Engine, device);
        // The scripted answer has to be queued before the login call that consumes it, and the
        // frames stepped afterwards let the result arrive.
        device.SocialSignIn.Enqueue(new SocialSignInResult(SocialSignInStatus.SignedIn, SocialProvider.Facebook, "fb-user", "Fb", "fb-code", ""));
        device.Facebook.LogInWithReadPermissions(FBManager.ReadPermissions, _ => { });
        _host.Step(2);
        // Guards the setup: without a live session, the case that expects Facebook to be signed
        // out would pass even if logging out did nothing.
        Assert.True(device.Facebook.IsLoggedIn);
        LoginManager.Instance.GetLoginType = signedInWith;
        OptionUI options = Open();
        options.Click_Tab((int)OptionUI.TabType.eInfo);

        options.GetInfo!.OnClick_Logout();
        // Logging out first asks for confirmation, so the dialog's callback is called with true in
        // place of a press on its accepting button.
        _host.UI.CurrentDialog!.callback!(true);

        Assert.Equal(facebookStays, device.Facebook.IsLoggedIn);
    }

    /// <summary>
    /// Values are percent-encoded one by one, so "Ana &amp; Bo=1" becomes "Ana%20%26%20Bo%3D1";
    /// left raw, its "&amp;" would begin a new parameter and its "=" would split it. Spaces turn
    /// into %20 rather than "+", and the email parameter is kept although it has no value.
    /// </summary>
    [Fact]
    public void The_support_address_keeps_each_value_one_parameter()
    {
        string address = Option_Info.SupportAddress("https://support.example/ask", "Ana & Bo=1", 42, "1.2.0", "desk top", "Linux 6", 1);

        Assert.Equal("https://support.example/ask?game=velmorastin&nid=Ana%20%26%20Bo%3D1&uid=42&av=1.2.0&email=&device=desk%20top&os=Linux%206&store=1", address);
    }

    [Fact]
    public void The_support_page_logs_only_its_base_address()
    {
        UserInfo.Instance.NickName = "SecretName";
        OptionUI options = Open();
        options.Click_Tab((int)OptionUI.TabType.eInfo);

        options.GetInfo!.OnClick_PersonalContract();

        // The absence of the name would also hold if nothing had been logged, so the next check
        // requires the log line itself to be there.
        Assert.DoesNotContain(_host.Lines, l => l.Contains("SecretName", StringComparison.Ordinal));
        Assert.Contains(_host.Lines, l => l.Contains("[1:1 URL]", StringComparison.Ordinal));
    }

    /// <summary>
    /// The machine column picks the failure: "no browser" gives a web address on a device that
    /// cannot open it, while "not a web address" gives a file address on a device that has a
    /// browser. Either way no address may reach the device and the player gets the message; the
    /// plain "browser" cases open one address and show no dialog.
    /// </summary>
    [Theory]
    [InlineData("terms", "browser", false)]
    [InlineData("terms", "no browser", true)]
    [InlineData("terms", "not a web address", true)]
    [InlineData("support", "browser", false)]
    [InlineData("support", "no browser", true)]
    public void A_link_the_browser_cannot_open_tells_the_player_the_page_could_not_be_shown(string link, string machine, bool told)
    {
        GameSetting.Instance.PublishType = PublishRangeType.LIVE;
        string address = machine == "not a web address" ? "file:///etc/terms" : "https://pages.example/" + link;
        MessageID id = link == "terms" ? MessageID.eService_Terms_URL : MessageID.ePersonal_Contact_URL;
        // A table row is the numeric id, a tab and the text, so the enum is cast to its number
        // before it is written. The rows go in before the button is pressed, which is when the
        // address is looked up.
        TableData.Current.Get<MessageTable>().Parsing(((int)id).ToString(CultureInfo.InvariantCulture) + "\t" + address, '\t');
        TableData.Current.Get<MessageUITable>().Parsing(WebViewUI.FailedText.ToString(CultureInfo.InvariantCulture) + "\tThe page could not be shown.", '\t');
        var device = new ScriptedDevice(_host.Engine) { HasBrowser = machine != "no browser" };
        DeviceService.Set(_host.Engine, device);
        OptionUI options = Open();
        options.Click_Tab((int)OptionUI.TabType.eInfo);

        if (link == "terms")
        {
            options.GetInfo!.OnClick_Terms();
        }
        else
        {
            options.GetInfo!.OnClick_PersonalContract();
        }

        _host.Step(2);
        // With no dialog open the null-conditional gives null, which is the expected value for a
        // page that did open.
        Assert.Equal(told ? "The page could not be shown." : null, _host.UI.CurrentDialog?.note);
        Assert.Equal(told ? 0 : 1, device.OpenedUrls.Count);
    }

    /// <summary>
    /// Unlike the links above, the notice is expected in the device's web view and not in its
    /// browser. Its host is entered in WebHosts beforehand, and the address comes from the message
    /// table.
    /// </summary>
    [Fact]
    public void The_community_button_opens_the_notice_page_in_the_web_view()
    {
        GameSetting.Instance.PublishType = PublishRangeType.LIVE;
        GameSetting.Instance.WebHosts = ["notice.example"];
        TableData.Current.Get<MessageTable>().Parsing(((int)MessageID.eNotice_URL).ToString(CultureInfo.InvariantCulture) + "\thttps://notice.example/today", '\t');
        var device = new ScriptedDevice(_host.Engine);
        DeviceService.Set(_host.Engine, device);
        OptionUI options = Open();
        options.Click_Tab((int)OptionUI.TabType.eInfo);

        options.GetInfo!.OnClick_Cafe();
        _host.Step(3);

        Assert.Equal(["https://notice.example/today"], device.WebView.Opened);
        Assert.True(device.WebView.IsOpen);
    }

    [Fact]
    public void The_link_button_opens_the_account_links_over_the_options_where_a_tap_reaches_them()
    {
        // The constructor registers only the main feature; this second registration has to come
        // before the link button asks for InterlockUI.
        Client.Startup.StartupFeature.Instance.Register();
        OptionUI options = Open();
        options.Click_Tab((int)OptionUI.TabType.eInfo);

        options.GetInfo!.OnClick_Interlock();
        _host.Step(2);

        InterlockUI links = _host.UI.GetUI<InterlockUI>(UI_ID.InterlockUI, false)!;
        Assert.True(links.IsOpen);
        GameObject facebook = links.GameObject.GetComponentsInChildren<UIButton>(includeInactive: true).Single(b => b.GameObject.Name == "goFacebook").GameObject;
        Vector3 at = facebook.Transform.Position;
        // Being open is not enough: if the options screen still lay on top, the ray at the
        // button's position would hit one of its widgets. Assert.Same requires the hit object to
        // be the button itself.
        Assert.Same(facebook, _host.UI.uiCamera.Raycast(new Vector2(at.X, at.Y)));
    }

    private static (string Row, string Start, string End) Hours(Option_Game game) =>
        (game.lbNoRecvTime!.OriginalText, game.lbNoRecvTime_Start!.OriginalText, game.lbNoRecvTime_End!.OriginalText);

    /// <summary>
    /// Inactive children are searched too, the first match wins, and a missing name throws at once
    /// rather than handing back null.
    /// </summary>
    private static UIWidget Named(Transform row, string name) =>
        row.GameObject.GetComponentsInChildren<UIWidget>(includeInactive: true).First(w => w.GameObject.Name == name);

    /// <summary>
    /// A tap on the row of <paramref name="name"/> and <paramref name="mark"/>: at 0 the start of the name, 0.5 its
    /// middle, 1.5 halfway between the name's end and the mark, 2 the mark's middle.
    /// </summary>
    private void Tap(UIWidget name, UIWidget mark, float along)
    {
        // With a name from x 100 to 180 and a mark from 300 to 340, the four values of along give
        // x 104, 140, 240 and 320. The 4 units added at the start keep the point just inside the
        // name's edge. The height is the name's middle throughout, so name and mark are expected
        // on one line with the mark to the right.
        RectF n = name.DrawBounds, m = mark.DrawBounds;
        float x = along switch
        {
            0f => n.X + 4f,
            0.5f => n.X + (n.Width / 2f),
            1.5f => (n.Right + m.X) / 2f,
            _ => m.X + (m.Width / 2f),
        };
        _host.Input.Tap(new Vector2(x, n.Y + (n.Height / 2f)));
        _host.Step(3);
    }

    /// <summary>
    /// The frame stepped after opening lets the screen settle before a test presses a button or
    /// reads a widget's bounds.
    /// </summary>
    private OptionUI Open()
    {
        OptionUI options = _host.UI.OpenUI<OptionUI>(UI_ID.OptionUI, UI_ID.None)!;
        _host.Step();
        return options;
    }
}
