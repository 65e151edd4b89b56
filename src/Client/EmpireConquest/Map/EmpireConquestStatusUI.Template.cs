/*
 * Builds the attack log's popup on a bare screen object: a dimmed backdrop, a frame with title and
 * close button, and a clipped scroll view holding a grid. BuildTemplate stores the parts that
 * change at run time in the component's fields, which SetUI and DrawList then work on. No row is
 * made here. The template leaves a factory in prefItem instead, and DrawList calls it when a log
 * has more entries than there are rows.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.EmpireConquest.Map;

public sealed partial class EmpireConquestStatusUI
{
    public const int PanelDepth = 60;
    public const int RowWidth = 640;
    public const int RowHeight = 86;
    /// <summary>
    /// BuildRow makes this many hero pictures per row; a sixth would run into the score label,
    /// since the fifth already ends at x 162 and the score's box starts at 175.
    /// </summary>
    public const int Slots = 5;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        // The component has to exist before the close button is built, because the button binds
        // its OnClick_Close.
        EmpireConquestStatusUI ui = screen.AddComponent<EmpireConquestStatusUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "texDim", "", new Color(0, 0, 0, 150), takesInput: true);

        // The frame ends above the row the chat strip and the quick menu's shop and hero buttons keep over it.
        PlainSprite frame = UIBuild.Sprite(screen, "goFrame", "popup_frame", 700, 560, new Color(24, 26, 40, 250), 0f, 0f);
        frame.Depth = 1;
        frame.TakesInput = true;
        UILabel caption = EmpireConquestUI.Text(frame.GameObject, "lbCaption", 18, 600, 0f, -250f, 5);
        caption.MessageId = EmpireConquestTexts.AttackLogTitle;
        ui.lbTitle = EmpireConquestUI.Text(frame.GameObject, "lbTitle", 28, 600, 0f, -220f, 5);
        ui.lbTitle.Color = EmpireConquestUI.Gold;
        ui.lbTitle.SupportEncoding = false;
        UIButton close = UIBuild.Button(frame.GameObject, "btnClose", "btn_ec_normal", 48, 48, EmpireConquestUI.ButtonTint, ui.OnClick_Close, out UILabel x, 320f, -250f);
        close.GameObject.GetComponent<PlainSprite>()!.Depth = 20;
        x.Text = "✕";
        x.Depth = 21;
        UIPanel panel = UITools.AddChild<UIPanel>(frame.GameObject, "scrollLog");
        panel.Transform.LocalPosition = new System.Numerics.Vector3(0f, 40f, 0f);
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new System.Numerics.Vector4(0f, 0f, RowWidth + 10, 430);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        scroll.DisableDragIfFits = true;
        // Almost transparent, but it takes input, so a drag that starts between or below the rows
        // still scrolls the list.
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", "", RowWidth + 10, 430, new Color(0, 0, 0, 1));
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        // The clip region is 430 high around its centre, so its top edge is at -215; half a row
        // further down, at -172, the first row's cell starts exactly at that edge.
        GameObject gridRoot = UIBuild.Child(panel.GameObject, "grid", 0f, -215f + (RowHeight / 2f));
        UIGrid grid = gridRoot.AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellHeight = RowHeight;
        grid.CellWidth = RowWidth;
        ui.scrollView = scroll;
        ui.grid = grid;
        // The closure keeps hold of the scroll view, so rows built long after the template are
        // still wired to it.
        ui.prefItem = (parent, name) => BuildRow(parent, name, scroll);
        UILabel empty = EmpireConquestUI.Text(frame.GameObject, "goEmpty", 20, 600, 0f, 0f, 5);
        empty.MessageId = EmpireConquestTexts.NoAttacks;
        ui.goEmpty = empty.GameObject;
        empty.GameObject.SetActive(false);
    }

    private static ECStatus_Item BuildRow(GameObject parent, string name, UIScrollView scroll)
    {
        // Six units shorter than the grid's cell, which leaves a gap between neighbouring rows.
        PlainSprite row = UIBuild.Sprite(parent, name, "frame_ec_row", RowWidth, RowHeight - 6, new Color(40, 44, 64));
        row.Depth = 2;
        row.TakesInput = true;
        // The row takes input itself and lies over the backdrop, so it needs its own link to the
        // scroll view for drags that start on it.
        row.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        ECStatus_Item item = row.GameObject.AddComponent<ECStatus_Item>();
        item.lbNo = EmpireConquestUI.Text(row.GameObject, "lbNo", 20, 110, -255f, 0f, 5);
        item.lbNo.Color = EmpireConquestUI.Gold;
        item.texHeroes = [.. Enumerable.Range(0, Slots).Select(i => Hero(row.GameObject, i))];
        item.lbScore = EmpireConquestUI.Text(row.GameObject, "lbScore", 22, 140, 245f, 0f, 5);
        item.lbScore.Alignment = UILabelAlignment.Right;
        return item;
    }

    private static ImageWidget Hero(GameObject row, int slot)
    {
        // Slot 0 stands at -150 and slot 4 at 130; pictures 64 wide at steps of 70 leave 6 between
        // them.
        ImageWidget hero = UIBuild.Child(row, "texHero" + slot.ToString(CultureInfo.InvariantCulture), -150f + (slot * 70f), 0f).AddComponent<ImageWidget>();
        hero.SetSize(64, 64);
        hero.Depth = 4;
        return hero;
    }
}
