using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Main;
using Client.Social;
using Client.Tests.UI;
using Platform.Devices;
using Platform.Rendering;

namespace Client.Tests.Social;

/// <summary>
/// The insets the web view is given: the frame area's offsets from the screen's edges, scaled to the window and
/// moved in by the bars around the canvas, for the area of the page's type; none without a frame.
/// </summary>
public sealed class WebViewInsetsTests : IDisposable
{
    private const string Page = "https://notice.example/page";

    private readonly ScreenHost _host = new();
    private readonly ScriptedDevice _device;

    public WebViewInsetsTests()
    {
        GameSetting.Instance.WebHosts = ["notice.example"];
        _device = new ScriptedDevice(_host.Engine);
        DeviceService.Set(_host.Engine, _device);
        MainFeature.Instance.Register();
    }

    public void Dispose() => _host.Dispose();

    // The full view's area stands 70 in from the sides, 110 below the top and 130 above the bottom of the canvas;
    // the pop-up's 210 from the sides, 150 and 170.
    public static TheoryData<WebViewManager.WebViewType, int, int, WebViewInsets> Cases => new()
    {
        { WebViewManager.WebViewType.eNotice, 1280, 720, new(110, 70, 130, 70) },
        { WebViewManager.WebViewType.eCafe, 1920, 1080, new(165, 105, 195, 105) },
        { WebViewManager.WebViewType.eEvent, 1280, 720, new(150, 210, 170, 210) },
        { WebViewManager.WebViewType.eTerms, 640, 360, new(75, 105, 85, 105) },

        // A window wider than the canvas adds its side bars, a narrower one its top and bottom bars.
        { WebViewManager.WebViewType.eNotice, 2560, 1080, new(165, 425, 195, 425) },
        { WebViewManager.WebViewType.eNotice, 1000, 720, new(163, 54, 179, 54) },

        // Parts of a pixel are cut toward zero.
        { WebViewManager.WebViewType.eEvent, 1000, 562, new(117, 163, 132, 163) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_insets_follow_the_area_of_the_pages_type_and_the_window(WebViewManager.WebViewType type, int width, int height, WebViewInsets expected)
    {
        WebViewUI frame = Open(type);

        Assert.Equal(expected, WebViewManager.InsetsOf(frame.GetAreaWidget(), Letterbox.For(width, height)));
    }

    [Fact]
    public void Without_an_area_the_insets_are_all_zero() =>
        Assert.Equal(default, WebViewManager.InsetsOf(null, Letterbox.For(1920, 1080)));

    [Fact]
    public void The_view_asks_for_the_insets_of_the_frame_it_loads_in()
    {
        Open(WebViewManager.WebViewType.eEvent);
        _device.WebView.Raise(WebViewEventKind.Loaded);
        _host.Step(2);

        Assert.Equal(new WebViewInsets(150, 210, 170, 210), _device.WebView.Insets);
    }

    private WebViewUI Open(WebViewManager.WebViewType type)
    {
        WebViewManager.Instance.OpenWebView(type, 7, Page);
        _host.Step(2);
        WebViewUI frame = _host.UI.GetUI<WebViewUI>(UI_ID.WebViewUI, false)!;
        Assert.NotNull(frame.GetAreaWidget());
        return frame;
    }
}
