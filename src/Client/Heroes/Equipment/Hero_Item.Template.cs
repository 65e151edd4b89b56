/*
 * Builds the equipment tab's objects in code and hands them to the tab's fields. BuildTab adds the
 * component and then calls one builder for each area: the hero with its worn slots, the inventory,
 * the buttons and the sort panel. Positions are measured from the middle of the parent, with y
 * growing downwards. Panels that belong to a mode are created here and hidden, and the click
 * handlers later switch them on and off. Overlapping panels are ordered by depth alone, so a new
 * widget needs a depth that fits between its neighbours.
 */
using Client.Heroes.Tabs;
using Client.Heroes.Widgets;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Equipment;

public sealed partial class Hero_Item
{
    public const int CellSize = 58;
    /// <summary>
    /// Base depth to which the builders add their offsets. ButtonDepth, WornDepth and SelectDepth
    /// are absolute numbers that fit a base of 0, so a change here has to be carried over to them.
    /// </summary>
    public const int Depth = 0;
    private const int ButtonDepth = 4;
    private const int WornDepth = 2;
    private const int SelectDepth = 12;
    private const int Columns = 6;
    private const int Gap = 6;
    private const int Width = 400;
    private const int Height = 560;

    private static readonly Color Panel = new(34, 36, 50);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color ButtonTint = new(70, 90, 130);

    /// <summary>
    /// The tab's layout in the hero screen's content area (<paramref name="root"/>, 400 by 560): the hero and its worn
    /// slots on top, the inventory grid and its pages, the buttons below; the tooltips open over the roster grid beside it.
    /// </summary>
    public static IHeroTab BuildTab(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Hero_Item tab = root.AddComponent<Hero_Item>();
        const int depth = Depth;
        UIBuild.Sprite(root, "spFrame", string.Empty, Width, Height, Panel).Depth = depth;
        BuildHero(root, tab, depth);
        BuildInventory(root, tab, depth);
        BuildButtons(root, tab, depth);
        BuildSort(root, tab, depth);
        // The worn tooltip is entry 0 and the inventory tooltip entry 1. The tab reaches from -200
        // to 200, so their x positions put them outside it on the left, and depth 30 keeps them
        // above the sort panel and the select layer.
        tab.scTip =
        [
            Hero_Item_TipLayout.Build(root, "tipWear", true, -810f, -10f, depth + 30),
            Hero_Item_TipLayout.Build(root, "tipInven", false, -500f, -10f, depth + 30),
        ];
        foreach (Hero_Item_Tip tip in tab.scTip)
        {
            tip.GameObject.SetActive(false);
        }

        return tab;
    }

    // The main hero's face, the hint without one, and the three worn slots; the slot-select layer dims the rest below them.
    private static void BuildHero(GameObject root, Hero_Item tab, int depth)
    {
        tab.mainCard = Card_Deck.Build(root, "mainCard", 96, 120, -140f, -200f);
        tab.mainCard.GameObject.SetActive(false);
        UILabel empty = UIBuild.Label(root, "goEmpty", 16, 100, 110, Light, -140f, -200f);
        empty.Depth = depth + 2;
        empty.Text = MessageManager.GetMessage(EquipmentTexts.ChooseHero);
        tab.goEmpty = empty.GameObject;
        PlainSprite layer = UIBuild.Sprite(root, "tfEquipSlotSelect", string.Empty, Width, Height, new Color(0, 0, 0, 190));
        layer.Depth = depth + 10;
        // The layer takes input itself, so that taps in slot-select mode do not reach the widgets
        // it covers.
        layer.TakesInput = true;
        UILabel hint = UIBuild.Label(layer.GameObject, "lbHint", 20, 360, 30, Light, 0f, -120f);
        hint.Depth = depth + 11;
        hint.Text = MessageManager.GetMessage(EquipmentTexts.ChooseSlot);
        tab.tfEquipSlotSelect = layer.GameObject;
        tab.tfEquipSlotSelect.SetActive(false);
        tab.goWearParent = UIBuild.Child(root, "goWearParent", 55f, -200f);
        for (int i = 0; i < WornSlots; i++)
        {
            // The slots stand 88 apart around the middle one, at -88, 0 and 88, which leaves 8
            // between faces 80 wide. InvertVector3 mirrors the order for right-to-left layouts.
            GameObject slotRoot = UIBuild.Child(tab.goWearParent, "wear" + i, UIInvert.InvertVector3((i - 1) * 88f, 0f, 0f).X, 0f);
            Hero_Item_Wear slot = slotRoot.AddComponent<Hero_Item_Wear>();
            slot.face = EquipFace.Build(slotRoot, "face", 80, 0f, 0f, WornDepth);
            // The border sprite is the tap area, so it must take input and carry the button.
            slot.face.spBorder!.TakesInput = true;
            slot.face.spBorder.GameObject.AddComponent<UIButton>().Clicked += slot.Click_Equip;
            slot.SetEmpty();
        }
    }

