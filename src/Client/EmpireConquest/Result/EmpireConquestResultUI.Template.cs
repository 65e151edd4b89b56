/*
 * Builds the result popup's widget tree in code and leaves in the screen component the two number
 * labels that SetResult later fills. BuildTemplate adds the component before the widgets, because
 * the label fields and the back button's handler belong to that instance. Fixed captions take
 * their text from message ids; the two point labels get none, so their text comes only from
 * SetResult.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.EmpireConquest.Result;

public sealed partial class EmpireConquestResultUI
{
    // Over the battle screen and its HUD.
    public const int PanelDepth = 300;

    private static readonly Color Frame = new(30, 26, 40, 245);
    private static readonly Color Gold = new(255, 210, 90);
    private static readonly Color Light = new(236, 230, 214);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        EmpireConquestResultUI ui = screen.AddComponent<EmpireConquestResultUI>();
        UIBuild.ScreenFill(screen, "spDim", "", new Color(0, 0, 0, 170), takesInput: true).Depth = 0;
        UIBuild.Sprite(screen, "spFrame", "img_ec_result_panel", 620, 380, Frame, 0f, 0f).Depth = 1;
        Caption(screen, "lbTitle", ECAttackTexts.ResultTitle, 36, Gold, -140f);
        Caption(screen, "lbGetCaption", ECAttackTexts.ResultGetPoint, 24, Light, -70f);
        ui.lbGetPoint = Caption(screen, "lbGetPoint", 0, 40, Gold, -25f);
        Caption(screen, "lbTotalCaption", ECAttackTexts.ResultTotalPoint, 24, Light, 30f);
        ui.lbTotalPoint = Caption(screen, "lbTotalPoint", 0, 34, Light, 72f);
        UIButton back = UIBuild.Button(screen, "btnBack", "btn_ok", 240, 64, new Color(160, 110, 50), ui.Event_ESC, out UILabel caption, 0f, 145f);
        // The button's picture goes to depth 3 and its caption to 4, so both lie over the frame at
        // 1 and the caption over its button.
        back.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        caption.MessageId = ECAttackTexts.ResultBack;
        caption.Depth = 4;
    }

    /// <summary>
    /// A messageId of 0 marks a label whose text is written at run time. The box is 14 higher than
    /// the font, so size 36 gives a height of 50.
    /// </summary>
    private static UILabel Caption(GameObject screen, string name, int messageId, int size, Color color, float y)
    {
        UILabel label = UIBuild.Label(screen, name, size, 560, size + 14, color, 0f, y);
        label.Depth = 5;
        if (messageId != 0)
        {
            label.MessageId = messageId;
        }

        return label;
    }
}
