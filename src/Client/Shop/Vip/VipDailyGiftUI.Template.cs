/*
 * Builds the daily gift popup in code. BuildTemplate lays out the frame, level mark and centred
 * grid and stores in the class's fields what Open and Tick_CR work on. It makes no cells: it hands
 * BuildItem to a ResourceTemplate, from which Open fills the grid with one cell per level that has
 * a gift. A cell stays blank until SetItem writes its level and icon.
 */
using Client.Progression;
using Client.Progression.MissionBoard;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Vip;

public sealed partial class VipDailyGiftUI
{
    /// <summary>
    /// Higher than VipUI's 410 and the 411 of its comparison list.
    /// </summary>
    public const int PanelDepth = 425;

    private const int CellWidth = 150;
    private const int CellHeight = 140;

    internal static void BuildTemplate(GameObject screen)
    {
        (VipDailyGiftUI ui, GameObject frame) = PopupFrame.Build<VipDailyGiftUI>(screen, PanelDepth, 900, 520, 160);
        ui.IsPopUp = true;

        // Each opening adds its entries, so the popup starts empty every time.
        ui.IsCloseDestroy = true;
        VipUI.Text(frame, "lbTitle", 30, 500, VipUI.Gold, 0f, -210f).MessageId = ShopScreenTexts.VipGiftTitle;
        ui.spVipLv = VipUI.LevelMark(frame, "spVipLv", -340f, -210f);
        UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, 410f, -218f).GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        x.Text = "X";
        ui.gridRoot = UIBuild.Child(frame, "gridRoot", 0f, 30f).AddComponent<UIGrid>();
        ui.gridRoot.Arrangement = UIGridArrangement.Horizontal;
        ui.gridRoot.MaxPerLine = 5;
        ui.gridRoot.CellWidth = CellWidth + 10;
        ui.gridRoot.CellHeight = CellHeight + 10;
        ui.gridRoot.Pivot = UIPivot.Center;
        ui.gridRoot.Sorting = UIGridSorting.Custom;
        // Open names the cells by level before it calls Reposition, so the names are set when the
        // grid sorts.
        ui.gridRoot.CustomSort = MissionView.ByNumber;
        ui.prefItem = new ResourceTemplate("VipDailyGift_Item", BuildItem);
    }

    private static void BuildItem(GameObject cell)
    {
        VipDailyGift_Item item = cell.AddComponent<VipDailyGift_Item>();
        // Four units larger on each side than spBack (150 against 142) and one depth below it, so
        // it shows as a rim once PlayGetEvent lights it.
        PlainSprite on = UIBuild.Sprite(cell, "spOn", string.Empty, CellWidth, CellHeight, new Color(230, 180, 60));
        on.Depth = 2;
        item.spOn = on;
        UIButton back = UIBuild.Button(cell, "spBack", string.Empty, CellWidth - 8, CellHeight - 8, new Color(52, 58, 80), item.Show_Tooltip, out UILabel unused);
        unused.GameObject.SetActive(false);
        back.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        item.spIcon = UIBuild.Sprite(cell, "spIcon", string.Empty, 72, 72, new Color(200, 170, 80), 0f, -12f);
        // SetItem sets only the sprite name, so the atlas must be chosen here.
        item.spIcon.AtlasName = VipUI.IconAtlas;
        item.spIcon.Type = UISpriteType.Simple;
        item.spIcon.Depth = 4;
        item.lbVipLv = VipUI.Text(cell, "lbVipLv", 18, CellWidth - 16, Color.White, 0f, 46f);
        PlainSprite check = UIBuild.Sprite(cell, "goCheck", "icon_check", 64, 64, new Color(120, 230, 120), 0f, 0f);
        check.Type = UISpriteType.Simple;
        check.Depth = 6;
        item.goCheck = check.GameObject;
    }
}
