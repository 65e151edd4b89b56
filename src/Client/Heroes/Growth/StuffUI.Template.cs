/*
 * Builds the materials popup: a dimmed backdrop that closes it, a box, and three groups of cells
 * made by Group. The number of cells and the box width come from the item lists at build time, so
 * the lists must be loaded before; Fill later writes only as many items as there are cells. Each
 * cell carries its index as its object name, which ties a press to an item through the tip
 * methods.
 */
using Data.Items;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Growth;

public sealed partial class StuffUI
{
    public const int PanelDepth = 430;
    private const int MinWidth = 760;
    private const int Margin = 20;
    private const int CellSize = 96;
    private const int CellGap = 8;
    private const int MinCells = 6;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        StuffUI ui = screen.AddComponent<StuffUI>();
        ui.IsPopUp = true;
        // A click on the dimmed area outside the box runs the same handler as the back key.
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 150), takesInput: true).GameObject
            .AddComponent<UIEventTrigger>().Clicked += ui.Event_ESC;

        // The background grows downward from its top edge: the short form keeps the relics where the tall one has them.
        // It is as wide as the longest row of cells the world's items need.
        int width = WidthFor(new[] { ItemTable.RelicsList.Count, ItemTable.SoulStoneList.Count, ItemTable.AcientSoulList.Count, MinCells }.Max());
        GameObject box = UIBuild.Child(screen, "goBox", 0f, -120f);
        ui.spBackground = UIBuild.Sprite(box, "spBackground", string.Empty, width, NORMAL_SIZE, new Color(44, 48, 62));
        ui.spBackground.Pivot = UIPivot.Top;
        // The box takes input itself, so that a press on it does not count as a click on the
        // backdrop behind it.
        ui.spBackground.TakesInput = true;
        UILabel title = UIBuild.Label(box, "lbTitle", 24, width - (2 * Margin), 30, Color.White, 0f, 22f);
        title.Depth = 3;
        title.Text = MessageManager.GetMessage(GrowthTexts.Materials);
        ui.uiRelics = Group(box, width, "goRelics", GrowthTexts.Relics, 96f, ItemTable.RelicsList.Count, ui.Show_RelicsTip);
        // The extra parent lets Set_UI show or hide the caption and the cells together.
        ui.goSoulStone = UIBuild.Child(box, "goSoulStone");
        ui.uiSoulStone = Group(ui.goSoulStone, width, "goSoulStones", GrowthTexts.SoulStones, 232f, ItemTable.SoulStoneList.Count, ui.Show_SoulStoneTip);
        ui.goAcientSoul = UIBuild.Child(box, "goAcientSoul");
        // This group has the same y, 232, as the soul stones, so the two would overlap if both
        // were active.
        ui.uiAcientSoul = Group(ui.goAcientSoul, width, "goAcientSouls", GrowthTexts.AncientSouls, 232f, ItemTable.AcientSoulList.Count, ui.Show_AcientSoulTip);
        ui.goAcientSoul.SetActive(false);
    }

    /// <summary>
    /// Two margins, the cells and the gaps between them, but at least MinWidth. Seven cells need 40
    /// + 672 + 48 = 760, just the minimum; eight need 40 + 768 + 56 = 864.
    /// </summary>
    private static int WidthFor(int cells) => Math.Max(MinWidth, (2 * Margin) + (cells * CellSize) + ((cells - 1) * CellGap));

    // A caption and a row of cells named "0", "1", ... by their index in the group; a press shows the item's tooltip.
    private static StuffUI_Info[] Group(GameObject parent, int width, string name, int caption, float y, int count, Action<Transform> tip)
    {
        GameObject group = UIBuild.Child(parent, name, 0f, y);
        UILabel label = UIBuild.Label(group, "lbCaption", 18, width - (2 * Margin), 24, new Color(200, 206, 220), 0f, -62f);
        label.Depth = 3;
        label.Alignment = UILabelAlignment.Left;
        label.Text = MessageManager.GetMessage(caption);
        // A short list still gets six cells. Those past its end stay empty, since Fill stops at
        // the last item, and a press on one only logs a warning.
        int cells = Math.Max(count, MinCells);
        var infos = new StuffUI_Info[cells];
        // Centre of the first cell, measured from the middle of the box: for a width of 760 it is
        // -380 + 20 + 48 = -312, and the next cell stands 104 further right.
        float left = -(width / 2f) + Margin + (CellSize / 2f);
        for (int i = 0; i < cells; i++)
        {
            // The name must stay the plain index: CellItem parses it with digits only and looks
            // the item up by it.
            PlainSprite frame = UIBuild.Sprite(group, i.ToString(CultureInfo.InvariantCulture), string.Empty, CellSize, CellSize, new Color(30, 32, 42), left + (i * (CellSize + CellGap)), 0f);
            frame.Depth = 2;
            frame.TakesInput = true;
            StuffUI_Info info = frame.GameObject.AddComponent<StuffUI_Info>();
            info.spIcon = UIBuild.Sprite(frame.GameObject, "spIcon", string.Empty, CellSize - 16, CellSize - 16, new Color(60, 64, 80));
            info.spIcon.Depth = 3;
            info.lbCount = UIBuild.Label(frame.GameObject, "lbCount", 18, CellSize - 8, 22, Color.White, 0f, (CellSize / 2f) - 14f);
            info.lbCount.Depth = 4;
            info.lbCount.Alignment = UILabelAlignment.Right;
            info.lbCount.Text = string.Empty;
            // Declared inside the loop, so each cell's handler captures its own transform and not
            // the last one's.
            Transform tf = frame.Transform;
            UIEventTrigger trigger = frame.GameObject.AddComponent<UIEventTrigger>();
            trigger.Pressed += () => tip(tf);
            trigger.Released += UITooltip.Hide;
            infos[i] = info;
        }

        return infos;
    }
}
