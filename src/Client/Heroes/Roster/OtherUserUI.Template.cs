/*
 * Builds the object tree of a screen that shows hero cards in a vertically scrolled grid.
 * BuildTemplate adds the component first, so the title, the list and the close handler can be
 * hooked to it as the tree grows. The list gets a callback that fills one row with cells, and the
 * finished list and title stay reachable through recycle and lbTitle.
 */
using System.Numerics;
using Client.Heroes.Widgets;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Roster;

public sealed partial class OtherUserUI
{
    public const int PanelDepth = 300;
    private const int Width = 900;
    private const int Height = 480;
    private const int RowHeight = 160;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        OtherUserUI ui = screen.AddComponent<OtherUserUI>();
        ui.IsCloseDestroy = true;
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 170), takesInput: true);
        // Y grows downward. The extra 130 makes the frame reach 305 either way, enough for the
        // title at -276 and the close button, whose lower edge is at 304.
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", string.Empty, Width + 40, Height + 130, new Color(36, 40, 56));
        frame.Depth = 1;
        ui.lbTitle = UIBuild.Label(screen, "lbTitle", 26, Width, 36, Color.White, 0f, (-Height / 2f) - 36f);
        ui.lbTitle.Depth = 4;
        UIPanel panel = UITools.AddChild<UIPanel>(screen, "spScroll");
        // One above the screen's own panel, so the clipped list draws over the dim and the frame.
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, Width, Height);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", string.Empty, Width, Height, new Color(28, 31, 42));
        // Takes the drags that start between cells, so the list scrolls from there too.
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        UIRecycle list = UITools.AddChild<UIRecycle>(panel, "recycle");
        // Centre of the first row: -240 + 80 = -160, which puts its top edge on the clip edge.
        list.Transform.LocalPosition = new Vector3(0f, (-Height / 2f) + (RowHeight / 2f), 0f);
        list.Direct = UIRecycle.DirectType.DOWN;
        list.itemSize = RowHeight;
        // 480 / 160 = 3 rows fill the view; the fourth covers the partly scrolled position.
        list.defaultCount = (Height / RowHeight) + 1;
        // The cast keeps the fraction that integer division would drop.
        float pitch = (float)Width / COLUMN_COUNT;
        list.prefItem = new ResourceTemplate("OtherUser_HeroSet", row =>
        {
            row.AddComponent<UIWidget>().SetSize(Width, RowHeight);
            for (int k = 0; k < COLUMN_COUNT; k++)
            {
                // Cells fill from the right in right-to-left layouts.
                float x = UIInvert.InvertVector3((-Width / 2f) + (pitch * (k + 0.5f)), 0f, 0f).X;
                Card_Slot_Item cell = Card_Slot_Item.Build(row, "OtherUser_Hero " + k.ToString(CultureInfo.InvariantCulture), x, 0f, scroll);
                cell.SetClickCallBack(SlotType.ENEMY_DECK_ABYSS);
            }
        });
        ui.recycle = list;
        UIBuild.Button(screen, "btnClose", string.Empty, 160, 48, new Color(90, 96, 120), ui.Event_ESC, out UILabel close, 0f, (Height / 2f) + 40f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 4;
        close.Text = MessageManager.GetMessage(HeroTexts.Close);
        close.Depth = 5;
    }
}
