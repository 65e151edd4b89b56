using System.Numerics;
using App;
using Client.Core;
using Client.Data;
using Client.UI;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Platform.Bundles;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Text;
using Platform.Window;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// The screens through the real Raylib window: a question answered by a tap, notices, and a scene change with
/// its loading screen, each saved as a screenshot (in bin/.../screenshots/screens) and checked for what shows.
/// </summary>
public sealed class WindowedScreensTests(ITestOutputHelper output)
{
    private const double Frame = 1.0 / 60.0;

    // The dialog's frame colour and its OK button on the design canvas.
    private static readonly Vector2 TwoButtonOk = new(500, 470);

    [WindowedFact]
    public void A_dialog_notices_and_a_scene_change_with_its_loading_screen_draw_in_the_window()
    {

        string shots = Path.Combine(AppContext.BaseDirectory, "screenshots", "screens");
        Directory.CreateDirectory(shots);
        string data = Directory.CreateTempSubdirectory("screens-").FullName;
        AppStatics.ResetForTests();
        try
        {
            using RaylibWindow window = RaylibWindow.Open("GameClient screens", targetFps: 0);
            using var draw = new RaylibDrawBackend();
            var clock = new ManualClock();
            var input = new ScriptedInputBackend();
            var engine = new Engine(new EngineOptions { Clock = clock, Draw = draw, Input = input, DataFolder = data });
            engine.Log.MessageLogged += (message, _, type) => output.WriteLine($"[{type}] {message}");
            using var fonts = new FontService(engine.Draw, new FontSettings(), engine.Log);
            UIFonts.Service = fonts;
            GameSetting.Instance.UseLog = true;
            SceneBuilders.Register(engine.Scenes, (key, root) =>
            {
                if (key == QEVSceneManager.SceneType.IntroScene)
                {
                    root.AddComponent<IntroText>().Fonts = fonts;
                }
            });
            engine.Scenes.LoadSceneAsync(GameManager.IntroSceneName);
            engine.StepFrames(90, Frame);
            LoadEnglishContent(engine);
            UIManager ui = UIManager.Instance;

            // A question with two buttons over the intro, answered by a tap on OK.
            bool? answer = null;
            ui.ShowDialog(MessageID.eAsk_Logout, ok => answer = ok, true);
            engine.StepFrames(10, Frame);
            Save(draw, shots, "dialog.png");
            PngImage dialog = PngImage.Read(Path.Combine(shots, "dialog.png"));
            Assert.True(dialog.CountNear(new PixelRect(330, 200, 620, 320), (38, 42, 58)) > 50_000, "the dialog frame is not drawn");
            Assert.True(dialog.CountNear(new PixelRect(390, 436, 220, 68), (70, 120, 190)) > 5_000, "the OK button is not drawn");
            Assert.True(dialog.CountLight(new PixelRect(360, 240, 560, 120)) > 300, "the question's text is not drawn");
            input.Tap(TwoButtonOk);
            engine.StepFrames(3, Frame);
            Assert.True(answer);

            // Three notices stacked, the newest in white at the bottom.
            ui.ShowNotice("First notice", 5f);
            ui.ShowNotice("A second notice that is quite a lot longer than the first one and wraps", 5f);
            ui.ShowNotice("Newest", 5f);
            engine.StepFrames(40, Frame);
            Save(draw, shots, "notice.png");
            PngImage notice = PngImage.Read(Path.Combine(shots, "notice.png"));
            Assert.True(notice.CountLight(new PixelRect(330, 80, 620, 240)) > 300, "the notices are not drawn");

            // The quitting lock: the darker dim and the turning wait image.
            ui.Lock("Exit", true, 128);
            engine.StepFrames(20, Frame);
            Save(draw, shots, "lock.png");
            PngImage locked = PngImage.Read(Path.Combine(shots, "lock.png"));
            // The wait picture is a ring: about a thousand of its pixels keep the wait colour.
            Assert.True(locked.CountNear(new PixelRect(590, 310, 100, 100), (236, 200, 120)) > 600, "the wait image is not drawn");
            ui.UnLock("Exit");

            // A scene change with the loading screen: the tip and the gauge over the picture's stand-in.
            QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, LoadingType.LOGIN);
            engine.StepFrames(100, Frame);
            Assert.True(ui.IsOpen(UI_ID.LoadingUI));
            Save(draw, shots, "loading.png");
            PngImage loading = PngImage.Read(Path.Combine(shots, "loading.png"));
            Assert.True(loading.CountLight(new PixelRect(140, 600, 1000, 50)) > 200, "the loading tip is not drawn");
            Assert.True(loading.CountNear(new PixelRect(0, 0, 1280, 560), null) > 500_000, "the loading picture is not drawn");

            engine.StepFrames(180, Frame);
            Assert.Equal(QEVSceneManager.SceneType.MainScene, QEVSceneManager.Instance.GetCurrScene);
            Assert.False(ui.Locks.ContainsKey(QEVSceneManager.ChangeSceneLock));
            ui.OpenUI(UI_ID.MainUI, UI_ID.None);
            engine.StepFrames(2, Frame);
            Save(draw, shots, "main.png");
            Assert.True(PngImage.Read(Path.Combine(shots, "main.png")).CountLight(new PixelRect(150, 640, 800, 60)) > 300, "the main screen's menu is not drawn");
            output.WriteLine("screenshots in " + shots);
        }
        finally
        {
            AppStatics.ResetForTests();
            Directory.Delete(data, true);
        }
    }

    /// <summary>The packed design tables and message texts in English, loaded as the intro would.</summary>
    internal static void LoadEnglishContent(Engine engine)
    {
        string outRoot = ContentOutput.FindOutRoot() ?? throw new InvalidOperationException("no packed content: build the solution first");
        var folder = new BundleFolder(ContentOutput.BundlesFolder(outRoot));
        SystemText.Resources = new PackagedResources(ContentOutput.ResourcesFolder(outRoot));
        OptionConfig.Language = LanguageType.ENGLISH;
        SystemText.Instance.Init(LanguageType.ENGLISH, true);
        TableManager tables = TableManager.Instance;
        tables.Bundles = new BundleService(folder.LoadManifest(), folder);
        Routine load = tables.StartRoutine(tables.AllTableLoad(null));
        for (int frame = 0; frame < 1000 && load.IsRunning; frame++)
        {
            engine.StepFrames(1, Frame);
        }

        Assert.False(load.IsRunning, "the table load did not finish");
    }

    private static void Save(IDrawBackend draw, string folder, string name) =>
        Assert.True(draw.SaveScreenshot(Path.Combine(folder, name)), "no screenshot " + name);

}
