using Client.Framework.Assets;
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Heroes;
using Client.Startup;
using Data.Heroes;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Platform.Window;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Startup;

/// <summary>
/// The start-up in the real window on the wall clock, answered as fast as a player could tap: each step's
/// picture is saved (bin/.../screenshots/startup-window) and checked for what must show, and the time from
/// the engine's start to the touch to start is written to the output, fresh and warm.
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class StartupWindowedTests(ITestOutputHelper output) : IAsyncLifetime
{
    // The bar's check below wants more than 2,000 of its 820 x 18 pixels lit: a seventh of the bar and some.
    private const float MinimumFillSeen = 0.25f;

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [WindowedFact]
    public void The_start_up_draws_each_step_in_the_window_from_a_fresh_and_a_warm_data_folder()
    {

        string shots = Path.Combine(AppContext.BaseDirectory, "screenshots", "startup-window");
        Directory.CreateDirectory(shots);
        using RaylibWindow window = RaylibWindow.Open("GameClient start-up", targetFps: 0);
        // On the wall clock the game draws every frame as it goes, as the player's does: what shows when hangs on it.
        // The walk's frame counts are times too (StartupRun.Step), so they hold however fast the window draws.
        using var draw = new RaylibDrawBackend();

        _run.Launch(draw, new SystemClock());
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.SelectLanguageUI) && _run.UI.Locks.Count == 0, "the language screen", 100_000);
        _run.Step(2);
        PngImage language = Save(draw, shots, "1-language.png");
        Assert.True(language.CountLight(new PixelRect(430, 146, 420, 328)) > 2_000, "the language names are not drawn");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/gridRoot/lang_ENGLISH/btnCheck");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/btnOK");

        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the download question", 100_000);
        _run.Step(2);
        PngImage question = Save(draw, shots, "2-download-question.png");
        Assert.True(question.CountLight(new PixelRect(360, 240, 560, 120)) > 300, "the question's text is not drawn");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");

        IntroUI intro = _run.Intro!.IntroUI!;
        // The first file's count can show a frame before its bar has filled enough to see: the picture waits for both.
        _run.StepUntil(
            () => intro.IsPatchShown && intro.CountText.StartsWith("(", StringComparison.Ordinal) && intro.Fill >= MinimumFillSeen,
            "the download's progress", 100_000);
        PngImage download = Save(draw, shots, "3-download.png");
        Assert.True(download.CountNear(new PixelRect(230, 610, 820, 18), (236, 200, 120)) > 2_000, "the progress bar is not drawn");
        Assert.True(download.CountLight(new PixelRect(340, 556, 600, 40)) > 300, "the download line is not drawn");

        _run.StepUntil(() => _run.Intro!.TouchToStartTime >= 0, "the touch to start", 100_000);
        double fresh = _run.Intro!.TouchToStartTime;
        _run.StepUntil(() => _run.Widget(UI_ID.IntroUI, "goTouchScreen/lbTouchScreen").Alpha > 0.95f, "the bright phase of the touch line", 100_000);
        PngImage touch = Save(draw, shots, "4-touch-to-start.png");
        Assert.True(touch.CountLight(new PixelRect(340, 536, 600, 44)) > 300, "the touch-to-start line is not drawn");
        // The night sky of the intro picture fills the corner that the window would leave black.
        Assert.True(touch.CountNear(new PixelRect(0, 0, 300, 300), null) > 60_000, "the intro background is not drawn");

        HeroDetail(draw, shots);

        _run.Launch(draw, new SystemClock());
        _run.StepUntil(() => _run.Intro?.TouchToStartTime >= 0, "the touch to start of the warm start", 100_000);
        double warm = _run.Intro!.TouchToStartTime;
        output.WriteLine($"engine start to touch to start: fresh {fresh:0.000} s (two questions answered at once), warm {warm:0.000} s");
        output.WriteLine("screenshots in " + shots);
    }

    // A hero's portraits on the stand-in of the hero detail screen: the full picture, the small one and its card
    // sprite, each loaded by the game's own image types from the downloaded bundles.
    private void HeroDetail(IDrawBackend draw, string shots)
    {
        CardInfo hero = CardTable.GetEnumerator().First(c => c.image_name.Length > 0);
        UIBase detail = _run.UI.OpenUI(UI_ID.CardDetailUI, UI_ID.None)!;
        ImageWidget full = Portrait(detail.GameObject, "texHero", 256, -200f);
        ImageWidget mini = Portrait(detail.GameObject, "texMini", 128, 200f);
        UISprite face = UIBuild.Child(detail.GameObject, "spFace", 200f, -150f).AddComponent<UISprite>();
        face.AtlasName = IntroScene.CardAtlas;
        face.SpriteName = hero.image_name;
        face.SetSize(96, 96);
        face.Depth = 5;
        ImageManager.LoadImageAsync(full, ImageManager.ImageType.Hero, hero.image_name, null);
        ImageManager.LoadHeroMiniImageAsync(mini, hero.index);
        _run.StepUntil(() => full.HasPicture && mini.HasPicture && !face.IsStandIn, "the hero's portraits", 100_000);
        _run.Step(2);

        PngImage shot = Save(draw, shots, "5-hero-detail.png");
        Assert.Equal((hero.image_name, hero.image_name + "_mini"), (full.Picture!.Name, mini.Picture!.Name));
        Assert.True(shot.Colors(new PixelRect(312, 232, 256, 256)) > 200, "the hero's picture is not drawn");
        Assert.True(shot.Colors(new PixelRect(776, 296, 128, 128)) > 100, "the small portrait is not drawn");
        _run.UI.CloseUI(UI_ID.CardDetailUI, true);
    }

    private static ImageWidget Portrait(GameObject screen, string name, int size, float x)
    {
        ImageWidget widget = UIBuild.Child(screen, name, x, 0f).AddComponent<ImageWidget>();
        widget.SetSize(size, size);
        widget.Depth = 5;
        return widget;
    }

    private static PngImage Save(IDrawBackend draw, string folder, string name)
    {
        string path = Path.Combine(folder, name);
        Assert.True(draw.SaveScreenshot(path), "no screenshot " + name);
        return PngImage.Read(path);
    }

}
