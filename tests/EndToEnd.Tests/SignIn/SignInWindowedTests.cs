using Client.Framework.Dialogs;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Main;
using Client.SignIn;
using Client.Startup;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Startup;
using EndToEnd.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.Window;

namespace EndToEnd.Tests.SignIn;

/// <summary>
/// The sign-in of a new guest in the real window on the wall clock: the terms, the nickname screen and the
/// arrival on the main screen are drawn and saved (bin/.../screenshots/signin-window).
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class SignInWindowedTests : IAsyncLifetime
{
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [WindowedFact]
    public void The_terms_the_nickname_screen_and_the_main_scene_are_drawn()
    {
        string shots = Path.Combine(AppContext.BaseDirectory, "screenshots", "signin-window");
        Directory.CreateDirectory(shots);
        using RaylibWindow window = RaylibWindow.Open("GameClient sign-in", targetFps: 0);
        // On the wall clock the game draws every frame as it goes, as the player's does: what shows when hangs on it.
        // The walk's frame counts are times too (StartupRun.Step), so they hold however fast the window draws.
        using var draw = new RaylibDrawBackend();

        _run.Launch(draw, new SystemClock());
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.SelectLanguageUI) && _run.UI.Locks.Count == 0, "the language screen", 100_000);
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/gridRoot/lang_ENGLISH/btnCheck");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/btnOK");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the download question", 100_000);
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => _run.Intro?.TouchToStartTime >= 0, "the touch to start", 100_000);
        _run.Tap(UI_ID.IntroUI, "goTouchScreen/texTouch");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.LoginUI), "the sign-in screen", 100_000);
        _run.Step(2);
        Save(draw, shots, "1-login.png");
        _run.Tap(UI_ID.LoginUI, "spFrame/gridRoot/goGuest");

        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.TermsUI) && _run.UI.Locks.Count == 0, "the terms", 100_000);
        _run.Tap(UI_ID.TermsUI, "spFrame/checkPrivate");
        _run.Step(2);
        PngImage terms = Save(draw, shots, "2-terms.png");
        Assert.True(terms.CountLight(new PixelRect(400, 300, 480, 120)) > 300, "the terms' texts are not drawn");
        _run.Tap(UI_ID.TermsUI, "spFrame/checkService");

        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the guest warning", 100_000);
        _run.Tap(UI_ID.DialogUI, "spFrame/goOneBtn/btnOK");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.NicknameUI) && _run.UI.Locks.Count == 0, "the nickname screen", 100_000);
        _run.UI.GetUI<NicknameUI>(UI_ID.NicknameUI, false)!.Field!.Value = "Window1";
        _run.Step(2);
        PngImage nickname = Save(draw, shots, "3-nickname.png");
        Assert.True(nickname.CountLight(new PixelRect(400, 260, 480, 140)) > 300, "the nickname screen's texts are not drawn");
        _run.Tap(UI_ID.NicknameUI, "spFrame/btnOK");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the nickname confirmation", 100_000);
        _run.Step(2);
        Save(draw, shots, "4-confirm.png");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        EndToEnd.Tests.Battle.GuestSignIn.SkipThePrologue(_run);

        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.LoadingUI), "the loading screen of the main scene", 100_000);
        _run.Step(2);
        Save(draw, shots, "5-main-loading.png");
        // The scene turns main while its loading bar still stands: the screen is there once the bar has gone.
        _run.StepUntil(
            () => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene && _run.UI.IsOpen(UI_ID.MainUI)
                && !_run.UI.IsOpen(UI_ID.LoadingUI) && _run.UI.Locks.Count == 0,
            "the main screen",
            100_000);

        // A first start's notice and event pages stand over it; the player closes them as they come.
        EndToEnd.Tests.Battle.GuestSignIn.CloseFirstStartPages(_run);
        _run.StepUntil(() => !_run.UI.IsOpen(UI_ID.WebViewUI) && _run.UI.Locks.Count == 0, "the main screen with no page over it", 100_000);
        _run.Step(10);
        PngImage main = Save(draw, shots, "6-main.png");
        // A new guest's guided tutorial dims the screen for its first words: the buttons still show in their colours,
        // where the loading screen is flat.
        Assert.True(main.Colors(new PixelRect(1000, 170, 240, 380)) > 100, "the main screen's mode buttons are not drawn");
        Assert.True(main.Colors(new PixelRect(0, 190, 90, 360)) > 100, "the main screen's side menu is not drawn");
    }

    private static PngImage Save(IDrawBackend draw, string folder, string name)
    {
        string path = Path.Combine(folder, name);
        Assert.True(draw.SaveScreenshot(path), "no screenshot " + name);
        return PngImage.Read(path);
    }
}
