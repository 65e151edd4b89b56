/*
 * Assembles the developer sign-in pop-up: the widgets go into the frame, while the component sits
 * on the screen object and receives both input fields, which Click_Login reads when the button is
 * pressed.
 */
using Data.Text;

namespace Client.SignIn;

public sealed partial class DevLoginUI
{
    public const int PanelDepth = 40;

    internal static void BuildTemplate(GameObject screen)
    {
        GameObject frame = SignInWidgets.PopUp(screen, PanelDepth, 560, 400);
        DevLoginUI ui = screen.AddComponent<DevLoginUI>();
        ui.IsPopUp = true;
        SignInWidgets.Caption(frame, "lbTitle", MessageManager.GetMessage(SignInTexts.Developer), 30, 0f, -140f);
        ui.inputID = SignInWidgets.Input(frame, "inputID", -50f, password: false);
        ui.inputPW = SignInWidgets.Input(frame, "inputPW", 30f, password: true);
        SignInWidgets.Button(frame, "btnLogin", MessageManager.GetMessage(SignInTexts.SignIn), ui.Click_Login, 0f, 130f);
    }
}
