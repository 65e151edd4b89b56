/*
 * Builds the popup that lists what a receive-all run has taken: a clipped, vertically scrolling
 * grid, a template for its lines, and a bottom row with the progress caption, the cancel button
 * and OK. The grid starts empty; AddRecvItem fills it by instantiating prefLabel. Caption, cancel
 * and OK are all made here, and Open and OnClick_CancelAllRecv choose which of them show.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Mail;

public sealed partial class MailAllRecvUI
{
    public const int PanelDepth = 440;

    private const int Width = 620;
    private const int Height = 520;
    private const int ListHeight = 300;

    internal static void BuildTemplate(GameObject screen)
    {
        (MailAllRecvUI ui, GameObject frame) = MailWidgets.Popup<MailAllRecvUI>(screen, PanelDepth, Width, Height, MailTexts.Received);

        // Each run starts with an empty summary.
        ui.IsCloseDestroy = true;
        UIPanel panel = UITools.AddChild<UIPanel>(frame, "svScroll");
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new System.Numerics.Vector4(0f, -10f, Width - 60, ListHeight);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", "", Width - 60, ListHeight, new Color(24, 28, 40, 220), 0f, -10f);
        // The backdrop takes input and passes drags to the scroll view, so the list also scrolls
        // when dragged beside or between its lines.
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        ui.svScroll = scroll;
        // The clip area is 300 high around y -10, so its edge lies at -160; the grid starts at
        // -300 / 2 + 10 = -140, half a 40-high cell inside it.
        ui.grid = UIBuild.Child(panel.GameObject, "grid", 0f, (-ListHeight / 2f) + 10f).AddComponent<UIGrid>();
        ui.grid.Arrangement = UIGridArrangement.Vertical;
        ui.grid.CellHeight = 40;
        ui.grid.Sorting = UIGridSorting.Custom;
        // Lines are named by their running number, and plain text order would put "10" before "2".
        ui.grid.CustomSort = Progression.MissionBoard.MissionView.ByNumber;
        ui.prefLabel = new ResourceTemplate("prefLabel", line =>
        {
            UILabel label = line.AddComponent<UILabel>();
            label.FontSize = 24;
            label.SetSize(Width - 100, 36);
            label.Color = MailWidgets.Text;
            label.Depth = 4;
            label.Overflow = UILabelOverflow.ShrinkContent;
        });

        float y = (Height / 2f) - 50f;
        UILabel taking = MailWidgets.Caption(frame, "goRecvIcon", MailTexts.Taking, 24, 300, MailWidgets.Gold, -120f, y);
        ui.goRecvIcon = taking.GameObject;
        ui.goCancelButton = MailWidgets.Button(frame, "goCancelButton", MailTexts.Stop, ui.OnClick_CancelAllRecv, 150f, y).GameObject;
        ui.btnOKButton = MailWidgets.Button(frame, "goOKButton", MailTexts.Ok, ui.OnClick_OK, 0f, y);
        ui.goOKButton = ui.btnOKButton.GameObject;
    }
}
