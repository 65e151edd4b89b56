/*
 * Builds the nickname pop-up on a given screen object: a caption, one text input and an OK button
 * that calls Click_OK on the attached NicknameUI.
 */
using Data.Text;

namespace Client.SignIn;

public sealed partial class NicknameUI
{
    public const int PanelDepth = 45;

    internal static void BuildTemplate(GameObject screen)
    {
        GameObject frame = SignInWidgets.PopUp(screen, PanelDepth, 560, 360);
        NicknameUI ui = screen.AddComponent<NicknameUI>();
        ui.IsPopUp = true;
        SignInWidgets.Caption(frame, "lbTitle", MessageManager.GetMessage(SignInTexts.ChooseNickname), 30, 0f, -110f);
        ui.inputNickname = SignInWidgets.Input(frame, "inputNickname", -10f, password: false);
        // The input itself stops at the longest nickname NicknameRules allows.
        ui.inputNickname.CharacterLimit = NicknameRules.MaxLength;
        SignInWidgets.Button(frame, "btnOK", MessageManager.GetMessage(SignInTexts.OK), ui.Click_OK, 0f, 100f);
    }
}
