/*
 * Runs the SDK test panel and the developer bridge on DesktopDevice, which answers native calls
 * itself. OpenPanel sets the key, builds the panel and lets it start; Press then clicks a button
 * by its path and steps frames so that the answer arrives. Results are read from three places: the
 * harness log, the SDK log kept by the panel's bridge, and the notices and dialog on screen. The
 * key is static configuration, so it must be set before the panel is built.
 */
using System.Globalization;
using Client.Framework.App;
using Client.Framework.Dialogs;
using Client.Framework.Publisher;
using Client.Framework.Screens;
using Client.Tests.Analytics;
using Platform.Devices;
using Platform.UI;

namespace Client.Tests.Bridges;

/// <summary>
/// The SDK's test panel on the desktop's bridge: each button calls the SDK with its key, the desktop answers
/// as the SDK would (its log, a toast as a notice, its alert as the message box) and the log view shows the
/// SDK's log; the developer test bridge reaches its test class and shows what the class sends back.
/// </summary>
public sealed class PublisherTestPanelTests : IDisposable
{
    private const string Key = "0123456789ABCDEF0123456789ABCDEF";

    private readonly DeviceHarness _harness = new();

    /// <summary>
    /// The desktop device replaces the harness's own before each test, so that calls are answered
    /// without scripting them one by one.
    /// </summary>
    public PublisherTestPanelTests() => DeviceService.Set(_harness.Engine, new DesktopDevice(_harness.Engine));

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Each row gives the button, its line in the client log, the line it adds to the SDK log and
    /// what appears on screen, with null for none. Button 6, for instance, logs
    /// OnClick.Android.static.function1, adds a getToast line and shows a notice with the test
    /// text.
    /// </summary>
    [Theory]
    [InlineData(2, "close", null, null)]
    [InlineData(3, "OnClick.onReady", "onReady : " + UI_Manager.ReadyText, null)]
    [InlineData(4, "nativeActivityTest : " + UI_Manager.TestText, "nativeActivityTest", "notice " + UI_Manager.TestText)]
    [InlineData(5, "OnClick.Android.nativeFunctionGetAlret", "getAlretDialog : shown", "dialog " + DesktopPublisherAnswers.AlertText)]
    [InlineData(6, "OnClick.Android.static.function1", "getToast : " + UI_Manager.TestText, "notice " + UI_Manager.TestText)]
    [InlineData(7, "OnClick.Android.show.banner", "getCrossBanner : shown", "notice " + DesktopPublisherAnswers.BannerText)]
    [InlineData(8, "OnClick.NULL", null, null)]
    public void Each_function_button_calls_the_sdk_and_the_desktop_answers_as_it_would(int key, string logged, string? sdkLine, string? shown)
    {
        UI_Manager panel = OpenPanel(Key);

        Press(panel, "goFunctions/btn" + key.ToString(CultureInfo.InvariantCulture));

        Assert.Contains((LogType.Log, "onClick[ " + key.ToString(CultureInfo.InvariantCulture) + " ]"), _harness.Lines);
        Assert.Contains((LogType.Log, logged), _harness.Lines);
        // Opening the panel with a valid key already writes these two lines, so a button's own
        // line comes third.
        string[] initialised = ["setInitialize : ok", "Banner Status : True"];
        Assert.Equal(sdkLine is null ? initialised : [.. initialised, sdkLine], SdkLines(panel));
        // The view holds the SDK log joined by line feeds, so it must follow the log without
        // adding or losing a line.
        Assert.Equal(string.Join('\n', SdkLines(panel)), panel.log_view!.Text);
        Assert.Equal(shown is null ? [] : [shown], Shown());
    }

