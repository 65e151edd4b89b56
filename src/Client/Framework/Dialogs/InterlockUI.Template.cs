/*
 * Builds the account-link chooser: a dim fill that takes input, a frame, and one button for each
 * provider, wired to the InterlockUI component added to the screen. The button objects are kept in
 * that component's fields, through which Create sets which of them are visible.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Dialogs;

public sealed partial class InterlockUI
{
    // Above the options screen that also opens it (and the screens of sign-in), below the web view and the dialogs.
    public const int PanelDepth = 435;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        InterlockUI ui = screen.AddComponent<InterlockUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "texDim", "", new Color(0, 0, 0, 170), takesInput: true);
        GameObject frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", 520, 380, new Color(38, 42, 58)).GameObject;
        frame.GetComponent<PlainSprite>()!.Depth = 1;

        ui.goGoogle = ProviderButton(frame, "goGoogle", "btn_google", "Google", new Color(66, 103, 178), ui.OnClick_Google, -100f);
        ui.goFacebook = ProviderButton(frame, "goFacebook", "btn_facebook", "Facebook", new Color(59, 89, 152), ui.OnClick_Facebook, 0f);
        // Create hides this button and does not show it again, and its click handler is empty.
        ui.goNaver = ProviderButton(frame, "goNaver", "btn_naver", "Naver", new Color(3, 160, 80), ui.OnClick_Naver, 100f);
    }

    private static GameObject ProviderButton(GameObject frame, string name, string sprite, string caption, Color color, Action onClick, float y)
    {
        UIButton button = UIBuild.Button(frame, name, sprite, 380, 72, color, onClick, out UILabel label, 0f, y);
        // Markup is turned off for the caption, so the provider's name is shown as plain text.
        label.SupportEncoding = false;
        label.Text = caption;
        return button.GameObject;
    }
}
