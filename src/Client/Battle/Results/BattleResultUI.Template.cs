/*
 * Builds the result panel's object tree in code and ties it to the component that later fills it.
 * BuildTemplate adds BattleResultUI to the screen first, because the buttons take that component's
 * methods as handlers, then makes a win root and a lose root and hangs the icons, bars and buttons
 * under them. Each part that changes at run time is stored in a field or list of the component.
 * Roots, icons and bars start inactive, and the Show methods of the same class switch on what the
 * battle's outcome needs.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Results;

public sealed partial class BattleResultUI
{
    // Above the battle screen, so its dim covers the stop button and turn strip and takes their touches.
    public const int PanelDepth = 200;
    /// <summary>
    /// Must stay above GoldIcon, which indexes the icon list without a bounds check: three icons
    /// give indexes 0 to 2, and 2 is the gold.
    /// </summary>
    public const int IconCount = 3;
    /// <summary>
    /// Set_Exp pairs bar i with deck slot i, so deck entries from index 5 on get no bar.
    /// </summary>
    public const int ExpBarCount = 5;

    // The leave button stands beside the continue button, or alone in the middle when there is no continue.
    private const float StopBesideRetryX = 140f;

    private static readonly Color Dim = new(8, 10, 16, 190);
    private static readonly Color Frame = new(34, 38, 54, 240);
    private static readonly Color Slot = new(56, 62, 86);
    private static readonly Color Gold = new(246, 206, 96);
    private static readonly Color Loss = new(220, 92, 84);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Button = new(58, 66, 96);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        BattleResultUI ui = screen.AddComponent<BattleResultUI>();
        UIBuild.ScreenFill(screen, "spDim", "", Dim, takesInput: true);
        ui.goWin = BuildOutcome(screen, "goWin", MessageID.eCaption_Victory, Gold, 820, 560, -220f);
        ui.goLose = BuildOutcome(screen, "goLose", MessageID.eCaption_Defeat, Loss, 640, 340, -80f);
        // Both grids hang under the win root, so a loss hides the rewards and the deck just by
        // leaving that root inactive.
        ui.gridItem = Grid(ui.goWin, "gridItem", -120f, 150f, 0f);
        for (int i = 0; i < IconCount; i++)
        {
            // The fill methods address icons by list position, so the order of adding decides
            // which one becomes the gold icon.
            ui.itemList.Add(BuildIcon(ui.gridItem.GameObject, i));
        }

        // Five bars of width 136 set 150 apart take 4 * 150 + 136 = 736, which fits the win
        // frame's 820; a sixth would need 886.
        ui.gridExp = Grid(ui.goWin, "gridExp", 80f, 150f, 0f);
        for (int i = 0; i < ExpBarCount; i++)
        {
            ui.expList.Add(BuildExpBar(ui.gridExp.GameObject, i));
        }

        BuildLoseButtons(ui);
        // Shares Event_ESC with the leave button and the timed closes, so a change to that handler
        // affects all of them.
        UIButton close = UIBuild.Button(ui.goWin!, "btnConfirm", "btn_ok", 200, 60, Button, ui.Event_ESC, out UILabel caption, 0f, 230f);
        caption.MessageId = (int)MessageID.eCaption_OK;
    }

    // Each outcome has its own frame: the win's holds the rewards and the deck, the loss's only its buttons.
    private static GameObject BuildOutcome(GameObject screen, string name, MessageID title, Color color, int width, int height, float titleY)
    {
        GameObject root = UIBuild.Child(screen, name);
        UIBuild.Sprite(root, "spFrame", "popup_frame", width, height, Frame, 0f, 10f).Depth = 1;
        UILabel label = UIBuild.Label(root, "lbTitle", 56, 600, 72, color, 0f, titleY);
        label.Alignment = UILabelAlignment.Center;
        label.Depth = 3;
        label.MessageId = (int)title;
        // Hidden until BeginPanel, which sets both roots on every result, one on and the other
        // off.
        root.SetActive(false);
        return root;
    }

    private static UIGrid Grid(GameObject screen, string name, float y, float cellWidth, float x)
    {
        UIGrid grid = UIBuild.Child(screen, name, x, y).AddComponent<UIGrid>();
        grid.Pivot = UIPivot.Center;
        grid.CellWidth = cellWidth;
        // Only a starting value for the reward grid, whose height Reposition later sets to 160 or
        // 130; Set_Exp lays out the experience grid without touching it.
        grid.CellHeight = FewRowHeight;
        return grid;
    }

    /// <summary>
    /// Depths set the stacking: slot 2, rarity frame 3, picture 4, then count and stars at 5, so
    /// the texts stay readable over the picture.
    /// </summary>
    private static BattleResult_Item BuildIcon(GameObject grid, int index)
    {
        GameObject root = UIBuild.Child(grid, "item" + index.ToString(CultureInfo.InvariantCulture));
        BattleResult_Item item = root.AddComponent<BattleResult_Item>();
        PlainSprite slot = UIBuild.Sprite(root, "spSlot", "", 104, 104, Slot);
        slot.Depth = 2;
        item.spRarity = UIBuild.Sprite(root, "spRarity", "", 110, 110, Gold);
        item.spRarity.Depth = 3;
        // The frame, not the picture, receives the press, which is why Set_Gold and the plain
        // items keep it at a tiny alpha instead of zero.
        item.spRarity.TakesInput = true;
        item.spIcon = UIBuild.Sprite(root, "spIcon", "", 80, 80, new Color(120, 130, 160));
        item.spIcon.Depth = 4;
        item.lbCount = UIBuild.Label(root, "lbCount", 22, 120, 30, Light, 0f, 72f);
        item.lbCount.Alignment = UILabelAlignment.Center;
        item.lbCount.Depth = 5;
        item.spStar = UIBuild.Label(root, "spStar", 16, 110, 22, Gold, 0f, -44f);
        item.spStar.Alignment = UILabelAlignment.Center;
        item.spStar.Depth = 5;
        UIButton tip = item.spRarity.GameObject.AddComponent<UIButton>();
        // Subscribed once for the icon's lifetime; ShowTip reads the icon's current data when
        // pressed, so refilling the icon needs no new handler.
        tip.Clicked += item.ShowTip;
        root.SetActive(false);
        return item;
    }

    internal static BattleResult_Exp BuildExpBar(GameObject grid, int index)
    {
        GameObject root = UIBuild.Child(grid, "exp" + index.ToString(CultureInfo.InvariantCulture));
        BattleResult_Exp bar = root.AddComponent<BattleResult_Exp>();
        UIBuild.Sprite(root, "spBack", "bar_back", 136, 190, Slot).Depth = 2;
        bar.spPortrait = UIBuild.Sprite(root, "spPortrait", "", 84, 84, Slot, 0f, -40f);
        bar.spPortrait.Depth = 3;
        bar.lbName = Text(root, "lbName", 18, 16f);
        bar.lbLevel = Text(root, "lbLevel", 20, 42f);
        bar.lbExp = Text(root, "lbExp", 18, 70f);
        bar.lbExp.Color = new Color(120, 210, 250);
        // A separate child object, so the mark can be switched without touching the bar: SetExp
        // hides it and Play_ExpAnim shows it for a hero that rose.
        GameObject up = UIBuild.Child(root, "goLevelUp", 0f, -106f);
        UILabel mark = UIBuild.Label(up, "lbLevelUp", 18, 130, 24, Gold);
        mark.Alignment = UILabelAlignment.Center;
        mark.Depth = 4;
        mark.Text = "LEVEL UP";
        bar.goLevelUp = up;
        up.SetActive(false);
        root.SetActive(false);
        return bar;
    }

    private static UILabel Text(GameObject parent, string name, int size, float y)
    {
        // The box is 8 taller than the font size, for example 26 for size 18.
        UILabel label = UIBuild.Label(parent, name, size, 130, size + 8, Light, 0f, y);
        label.Alignment = UILabelAlignment.Center;
        label.Depth = 3;
        return label;
    }

    // The lose panel: the continue block with its price, and the leave button.
    private static void BuildLoseButtons(BattleResultUI ui)
    {
        GameObject lose = ui.goLose!;
        // Continue sits at -140 and leave at +140, 280 apart. Their half widths are 120 and 110,
        // so 50 stays free between them; widening either button eats into that gap.
        GameObject block = UIBuild.Child(lose, "goContinue", -140f, 90f);
        ui.goContinue = block;
        UIButton retry = UIBuild.Button(block, "btnRetry", "btn_ok", 240, 60, new Color(70, 110, 80), ui.Click_Retry, out UILabel retryCaption);
        retryCaption.Text = "Continue";
        retryCaption.SetSize(120, 40);
        // Caption, cost icon and price share one 240-wide button, so the caption is narrowed and
        // moved left to make room for the other two.
        retryCaption.Transform.LocalPosition = new System.Numerics.Vector3(-40f, 0f, 0f);
        ui.spRetryCost = UIBuild.Sprite(retry.GameObject, "spRetryCost", "", 30, 30, Gold, 46f, 0f);
        ui.spRetryCost.Depth = 3;
        ui.lbRetry = UIBuild.Label(retry.GameObject, "lbRetry", 20, 50, 28, Light, 88f, 0f);
        ui.lbRetry.Depth = 3;
        // A second price pair beside the button rather than inside it, built hidden.
        // ShowBattleLose writes the same icon and price to both pairs.
        ui.spRetryCostDM = UIBuild.Sprite(block, "spRetryCostDM", "", 30, 30, Gold, 46f, 0f);
        ui.spRetryCostDM.Depth = 6;
        ui.lbDmRetry = UIBuild.Label(block, "lbDmRetry", 20, 50, 28, Light, 88f, 0f);
        ui.lbDmRetry.Depth = 6;
        ui.spRetryCostDM.GameObject.SetActive(false);
        ui.lbDmRetry.GameObject.SetActive(false);
        // The root fixes the height at 90, and PlaceStop moves only the button inside it, so its
        // local y of 0 keeps the row.
        GameObject stopRoot = UIBuild.Child(lose, "goStop", 0f, 90f);
        UIButton stop = UIBuild.Button(stopRoot, "btnStop", "btn_cancel", 220, 60, Button, ui.Event_ESC, out UILabel stopCaption, StopBesideRetryX);
        stopCaption.MessageId = (int)MessageID.eCaption_Leave;
        ui.btnStop = stop.GameObject;
    }
}
