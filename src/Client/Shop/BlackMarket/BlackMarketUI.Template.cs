/*
 * Builds the widget tree of the hidden shop screen in code and hands the parts that change at run
 * time to the BlackMarketUI and BlackMarket_Item components. BuildTemplate makes the fixed frame,
 * then BuildList adds the scrolling grid and BuildRefresh the button that replaces the list. Rows
 * are not made with the screen: BuildList wraps BuildRow in a template, and Update_UI passes that
 * template to the pool that fills the grid. BuildRow lays out one offer with the pictures of the
 * different kinds stacked in one place, and the row later shows the one it needs. Positions are
 * offsets from the parent, with y growing downwards.
 */
using System.Numerics;
using Client.Heroes.Equipment;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.BlackMarket;

public sealed partial class BlackMarketUI
{
    public const int PanelDepth = 130;

    /// <summary>The atlas of the item, goods and buff icons.</summary>
    public const string IconAtlas = "icon_atlas";

    /// <summary>
    /// Cell size without the gap. The grid adds 10 each way, so three columns take 3 * 350 = 1050
    /// of the list's 1060, and two rows take 2 * 260 = 520, the list's height.
    /// </summary>
    private const int CellWidth = 340;
    private const int CellHeight = 250;
    private const int ListWidth = 1060;
    private const int ListHeight = 520;

    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Gold = new(255, 214, 120);

