using Client.Heroes.Widgets;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Equipment;

public sealed partial class Hero_Item
{
    public const int CellSize = 92;
    private const int Columns = 6;

    private static readonly Color Panel = new(34, 36, 50);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color ButtonTint = new(70, 90, 130);

    /// <summary>The tab's layout under <paramref name="parent"/>: the hero and worn slots on top, the inventory grid below, the tooltips beside.</summary>
    public static Hero_Item Build(GameObject parent, float x, float y, int depth)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameObject root = UIBuild.Child(parent, "goEquipTab", x, y);
        Hero_Item tab = root.AddComponent<Hero_Item>();
        UIBuild.Sprite(root, "spFrame", string.Empty, 620, 600, Panel).Depth = depth;
        BuildHero(root, tab, depth);
        BuildInventory(root, tab, depth);
        BuildButtons(root, tab, depth);
        BuildSort(root, tab, depth);
        tab.scTip = [Hero_Item_TipLayout.Build(root, "tipWear", tab, true, -330f, -40f, depth + 20), Hero_Item_TipLayout.Build(root, "tipInven", tab, false, 330f, -40f, depth + 20)];
        foreach (Hero_Item_Tip tip in tab.scTip)
        {
            tip.GameObject.SetActive(false);
        }

        return tab;
    }

    // The main hero's face, the hint without one, and the three worn slots; the slot-select layer dims the rest above them.
    private static void BuildHero(GameObject root, Hero_Item tab, int depth)
    {
        tab.mainCard = Card_Slot_Item.Build(root, "mainCard", -220f, -215f, null);
        tab.mainCard.GameObject.SetActive(false);
        UILabel empty = UIBuild.Label(root, "goEmpty", 18, 150, 120, Light, -220f, -215f);
        empty.Depth = depth + 2;
        empty.Text = MessageManager.GetMessage(EquipmentTexts.ChooseHero);
        tab.goEmpty = empty.GameObject;
        PlainSprite layer = UIBuild.Sprite(root, "tfEquipSlotSelect", string.Empty, 620, 600, new Color(0, 0, 0, 170));
        layer.Depth = depth + 10;
        layer.TakesInput = true;
        UILabel hint = UIBuild.Label(layer.GameObject, "lbHint", 20, 400, 30, Light, 60f, -130f);
        hint.Depth = depth + 11;
        hint.Text = MessageManager.GetMessage(EquipmentTexts.ChooseSlot);
        tab.tfEquipSlotSelect = layer.GameObject;
        tab.tfEquipSlotSelect.SetActive(false);
        tab.goWearParent = UIBuild.Child(root, "goWearParent", 60f, -215f);
        for (int i = 0; i < WornSlots; i++)
        {
            GameObject slotRoot = UIBuild.Child(tab.goWearParent, "wear" + i, (i - 1) * 120f, 0f);
            Hero_Item_Wear slot = slotRoot.AddComponent<Hero_Item_Wear>();
            slot.face = EquipFace.Build(slotRoot, "face", 104, 0f, 0f, depth + 12);
            slot.face.spBorder!.TakesInput = true;
            slot.face.spBorder.GameObject.AddComponent<UIButton>().Clicked += slot.Click_Equip;
            slot.SetEmpty();
        }
    }

    // The count, the page label and arrows, and the grid the eighteen cells are made in.
    private static void BuildInventory(GameObject root, Hero_Item tab, int depth)
    {
        tab.lbCount = UIBuild.Label(root, "lbCount", 20, 140, 28, Light, -230f, -120f);
        tab.lbCount.Depth = depth + 2;
        GameObject grid = UIBuild.Child(root, "gridInvenParent", 0f, 40f);
        tab.gridInvenParent = grid;
        tab.prefInvenSlot = (parent, i) => Cell(parent, i, depth);
        UIBuild.Button(root, "btnUp", string.Empty, 60, 40, ButtonTint, tab.Click_UpBtn, out UILabel up, -70f, 215f).GameObject.SetActive(true);
        up.Text = "◀";
        tab.lbPage = UIBuild.Label(root, "lbPage", 20, 80, 28, Light, 0f, 215f);
        tab.lbPage.Depth = depth + 2;
        UIBuild.Button(root, "btnDown", string.Empty, 60, 40, ButtonTint, tab.Click_DownBtn, out UILabel down, 70f, 215f);
        down.Text = "▶";
    }

    private static Hero_Item_Inven Cell(GameObject grid, int i, int depth)
    {
        float left = -(Columns - 1) * (CellSize + 6) / 2f;
        float x = left + (i % Columns * (CellSize + 6));
        float y = -100f + (i / Columns * (CellSize + 6));
        // Cells fill from the right in right-to-left layouts.
        GameObject cellRoot = UIBuild.Child(grid, "cell" + i);
        cellRoot.Transform.LocalPosition = UIInvert.InvertVector3(x, y, 0f);
        Hero_Item_Inven cell = cellRoot.AddComponent<Hero_Item_Inven>();
        cell.face = EquipFace.Build(cellRoot, "face", CellSize, 0f, 0f, depth + 2);
        cell.face.spBorder!.TakesInput = true;
        cell.btnItem = cell.face.spBorder.GameObject.AddComponent<UIButton>();
        cell.btnItem.Clicked += cell.Click_Equip;
        PlainSprite box = UIBuild.Sprite(cellRoot, "goCheckBox", string.Empty, 26, 26, new Color(20, 20, 26), (CellSize / 2f) - 16f, (-CellSize / 2f) + 16f);
        box.Depth = depth + 7;
        cell.goCheckBox = box.GameObject;
        UILabel check = UIBuild.Label(box.GameObject, "goCheck", 22, 26, 26, new Color(120, 230, 140));
        check.Depth = depth + 8;
        check.Text = "✔";
        cell.goCheck = check.GameObject;
        cell.SetEmpty();
        return cell;
    }

    // The normal buttons (sort, sell mode) and the sell-mode buttons with the grade and rarity limits.
    private static void BuildButtons(GameObject root, Hero_Item tab, int depth)
    {
        tab.goNormalButton = UIBuild.Child(root, "goNormalButton", 0f, 265f);
        UIBuild.Button(tab.goNormalButton, "btnSort", string.Empty, 170, 44, ButtonTint, tab.Click_SortBtn, out UILabel sort, -200f, 0f);
        sort.Text = MessageManager.GetMessage(EquipmentTexts.Sort);
        tab.spSortUpDown = UIBuild.Sprite(tab.goNormalButton, "spSortUpDown", string.Empty, 14, 20, new Color(255, 214, 90), -70f, 0f);
        tab.spSortUpDown.Depth = depth + 3;
        tab.lbSortType = UIBuild.Label(tab.goNormalButton, "lbSortType", 18, 120, 28, Light, 10f, 0f);
        tab.lbSortType.Depth = depth + 3;
        UIBuild.Button(tab.goNormalButton, "btnSellMode", string.Empty, 170, 44, new Color(150, 100, 50), tab.Click_SellMode, out UILabel sell, 200f, 0f);
        sell.Text = MessageManager.GetMessage(EquipmentTexts.Sell);

        tab.goSellModeButton = UIBuild.Child(root, "goSellModeButton", 0f, 265f);
        Arrows(tab.goSellModeButton, "Rate", -225f, tab.OnClick_Rate_Left, tab.OnClick_Rate_Right, depth, out tab.lbRate);
        Arrows(tab.goSellModeButton, "Rare", -55f, tab.OnClick_Rare_Left, tab.OnClick_Rare_Right, depth, out tab.lbRare);
        UIBuild.Button(tab.goSellModeButton, "btnSelectThese", string.Empty, 80, 40, ButtonTint, tab.OnClick_Select_These, out UILabel these, 75f, 0f);
        these.Text = MessageManager.GetMessage(EquipmentTexts.Select);
        UIBuild.Button(tab.goSellModeButton, "btnSelectClear", string.Empty, 80, 40, ButtonTint, tab.OnClick_Select_Clear, out UILabel clear, 160f, 0f);
        clear.Text = MessageManager.GetMessage(EquipmentTexts.Clear);
        UIBuild.Button(tab.goSellModeButton, "btnSelectSell", string.Empty, 100, 40, new Color(150, 100, 50), tab.Click_SelectSell, out UILabel sellSelected, 255f, 0f);
        sellSelected.Text = MessageManager.GetMessage(EquipmentTexts.SellSelected);
        UIBuild.Button(root, "btnSellCancel", string.Empty, 100, 36, new Color(96, 96, 110), tab.Click_SellModeCancel, out UILabel cancel, 255f, -120f)
            .Transform.SetParent(tab.goSellModeButton.Transform);
        cancel.Text = MessageManager.GetMessage(EquipmentTexts.Cancel);
        tab.goSellModeButton.SetActive(false);
    }

    private static void Arrows(GameObject parent, string name, float x, Action left, Action right, int depth, out UILabel? label)
    {
        UIBuild.Button(parent, "btn" + name + "Left", string.Empty, 30, 40, ButtonTint, left, out UILabel l, x - 65f, 0f);
        l.Text = "◀";
        label = UIBuild.Label(parent, "lb" + name, 16, 100, 36, Light, x, 0f);
        label.Depth = depth + 3;
        UIBuild.Button(parent, "btn" + name + "Right", string.Empty, 30, 40, ButtonTint, right, out UILabel r, x + 65f, 0f);
        r.Text = "▶";
    }

    // The sort panel: six choices, one per sort, each with an up and a down arrow, and the button that closes it unchanged.
    private static void BuildSort(GameObject root, Hero_Item tab, int depth)
    {
        PlainSprite panel = UIBuild.Sprite(root, "goSortMode", string.Empty, 300, 330, new Color(26, 28, 40), -140f, 80f);
        panel.Depth = depth + 14;
        panel.TakesInput = true;
        tab.goSortMode = panel.GameObject;
        tab.goSortRoot = UIBuild.Child(panel.GameObject, "goSortRoot");
        for (int k = 0; k < (int)ItemSortType.END; k++)
        {
            GameObject row = UIBuild.Child(tab.goSortRoot, "sort" + k, 0f, -130f + (k * 44f));
            Hero_Item_Sort choice = row.AddComponent<Hero_Item_Sort>();
            choice.lbName = UIBuild.Label(row, "lbName", 18, 140, 30, Light, -60f, 0f);
            choice.lbName.Depth = depth + 15;
            UIButton up = UIBuild.Button(row, "btnUp", string.Empty, 44, 36, ButtonTint, choice.Click_Up, out UILabel upText, 50f, 0f);
            upText.Text = "▲";
            UIButton down = UIBuild.Button(row, "btnDown", string.Empty, 44, 36, ButtonTint, choice.Click_Down, out UILabel downText, 110f, 0f);
            downText.Text = "▼";
            foreach (UIButton b in new[] { up, down })
            {
                b.GameObject.GetComponent<PlainSprite>()!.Depth = depth + 15;
            }

            choice.tfUp = up.Transform;
            choice.tfDown = down.Transform;
            choice.spSelect = UIBuild.Sprite(row, "spSelect", string.Empty, 50, 40, new Color(255, 214, 90, 120));
            choice.spSelect.Depth = depth + 17;
            choice.Reset();
        }

        UIBuild.Button(panel.GameObject, "btnSortOk", string.Empty, 140, 36, ButtonTint, tab.Click_SortOk, out UILabel ok, 0f, 140f);
        ok.Text = MessageManager.GetMessage(EquipmentTexts.Ok);
        tab.goSortMode.SetActive(false);
    }
}
