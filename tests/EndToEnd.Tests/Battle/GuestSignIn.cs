using Client.Framework.Dialogs;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Main;
using Client.SignIn;
using Client.Startup;
using EndToEnd.Tests.Startup;

namespace EndToEnd.Tests.Battle;

/// <summary>A new guest signs in through every first-start screen to the main screen.</summary>
internal static class GuestSignIn
{
    public static void Run(StartupRun run, string nickname, Platform.Rendering.IDrawBackend? draw = null)
    {
        run.Launch(draw);
        ReachTheNicknameScreen(run);
        run.UI.GetUI<NicknameUI>(UI_ID.NicknameUI, false)!.Field!.Value = nickname;
        run.Tap(UI_ID.NicknameUI, "spFrame/btnOK");
        run.StepUntil(() => run.UI.CurrentDialog != null, "the nickname confirmation");
        run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");

        // In the window every frame is drawn: there the walk skips the prologue's forty seconds, as a player may.
        if (draw is not null)
        {
            SkipThePrologue(run);
        }

        run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene, "the main scene", 6000);
        run.StepUntil(() => run.UI.IsOpen(UI_ID.MainUI), "the main screen");

        // The walks of other features do not take the guided tutorial: the build lets every tutorial pass.
        Client.Framework.Settings.GameSetting.Instance.IsTutorialPass = true;
    }

    /// <summary>A new guest's prologue is skipped with its button and the question's yes.</summary>
    public static void SkipThePrologue(StartupRun run)
    {
        run.StepUntil(() => run.UI.IsOpen(UI_ID.PrologueUI), "the prologue");
        run.Tap(UI_ID.PrologueUI, "goSkip");
        run.StepUntil(() => run.UI.CurrentDialog != null, "the skip question");
        run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
    }

    /// <summary>From the launched game's first screen to the nickname screen of a new guest.</summary>
    public static void ReachTheNicknameScreen(StartupRun run)
    {
        run.StepUntil(() => run.UI.IsOpen(UI_ID.SelectLanguageUI), "the language screen");
        run.Tap(UI_ID.SelectLanguageUI, "spFrame/gridRoot/lang_ENGLISH/btnCheck");
        run.Tap(UI_ID.SelectLanguageUI, "spFrame/btnOK");
        run.StepUntil(() => run.UI.CurrentDialog != null, "the download question");
        run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        run.StepUntil(() => run.Intro?.TouchToStartTime >= 0, "the touch to start");
        run.Tap(UI_ID.IntroUI, "goTouchScreen/texTouch");
        run.StepUntil(() => run.UI.IsOpen(UI_ID.LoginUI), "the sign-in screen");
        run.Tap(UI_ID.LoginUI, "spFrame/gridRoot/goGuest");
        run.StepUntil(() => run.UI.IsOpen(UI_ID.TermsUI), "the terms");
        run.Tap(UI_ID.TermsUI, "spFrame/checkPrivate");
        run.Tap(UI_ID.TermsUI, "spFrame/checkService");
        run.StepUntil(() => run.UI.CurrentDialog != null, "the guest warning");
        run.Tap(UI_ID.DialogUI, "spFrame/goOneBtn/btnOK");
        run.StepUntil(() => run.UI.IsOpen(UI_ID.NicknameUI), "the nickname screen");
    }

    /// <summary>Taps the close button of the web view's frame, a full view or a pop-up by the page's type.</summary>
    public static void CloseWebView(StartupRun run) =>
        run.Tap(UI_ID.WebViewUI, run.UI.GetUI<Client.Framework.Dialogs.WebViewUI>(UI_ID.WebViewUI, false)!.goFullView!.ActiveSelf ? "goFullView/btnClose" : "goPopup/btnClose");

    /// <summary>Steps until <paramref name="done"/>, closing the day's notice and event pages as they come.</summary>
    public static void StepPastWebPages(StartupRun run, Func<bool> done, string what)
    {
        for (int frame = 0; frame < 3000 && !done(); frame++)
        {
            if (run.UI.IsOpen(UI_ID.WebViewUI))
            {
                CloseWebView(run);
            }

            run.Step();
        }

        run.StepUntil(done, what);
    }

    // A first start shows its pages over the main screen one after another (the notice first); the player closes each.
    public static void CloseFirstStartPages(StartupRun run)
    {
        for (int shown = 0; shown < 10; shown++)
        {
            run.StepSeconds(1, 1.0 / 60.0);
            if (run.UI.IsOpen(UI_ID.WebViewUI))
            {
                CloseWebView(run);
            }
            else if (run.UI.IsOpen(UI_ID.AttendUI))
            {
                // The day's first sign-in shows the attendance sheet.
                run.Tap(UI_ID.AttendUI, "spFrame/btnClose");
            }
            else if (new[] { UI_ID.PackageUI, UI_ID.VipDailyGiftUI }.FirstOrDefault(run.UI.IsOpen) is var offer and not UI_ID.None)
            {
                // Package offers and the VIP gift pop up once the account has them.
                run.Tap(offer, "spFrame/btnClose");
            }
            else if (Enum.GetValues<UI_ID>().Select(id => run.UI.GetUI(id, false)).OfType<StandInUI>().FirstOrDefault(s => s.IsOpen) is { } standIn)
            {
                standIn.Close();
            }
            else
            {
                return;
            }
        }
    }
}
