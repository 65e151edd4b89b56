/*
 * Builds the conquest map's object tree and hands the parts that change later to the
 * EmpireConquestUI component. BuildTemplate adds that component first, then lets one helper each
 * build the stage positions, the area panels, the header, the arrows, the buttons and the season
 * overlay. Two area panels exist so that one can slide in while the other leaves; the run-time
 * code swaps their roles after each slide. Parts that depend on live data, such as badges, battle
 * marks and the overlay, start hidden. Text and the colours also serve the attack log's template.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.EmpireConquest.Map;

public sealed partial class EmpireConquestUI
{
    /// <summary>
    /// Lower than the attack log's depth of 60, so that popup draws over the map.
    /// </summary>
    public const int PanelDepth = 30;
    public const int AreaWidth = 1280;
    public const int AreaHeight = 560;

    internal static readonly Color Gold = new(240, 206, 120);
    internal static readonly Color Light = new(236, 232, 220);
    internal static readonly Color ButtonTint = new(58, 66, 96);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        // Added before the helpers run, since they bind its click methods and fill its fields.
        EmpireConquestUI ui = screen.AddComponent<EmpireConquestUI>();
        UIBuild.ScreenFill(screen, "texBack", "", new Color(12, 14, 22), takesInput: true);
        ui.scStagePos = BuildPositions(screen);
        GameObject root = UIBuild.Child(screen, "goAreaRoot", 0f, 20f);
        EC_Area current = BuildArea(root, "EC_Area0", ui);
        // The spare is a child of the current panel, so moving the current one carries both; Slide
        // relies on this to animate a single object.
        EC_Area spare = BuildArea(current.GameObject, "EC_Area1", ui);
        spare.Transform.LocalPosition = new Vector3(AreaWidth, 0f, 0f);
        // The order matters: index 0 is the panel on show, which CurrentPanel returns, and index 1
        // is the spare. OnSlideFinished swaps the two.
        ui.scAreas = [current, spare];
        BuildHeader(screen, ui);
        (ui.spPrevArrow, ui.goPrevCount, ui.lbPrevCount) = BuildArrow(screen, "btnPrevArea", -596f, ui.Click_PrevArea, UISpriteFlip.Horizontally);
        (ui.spNextArrow, ui.goNextCount, ui.lbNextCount) = BuildArrow(screen, "btnNextArea", 596f, ui.Click_NextArea, UISpriteFlip.Nothing);
        BuildButtons(screen, ui);
        BuildSeasonClose(screen, ui);
    }

    /// <summary>
    /// The label's box is 12 higher than the font size, so size 18 gets a height of 30. The default
    /// depth of 12 puts the text over the header band, which is at 10.
    /// </summary>
    internal static UILabel Text(GameObject parent, string name, int size, int width, float x, float y, int depth = 12)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 12, Light, x, y);
        label.Depth = depth;
        return label;
    }

    /// <summary>
    /// The caption is a message id, not text. The label lies one depth above the button's sprite so
    /// that the sprite can't cover it.
    /// </summary>
    internal static UIButton CaptionButton(GameObject parent, string name, int caption, int width, float x, float y, Action onClick, int depth = 10)
    {
        UIButton button = UIBuild.Button(parent, name, "btn_ec_normal", width, 52, ButtonTint, onClick, out UILabel label, x, y);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = depth;
        label.MessageId = caption;
        label.FontSize = 22;
        label.Depth = depth + 1;
        return button;
    }

    /// <summary>Each area's road and stages: the road winds across the panel, the boss (the ninth) at its far end.</summary>
    private static EC_Stage_Pos BuildPositions(GameObject screen)
    {
        EC_Stage_Pos pos = screen.AddComponent<EC_Stage_Pos>();
        // One row per area and one column per stage slot, as y offsets that grow downwards. Each
        // row needs StagesPerArea entries, or the loop below runs past its end; a further row adds
        // positions for a further area.
        float[][] heights =
        [
            [120f, 10f, -110f, -20f, 110f, 40f, -90f, -150f, -30f],
            [-120f, -10f, 100f, 20f, -110f, -40f, 90f, 150f, 30f],
            [0f, -130f, -30f, 100f, 10f, -120f, -20f, 110f, 0f],
        ];
        // Areas are numbered from 1, hence the area - 1 when the heights are read.
        for (int area = 1; area <= heights.Length; area++)
        {
            var info = new EC_Stage_Pos.PosInfo { area = area, v3RoadPos = Vector3.Zero };
            for (int slot = 0; slot < S_ECInfo.StagesPerArea; slot++)
            {
                // Spreads the nine stages evenly about the middle: slot 0 at x -470, slot 4 at 0
                // and slot 8 at 470.
                info.v3Pos[slot] = new Vector3(-470f + (slot * 117.5f), heights[area - 1][slot], 0f);
            }

            pos.PosList.Add(info);
        }

        return pos;
    }

    private static EC_Area BuildArea(GameObject parent, string name, EmpireConquestUI ui)
    {
        GameObject root = UIBuild.Child(parent, name);
        EC_Area area = root.AddComponent<EC_Area>();
        // The backdrop covers the whole screen; the area's root sits a little below the middle.
        area.texBG = Picture(root, "texBG", AreaWidth, UIBuild.ScreenHeight, 1);
        // The area root sits at y 20, so -20 brings the picture back to the screen's centre. The
        // spare's root has no y offset from its parent, so the same value works for it.
        area.texBG.Transform.LocalPosition = new Vector3(0f, -20f, 0f);
        area.texRoad = Picture(root, "texRoad", 1160, 420, 2);
        area.goStageRoot = UIBuild.Child(root, "goStageRoot");
        for (int i = 0; i < S_ECInfo.StagesPerArea; i++)
        {
            // The last index, 8 of 0 to 8, is flagged as the boss. No position is given here; the
            // slots' places are kept in scStagePos, and their entry is passed to Set_AreaUI with
            // the area number.
            BuildStage(area.goStageRoot, "EC_Stage" + i.ToString(CultureInfo.InvariantCulture), ui, i == S_ECInfo.StagesPerArea - 1);
        }

        return area;
    }

    private static ImageWidget Picture(GameObject parent, string name, int width, int height, int depth)
    {
        ImageWidget picture = UIBuild.Child(parent, name).AddComponent<ImageWidget>();
        picture.SetSize(width, height);
        picture.Depth = depth;
        return picture;
    }

    private static void BuildStage(GameObject parent, string name, EmpireConquestUI ui, bool isBoss)
    {
        PlainSprite frame = UIBuild.Sprite(parent, name, "frame_ec_stage", 100, 100, new Color(60, 52, 40));

        // The area's ninth stage is its boss: drawn larger than the road's other stages.
        frame.Transform.LocalScale = new Vector3(isBoss ? 1.3f : 1f);
        frame.Depth = 4;
        frame.TakesInput = true;
        EC_Stage stage = frame.GameObject.AddComponent<EC_Stage>();
        stage.owner = ui;
        // The tap goes to the stage's own component, which reaches the map through the owner set
        // just above.
        frame.GameObject.AddComponent<UIButton>().Clicked += stage.OnClick_Stage;
        stage.texBoss = Picture(frame.GameObject, "texBoss", 84, 84, 5);
        PlainSprite plate = UIBuild.Sprite(frame.GameObject, "spStagePlate", "", 56, 26, new Color(20, 22, 34, 220), 0f, 58f);
        plate.Depth = 6;
        stage.lbStage = Text(plate.GameObject, "lbStage", 18, 52, 0f, 0f, 7);
        // The three marks share one spot, so two shown together would cover each other.
        stage.goBattleAnims =
        [
            Mark(frame.GameObject, "goBattleMine", "icon_ec_battle_mine"),
            Mark(frame.GameObject, "goBattleFriend", "icon_ec_battle_friend"),
            Mark(frame.GameObject, "goBattleBoth", "icon_ec_battle_both"),
        ];
        PlainSprite next = UIBuild.Sprite(frame.GameObject, "goNextStage", "icon_ec_next", 44, 44, Gold, 0f, -74f);
        next.Depth = 8;
        stage.goNextStage = next.GameObject;
        next.GameObject.SetActive(false);
    }

    private static GameObject Mark(GameObject parent, string name, string sprite)
    {
        // Centred near the frame's upper right corner: the frame ends at 50 and the mark at 64, so
        // it juts out by 14.
        PlainSprite mark = UIBuild.Sprite(parent, name, sprite, 44, 44, new Color(220, 80, 60), 42f, -42f);
        mark.Depth = 9;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    private static void BuildHeader(GameObject screen, EmpireConquestUI ui)
    {
        PlainSprite band = UIBuild.Sprite(screen, "spHeader", "", 520, 84, new Color(14, 16, 26, 210), 0f, -236f);
        band.Depth = 10;
        ui.lbAreaName = Text(band.GameObject, "lbAreaName", 30, 500, 0f, -14f);
        ui.lbAreaName.Color = Gold;
        UILabel caption = Text(band.GameObject, "lbSeasonCaption", 18, 200, -110f, 22f);
        caption.MessageId = EmpireConquestTexts.SeasonRemain;
        // The caption is aligned right in a box ending at x -10 and the time left in one starting
        // at 0, so the two read as one line whatever their lengths.
        caption.Alignment = UILabelAlignment.Right;
        ui.lbSeasonRemain = Text(band.GameObject, "lbSeasonRemain", 20, 200, 100f, 22f);
        ui.lbSeasonRemain.Alignment = UILabelAlignment.Left;
    }

    /// <summary>
    /// Both arrows use the same sprite, and flip mirrors it for the left side. The parts are
    /// returned, not stored, because each side keeps them in its own fields. ShowArrow later swaps
    /// the sprite and shows the badge when the count is above zero.
    /// </summary>
    private static (PlainSprite Arrow, GameObject Badge, UILabel Count) BuildArrow(GameObject screen, string name, float x, Action onClick, UISpriteFlip flip)
    {
        PlainSprite arrow = UIBuild.Sprite(screen, name, ArrowNormal, 64, 96, ButtonTint, x, 20f);
        arrow.Depth = 12;
        arrow.Type = UISpriteType.Simple;
        arrow.Flip = flip;
        arrow.TakesInput = true;
        arrow.GameObject.AddComponent<UIButton>().Clicked += onClick;
        PlainSprite badge = UIBuild.Sprite(arrow.GameObject, "goCount", "icon_ec_badge", 34, 34, new Color(200, 60, 50), 0f, -62f);
        badge.Depth = 13;
        UILabel count = Text(badge.GameObject, "lbCount", 18, 30, 0f, 0f, 14);
        badge.GameObject.SetActive(false);
        return (arrow, badge.GameObject, count);
    }

    private static void BuildButtons(GameObject screen, EmpireConquestUI ui)
    {
        CaptionButton(screen, "btnRewardInfo", EmpireConquestTexts.RewardInfo, 170, 190f, 318f, ui.Click_RewardInfo);
        UIButton recv = CaptionButton(screen, "btnRecvReward", EmpireConquestTexts.RecvReward, 170, 370f, 318f, ui.Click_RecvReward);
        PlainSprite badge = UIBuild.Sprite(recv.GameObject, "goNewReward", "icon_ec_badge", 26, 26, new Color(220, 60, 50), 78f, -20f);
        badge.Depth = 13;
        // A child of the receive button, so it follows that button if it is moved; ShowNewReward
        // switches it on and off.
        ui.goNewReward = badge.GameObject;
        badge.GameObject.SetActive(false);
        CaptionButton(screen, "btnRefresh", EmpireConquestTexts.Refresh, 130, 540f, 318f, ui.Click_Refresh);
    }

    private static void BuildSeasonClose(GameObject screen, EmpireConquestUI ui)
    {
        // Centred on the area root, at a depth above the header, arrows and buttons. It takes
        // input so that taps on it stay with it. Update_SeasonTime shows it once the season's time
        // left is zero or less.
        PlainSprite panel = UIBuild.Sprite(screen, "goSeasonClose", "popup_frame", 560, 220, new Color(20, 22, 34, 240), 0f, 20f);
        panel.Depth = 20;
        panel.TakesInput = true;
        UILabel closed = Text(panel.GameObject, "lbClosed", 28, 520, 0f, -50f, 21);
        closed.MessageId = EmpireConquestTexts.SeasonClosed;
        UILabel next = Text(panel.GameObject, "lbNextCaption", 20, 520, 0f, 0f, 21);
        next.MessageId = EmpireConquestTexts.NextSeason;
        // Gets no message id, because Callback_NextSeason writes the countdown into it.
        ui.lbNextSeason = Text(panel.GameObject, "lbNextSeason", 30, 520, 0f, 50f, 21);
        ui.lbNextSeason.Color = Gold;
        ui.goSeasonClose = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
