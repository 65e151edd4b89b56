/*
 * Builds the reveal screen: a backdrop, a full-screen close area, a grid of reward boxes, a hint
 * label and the button that opens all. BuildTemplate creates the screen component first, then
 * fills its fields and binds the buttons to its methods. Box does the same for each ECGet_Item,
 * whose tap goes to its own Touch_Open. Boxes are not handed over directly: the screen's Create
 * finds them under the grid, so they must be children of it.
 */
using Client.Battle.Results;
using Platform.Rendering;
using Platform.UI;

namespace Client.EmpireConquest.Rewards;

public sealed partial class EmpireConquestGetUI
{
    // Over the reward list and the currency bar.
    public const int PanelDepth = 440;
    /// <summary>
    /// The most rewards one reveal can show, as SetUI cuts a longer list to the number of boxes
    /// built.
    /// </summary>
    public const int BoxCount = 5;
    public const int BoxWidth = 190;
    public const int BoxHeight = 250;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        EmpireConquestGetUI ui = screen.AddComponent<EmpireConquestGetUI>();
        GameObject root = UIBuild.Child(screen, "widgetBase");
        // Everything visible hangs under this widget, so fading it alone on closing fades the
        // whole screen.
        ui.widgetBase = root.AddComponent<UIWidget>();
        UIBuild.ScreenFill(root, "spStage", "", new Color(10, 8, 20, 230), takesInput: true).Depth = 0;
        UIBuild.Sprite(root, "spRays", "img_ec_get_rays", 1280, 460, new Color(70, 50, 110, 200), 0f, -10f).Depth = 1;
        UILabel title = ECLook.Text(root, "lbTitle", 36, 900, 0f, -250f);
        title.MessageId = ECAttackTexts.GetTitle;
        title.Color = ECLook.Gold;

        // Tapping anywhere once every box is open closes the reveal, as the back key does.
        PlainSprite close = UIBuild.ScreenFill(root, "goTouchClose", "", new Color(0, 0, 0, 0), takesInput: true);
        // Depth 2 puts the invisible close area over the backdrop and rays but under the boxes at
        // 4.
        close.Depth = 2;
        close.GameObject.AddComponent<UIButton>().Clicked += ui.Event_ESC;
        // SetUI hides this object and AllOpened shows it, so it takes taps only once the boxes are
        // open.
        ui.goTouchClose = close.GameObject;
        GameObject grid = UIBuild.Child(root, "gridRoot", 0f, -10f);
        UIGrid layout = grid.AddComponent<UIGrid>();
        // A gap of 20 between boxes makes each cell 210 wide, so five cells take 1050.
        layout.CellWidth = BoxWidth + 20;
        layout.CellHeight = BoxHeight;
        // The centre pivot keeps a shorter row in the middle when SetUI hides unused boxes and
        // repositions the grid.
        layout.Pivot = UIPivot.Center;
        ui.gridRoot = layout;
        for (int i = 0; i < BoxCount; i++)
        {
            Box(grid, i);
        }

        ui.lbTouch = ECLook.Text(root, "lbTouch", 26, 900, 0f, 200f);
        GameObject allOpen = ECLook.CaptionButton(root, "goAllOpenBtn", ECAttackTexts.GetOpenAll, ui.OnClick_AllOpen, 240, 64, 0f, 270f).GameObject;
        ui.goAllOpenBtn = allOpen;
        PlainSprite glow = UIBuild.Sprite(root, "goAllOpenEvent", "img_ec_get_glow", 1100, 300, new Color(255, 220, 120, 70), 0f, -10f);
        // Between the close area and the boxes, so the glow shines behind them; it stays hidden
        // until all are opened at once.
        glow.Depth = 3;
        glow.GameObject.SetActive(false);
        ui.goAllOpenEvent = glow.GameObject;
    }

    /// <summary>
    /// Depths inside a box rise from the back at 4 over the open effect at 5 to the icon at 6 and
    /// the bonus at 7 and 8.
    /// </summary>
    private static void Box(GameObject grid, int i)
    {
        PlainSprite back = UIBuild.Sprite(grid, "ECGet_Item" + i.ToString(CultureInfo.InvariantCulture), "img_ec_get_panel", BoxWidth, BoxHeight, new Color(48, 44, 76), 0f, 0f);
        back.Depth = 4;
        back.TakesInput = true;
        ECGet_Item item = back.GameObject.AddComponent<ECGet_Item>();
        // The button sits on the back sprite, so the whole area of the box opens it.
        back.GameObject.AddComponent<UIButton>().Clicked += item.Touch_Open;
        item.lbTitle = ECLook.Text(back.GameObject, "lbTitle", 20, BoxWidth - 12, 0f, -100f);
        item.spIcon = UIBuild.Sprite(back.GameObject, "spIcon", ECGet_Item.ClosedBox, 96, 96, new Color(150, 110, 60), 0f, -10f);
        item.spIcon.AtlasName = BattleResult_Item.IconAtlas;
        item.spIcon.Depth = 6;
        item.lbCount = ECLook.Text(back.GameObject, "lbCount", 24, BoxWidth - 12, 0f, 70f);
        item.lbCount.Color = ECLook.Gold;
        PlainSprite effect = UIBuild.Sprite(back.GameObject, "goOpenEffect", "img_ec_get_open", BoxWidth - 10, BoxHeight - 10, new Color(255, 230, 150, 50), 0f, 0f);
        effect.Depth = 5;
        item.goOpenEffect = effect.GameObject;
        // A gold strip along the box's edge: 250 / 2 - 3 puts its centre at 122, and with a height
        // of 6 it ends exactly at 125.
        PlainSprite opened = UIBuild.Sprite(back.GameObject, "goLock", "", BoxWidth, 6, ECLook.Gold, 0f, (BoxHeight / 2f) - 3f);
        opened.Depth = 6;
        item.goLock = opened.GameObject;
        PlainSprite bonus = UIBuild.Sprite(back.GameObject, "goBonus", "", BoxWidth - 20, 50, new Color(150, 40, 50), 0f, 95f);
        bonus.Depth = 7;
        item.goBonus = bonus.GameObject;
        // Both bonus labels are children of the bonus sprite, so switching goBonus on or off takes
        // them along.
        item.lbSupportRank = ECLook.Text(bonus.GameObject, "lbSupportRank", 16, BoxWidth - 30, 0f, -11f);
        item.lbSupportRank.Depth = 8;
        item.lbBonusValue = ECLook.Text(bonus.GameObject, "lbBonusValue", 20, BoxWidth - 30, 0f, 11f);
        item.lbBonusValue.Color = ECLook.Gold;
        item.lbBonusValue.Depth = 8;
        // Frame, picture and stars share this parent, placed where the icon is, so opening
        // equipment swaps one for the other with two switches.
        GameObject equip = UIBuild.Child(back.GameObject, "goOpenEvent", 0f, -10f);
        item.goOpenEvent = equip;
        item.spOpenFrame = UIBuild.Sprite(equip, "spOpenFrame", "", 110, 110, new Color(90, 90, 110), 0f, 0f);
        item.spOpenFrame.Depth = 6;
        item.texOpenItem = UIBuild.Child(equip, "texOpenItem").AddComponent<ImageWidget>();
        item.texOpenItem.SetSize(96, 96);
        item.texOpenItem.Depth = 7;
        item.spStar = UIBuild.Sprite(equip, "spStar", "", 100, 20, new Color(0, 0, 0, 0), 0f, 62f);
        item.spStar.Depth = 8;
        // Hidden from the start, because only ShowEquip switches the group on.
        equip.SetActive(false);
    }
}
