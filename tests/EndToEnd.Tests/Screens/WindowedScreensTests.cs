using System.Numerics;
using Client.Framework.Dialogs;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Main;
using Data.Global;
using Data.Text;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// The screens through the real Raylib window: a question answered by a tap, notices, and a scene change with
/// its loading screen, each saved as a screenshot (in bin/.../screenshots/screens) and checked for what shows.
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class WindowedScreensTests(ITestOutputHelper output)
{
    // The dialog's frame colour and its OK button on the design canvas.
    private static readonly Vector2 TwoButtonOk = new(500, 470);

    [WindowedFact]
    public void A_dialog_notices_and_a_scene_change_with_its_loading_screen_draw_in_the_window()
    {
        using var host = WindowedHost.Open("GameClient screens", "screens", output);
        GameSetting.Instance.UseLog = true;
        host.StartIntro(introText: true);
        host.LoadContent();
        UIManager ui = UIManager.Instance;

        // A question with two buttons over the intro, answered by a tap on OK.
        bool? answer = null;
        ui.ShowDialog(MessageID.eAsk_Logout, ok => answer = ok, true);
        host.StepFrames(5);
        PngImage dialog = host.Picture("dialog.png");
        Assert.True(dialog.CountNear(new PixelRect(330, 200, 620, 320), (38, 42, 58)) > 50_000, "the dialog frame is not drawn");
        Assert.True(dialog.CountNear(new PixelRect(390, 436, 220, 68), (70, 120, 190)) > 5_000, "the OK button is not drawn");
        Assert.True(dialog.CountLight(new PixelRect(360, 240, 560, 120)) > 300, "the question's text is not drawn");
        host.Input.Tap(TwoButtonOk);
        host.StepFrames(3);
        Assert.True(answer);

        // Three notices stacked, the newest in white at the bottom.
        ui.ShowNotice("First notice", 5f);
        ui.ShowNotice("A second notice that is quite a lot longer than the first one and wraps", 5f);
        ui.ShowNotice("Newest", 5f);
        host.StepFrames(20);
        PngImage notice = host.Picture("notice.png");
        Assert.True(notice.CountLight(new PixelRect(330, 80, 620, 240)) > 300, "the notices are not drawn");

        // The quitting lock: the darker dim and the turning wait image.
        ui.Lock("Exit", true, 128);
        host.StepFrames(10);
        PngImage locked = host.Picture("lock.png");
        // The wait picture is a ring: about a thousand of its pixels keep the wait colour.
        Assert.True(locked.CountNear(new PixelRect(590, 310, 100, 100), (236, 200, 120)) > 600, "the wait image is not drawn");
        ui.UnLock("Exit");

        // A scene change with the loading screen: the tip and the gauge over the picture's stand-in.
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, LoadingType.LOGIN);
        host.StepFrames(50);
        Assert.True(ui.IsOpen(UI_ID.LoadingUI));
        PngImage loading = host.Picture("loading.png");
        Assert.True(loading.CountLight(new PixelRect(140, 600, 1000, 50)) > 200, "the loading tip is not drawn");
        Assert.True(loading.CountNear(new PixelRect(0, 0, 1280, 560), null) > 500_000, "the loading picture is not drawn");

        host.StepFrames(90);
        Assert.Equal(QEVSceneManager.SceneType.MainScene, QEVSceneManager.Instance.GetCurrScene);
        Assert.False(ui.Locks.ContainsKey(QEVSceneManager.ChangeSceneLock));
        ui.OpenUI(UI_ID.MainUI, UI_ID.None);
        host.StepFrames(2);
        Assert.True(host.Picture("main.png").CountLight(new PixelRect(150, 640, 800, 60)) > 300, "the main screen's menu is not drawn");
        output.WriteLine("screenshots in " + host.Pictures);
    }
}
