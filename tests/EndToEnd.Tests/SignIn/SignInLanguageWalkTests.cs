using Client.Framework.Screens;
using Client.Startup;
using EndToEnd.Tests.Startup;
using Platform.UI;

namespace EndToEnd.Tests.SignIn;

/// <summary>
/// A first start in a language other than the sign-in screens' authoring one: every caption on the way to the
/// terms is in the chosen language, and no stale progress line sits under the terms.
/// </summary>
public sealed class SignInLanguageWalkTests : IAsyncLifetime
{
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void A_first_start_in_arabic_signs_in_and_shows_the_terms_in_arabic_with_no_connecting_line_under_them()
    {
        _run.Launch();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.SelectLanguageUI), "the language screen");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/gridRoot/lang_ARABIC/btnCheck");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/btnOK");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the download question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => _run.Intro?.TouchToStartTime >= 0, "the touch to start");
        _run.Tap(UI_ID.IntroUI, "goTouchScreen/texTouch");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.LoginUI), "the sign-in screen");

        string[] buttons = Captions(UI_ID.LoginUI, "spFrame/gridRoot/goGuest", "spFrame/gridRoot/goGoogle", "spFrame/gridRoot/goFacebook");
        Assert.Equal(["اللعب كضيف", "تسجيل الدخول عبر Google", "تسجيل الدخول عبر Facebook"], buttons);

        _run.Tap(UI_ID.LoginUI, "spFrame/gridRoot/goGuest");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.TermsUI), "the terms");
        _run.Step(10);

        Assert.Equal(
            ["الشروط", "أوافق على سياسة الخصوصية", "قراءة"],
            Captions(UI_ID.TermsUI, "spFrame/lbTitle", "spFrame/checkPrivate_label", "spFrame/btnPrivate"));
        IntroUI intro = _run.UI.GetUI<IntroUI>(UI_ID.IntroUI, false)!;
        Assert.Equal("", intro.InfoText);
    }

    // The text of the label at each path, or of the first label under it (a button's caption).
    private string[] Captions(UI_ID screen, params string[] paths)
    {
        UIBase ui = _run.UI.GetUI(screen, false)!;
        return [.. paths.Select(p => (ui.Transform.Find(p)!.GameObject.GetComponentInChildren<UILabel>(true) ?? throw new InvalidOperationException(p)).OriginalText)];
    }
}
