/*
 * Builds the level-up popup in code and fills the widget fields of UserLevelUpUI. BuildTemplate
 * lays out the title, the level, three cap lines, a panel for the next gift and the close button;
 * Cap and Text are its helpers for labels. The panel holds two alternatives, goActive and
 * goMaxLevel, and SetNextGift shows one of them.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.LevelUp;

public sealed partial class UserLevelUpUI
{
    public const int PanelDepth = 440;

    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Gold = new(255, 214, 120);

    internal static void BuildTemplate(GameObject screen)
    {
        (UserLevelUpUI ui, GameObject frame) = PopupFrame.Build<UserLevelUpUI>(screen, PanelDepth, 620, 520, 170);
        ui.IsPopUp = true;
        ui.IsCloseDestroy = true;
        Text(frame, "lbTitle", 34, 520, Gold, -212f).MessageId = ProgressionTexts.LevelUpTitle;
        ui.lbLevel = Text(frame, "lbLevel", 44, 520, Color.White, -150f);
        // The three cap lines sit 34 apart, at -92, -58 and -24; SetBaseRewards writes their
        // texts.
        ui.lbAddEnergy = Cap(frame, "lbAddEnergy", "icon_goods_energy", -92f);
        ui.lbAddKey = Cap(frame, "lbAddKey", "icon_goods_key", -58f);
        ui.lbAddCardSlot = Cap(frame, "lbAddCardSlot", "icon_main_hero", -24f);

        // One backing serves both alternatives: the next gift, or the notice that none is left.
        GameObject next = UIBuild.Sprite(frame, "spNextBack", "", 540, 150, new Color(48, 54, 76), 0f, 92f).GameObject;
        next.GetComponent<PlainSprite>()!.Depth = 2;
        ui.goActive = UIBuild.Child(next, "goActive");
        ui.lbNextRewardTitle = Text(ui.goActive, "lbNextRewardTitle", 22, 500, Gold, -52f);
        // The handler reads ui.scTooltip when pressed. The field is assigned only after this call,
        // so reading its Transform here would fail on null.
        UIButton reward = UIBuild.Button(ui.goActive, "scTooltip", "", 88, 88, new Color(60, 68, 96), () => ui.OnTooltip_Reward(ui.scTooltip!.Transform), out UILabel caption, -170f, 16f);
        // The reward shows an icon in place of a caption, so the button's own label is hidden.
        caption.GameObject.SetActive(false);
        ui.scTooltip = reward.GameObject;
        ui.spRewardIcon = UIBuild.Sprite(reward.GameObject, "spRewardIcon", "", 72, 72, new Color(200, 170, 80));
        ui.spRewardIcon.AtlasName = Attendance.AttendUI.IconAtlas;
        ui.spRewardIcon.Type = UISpriteType.Simple;
        // SetNextGift places the random box one above this depth, at 5.
        ui.spRewardIcon.Depth = 4;
        // Shares the button with the plain icon. SetNextGift hides both and then shows the one the
        // gift needs.
        ui.scRandomBox = Shop.RandomBox.Create(reward.GameObject, "scRandomBox");
        ui.scRandomBox.SetTransform(System.Numerics.Vector3.Zero, 0.8f);
        ui.lbRewardName = UIBuild.Label(ui.goActive, "lbRewardName", 24, 340, 60, Color.White, 60f, 16f);
        ui.lbRewardName.Alignment = UILabelAlignment.Left;
        ui.lbRewardName.Depth = 4;
        ui.goMaxLevel = Text(next, "goMaxLevel", 26, 500, Gold, 0f).GameObject;
        ui.goMaxLevel.GetComponent<UILabel>()!.MessageId = ProgressionTexts.LevelUpMaxLevel;

        // The button runs Event_ESC, so a press and the escape action close the popup by the same
        // path.
        UIBuild.Button(frame, "btnClose", "btn_ok", 220, 60, new Color(70, 120, 190), ui.Event_ESC, out UILabel ok, 0f, 212f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        ok.MessageId = ProgressionTexts.Close;
        ok.Depth = 4;
    }

    // A cap's increase with the icon of what it caps before it.
    private static UILabel Cap(GameObject frame, string name, string icon, float y)
    {
        // The icon stands at x -90, while the label is centred on 0 in the same line.
        UIBuild.Sprite(frame, name + "_icon", icon, 30, 30, Light, -90f, y).Depth = 4;
        return Text(frame, name, 24, 420, Light, y);
    }

    private static UILabel Text(GameObject parent, string name, int size, int width, Color color, float y)
    {
        // The height follows the font size with 12 to spare: size 24 gives a label 36 high.
        UILabel label = UIBuild.Label(parent, name, size, width, size + 12, color, 0f, y);
        label.Depth = 4;
        return label;
    }
}