    /// <summary>
    /// The component is added before the widgets because the builders store widgets in its fields
    /// and bind its click handler. A field left unset here stays null, and the screen's code then
    /// skips that widget without an error.
    /// </summary>
    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        BlackMarketUI ui = screen.AddComponent<BlackMarketUI>();
        UIBuild.ScreenFill(screen, "spBack", string.Empty, new Color(30, 22, 26), takesInput: true);
        UILabel title = UIBuild.Label(screen, "lbTitle", 30, 300, 44, Gold, -330f, -300f);
        title.Depth = 2;
        title.Alignment = UILabelAlignment.Left;
        title.MessageId = (int)MessageID.eCaption_HiddenShop;
        // Right-aligned, ending near x = 20, while the time beside it is left-aligned from about x
        // = 30, so the two read as one line however long the translated text is.
        UILabel leaves = UIBuild.Label(screen, "lbLeaves", 20, 160, 30, Light, -60f, -300f);
        leaves.Depth = 2;
        leaves.Alignment = UILabelAlignment.Right;
        leaves.MessageId = ShopScreenTexts.LeavesIn;
        ui.lbRemainTime = UIBuild.Label(screen, "lbRemainTime", 26, 110, 34, new Color(255, 120, 110), 85f, -300f);
        ui.lbRemainTime.Depth = 2;
        ui.lbRemainTime.Alignment = UILabelAlignment.Left;
        BuildList(screen, ui);
        BuildRefresh(screen, ui);
    }

    private static void BuildList(GameObject screen, BlackMarketUI ui)
    {
        UIPanel panel = UITools.AddChild<UIPanel>(screen, "sv");
        panel.Transform.LocalPosition = new Vector3(60f, 10f, 0f);
        // One above the screen's own panel, so the list draws over the screen's background.
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, ListWidth, ListHeight);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        scroll.DisableDragIfFits = true;
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", string.Empty, ListWidth, ListHeight, new Color(40, 30, 36));
        // The backing takes input and passes drags to the scroll view, so a drag that starts in a
        // gap between the cells still scrolls the list.
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        UIGrid grid = UITools.AddChild<UIGrid>(panel.GameObject, "gridShop");
        // Puts the centre of the first row at -260 + 125 + 8 = -127. Its upper edge is then at
        // -252, 8 inside the clip edge at -260.
        grid.Transform.LocalPosition = new Vector3(0f, (-ListHeight / 2f) + (CellHeight / 2f) + 8f, 0f);
        grid.Arrangement = UIGridArrangement.Horizontal;
        grid.MaxPerLine = 3;
        grid.CellWidth = CellWidth + 10;
        grid.CellHeight = CellHeight + 10;
        grid.Pivot = UIPivot.Top;
        grid.Sorting = UIGridSorting.Custom;
        // The order comes from this comparer. Update_UI names the rows by their stock index, so
        // keep the naming and the comparer in step.
        grid.CustomSort = Progression.MissionBoard.MissionView.ByNumber;
        ui.sv = scroll;
        ui.gridShop = grid;
        ui.prefShopItem = new ResourceTemplate("BlackMarket_Item", BuildRow);
    }

    private static void BuildRefresh(GameObject screen, BlackMarketUI ui)
    {
        UIButton change = UIBuild.Button(screen, "btnChange", "btn_offer", 220, 56, new Color(170, 120, 40), ui.Click_Change, out UILabel caption, 470f, 310f);
        caption.MessageId = ShopScreenTexts.ChangeList;
        // The caption is narrowed and moved left to make room: it spans about -101 to 29, the
        // diamond 32 to 60 and the cost 59 to 109, inside a button that reaches 110.
        caption.SetSize(130, 44);
        caption.Transform.LocalPosition = new Vector3(-36f, 0f, 0f);
        PlainSprite diamond = UIBuild.Sprite(change.GameObject, "spDiamond", "icon_goods_diamond", 28, 28, new Color(120, 200, 255), 46f, 0f);
        diamond.Depth = 3;
        ui.lbRefreshCost = UIBuild.Label(change.GameObject, "lbRefreshCost", 20, 50, 30, Color.White, 84f, 0f);
        ui.lbRefreshCost.Depth = 3;
    }

    private static void BuildRow(GameObject cell)
    {
        BlackMarket_Item row = cell.AddComponent<BlackMarket_Item>();
        // A click on the card outside the buy button opens the tooltip. The lambda holds this
        // cell's row, so it shows whatever offer the row has at the time of the click.
        UIButton face = UIBuild.Button(cell, "spFace", "popup_frame", CellWidth, CellHeight, new Color(70, 50, 56), () => row.Show_Tooltip(cell.Transform), out UILabel unused);
        // The button helper makes a caption, but the row has its own name and price labels, so
        // this one is hidden.
        unused.GameObject.SetActive(false);
        face.HoverColor = new Color(235, 228, 236);
        GameObject f = face.GameObject;
        // Depths order the card from back to front: face 2, picture 3, icons 4 to 6, buy button 6,
        // price 8, sold cover 10 and its text 11. A new widget needs a depth that fits this
        // ladder.
        face.GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        ImageWidget bg = UIBuild.Child(f, "texShopIcon", 0f, -30f).AddComponent<ImageWidget>();
        bg.SetSize(CellWidth - 12, 150);
        bg.Depth = 3;
        row.texShopIcon = bg;
        row.lbName = UIBuild.Label(f, "lbName", 22, CellWidth - 20, 30, Light, 0f, 62f);
        row.lbName.Depth = 6;
        BuildGroups(row, f);
        // The card stacks in bands around its centre: picture -105 to 45, name 47 to 77, button 78
        // to 122, with the card's edge at 125. Making one taller means moving the others.
        UIButton buy = UIBuild.Button(f, "btnBuy", "btn_ok", 180, 44, new Color(60, 130, 80), row.Click_Buy, out UILabel cost, 0f, 100f);
        buy.GameObject.GetComponent<PlainSprite>()!.Depth = 6;
        cost.Depth = 8;
        cost.SetSize(110, 36);
        cost.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        row.lbCost = cost;
        PlainSprite goods = UIBuild.Sprite(buy.GameObject, "spGoods", "", 30, 30, new Color(230, 200, 90), -60f, 0f);
        // The atlas is fixed here because SetShopItem changes only the sprite name, by the item
        // the price is paid in.
        goods.AtlasName = IconAtlas;
        goods.Type = UISpriteType.Simple;
        goods.Depth = 8;
        row.spGoods = goods;
        PlainSprite sold = UIBuild.Sprite(f, "goSoldOut", "", CellWidth, CellHeight, new Color(10, 8, 10, 190));
        sold.Depth = 10;
        // The cover is as large as the card, lies over the buy button and takes input, so a sold
        // offer can be neither bought nor opened for its tooltip.
        sold.TakesInput = true;
        UILabel soldText = UIBuild.Label(sold.GameObject, "lbSoldOut", 40, CellWidth - 40, 60, new Color(255, 90, 80));
        soldText.Depth = 11;
        soldText.MessageId = ShopScreenTexts.SoldOut;
        soldText.FontStyle = UIFontStyle.Bold;
        row.goSoldOut = sold.GameObject;
    }

    /// <summary>
    /// The groups share the spot at y = -30 and start out active. SetShopItem must run on a new row
    /// to hide them before ShowKind turns on the one that fits.
    /// </summary>
    private static void BuildGroups(BlackMarket_Item row, GameObject f)
    {
        row.goItem = UIBuild.Child(f, "goItem", 0f, -30f);
        row.spItemIcon = IconSprite(row.goItem, "spItemIcon", 96);
        row.lbCount = UIBuild.Label(row.goItem, "lbCount", 22, 100, 28, Color.White, 44f, 44f);
        row.lbCount.Depth = 6;
        row.lbCount.Alignment = UILabelAlignment.Right;
        row.goEquip_Hero = UIBuild.Child(f, "goEquip_Hero", 0f, -30f);
        row.faceEquip = EquipFace.Build(row.goEquip_Hero, "faceEquip", 110, 0f, 0f, 4);
        row.goHero = UIBuild.Child(f, "goHero", 0f, -30f);
        row.spFrame_H = UIBuild.Sprite(row.goHero, "spFrame_H", "frame_item_on", 116, 116, new Color(200, 170, 90));
        row.spFrame_H.Depth = 4;
        row.texHeroIcon = UIBuild.Child(row.goHero, "texHeroIcon").AddComponent<ImageWidget>();
        row.texHeroIcon.SetSize(104, 104);
        row.texHeroIcon.Depth = 5;
        row.spStar_H = UIBuild.Sprite(row.goHero, "spStar_H", "", 100, 18, new Color(255, 214, 90), 0f, 48f);
        row.spStar_H.Depth = 6;
        // The buff icon and the charge picture have no group object around them, so they carry the
        // -30 offset themselves and are switched on and off directly.
        row.spBuff = IconSprite(f, "spBuff", 96, -30f);
        row.texChargeIcon = UIBuild.Child(f, "texChargeIcon", 0f, -30f).AddComponent<ImageWidget>();
        row.texChargeIcon.SetSize(110, 110);
        row.texChargeIcon.Depth = 4;
    }

    /// <summary>
    /// The default y of 0 suits an icon inside a group that is already moved; an icon placed
    /// straight on the card passes its own offset.
    /// </summary>
    private static PlainSprite IconSprite(GameObject parent, string name, int size, float y = 0f)
    {
        PlainSprite icon = UIBuild.Sprite(parent, name, "", size, size, new Color(110, 130, 170), 0f, y);
        icon.AtlasName = IconAtlas;
        icon.Type = UISpriteType.Simple;
        icon.Depth = 5;
        return icon;
    }
}
