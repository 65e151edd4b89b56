/*
 * Drives WebViewManager and its frame, WebViewUI, against a ScriptedDevice, so a page can be
 * opened, navigated or closed from the device's side with no real browser. The constructor puts
 * the scripted device in place before a test opens anything. Each test then checks that the frame
 * and the page end up in the state its case calls for, some at once and some only after engine
 * frames have run.
 */
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Social;
using EndToEnd.Tests.Net;
using LocalServer.Tcp;
using Platform.Devices;

namespace EndToEnd.Tests.SignIn;

/// <summary>The web view's frame and its "WEBVIEW" lock, on the device's scripted web view.</summary>
public sealed class WebViewScreenTests : IDisposable
{
    private readonly LoopbackHost _host = new();
    private readonly ScriptedDevice _device;

    public WebViewScreenTests()
    {
        // Covers the hosts of the addresses that the tests below open.
        GameSetting.Instance.WebHosts = ["notice.example", "terms.example", "events.example", "signin.example"];
        _device = new ScriptedDevice(_host.Engine);
        // Sets the device for this host's engine, so pages opened through the manager land on
        // _device.WebView, where the tests read Url and IsOpen.
        DeviceService.Set(_host.Engine, _device);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_page_opens_in_its_frame_under_the_lock_for_one_frame_and_closing_the_frame_closes_the_page()
    {
        WebViewManager.Instance.OpenWebView(WebViewManager.WebViewType.eNotice, 3, "https://notice.example/page");

        Assert.True(_host.UI.IsOpen(UI_ID.WebViewUI));
        Assert.True(_host.UI.Locks.ContainsKey(WebViewManager.WebViewLock));
        Assert.Equal("https://notice.example/page", _device.WebView.Url);
        // The lock is checked before and after these two frames, about 33 ms, because it must be
        // held on opening and then released while the page stays open.
        _host.Engine.StepFrames(2, 1.0 / 60);
        Assert.False(_host.UI.Locks.ContainsKey(WebViewManager.WebViewLock));

        _host.UI.GetUI<WebViewUI>(UI_ID.WebViewUI, false)!.OnClick_Close();

        Assert.False(_host.UI.IsOpen(UI_ID.WebViewUI));
        Assert.False(_device.WebView.IsOpen);
    }

    [Fact]
    public void A_page_the_device_closes_takes_its_frame_with_it()
    {
        WebViewManager.Instance.OpenWebView(WebViewManager.WebViewType.eTerms, 0, "https://terms.example/");

        // Here the device closes first, so the frame gets two engine frames to follow; a close
        // from the frame is checked with no step between.
        _device.WebView.Close();
        _host.Engine.StepFrames(2, 1.0 / 60);

        Assert.False(_host.UI.IsOpen(UI_ID.WebViewUI));
    }

    [Fact]
    public void The_frame_opened_without_a_page_closes_again()
    {
        _host.UI.OpenUI(UI_ID.WebViewUI, UI_ID.None);

        Assert.False(_host.UI.IsOpen(UI_ID.WebViewUI));
    }

    [Fact]
    public void An_event_page_is_forgotten_once_shown_and_the_others_stay()
    {
        WebViewManager web = WebViewManager.Instance;
        web.EventURLList.AddRange([(1, "https://events.example/1"), (2, "https://events.example/2")]);

        // The address is read from the list before the call starts, so removing entry 1 during the
        // call cannot affect it.
        web.OpenWebView(WebViewManager.WebViewType.eEvent, 1, web.EventURLList[0].Url);

        // The exact match also needs the list to have been empty before AddRange.
        Assert.Equal([2], web.EventURLList.Select(e => e.Id));
        Assert.Equal((WebViewManager.WebViewType.eEvent, 1), (web.CurrentType, web.CurrentId));
    }

    [Fact]
    public void The_sign_in_page_closes_its_frame_when_it_signs_in()
    {
        // The server answers with an error, so the closing checked below does not depend on an
        // accepted login.
        _host.Server.Handlers.Register(PacketType.Req_Login, _ => RequestContext.Error(90006));
        WebViewManager.Instance.OpenSignIn("https://signin.example/login");
        Assert.True(_host.UI.IsOpen(UI_ID.WebViewUI));

        // The page has an area of its frame to be drawn in (a frame without one stays blank).
        Assert.NotNull(_host.UI.GetUI<Client.Framework.Dialogs.WebViewUI>(UI_ID.WebViewUI, false)!.GetAreaWidget());

        _device.WebView.Navigate("https://signin.example/login?login_id=a&usn=b");
        _host.RunUntil(() => _host.Received.Any(t => t.Type == PacketType.Req_Login), "the web sign-in");

        Assert.False(_host.UI.IsOpen(UI_ID.WebViewUI));
        Assert.False(_device.WebView.IsOpen);
    }
}
