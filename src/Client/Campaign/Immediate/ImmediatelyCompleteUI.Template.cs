/*
 * Builds the widget tree of the instant-completion result screen and hands its parts to the
 * component that fills them. BuildTemplate makes the frame, then one grid of run rows and one of
 * hero rows; BuildRun in turn makes its loot cells through BuildCell. Rows and cells are created
 * once and kept in lists whose order carries meaning, since Set_Result, Set_ExpGold and SetResult
 * find them by position. Loot cells and hero rows start hidden, and filling them decides which are
 * shown.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Campaign.Immediate;

public sealed partial class ImmediatelyCompleteUI
{
    public const int PanelDepth = 220;
    /// <summary>
    /// Upper limit of loot shown per run: SetResult fills the cells that exist, logs a warning for
    /// a longer list and drops the rest.
    /// </summary>
    public const int CellsPerRun = 6;

    /// <summary>
    /// Row pitch of the run grid: the 60-high row back leaves a gap of 6 between runs.
    /// </summary>
    private const float RowHeight = 66f;
    private static readonly Color Dim = new(8, 10, 16, 190);
    private static readonly Color Frame = new(34, 38, 54, 240);
    private static readonly Color Slot = new(56, 62, 86);
    private static readonly Color Gold = new(246, 206, 96);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Gain = new(120, 210, 250);
    private static readonly Color Button = new(58, 66, 96);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        ImmediatelyCompleteUI ui = screen.AddComponent<ImmediatelyCompleteUI>();
        UIBuild.ScreenFill(screen, "spDim", "", Dim, takesInput: true);
        ui.spFrame = UIBuild.Sprite(screen, "spFrame", "popup_frame", 1000, MAX_HEIGHT, Frame, 0f, -40f);
        ui.spFrame.Depth = 1;
        ui.grid = Grid(screen, "grid", -220f, -190f, 1, RowHeight, UIGridArrangement.Horizontal);
        // List position stands for the run number: Set_Result puts run 3 into mResultList[2], so
        // rows must be added in ascending order.
        for (int i = 0; i < Runs; i++)
        {
            ui.mResultList.Add(BuildRun(ui.grid.GameObject, i));
        }

        UIBuild.Sprite(screen, "spGold", "icon_goods_gold", 36, 36, Gold, 200f, -200f).Depth = 3;
        ui.lbGold = UIBuild.Label(screen, "lbGold", 26, 200, 36, Gold, 310f, -200f);
        ui.lbGold.Depth = 3;
        ui.goGold_x2 = UIBuild.Child(screen, "goGold_x2", 430f, -200f);
        UILabel x2 = UIBuild.Label(ui.goGold_x2, "lbX2", 22, 60, 30, Gold);
        x2.Text = "x2";
        x2.Depth = 4;
        // Hidden until Set_ExpGold finds the double-gold flag set.
        ui.goGold_x2.SetActive(false);
        ui.gridCardRoot = Grid(screen, "gridCardRoot", 300f, -130f, 1, 74f, UIGridArrangement.Horizontal);
        // Row k shows the hero at position k of the base deck. The count reuses Runs, so five
        // heroes at most get a row, and changing Runs changes both lists.
        for (int k = 0; k < Runs; k++)
        {
            ui.mCardList.Add(BuildCard(ui.gridCardRoot.GameObject, k));
        }

        // Confirming runs the same handler as Event_ESC, so both ways out close the screen alike.
        UIButton ok = UIBuild.Button(screen, "btnConfirm", "btn_ok", 200, 56, Button, ui.Event_ESC, out UILabel caption, 0f, 250f);
        caption.MessageId = (int)MessageID.eCaption_OK;
    }

    /// <summary>
    /// Both callers pass one cell per line, so cellHeight is the step from row to row: 66 for runs,
    /// 74 for the 68-high hero rows.
    /// </summary>
    private static UIGrid Grid(GameObject parent, string name, float x, float y, int perLine, float cellHeight, UIGridArrangement arrangement)
    {
        UIGrid grid = UIBuild.Child(parent, name, x, y).AddComponent<UIGrid>();
        grid.Pivot = UIPivot.Top;
        grid.Arrangement = arrangement;
        grid.MaxPerLine = perLine;
        grid.CellWidth = 560f;
        grid.CellHeight = cellHeight;
        return grid;
    }

    private static ImmediatelyComplete_Result BuildRun(GameObject grid, int index)
    {
        GameObject root = UIBuild.Child(grid, "run" + index.ToString(CultureInfo.InvariantCulture));
        ImmediatelyComplete_Result run = root.AddComponent<ImmediatelyComplete_Result>();
        UIBuild.Sprite(root, "spBack", "", 540, 60, Slot).Depth = 2;
        run.lbNumber = UIBuild.Label(root, "lbNumber", 20, 120, 30, Light, -200f, 0f);
        run.lbNumber.Depth = 3;
        // Six cells at a step of 62 take 372 of the row's 540 width, and the shift to x 60 leaves
        // the left side to the run label. More cells or wider steps would use up that room.
        run.gridRoot = UIBuild.Child(root, "gridRoot", 60f, 0f).AddComponent<UIGrid>();
        run.gridRoot.Pivot = UIPivot.Center;
        run.gridRoot.CellWidth = 62f;
        run.gridRoot.CellHeight = 60f;
        for (int c = 0; c < CellsPerRun; c++)
        {
            run.mGetItemList.Add(BuildCell(run.gridRoot.GameObject, c));
        }

        return run;
    }

    private static ImmediatelyComplete_Item BuildCell(GameObject grid, int index)
    {
        GameObject root = UIBuild.Child(grid, "item" + index.ToString(CultureInfo.InvariantCulture));
        ImmediatelyComplete_Item cell = root.AddComponent<ImmediatelyComplete_Item>();
        cell.spFrame = UIBuild.Sprite(root, "spFrame", "", 54, 54, new Color(90, 98, 130));
        cell.spFrame.Depth = 3;
        cell.spIcon = UIBuild.Sprite(root, "spIcon", "", 46, 46, new Color(120, 130, 160));
        cell.spIcon.Depth = 4;
        cell.spFrame.TakesInput = true;
        // Bound once here; Show_Tooltip reads the cell's current entry when clicked, so refilling
        // the cell needs no new handler.
        cell.spFrame.GameObject.AddComponent<UIButton>().Clicked += cell.Show_Tooltip;
        cell.lbCount = UIBuild.Label(root, "lbCount", 16, 54, 20, Light, 8f, 18f);
        cell.lbCount.Depth = 5;
        cell.spStar = UIBuild.Label(root, "spStar", 10, 54, 14, Gold, 0f, -22f);
        cell.spStar.Alignment = UILabelAlignment.Center;
        cell.spStar.Depth = 5;
        // SetResult activates a cell just before filling it, and SetItem may hide it again when
        // the loot's table row is missing.
        root.SetActive(false);
        return cell;
    }

    private static ImmediatelyComplete_Card BuildCard(GameObject grid, int index)
    {
        GameObject root = UIBuild.Child(grid, "card" + index.ToString(CultureInfo.InvariantCulture));
        ImmediatelyComplete_Card card = root.AddComponent<ImmediatelyComplete_Card>();
        UIBuild.Sprite(root, "spBack", "", 340, 68, Slot).Depth = 2;
        card.texThumnail = UIBuild.Sprite(root, "texThumnail", "", 56, 56, Slot, -130f, 0f);
        card.texThumnail.Depth = 3;
        UIButton tap = card.texThumnail.GameObject.AddComponent<UIButton>();
        tap.Clicked += card.Click_Card;
        card.texThumnail.TakesInput = true;
        card.spStar = UIBuild.Label(root, "spStar", 10, 60, 14, Gold, -130f, 24f);
        card.spStar.Alignment = UILabelAlignment.Center;
        card.spStar.Depth = 4;
        card.lbLevel = UIBuild.Label(root, "lbLevel", 14, 40, 20, Light, -130f, -24f);
        card.lbLevel.Depth = 4;
        card.lbAddExp = UIBuild.Label(root, "lbAddExp", 20, 110, 28, Gain, -40f, 0f);
        card.lbAddExp.Depth = 3;
        // This group and goLevelChange sit at the same place; Set_Card shows exactly one of them,
        // otherwise their labels would overlap.
        card.goLevelFix = UIBuild.Child(root, "goLevelFix", 90f, 0f);
        card.lbFixLevel = UIBuild.Label(card.goLevelFix, "lbFixLevel", 20, 140, 28, Light);
        card.lbFixLevel.Depth = 3;
        card.goLevelChange = UIBuild.Child(root, "goLevelChange", 90f, 0f);
        card.lbOriginalLevel = UIBuild.Label(card.goLevelChange, "lbOriginalLevel", 18, 70, 28, Light, -36f, 0f);
        card.lbOriginalLevel.Depth = 3;
        card.lbResultLevel = UIBuild.Label(card.goLevelChange, "lbResultLevel", 20, 80, 28, Gold, 44f, 0f);
        card.lbResultLevel.Depth = 3;
        card.lbBreakLimit = UIBuild.Label(root, "lbBreakLimit", 14, 40, 20, Gold, -100f, 24f);
        card.lbBreakLimit.Depth = 4;
        // Stays hidden until Set_ExpGold finds a hero for this deck position.
        root.SetActive(false);
        return card;
    }
}
