/*
 * Builds the message box under a given screen object and hands its widgets to the DialogUI
 * component added there. A dim fill covers the screen, and a frame above it holds the message
 * label and two button groups, one with OK alone and one with OK and Cancel. The buttons call the
 * component's click methods, while ShowDialog later fills in the text and shows the group that
 * fits the question.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Dialogs;

public sealed partial class DialogUI
{
    /// <summary>Above the loading screen and the fade, below the touch lock.</summary>
    public const int PanelDepth = 800;

    private static readonly Color FrameColor = new(38, 42, 58);
    private static readonly Color OkColor = new(70, 120, 190);
    private static readonly Color CancelColor = new(96, 100, 112);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        DialogUI ui = screen.AddComponent<DialogUI>();

        // The dim background keeps touches from the screens below while the question is open.
        UIBuild.ScreenFill(screen, "texDim", "", new Color(0, 0, 0, 150), takesInput: true);
        GameObject frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", 660, 340, FrameColor).GameObject;
        frame.GetComponent<PlainSprite>()!.Depth = 1;

        UILabel message = UIBuild.Label(frame, "lbMessage", 28, 580, 190, DefaultTextColor, 0f, -50f);
        message.Depth = 2;
        message.SpacingY = 6;
        ui.lbMessage = message;

        ui.goOneBtn = UIBuild.Child(frame, "goOneBtn");
        UIBuild.Button(ui.goOneBtn, "btnOK", "btn_ok", 240, 68, OkColor, ui.Click_OK, out ui.lbOneBtnOK, 0f, 110f);

        ui.goTwoBtn = UIBuild.Child(frame, "goTwoBtn");
        UIBuild.Button(ui.goTwoBtn, "btnOK", "btn_ok", 240, 68, OkColor, ui.Click_OK, out ui.lbTwoBtnOK, -140f, 110f);
        UIBuild.Button(ui.goTwoBtn, "btnCancel", "btn_cancel", 240, 68, CancelColor, ui.Click_Cancel, out ui.lbTwoBtnCancel, 140f, 110f);
        // Both groups start hidden because they share the frame: ShowDialog turns on exactly one
        // by isTwoBtn, and Open hides both again.
        ui.goOneBtn.SetActive(false);
        ui.goTwoBtn.SetActive(false);
    }
}
