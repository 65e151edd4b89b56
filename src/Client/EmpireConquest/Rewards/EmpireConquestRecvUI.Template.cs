/*
 * Builds the reward list screen: sort and refresh buttons on top, a scrolling list of finished
 * battles on the left and the participants' panel on the right. BuildTemplate creates the
 * component, then List and Detail fill its remaining fields. Rows are not built here but through
 * prefRecvItem, a factory the component can call for each battle. Buttons in the header call the
 * screen, while buttons in a row call that row, which passes the click on through its callbacks.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.EmpireConquest.Rewards;

public sealed partial class EmpireConquestRecvUI
{
    public const int PanelDepth = 90;
    public const int ListWidth = 700;
    public const int ListHeight = 440;
    public const int RowHeight = 104;
    /// <summary>
    /// The number of label pairs in the detail panel; ECRecv_Detail.Show fills no more than these,
    /// so later participants are left out.
    /// </summary>
    public const int Participants = 8;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        EmpireConquestRecvUI ui = screen.AddComponent<EmpireConquestRecvUI>();
        ECLook.Popup(screen, ui, 1180, 600, ECAttackTexts.RecvTitle);
        UIButton sort = UIBuild.Button(screen, "btnSort", "", 200, 44, ECLook.TabOff, ui.OnClick_Sort, out UILabel sortCaption, -430f, -220f);
        sort.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        sortCaption.Depth = 4;
        sortCaption.FontSize = 20;
        // Kept in a field without a message id, so the screen can change the caption at run time.
        ui.lbSortText = sortCaption;
        UIButton upDown = UIBuild.Button(screen, "btnSortUpDown", "", 54, 44, ECLook.TabOff, ui.OnClick_SortUpDown, out UILabel arrow, -295f, -220f);
        upDown.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        arrow.Depth = 4;
        ui.spSortUpDown = arrow;
        ECLook.CaptionButton(screen, "btnRefresh", ECAttackTexts.RecvRefresh, ui.OnClick_Refresh, 160, 44, 90f, -220f);
        List(screen, ui);
        Detail(screen, ui);
    }

    private static void List(GameObject screen, EmpireConquestRecvUI ui)
    {
        GameObject root = UIBuild.Child(screen, "svRoot", -200f, 40f);
        UIPanel panel = UITools.AddChild<UIPanel>(root, "svList");
        // The list needs a panel of its own because it clips its content; one depth above the
        // screen's panel draws it over the popup.
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        // Centre and size of the visible window: 700 by 440 around the panel's own centre, so rows
        // beyond it are cut off.
        panel.BaseClipRegion = new Vector4(0f, 0f, ListWidth, ListHeight);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", "", ListWidth, ListHeight, new Color(26, 28, 40));
        back.TakesInput = true;
        // Lets a drag that starts on the empty background scroll the list; the rows carry the same
        // component for drags that start on them.
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        ui.svList = panel.GameObject.AddComponent<UIWidget>();
        // Puts the first row's centre half a row plus 4 inside the window's edge: -220 + 52 + 4 =
        // -164.
        GameObject grid = UIBuild.Child(panel.GameObject, "gridList", 0f, (-ListHeight / 2f) + (RowHeight / 2f) + 4f);
        UIGrid layout = grid.AddComponent<UIGrid>();
        layout.Arrangement = UIGridArrangement.Vertical;
        layout.CellHeight = RowHeight;
        layout.CellWidth = ListWidth;
        layout.Pivot = UIPivot.Top;
        ui.gridList = layout;
        // The closure keeps the scroll view, so a caller has to give only the parent.
        ui.prefRecvItem = parent => Row(parent, scroll);
        ui.lbEmpty = ECLook.Text(panel.GameObject, "lbEmpty", 22, 600, 0f, 0f);
        ui.lbEmpty.MessageId = ECAttackTexts.RecvEmpty;
        // Starts hidden, so the notice does not show before the screen knows whether the list is
        // empty.
        ui.lbEmpty.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes an empty row. SetRecvList fills it afterwards, and its two click callbacks stay unset
    /// here, so the buttons do nothing beyond the row until a caller sets them.
    /// </summary>
    private static ECRecv_Item Row(GameObject parent, UIScrollView scroll)
    {
        // 16 narrower and 8 lower than its cell, which leaves a gap of 8 between neighbouring
        // rows.
        PlainSprite back = UIBuild.Sprite(parent, "ECRecv_Item", "img_ec_reward_band", ListWidth - 16, RowHeight - 8, new Color(46, 50, 72));
        back.Depth = 2;
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        GameObject root = back.GameObject;
        ECRecv_Item row = root.AddComponent<ECRecv_Item>();
        // Measured from the row's left side: -350 + 60 = -290.
        row.texBossImage = UIBuild.Child(root, "texBossImage", (-ListWidth / 2f) + 60f, 0f).AddComponent<ImageWidget>();
        row.texBossImage.SetSize(80, 80);
        row.texBossImage.Depth = 3;
        row.spResult = ECLook.Text(root, "spResult", 20, 110, (-ListWidth / 2f) + 170f, -18f);
        row.lbArea = ECLook.Text(root, "lbArea", 18, 110, (-ListWidth / 2f) + 170f, 16f);
        row.lbName = ECLook.Text(root, "lbName", 20, 200, -20f, -18f);
        row.lbRemainTime = ECLook.Text(root, "lbRemainTime", 18, 200, -20f, 16f);
        row.lbRemainTime.Color = new Color(255, 170, 120);
        // The reward icon and the cross share the position 88, since SetRecvList shows the one for
        // a cleared battle and the other for a failed one.
        PlainSprite reward = UIBuild.Sprite(root, "goRewardIcon", "icon_equip_02", 36, 36, ECLook.Gold, 88f, 0f);
        reward.AtlasName = Battle.Results.BattleResult_Item.IconAtlas;
        reward.Depth = 4;
        row.goRewardIcon = reward.GameObject;
        UILabel cross = ECLook.Text(root, "goXIcon", 30, 40, 88f, 0f);
        cross.Text = "✕";
        cross.Color = new Color(220, 80, 70);
        row.goXIcon = cross.GameObject;
        UIButton record = UIBuild.Button(root, "btnRecord", "", 110, 40, ECLook.TabOff, row.OnClick_Record, out UILabel recordCaption, 165f, 0f);
        record.GameObject.GetComponent<PlainSprite>()!.Depth = 4;
        recordCaption.MessageId = ECAttackTexts.RecvRecord;
        recordCaption.FontSize = 18;
        recordCaption.Depth = 5;
        // A thin bar on the record button, shown by SetRecord while this row's record is open.
        PlainSprite on = UIBuild.Sprite(record.GameObject, "goRecordOn", "", 110, 4, ECLook.Gold, 0f, 18f);
        on.Depth = 6;
        row.goRecordOn = on.GameObject;
        // Centred at 279 with a width of 100, it covers 229 to 329: clear of the record button,
        // which ends at 220, and inside the row, which ends at 342.
        ECLook.CaptionButton(root, "btnRecv", ECAttackTexts.RecvReceive, row.OnClick_Recv, 100, 48, 279f, 0f);
        return row;
    }

    private static void Detail(GameObject screen, EmpireConquestRecvUI ui)
    {
        // The panel covers 180 to 560 and the list -550 to 150, so 30 stay free between them and
        // both fit the 1180 wide popup.
        PlainSprite back = UIBuild.Sprite(screen, "scBattleDetail", "img_ec_reward_band", 380, ListHeight, new Color(40, 36, 58), 370f, 40f);
        back.Depth = 2;
        ECRecv_Detail detail = back.GameObject.AddComponent<ECRecv_Detail>();
        UILabel title = ECLook.Text(back.GameObject, "lbTitle", 22, 340, 0f, (-ListHeight / 2f) + 26f);
        title.MessageId = ECAttackTexts.RecvRecord;
        title.Color = ECLook.Gold;
        var names = new List<UILabel>();
        var points = new List<UILabel>();
        for (int i = 0; i < Participants; i++)
        {
            // Lines are 46 apart from -150 on; the eighth lies at -150 + 7 * 46 = 172, still
            // inside the panel's edge at 220.
            float y = (-ListHeight / 2f) + 70f + (i * 46f);
            UILabel name = ECLook.Text(back.GameObject, "lbName" + i.ToString(CultureInfo.InvariantCulture), 18, 170, -90f, y);
            name.Alignment = UILabelAlignment.Left;
            names.Add(name);
            UILabel point = ECLook.Text(back.GameObject, "lbPoint" + i.ToString(CultureInfo.InvariantCulture), 18, 170, 90f, y);
            point.Alignment = UILabelAlignment.Right;
            points.Add(point);
        }

        // Both arrays must have the same length and order, as Show uses one index for a name and
        // its points.
        detail.lbNames = [.. names];
        detail.lbPoints = [.. points];
        // Stays closed until ECRecv_Detail.Show switches the object on for a chosen battle.
        back.GameObject.SetActive(false);
        ui.scBattleDetail = detail;
    }
}
