using System.Numerics;
using App;
using Client.Core;
using Client.Data;
using Client.UI;
using EndToEnd.Tests.Smoke;
using Platform.Bundles;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Text;
using Platform.UI;
using Platform.Window;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// The first start in the real window: the language screen with English and then Arabic chosen, and a question
/// asked after Arabic was chosen, which must come mirrored like the screens already shown. Pictures go to
/// bin/.../screenshots/rtl, and also to the folder named by RTL_PICTURES when it is set.
/// </summary>
public sealed class RightToLeftWindowTests(ITestOutputHelper output)
{
    private const double Frame = 1.0 / 60.0;

    [DisplayFact]
    public void Choosing_Arabic_at_the_first_start_mirrors_the_screens_and_shapes_their_texts()
    {
        string shots = Path.Combine(AppContext.BaseDirectory, "screenshots", "rtl");
        Directory.CreateDirectory(shots);
        string data = Directory.CreateTempSubdirectory("rtl-window-").FullName;
        AppStatics.ResetForTests();
        TableManager.ResetStatics();
        try
        {
            // Nothing listens at these addresses: the start-up waits behind the language screen anyway.
            GameSetting.SceneValues = BuildSettings.For(ServerEndpoints.FromConfigUrl("http://127.0.0.1:9/config"));
            using RaylibWindow window = RaylibWindow.Open("GameClient right to left", targetFps: 0);
            using var draw = new RaylibDrawBackend();
            var engine = new Engine(new EngineOptions { Clock = new ManualClock(), Draw = draw, Input = new ScriptedInputBackend(), DataFolder = data });
            using var fonts = new FontService(engine.Draw, new FontSettings(), engine.Log);
            UIFonts.Service = fonts;
            SceneBuilders.Register(engine.Scenes, (key, root) =>
            {
                if (key == QEVSceneManager.SceneType.IntroScene)
                {
                    root.AddComponent<IntroText>().Fonts = fonts;
                }
            });
            engine.Scenes.LoadSceneAsync(GameManager.IntroSceneName);
            engine.StepFrames(90, Frame);
            UIManager ui = UIManager.Instance;
            var language = (SelectLanguageUI)ui.GetUI(UI_ID.SelectLanguageUI, false)!;
            Assert.True(ui.IsOpen(UI_ID.SelectLanguageUI));

            language.Change_Language(LanguageType.ENGLISH);
            engine.StepFrames(5, Frame);
            Save(draw, shots, "language-english.png");
            Assert.Equal("OK", language.OkText);

            language.Change_Language(LanguageType.ARABIC);
            engine.StepFrames(5, Frame);
            Save(draw, shots, "language-arabic.png");
            Assert.Equal(SystemText.Parse(ReadBootText(2))["eConfirm"], language.OkText);

            Assert.True(language.IsInverted, "the screen shown when Arabic was chosen was not mirrored");

            LoadContent(engine, LanguageType.ARABIC);
            ui.ShowDialog(MessageID.eAsk_Logout, _ => { }, true);
            engine.StepFrames(10, Frame);
            Save(draw, shots, "dialog-arabic.png");
            PngImage dialog = PngImage.Read(Path.Combine(shots, "dialog-arabic.png"));

            // OK is the first button: on the left in the design, on the right once mirrored.
            Assert.True(dialog.CountNear(new PixelRect(670, 436, 220, 68), (70, 120, 190)) > 5_000, "the OK button is not on the right");
            Assert.True(dialog.CountLight(new PixelRect(360, 240, 560, 120)) > 300, "the question's text is not drawn");

            // A notice long enough to wrap: the shaper chooses its line breaks.
            ui.CloseUI(UI_ID.DialogUI, false);
            ui.ShowNotice(MessageManager.GetMessage(2100104) + " " + MessageManager.GetMessage(12014), 5f);
            engine.StepFrames(40, Frame);
            Save(draw, shots, "notice-arabic.png");
            Assert.True(PngImage.Read(Path.Combine(shots, "notice-arabic.png")).CountLight(new PixelRect(330, 80, 620, 240)) > 300, "the notice is not drawn");
            output.WriteLine("screenshots in " + shots);
        }
        finally
        {
            AppStatics.ResetForTests();
            TableManager.ResetStatics();
            Directory.Delete(data, true);
        }
    }

    private static string ReadBootText(int language)
    {
        string outRoot = ContentOutput.FindOutRoot() ?? throw new InvalidOperationException("no packed content: build the solution first");
        return File.ReadAllText(Path.Combine(ContentOutput.ResourcesFolder(outRoot), "text", $"system_text_{language}.txt"));
    }

    private static void LoadContent(Engine engine, LanguageType language)
    {
        string outRoot = ContentOutput.FindOutRoot() ?? throw new InvalidOperationException("no packed content: build the solution first");
        var folder = new BundleFolder(ContentOutput.BundlesFolder(outRoot));
        SystemText.Resources = new PackagedResources(ContentOutput.ResourcesFolder(outRoot));
        SystemText.Instance.Init(language, true);
        TableManager tables = TableManager.Instance;
        tables.Bundles = new BundleService(folder.LoadManifest(), folder);
        Routine load = tables.StartRoutine(tables.AllTableLoad(null));
        for (int frame = 0; frame < 1000 && load.IsRunning; frame++)
        {
            engine.StepFrames(1, Frame);
        }

        Assert.False(load.IsRunning, "the table load did not finish");
    }

    private static void Save(IDrawBackend draw, string folder, string name)
    {
        string path = Path.Combine(folder, name);
        Assert.True(draw.SaveScreenshot(path), "no screenshot " + name);
        if (Environment.GetEnvironmentVariable("RTL_PICTURES") is { Length: > 0 } copyTo)
        {
            Directory.CreateDirectory(copyTo);
            File.Copy(path, Path.Combine(copyTo, name), overwrite: true);
        }
    }
}