    // The count, the grid the eighteen cells are made in, and the page label with its arrows.
    private static void BuildInventory(GameObject root, Hero_Item tab, int depth)
    {
        tab.lbCount = UIBuild.Label(root, "lbCount", 18, 76, 26, Light, 160f, 88f);
        tab.lbCount.Depth = depth + 2;
        tab.gridInvenParent = UIBuild.Child(root, "gridInvenParent", 0f, -20f);
        // A factory, not a cell: the grid's cells are made when it is called with a parent and an
        // index.
        tab.prefInvenSlot = (parent, i) => Cell(parent, i, depth);
        EquipBuild.Button(root, "btnUp", 50, 34, ButtonTint, tab.Click_UpBtn, HeroTexts.StepArrow(forward: false), -80f, 88f, ButtonDepth);
        tab.lbPage = UIBuild.Label(root, "lbPage", 18, 80, 26, Light, 0f, 88f);
        tab.lbPage.Depth = depth + 2;
        EquipBuild.Button(root, "btnDown", 50, 34, ButtonTint, tab.Click_DownBtn, HeroTexts.StepArrow(forward: true), 80f, 88f, ButtonDepth);
    }

    private static Hero_Item_Inven Cell(GameObject grid, int i, int depth)
    {
        // Centres the row: six columns with a step of 64 span 320 between the outer centres, so
        // the first cell is at -160.
        float left = -(Columns - 1) * (CellSize + Gap) / 2f;
        float x = left + (i % Columns * (CellSize + Gap));
        // Three rows at -64, 0 and 64. Cell 7 falls in column 1 and row 1, which puts it at x -96
        // and y 0. A fourth row would be placed at 128, close to the buttons at 150.
        float y = -(CellSize + Gap) + (i / Columns * (CellSize + Gap));
        // Cells fill from the right in right-to-left layouts.
        GameObject cellRoot = UIBuild.Child(grid, "cell" + i);
        cellRoot.Transform.LocalPosition = UIInvert.InvertVector3(x, y, 0f);
        Hero_Item_Inven cell = cellRoot.AddComponent<Hero_Item_Inven>();
        cell.face = EquipFace.Build(cellRoot, "face", CellSize, 0f, 0f, depth + 2);
        cell.face.spBorder!.TakesInput = true;
        cell.btnItem = cell.face.spBorder.GameObject.AddComponent<UIButton>();
        cell.btnItem.Clicked += cell.Click_Equip;
        // The box sits in the cell's upper left corner: half of 58 is 29, and 12 inwards gives -17
        // on both axes. With a width of 22 it stays just inside the edge.
        PlainSprite box = UIBuild.Sprite(cellRoot, "goCheckBox", string.Empty, 22, 22, new Color(20, 20, 26), (-CellSize / 2f) + 12f, (-CellSize / 2f) + 12f);
        box.Depth = depth + 7;
        cell.goCheckBox = box.GameObject;
        UILabel check = UIBuild.Label(box.GameObject, "goCheck", 18, 22, 22, new Color(120, 230, 140));
        check.Depth = depth + 8;
        check.Text = "✔";
        cell.goCheck = check.GameObject;
        cell.SetEmpty();
        return cell;
    }

    // The normal buttons (sort, sell mode) and, in two rows, the sell-mode limits and actions.
    private static void BuildButtons(GameObject root, Hero_Item tab, int depth)
    {
        tab.goNormalButton = UIBuild.Child(root, "goNormalButton", 0f, 150f);
        EquipBuild.Button(tab.goNormalButton, "btnSort", 110, 44, ButtonTint, tab.Click_SortBtn, MessageManager.GetMessage(EquipmentTexts.Sort), -135f, 0f, ButtonDepth);
        tab.spSortUpDown = UIBuild.Sprite(tab.goNormalButton, "spSortUpDown", "icon_sort_arrow", 16, 22, new Color(255, 214, 90), -60f, 0f);
        tab.spSortUpDown.Depth = depth + 3;
        tab.lbSortType = UIBuild.Label(tab.goNormalButton, "lbSortType", 18, 100, 28, Light, 5f, 0f);
        tab.lbSortType.Depth = depth + 3;
        EquipBuild.Button(tab.goNormalButton, "btnSellMode", 120, 44, new Color(150, 100, 50), tab.Click_SellMode, MessageManager.GetMessage(EquipmentTexts.Sell), 125f, 0f, ButtonDepth);

        // Shares its position with the normal buttons, so the two groups must not be visible
        // together. Sell mode swaps them, and this one starts hidden.
        tab.goSellModeButton = UIBuild.Child(root, "goSellModeButton", 0f, 150f);
        // The two limit pickers mirror each other about the middle. Their arrows lie 72 to either
        // side of the label, at -167 and -23 for the first and at 23 and 167 for the second.
        Arrows(tab.goSellModeButton, "Rate", -95f, tab.OnClick_Rate_Left, tab.OnClick_Rate_Right, depth, out tab.lbRate);
        Arrows(tab.goSellModeButton, "Rare", 95f, tab.OnClick_Rare_Left, tab.OnClick_Rare_Right, depth, out tab.lbRare);
        // The second row lies 52 below the pickers, inside the same group, so it appears and
        // disappears with them.
        EquipBuild.Button(tab.goSellModeButton, "btnSelectThese", 84, 40, ButtonTint, tab.OnClick_Select_These, MessageManager.GetMessage(EquipmentTexts.Select), -145f, 52f, ButtonDepth);
        EquipBuild.Button(tab.goSellModeButton, "btnSelectClear", 84, 40, ButtonTint, tab.OnClick_Select_Clear, MessageManager.GetMessage(EquipmentTexts.Clear), -55f, 52f, ButtonDepth);
        EquipBuild.Button(tab.goSellModeButton, "btnSelectSell", 110, 40, new Color(150, 100, 50), tab.Click_SelectSell, MessageManager.GetMessage(EquipmentTexts.SellSelected), 48f, 52f, ButtonDepth);
        EquipBuild.Button(tab.goSellModeButton, "btnSellCancel", 84, 40, new Color(96, 96, 110), tab.Click_SellModeCancel, MessageManager.GetMessage(EquipmentTexts.Cancel), 150f, 52f, ButtonDepth);
        tab.goSellModeButton.SetActive(false);
    }

