/*
 * Builds the terms pop-up: two check boxes, each beside a button that opens its page, with both
 * boxes reporting to one handler that acts only when both are ticked.
 */
using Data.Text;

namespace Client.SignIn;

public sealed partial class TermsUI
{
    public const int PanelDepth = 45;

    internal static void BuildTemplate(GameObject screen)
    {
        GameObject frame = SignInWidgets.PopUp(screen, PanelDepth, 640, 420);
        TermsUI ui = screen.AddComponent<TermsUI>();
        ui.IsPopUp = true;
        SignInWidgets.Caption(frame, "lbTitle", MessageManager.GetMessage(SignInTexts.Terms), 32, 0f, -150f);
        // Ticking order is free, since the handler reads both fields; while checkService is still
        // null its test fails and nothing is saved.
        ui.checkPrivate = SignInWidgets.CheckBox(frame, "checkPrivate", MessageManager.GetMessage(SignInTexts.AgreePrivacy), -50f, _ => ui.OnToggle_Event());
        SignInWidgets.Button(frame, "btnPrivate", MessageManager.GetMessage(SignInTexts.Read), ui.OnClick_Private, 220f, -50f, 120);
        ui.checkService = SignInWidgets.CheckBox(frame, "checkService", MessageManager.GetMessage(SignInTexts.AgreeService), 50f, _ => ui.OnToggle_Event());
        SignInWidgets.Button(frame, "btnService", MessageManager.GetMessage(SignInTexts.Read), ui.OnClick_Service, 220f, 50f, 120);
    }
}