    [Fact]
    public void The_menu_button_hides_and_shows_the_function_buttons()
    {
        UI_Manager panel = OpenPanel(Key);

        // The function buttons start out visible, so the first press hides them and the second
        // brings them back; the log must show False and then True.
        Press(panel, "btnMenu");
        Assert.False(panel.function_ui_panel!.ActiveSelf);
        Press(panel, "btnMenu");

        Assert.True(panel.function_ui_panel.ActiveSelf);
        Assert.Equal(["UIFuncToggle : False", "UIFuncToggle : True"], _harness.Lines.Select(l => l.Text).Where(t => t.StartsWith("UIFuncToggle", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_key_of_its_form_the_sdk_is_not_initialised_and_the_banner_stays_off()
    {
        UI_Manager panel = OpenPanel("not-a-key");
        // With the key refused the SDK writes nothing, and the view keeps the line it starts with.
        Assert.Equal(UI_Manager.ReadyLine, panel.log_view!.Text);

        Press(panel, "goFunctions/btn7");

        Assert.Empty(SdkLines(panel));
        Assert.Empty(Shown());
        // The refused key must not turn up in the log either, not even in a message about the
        // refusal.
        Assert.DoesNotContain(_harness.Lines, l => l.Text.Contains("not-a-key", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_view_shows_the_latest_lines_that_fit()
    {
        UI_Manager panel = OpenPanel(Key);
        // Writes five lines more than the view can hold. Counting starts at zero, so the last line
        // is LogLines + 4 and the oldest ones must drop out.
        for (int i = 0; i < UI_Manager.LogLines + 5; i++)
        {
            panel.android_bridge!.SetLog("line " + i.ToString(CultureInfo.InvariantCulture));
        }

        // The view takes up new log lines on a frame, so it is read only after one has run.
        _harness.Frames(1);

        string[] shown = panel.log_view!.Text.Split('\n');
        Assert.Equal(UI_Manager.LogLines, shown.Length);
        Assert.Equal("line " + (UI_Manager.LogLines + 4).ToString(CultureInfo.InvariantCulture), shown[^1]);
    }

    [Fact]
    public void The_test_bridge_reaches_its_test_class_and_shows_what_it_sends_back()
    {
        PluginManager plugin = PluginManager.GetInstance();
        Assert.Same(plugin, PluginManager.GetInstance());

        plugin.callStaticClass("sayHello", "from the test");
        _harness.Frames(3);
        // An unknown method must end as an error in the log, not as an exception, and must leave
        // the last answer and the notices as they were.
        plugin.androidActivityCall("noSuchMethod", "x");

        // The static call by name, then the greeting on the UI thread: the class answers twice.
        Assert.Equal("Hello, from the test", plugin.sAndroidLog);
        Assert.Equal(["notice AndroidLog : Hello, from the test", "notice AndroidLog : Hello, from the test"], Shown());
        Assert.Contains((LogType.Log, "PluginManager.androidActivityStaticCall->{ sayHello }"), _harness.Lines);
        Assert.Contains(_harness.Lines, l => l.Type == LogType.Error && l.Text.Contains("noSuchMethod", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sets the key first, because building the panel starts the SDK with it. The frames let the
    /// initialisation and the banner status come back before a test looks at the panel.
    /// </summary>
    private UI_Manager OpenPanel(string key)
    {
        TamloCnf.game_key = key;
        UI_Manager panel = UI_Manager.Build(UIManager.Instance.goParent);
        _harness.Frames(3);
        return panel;
    }

    /// <summary>
    /// Clicks through the event handler interface, as pointer input is not simulated. The path is
    /// relative to the panel, and a wrong one fails here with a null reference.
    /// </summary>
    private void Press(UI_Manager panel, string path)
    {
        ((IUIEventHandler)panel.Transform.Find(path)!.GameObject.GetComponent<UIButton>()!).OnClick();
        _harness.Frames(3);
    }

    /// <summary>
    /// Dropping empty entries turns an empty log into an empty array; a plain split would give one
    /// empty string.
    /// </summary>
    private static string[] SdkLines(UI_Manager panel) => panel.android_bridge!.text_log.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    // The notices and the message box on screen, in that order.
    private static List<string> Shown()
    {
        UIManager ui = UIManager.Instance;
        var shown = new List<string>();
        // The pattern also fails on null or a closed screen, so notices count only while their
        // screen is open.
        if (ui.GetUI(UI_ID.NoticeUI, false) is NoticeUI { IsOpen: true } notice)
        {
            shown.AddRange(notice.Notices.Select(n => "notice " + n.mText));
        }

        if (ui.CurrentDialog is { } dialog)
        {
            shown.Add("dialog " + dialog.note);
        }

        return shown;
    }
}