    private static void Arrows(GameObject parent, string name, float x, Action left, Action right, int depth, out UILabel? label)
    {
        EquipBuild.Button(parent, "btn" + name + "Left", 30, 40, ButtonTint, left, HeroTexts.StepArrow(forward: false), x - 72f, 0f, ButtonDepth);
        label = UIBuild.Label(parent, "lb" + name, 16, 110, 36, Light, x, 0f);
        label.Depth = depth + 3;
        EquipBuild.Button(parent, "btn" + name + "Right", 30, 40, ButtonTint, right, HeroTexts.StepArrow(forward: true), x + 72f, 0f, ButtonDepth);
    }

    // The sort panel: six choices, one per sort, each with an up and a down arrow, and the button that closes it unchanged.
    private static void BuildSort(GameObject root, Hero_Item tab, int depth)
    {
        PlainSprite panel = UIBuild.Sprite(root, "goSortMode", string.Empty, 320, 330, new Color(26, 28, 40), 0f, 0f);
        // Above the select layer at 10 and its lifted slots at 12, and taking input so that taps
        // on the panel do not fall through to the grid.
        panel.Depth = depth + 14;
        panel.TakesInput = true;
        tab.goSortMode = panel.GameObject;
        tab.goSortRoot = UIBuild.Child(panel.GameObject, "goSortRoot");
        // Row k stands for the sort type with value k, as Update_SortUI casts the index back to
        // the type.
        for (int k = 0; k < (int)ItemSortType.END; k++)
        {
            // Six rows run from -130 to 90 in steps of 44. A seventh would be centred at 134 and
            // overlap the OK button at 140.
            GameObject row = UIBuild.Child(tab.goSortRoot, "sort" + k, 0f, -130f + (k * 44f));
            Hero_Item_Sort choice = row.AddComponent<Hero_Item_Sort>();
            choice.lbName = UIBuild.Label(row, "lbName", 18, 140, 30, Light, -60f, 0f);
            choice.lbName.Depth = depth + 15;
            UIButton up = EquipBuild.Button(row, "btnUp", 44, 36, ButtonTint, choice.Click_Up, "▲", 50f, 0f, ButtonDepth);
            UIButton down = EquipBuild.Button(row, "btnDown", 44, 36, ButtonTint, choice.Click_Down, "▼", 110f, 0f, ButtonDepth);
            foreach (UIButton b in new[] { up, down })
            {
                // The arrows are built at ButtonDepth, which is below the panel's 14, so both
                // parts are raised: the sprite to 15 and its caption to 16, to stay in front of
                // it.
                b.GameObject.GetComponent<PlainSprite>()!.Depth = depth + 15;
                b.GameObject.GetComponentInChildren<UILabel>()!.Depth = depth + 16;
            }

            choice.tfUp = up.Transform;
            choice.tfDown = down.Transform;
            // The marker for the chosen arrow is a little larger than the arrow and lies above it
            // at depth 17. Its colour is partly transparent, so the arrow remains visible through
            // it.
            choice.spSelect = UIBuild.Sprite(row, "spSelect", string.Empty, 50, 40, new Color(255, 214, 90, 120));
            choice.spSelect.Depth = depth + 17;
            choice.Reset();
        }

        EquipBuild.Button(panel.GameObject, "btnSortOk", 140, 36, ButtonTint, tab.Click_SortOk, MessageManager.GetMessage(EquipmentTexts.Ok), 0f, 140f, depth + 15);
        tab.goSortMode.SetActive(false);
    }
}
