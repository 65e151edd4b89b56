/*
 * Builds the wait-reset popup: title, close button, the grid for the rows, the two costs and the
 * three action buttons. BuildTemplate fills the fields the popup's runtime half uses, and stores
 * BuildRow as the template from which FillRows makes rows. Rows are therefore not created here,
 * and their detail action is attached only when FillRows makes them. The Cost and Button helpers
 * keep the repeated pieces at one height and layer.
 */
using Client.Progression;
using Platform.Rendering;
using Platform.UI;

namespace Client.EmpireConquest.Reset;

public sealed partial class EmpireConquestFriendResetUI
{
    // Above the ready screen and the top bar, below the hero detail it opens.
    public const int PanelDepth = 350;

    private const int RowWidth = 640;
    /// <summary>
    /// The background's height; the grid adds 6 to it, so rows stand 90 apart with a gap between
    /// them.
    /// </summary>
    private const int RowHeight = 84;
    private static readonly Color RowColor = new(52, 58, 80);
    private static readonly Color Gold = new(240, 200, 90);

    internal static void BuildTemplate(GameObject screen)
    {
        (EmpireConquestFriendResetUI ui, GameObject frame) = PopupFrame.Build<EmpireConquestFriendResetUI>(screen, PanelDepth, 760, 600, 160);
        ui.IsPopUp = true;

        // Each successful reset destroys the popup, so every opening starts with nothing chosen.
        ui.IsCloseDestroy = true;
        UILabel title = UIBuild.Label(frame, "lbTitle", 30, 600, 40, Gold, 0f, -250f);
        title.MessageId = ECResetTexts.Title;
        title.Depth = 3;
        UIButton close = UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, 340f, -268f);
        close.GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        x.Text = "X";
        // FillRows does nothing while this grid or prefItem below is missing, so both have to be
        // set here.
        ui.gridList = UIBuild.Child(frame, "gridList", 0f, -170f).AddComponent<UIGrid>();
        ui.gridList.Arrangement = UIGridArrangement.Vertical;
        ui.gridList.CellWidth = RowWidth;
        ui.gridList.CellHeight = RowHeight + 6;
        // Anchors the grid at its top, so added rows extend the list downward from -170.
        ui.gridList.Pivot = UIPivot.Top;
        ui.prefItem = new ResourceTemplate("ECReset_Item", BuildRow);
        // Each label is written straight into its field through the out parameter, and Update_Cost
        // finds it there.
        Cost(frame, "lbFPCost", "icon_goods_fp", -150f, out ui.lbFPCost);
        Cost(frame, "lbCashCost", "icon_goods_diamond", 60f, out ui.lbCashCost);
        Button(frame, "btnSelectAll", ECResetTexts.SelectAll, -230f, ui.OnClick_SelectAll);
        Button(frame, "btnSelectClear", ECResetTexts.SelectClear, 0f, ui.OnClick_SelectClear);
        Button(frame, "btnReset", ECResetTexts.Reset, 230f, ui.OnClick_Reset);
    }

    /// <summary>
    /// Places an icon and, 100 to its right, the label for the amount: an icon at -150 puts its
    /// label at -50, and one at 60 puts it at 160.
    /// </summary>
    private static void Cost(GameObject frame, string name, string icon, float x, out UILabel? label)
    {
        PlainSprite mark = UIBuild.Sprite(frame, name + "Icon", icon, 40, 40, Gold, x, 180f);
        mark.Depth = 3;
        label = UIBuild.Label(frame, name, 26, 140, 40, Color.White, x + 100f, 180f);
        label.Depth = 3;
    }

    /// <summary>
    /// The caption's depth is one above the button's sprite; at the same or a lower depth the
    /// sprite could cover it.
    /// </summary>
    private static void Button(GameObject frame, string name, int text, float x, Action onClick)
    {
        UIBuild.Button(frame, name, "btn_ok", 200, 60, new Color(70, 110, 170), onClick, out UILabel caption, x, 250f).GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        caption.MessageId = text;
        caption.Depth = 3;
    }

    /// <summary>
    /// Builds one row. The item component is added first because the background and the detail
    /// button bind to its handlers.
    /// </summary>
    private static void BuildRow(GameObject cell)
    {
        ECReset_Item item = cell.AddComponent<ECReset_Item>();
        // The row's background carries the selection tap, so the player need not hit the check
        // mark.
        UIBuild.ListRow(cell, "spBack", RowWidth, RowHeight, RowColor, item.OnClick_Select);
        item.texPortrait = UIBuild.Child(cell, "texPortrait", -280f, 0f).AddComponent<ImageWidget>();
        item.texPortrait.SetSize(68, 68);
        item.texPortrait.Depth = 4;
        // Kept as a game object because Set_Friend only shows or hides it; its text is fixed here.
        // Depth 6 puts it over the portrait's 4.
        item.goMaxLevel = UIBuild.Label(cell, "goMaxLevel", 16, 60, 20, Gold, -280f, 30f).GameObject;
        item.goMaxLevel.GetComponent<UILabel>()!.Text = "MAX";
        item.goMaxLevel.GetComponent<UILabel>()!.Depth = 6;
        item.lbLevel = UIBuild.Label(cell, "lbLevel", 20, 90, 28, Color.White, -180f, -16f);
        item.lbLevel.Depth = 5;
        item.lbStar = UIBuild.Label(cell, "lbStar", 18, 120, 22, Gold, -170f, 18f);
        item.lbStar.Depth = 5;
        item.lbName = UIBuild.Label(cell, "lbName", 22, 220, 30, Color.White, -10f, -14f);
        item.lbName.Depth = 5;
        item.lbBreakLimit = UIBuild.Label(cell, "lbBreakLimit", 18, 60, 24, new Color(150, 220, 255), -110f, -16f);
        item.lbBreakLimit.Depth = 5;
        item.lbRemainTime = UIBuild.Label(cell, "lbRemainTime", 20, 220, 28, new Color(255, 170, 120), -10f, 18f);
        item.lbRemainTime.Depth = 5;
        UIBuild.Button(cell, "btnDetail", "btn_info", 90, 50, new Color(80, 90, 130), item.OnClick_ShowDetail, out UILabel detail, 150f, 0f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 5;
        detail.MessageId = ECResetTexts.Detail;
        detail.Depth = 6;
        PlainSprite check = UIBuild.Sprite(cell, "goSelect", "icon_check", 48, 48, new Color(120, 230, 120), 270f, 0f);
        check.Depth = 6;
        // Hidden at the start, to agree with a new item's unselected state.
        item.goSelect = check.GameObject;
        item.goSelect.SetActive(false);
    }
}
