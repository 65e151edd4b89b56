/*
 * Builds the widgets of the mission reward popup in code and stores them in the fields that SetUI
 * fills later. BuildTemplate takes the component and its frame from PopupFrame, adds the title,
 * the text, two reward slots and the VIP mark, and wires the two buttons to OnClick_Recv and
 * Event_ESC. Button captions come from message ids, while whatever depends on a mission is left
 * for SetUI.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.MissionBoard;

public sealed partial class AchievementRewardUI
{
    public const int PanelDepth = 430;

    internal static void BuildTemplate(GameObject screen)
    {
        (AchievementRewardUI ui, GameObject frame) = PopupFrame.Build<AchievementRewardUI>(screen, PanelDepth, 560, 400, 150);
        ui.IsPopUp = true;
        ui.IsCloseDestroy = true;
        ui.lbTitle = UIBuild.Label(frame, "lbTitle", 30, 500, 40, Achievement_Item.Gold, 0f, -150f);
        ui.lbTitle.Depth = 3;
        ui.lbText = UIBuild.Label(frame, "lbText", 22, 500, 60, Achievement_Item.Light, 0f, -90f);
        ui.lbText.Depth = 3;
        for (int i = 0; i < 2; i++)
        {
            // Slot 0 lands at -110 and slot 1 at 110, so the pair is centred in the frame.
            float x = -110f + (i * 220f);
            ui.spReward[i] = UIBuild.Sprite(frame, "spReward" + i.ToString(CultureInfo.InvariantCulture), "", 72, 72, new Color(200, 170, 80), x, 0f);
            ui.spReward[i]!.AtlasName = MissionView.IconAtlas;
            ui.spReward[i]!.Type = UISpriteType.Simple;
            ui.spReward[i]!.Depth = 3;
            ui.lbReward[i] = UIBuild.Label(frame, "lbReward" + i.ToString(CultureInfo.InvariantCulture), 24, 180, 32, Color.White, x, 56f);
            ui.lbReward[i]!.Depth = 3;
        }

        // Stands on the second slot's spot (x 110); SetUI hides it before it shows the rewards.
        ui.goRewardVip = UIBuild.Sprite(frame, "goRewardVip", "", 64, 44, new Color(180, 120, 220), 110f, 0f);
        ui.goRewardVip.Depth = 3;
        UIBuild.Button(frame, "btnRecv", "btn_ok", 220, 60, Achievement_Item.Green, ui.OnClick_Recv, out UILabel recv, -120f, 140f).GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        recv.MessageId = Achievement_Item.ReceiveText;
        recv.Depth = 3;
        UIBuild.Button(frame, "btnCancel", "btn_cancel", 220, 60, new Color(90, 70, 70), ui.Event_ESC, out UILabel cancel, 120f, 140f).GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        cancel.MessageId = ProgressionTexts.Cancel;
        cancel.Depth = 3;
    }
}
