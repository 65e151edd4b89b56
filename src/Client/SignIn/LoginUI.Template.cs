/*
 * Builds the sign-in choice on a given screen object: a pop-up frame, a LoginUI component and five
 * buttons under one grid root, each wired to its click handler. All five are created here; which
 * of them show is settled later by Open.
 */
using Data.Text;
using Platform.UI;

namespace Client.SignIn;

public sealed partial class LoginUI
{
    public const int PanelDepth = 40;

    internal static void BuildTemplate(GameObject screen)
    {
        GameObject frame = SignInWidgets.PopUp(screen, PanelDepth, 520, 520);
        LoginUI ui = screen.AddComponent<LoginUI>();
        ui.IsPopUp = true;
        ui.gridRoot = UIBuild.Child(frame, "gridRoot");
        // The rows are 85 apart and centred on 0, from -170 for guest to 170 for developer.
        ui.goGuest = SignInWidgets.Button(ui.gridRoot, "goGuest", MessageManager.GetMessage(SignInTexts.Guest), ui.OnClick_Guest, 0f, -170f, 380).GameObject;
        ui.goGoogle = SignInWidgets.Button(ui.gridRoot, "goGoogle", MessageManager.GetMessage(SignInTexts.Google), ui.OnClick_Google, 0f, -85f, 380).GameObject;
        ui.goFacebook = SignInWidgets.Button(ui.gridRoot, "goFacebook", MessageManager.GetMessage(SignInTexts.Facebook), ui.OnClick_Facebook, 0f, 0f, 380).GameObject;
        ui.goNaver = SignInWidgets.Button(ui.gridRoot, "goNaver", MessageManager.GetMessage(SignInTexts.Naver), ui.OnClick_Naver, 0f, 85f, 380).GameObject;
        ui.goDev = SignInWidgets.Button(ui.gridRoot, "goDev", MessageManager.GetMessage(SignInTexts.Developer), ui.OnClick_Dev, 0f, 170f, 380).GameObject;
    }
}
