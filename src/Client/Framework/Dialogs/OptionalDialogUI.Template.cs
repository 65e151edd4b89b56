/*
 * Builds the two-button question over a dim layer that takes touches, and fills the label fields
 * that SetUI later writes to.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Dialogs;

public sealed partial class OptionalDialogUI
{
    /// <summary>Just below the message box, so that an error asked meanwhile shows above it.</summary>
    public const int PanelDepth = 790;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        OptionalDialogUI ui = screen.AddComponent<OptionalDialogUI>();
        ui.IsPopUp = true;

        UIBuild.ScreenFill(screen, "texDim", "", new Color(0, 0, 0, 150), takesInput: true);
        GameObject frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", 660, 340, new Color(38, 42, 58)).GameObject;
        frame.GetComponent<PlainSprite>()!.Depth = 1;

        UILabel note = UIBuild.Label(frame, "lbNote", 28, 580, 190, DialogUI.DefaultTextColor, 0f, -50f);
        note.Depth = 2;
        note.SpacingY = 6;
        ui.lbNote = note;

        // Click_L and Click_R read their callbacks at the click, so SetCallback may come after
        // this. At y 110 and 68 high, both buttons span 76 to 144, clear of the note, which ends
        // at 45.
        UIBuild.Button(frame, "btnL", "btn_left", 240, 68, new Color(70, 120, 190), ui.Click_L, out ui.lbBtnL, -140f, 110f);
        UIBuild.Button(frame, "btnR", "btn_right", 240, 68, new Color(96, 100, 112), ui.Click_R, out ui.lbBtnR, 140f, 110f);
    }
}
