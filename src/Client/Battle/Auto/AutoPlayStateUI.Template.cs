/*
 * Builds the object tree of the auto-repeat summary: frame, title, five hero cards, run counters,
 * reward list and two buttons. BuildTemplate adds the screen component first, then stores the new
 * widgets in its fields and binds the buttons to its methods; BuildCard and BuildCell do the same
 * for their own components. The reward list only receives a row template, which calls BuildRow.
 * Create later finds cards and rows by component type, so those components must stay on the built
 * objects.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Auto;

public sealed partial class AutoPlayStateUI
{
    public const int PanelDepth = 50;

    private const int FrameWidth = 880;
    private const int FrameHeight = 560;
    private const int CellSize = 70;
    private const int RowHeight = 78;
    private const int ListHeight = RowHeight * DEFAULT_LINE_COUNT;
    /// <summary>
    /// Ten cells of 70 with a gap of 8 each give 780, which fits the 880 frame; ListHeight is two
    /// rows of 78, or 156.
    /// </summary>
    private const int ListWidth = COLUMN_COUNT * (CellSize + 8);

    private static readonly Color Dim = new(8, 10, 16, 180);
    private static readonly Color FrameColor = new(32, 38, 54, 248);
    private static readonly Color CellColor = new(46, 52, 72);
    private static readonly Color Button = new(58, 66, 96);
    private static readonly Color Gold = new(236, 196, 110);
    private static readonly Color Light = new(236, 230, 214);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        AutoPlayStateUI ui = screen.AddComponent<AutoPlayStateUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "spDim", "", Dim, takesInput: true);
        UIBuild.Sprite(screen, "spFrame", "popup_frame", FrameWidth, FrameHeight, FrameColor).Depth = 1;
        Text(screen, "lbTitle", 28, Gold, 0f, -250f, 400).Text = "Auto repeat";
        ui.gridCardRoot = UIBuild.Child(screen, "gridCardRoot", 0f, -150f);
        // Create gathers the cards under gridCardRoot and Open pairs card i with deck slot i,
        // hiding cards without a hero, so five is the largest deck this screen can show.
        for (int i = 0; i < 5; i++)
        {
            BuildCard(ui.gridCardRoot, i);
        }

        GameObject counts = UIBuild.Child(screen, "goCounts", 0f, -30f);
        Text(counts, "lbRun", 20, Light, -330f, 0f, 120).Text = "Runs";
        // Despite its name this label shows runs started: Open writes MaxAutoCount minus
        // AutoPlayCount, so 10 runs with 7 left read 3, followed by /10 in lbMaxCount.
        ui.lbRemainCount = Text(counts, "lbRemainCount", 24, Color.White, -255f, 0f, 50);
        ui.lbMaxCount = Text(counts, "lbMaxCount", 24, Color.White, -205f, 0f, 60);
        Text(counts, "lbWinTitle", 20, Light, -110f, 0f, 80).Text = "Win";
        ui.lbWin = Text(counts, "lbWin", 24, Color.White, -50f, 0f, 60);
        Text(counts, "lbLoseTitle", 20, Light, 20f, 0f, 80).Text = "Lose";
        ui.lbLose = Text(counts, "lbLose", 24, Color.White, 80f, 0f, 60);
        Text(counts, "lbGoldTitle", 20, Gold, 170f, 0f, 80).Text = "Gold";
        ui.lbGetGold = Text(counts, "lbGetGold", 24, Color.White, 270f, 0f, 140);
        ui.recycle = BuildList(screen);
        // Click_AutoPlayOff clears IsAutoPlay before it calls Event_ESC, so the banner closes too;
        // the OK button calls Event_ESC alone and leaves a running series going.
        UIBuild.Button(screen, "btnAutoOff", "btn_cancel", 200, 56, new Color(130, 60, 56), ui.Click_AutoPlayOff, out UILabel off, -120f, 230f);
        off.Text = "Auto off";
        UIBuild.Button(screen, "btnClose", "btn_ok", 200, 56, Button, ui.Event_ESC, out UILabel close, 120f, 230f);
        close.Text = "OK";
    }

    private static void BuildCard(GameObject grid, int position)
    {
        GameObject root = UIBuild.Child(grid, "card" + position.ToString(CultureInfo.InvariantCulture), -320f + (position * 160f), 0f);
        AutoPlayState_Card card = root.AddComponent<AutoPlayState_Card>();
        PlainSprite back = UIBuild.Sprite(root, "spBack", "", 140, 150, CellColor);
        back.Depth = 2;
        back.TakesInput = true;
        back.GameObject.AddComponent<UIButton>().Clicked += card.Click_Card;
        card.texThumnail = UIBuild.Child(root, "texThumnail", 0f, -22f).AddComponent<ImageWidget>();
        card.texThumnail.SetSize(84, 84);
        card.texThumnail.Depth = 3;
        card.spStar = UIBuild.Sprite(root, "spStar", "", 80, 16, new Color(0, 0, 0, 0), 0f, 28f);
        card.spStar.Depth = 4;
        card.lbLevel = Text(root, "lbLevel", 18, Color.White, 44f, -58f, 40);
        card.lbAddExp = Text(root, "lbAddExp", 18, Gold, 0f, 46f, 130);
        // goLevelFix and goLevelChange share one spot because Set_Card activates exactly one of
        // them: a single level when it is unchanged, else the old and the new one.
        card.goLevelFix = UIBuild.Child(root, "goLevelFix", 0f, 66f);
        card.lbFixLevel = Text(card.goLevelFix, "lbFixLevel", 18, Light, 0f, 0f, 130);
        card.goLevelChange = UIBuild.Child(root, "goLevelChange", 0f, 66f);
        card.lbOriginalLevel = Text(card.goLevelChange, "lbOriginalLevel", 18, Light, -30f, 0f, 80);
        Text(card.goLevelChange, "lbArrow", 18, Gold, 18f, 0f, 20).Text = ">";
        card.lbResultLevel = Text(card.goLevelChange, "lbResultLevel", 18, Gold, 45f, 0f, 40);
        card.lbBreakLimit = Text(root, "lbBreakLimit", 16, Gold, -46f, -58f, 30);
    }

    private static UIRecycle BuildList(GameObject screen)
    {
        UIPanel panel = UITools.AddChild<UIPanel>(screen, "svGetList");
        panel.Transform.LocalPosition = new Vector3(0f, 95f, 0f);
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, ListWidth, ListHeight);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", string.Empty, ListWidth, ListHeight, new Color(24, 28, 40));
        // The backdrop takes drags in the gaps between cells; each cell's frame passes its own
        // drags to the same scroll view.
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        UIRecycle list = UITools.AddChild<UIRecycle>(panel, "recycle");
        // The first row's centre sits half a row inside the clip region's upper edge: -78 + 39 =
        // -39. The next row follows at 39.
        list.Transform.LocalPosition = new Vector3(0f, (-ListHeight / 2f) + (RowHeight / 2f), 0f);
        list.Direct = UIRecycle.DirectType.DOWN;
        list.itemSize = RowHeight;
        // Two rows fill the view; the third is needed while scrolling, when a row is partly cut
        // off at each edge.
        list.defaultCount = DEFAULT_LINE_COUNT + 1;
        list.prefItem = new ResourceTemplate("AutoPlayState_Get_Set", row => BuildRow(row, scroll));
        return list;
    }

    private static void BuildRow(GameObject row, UIScrollView scroll)
    {
        row.AddComponent<UIWidget>().SetSize(ListWidth, RowHeight);
        AutoPlayState_Get_Set set = row.AddComponent<AutoPlayState_Get_Set>();
        set.goRoot = row;
        for (int i = 0; i < COLUMN_COUNT; i++)
        {
            // Cells are added from left to right because SetRow puts reward line row × 10 + i into
            // mGetUI[i].
            set.mGetUI.Add(BuildCell(row, i, scroll));
        }
    }

    private static AutoPlayState_Get BuildCell(GameObject row, int column, UIScrollView scroll)
    {
        // Centres the ten cells in the row: column 0 gives -390 + 39 = -351 and column 9 gives
        // 351.
        float x = (-ListWidth / 2f) + ((CellSize + 8) / 2f) + (column * (CellSize + 8));
        GameObject root = UIBuild.Child(row, "cell" + column.ToString(CultureInfo.InvariantCulture), x, 0f);
        AutoPlayState_Get cell = root.AddComponent<AutoPlayState_Get>();
        cell.spFrame = UIBuild.Sprite(root, "spFrame", AutoPlayState_Get.EmptyFrame, CellSize, CellSize, CellColor);
        cell.spFrame.Depth = 2;
        cell.spFrame.TakesInput = true;
        cell.spFrame.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        cell.spFrame.GameObject.AddComponent<UIButton>().Clicked += cell.Click_Item;
        // texItem and spItem lie on the same spot; the cell shows at most one of them, through its
        // alpha, by the kind of reward.
        cell.texItem = UIBuild.Child(root, "texItem").AddComponent<ImageWidget>();
        cell.texItem.SetSize(CellSize - 10, CellSize - 10);
        cell.texItem.Depth = 3;
        cell.spItem = UIBuild.Sprite(root, "spItem", "", CellSize - 14, CellSize - 14, Color.White);
        cell.spItem.AtlasName = "icon_atlas";
        cell.spItem.Type = UISpriteType.Simple;
        cell.spItem.Depth = 3;
        cell.spStar = UIBuild.Sprite(root, "spStar", "", CellSize - 10, 12, new Color(0, 0, 0, 0), 0f, 26f);
        cell.spStar.Depth = 4;
        cell.lbCount = Text(root, "lbCount", 16, Color.White, 14f, 24f, 50);
        cell.lbCount.Depth = 5;
        // The cover has the cell's highest depth, so while active it darkens frame, icon, stars
        // and count; Clear turns it on and SetItem turns it off.
        PlainSprite cover = UIBuild.Sprite(root, "goDisable", "", CellSize, CellSize, new Color(14, 16, 22, 200));
        cover.Depth = 6;
        cell.goDisable = cover.GameObject;
        return cell;
    }

    private static UILabel Text(GameObject parent, string name, int size, Color color, float x, float y, int width)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 10, color, x, y);
        label.Alignment = UILabelAlignment.Center;
        // Depth 5 keeps text above the backdrops, pictures and stars, which use 1 to 4.
        label.Depth = 5;
        return label;
    }
}
