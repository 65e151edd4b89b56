/*
 * Builds the pause screen's widgets in code on a given screen object and wires its two buttons to
 * the handlers in the class's other part, which freeze, resume or give up the battle.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Screens;

public sealed partial class BattleStopUI
{
    public const int PanelDepth = 500;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        BattleStopUI ui = screen.AddComponent<BattleStopUI>();
        ui.IsPopUp = true;
        // Takes input across the whole screen, so taps beside the frame don't reach the battle
        // screen underneath.
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 160), takesInput: true);
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", string.Empty, 460, 300, new Color(44, 48, 66, 240));
        frame.Depth = 1;
        UILabel title = UIBuild.Label(screen, "lbTitle", 40, 400, 56, new Color(255, 226, 150), 0f, -90f);
        title.Depth = 2;
        title.MessageId = (int)MessageID.eCaption_Pause;
        // Resuming must go through Event_ESC, which restores the battle speed that Open set to
        // zero.
        UIBuild.Button(screen, "btnResume", string.Empty, 300, 64, new Color(70, 120, 200), ui.Event_ESC, out UILabel resume, 0f, 0f);
        resume.MessageId = (int)MessageID.eCaption_Resume;
        // An offset of 84 leaves a gap of 20 between the 64-high buttons.
        UIBuild.Button(screen, "btnExit", string.Empty, 300, 64, new Color(170, 60, 50), ui.Click_Exit, out UILabel exit, 0f, 84f);
        exit.MessageId = (int)MessageID.eCaption_GiveUp;
    }
}
