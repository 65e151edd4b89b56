/*
 * Lays out the archive screen: a title, two mirrored grids made by Side, and one row of buttons
 * under them. BuildTemplate adds the component first, because the buttons bind to its methods and
 * Side returns the lists and labels that are stored in its fields. Slot turns each cell of a grid
 * into a HeroArchive_Item, which the screen's row filling later looks up. No heroes are read here;
 * captions are set once, while counts and button states are written when the screen updates.
 */
using System.Numerics;
using Client.Heroes.Equipment;
using Client.Heroes.Roster;
using Client.Heroes.Widgets;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Storage;

public sealed partial class HeroArchiveUI
{
    /// <summary>
    /// The grids are placed relative to this value: Side adds 1 for the hand list and 3 for the
    /// archive list, giving 201 and 203, so a change here moves the whole screen together.
    /// </summary>
    public const int PanelDepth = 200;
    private const int GridWidth = 560;
    // The grids and the button row under them end above the quick menu's shop and hero buttons, which stay over
    // this screen.
    private const int GridHeight = 430;
    /// <summary>
    /// The distance of each grid's centre from the middle of the screen. The centres are 624 apart
    /// and a grid is 560 wide, which leaves a gap of 64 between them.
    /// </summary>
    private const float SideX = 312f;
    private const float GridY = 10f;
    private const float CellScale = 0.8f;
    private const int RowPitch = 126;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        HeroArchiveUI ui = screen.AddComponent<HeroArchiveUI>();
        UIBuild.ScreenFill(screen, "spBack", string.Empty, new Color(22, 24, 34), takesInput: true);
        UILabel title = UIBuild.Label(screen, "lbTitle", 30, 400, 44, Color.White, 0f, -320f);
        title.Depth = 2;
        title.Text = MessageManager.GetMessage(StorageTexts.Title);
        // The quick menu's back button closes the screen, as the back key does.

        ui.recycleHave = Side(screen, ui, true, -SideX, StorageTexts.AtHand, out ui.lbCount_Have, out ui.lbSelectCount_Have);
        ui.recycleArchive = Side(screen, ui, false, SideX, StorageTexts.Archived, out ui.lbCount_Archive, out ui.lbSelectCount_Archive);

        // The button row's height follows the grids: 10 + 215 + 40 = 265. Y grows downward here,
        // so a larger GridHeight pushes the buttons down with it.
        float below = GridY + (GridHeight / 2f) + 40f;

        // The arrows point to the side the heroes go to; a mirrored layout puts the archive on the left.
        (string toArchive, string toHand) = UIManager.IsInvert ? ("◀", "▶") : ("▶", "◀");
        ui.btnArchiving = EquipBuild.Button(screen, "btnArchiving", 200, 50, new Color(60, 120, 170), ui.onClick_Archiving, MessageManager.GetMessage(StorageTexts.Store) + "  " + toArchive, -SideX + 160f, below, 3);
        ui.btnGetting = EquipBuild.Button(screen, "btnGetting", 200, 50, new Color(60, 120, 170), ui.onClick_Getting, toHand + "  " + MessageManager.GetMessage(StorageTexts.TakeOut), SideX - 160f, below, 3);
        EquipBuild.Button(screen, "btnAddSlot", 170, 50, new Color(70, 120, 90), ui.onClick_AddArchiveSlot, "+ " + MessageManager.GetMessage(StorageTexts.AddSlots), SideX + 180f, below, 3);
        ui.btnSell = EquipBuild.Button(screen, "btnSell", 200, 50, new Color(170, 120, 50), ui.onClick_SellSelectCards, MessageManager.GetMessage(StorageTexts.SellSelected), -SideX - 150f, below, 3);
        ui.btnCancel = EquipBuild.Button(screen, "btnCancel", 150, 50, new Color(96, 96, 110), ui.onClick_CancelSell, MessageManager.GetMessage(StorageTexts.Cancel), -SideX + 20f, below, 3);
    }

    // One side: its caption, counts and the clipped grid of five slots per row.
    private static UIRecycle Side(GameObject screen, HeroArchiveUI ui, bool isHave, float x, int caption, out UILabel count, out UILabel selected)
    {
        GameObject root = UIBuild.Child(screen, isHave ? "goHave" : "goArchive", x, GridY);
        float top = (-GridHeight / 2f) - 24f;
        UILabel name = UIBuild.Label(root, "lbCaption", 24, 200, 32, new Color(255, 214, 120), (-GridWidth / 2f) + 100f, top);
        name.Depth = 2;
        name.Alignment = UILabelAlignment.Left;
        name.Text = MessageManager.GetMessage(caption);
        count = UIBuild.Label(root, isHave ? "lbCount_Have" : "lbCount_Archive", 22, 120, 32, Color.White, 20f, top);
        count.Depth = 2;
        selected = UIBuild.Label(root, isHave ? "lbSelectCount_Have" : "lbSelectCount_Archive", 20, 200, 32, new Color(170, 220, 255), (GridWidth / 2f) - 100f, top);
        selected.Depth = 2;
        selected.Alignment = UILabelAlignment.Right;
        UILabel selectedCaption = UIBuild.Label(root, "lbSelectedCaption", 20, 120, 32, new Color(170, 220, 255), (GridWidth / 2f) - 170f, top);
        selectedCaption.Depth = 2;
        selectedCaption.Alignment = UILabelAlignment.Right;
        selectedCaption.Text = MessageManager.GetMessage(StorageTexts.Selected);
        UIRecycle list = Hero_Slot.BuildHeroRows(root, isHave ? "recycleHave" : "recycleArchive", GridWidth, GridHeight, PanelDepth + (isHave ? 1 : 3), COLUMN_COUNT, Slot);
        list.itemSize = RowPitch;
        // The rows that fit plus two spare ones for scrolling: 430 / 126 is 3 in whole numbers, so
        // 5 row objects serve a side of whatever capacity.
        list.defaultCount = (GridHeight / RowPitch) + 2;
        // Puts the centre of the first row half a pitch below the grid's upper edge, -215 + 63 =
        // -152, so that the row starts flush with that edge.
        list.Transform.LocalPosition = new Vector3(0f, (-GridHeight / 2f) + (RowPitch / 2f), 0f);
        return list;
    }

    // A cell of the grid becomes an archive slot with the sale check box over it.
    private static void Slot(Card_Slot_Item cell)
    {
        cell.Transform.LocalScale = new Vector3(CellScale, CellScale, 1f);
        HeroArchive_Item item = cell.GameObject.AddComponent<HeroArchive_Item>();
        item.scCard = cell;
        // The box sits in the cell's upper right corner: its centre is 24 from both edges and it
        // is 40 wide, leaving a margin of 4. As a child of the cell it shrinks with CellScale.
        PlainSprite box = UIBuild.Sprite(cell.GameObject, "goSellCheckbox", string.Empty, 40, 40, new Color(240, 240, 240), (Card_Slot_Item.Width / 2f) - 24f, (-Card_Slot_Item.Height / 2f) + 24f);
        box.Depth = 11;
        item.goSellCheckbox = box.GameObject;
        UILabel tick = UIBuild.Label(box.GameObject, "goSellCheck", 34, 40, 40, new Color(40, 160, 70));
        tick.Depth = 12;
        tick.Text = "✔";
        item.goSellCheck = tick.GameObject;
        // Starts the cell as an empty, disabled slot with box and tick hidden. It has to come
        // last, since Clear_UI reaches the cell, the box and the tick through the fields set
        // above.
        item.Clear_UI();
    }
}
