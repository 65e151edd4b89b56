/*
 * Builds the record popup: a frame with three tabs and, below them, one hidden part each for
 * history, ranking and rewards. BuildTemplate stores the parts and tabs in the component's fields,
 * and Select later shows one part and fills it. History and reward rows are not built here but
 * through ResourceTemplate callbacks, which add the row's item component and hand it its labels
 * and sprites. Tabs and KeepBackStill are internal so that other screens can use them too.
 */
using Client.Heroes;
using Client.Progression.MissionBoard;
using Client.Towers.Ready;
using Client.WorldConquest.Ready;
using Platform.Rendering;
using Platform.UI;

namespace Client.WorldConquest.Records;

public sealed partial class WorldRecordUI
{
    /// <summary>
    /// Above the ranking screen's 65 and below the result screen's 90; the scrolling lists take
    /// PanelDepth + 1, here 71.
    /// </summary>
    public const int PanelDepth = 70;
    public const int ListWidth = 940;
    public const int ListHeight = 440;
    /// <summary>
    /// The height List passes to the grid for each row; RowBack draws its backdrop 8 lower, so 84
    /// gives a backdrop of 76.
    /// </summary>
    public const int HistoryRowHeight = 84;
    public const int RewardRowHeight = 80;
    /// <summary>
    /// 940 - 16 = 924, so with the row's origin in the middle its edges lie at -462 and 462.
    /// </summary>
    public const int RowWidth = ListWidth - 16;

    private static readonly Color Shade = new(8, 10, 16, 200);
    private static readonly Color Frame = new(34, 38, 56, 245);
    private static readonly Color Row = new(44, 48, 66);
    private static readonly Color Gold = new(226, 180, 64);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        WorldRecordUI ui = screen.AddComponent<WorldRecordUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "spShade", "", Shade, takesInput: true);

        // The frame ends above the row the chat strip and the quick menu's shop and hero buttons keep over it.
        UIBuild.Sprite(screen, "spFrame", "popup_frame", 1000, 560, Frame, 0f, 0f).Depth = 1;
        TowerReadyLayout.Text(screen, "lbTitle", 28, 400, -280f, -250f).MessageId = WorldReadyTexts.RecordTitle;
        UIBuild.Button(screen, "btnClose", "btn_close", 56, 56, new Color(58, 66, 96), ui.Event_ESC, out UILabel close, 470f, -252f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        close.Text = "X";
        // This order must match HistoryTab 0, RankingTab 1 and RewardTab 2 in WorldRecordUI,
        // because Create numbers the tabs by array position and Select compares against those
        // constants.
        ui.tabOn = Tabs(screen, -90f, -250f, [WorldReadyTexts.HistoryTab, WorldReadyTexts.RankingTab, WorldReadyTexts.RewardTab]);
        ui.scHistory = BuildHistory(screen);
        ui.scRanking = BuildRanking(screen);
        ui.scReward = BuildReward(screen);
    }

    /// <summary>A row of tabs, each lit when on; the tabs report their number.</summary>
    internal static Tab_Item[] Tabs(GameObject screen, float x, float y, int[] captions)
    {
        GameObject root = UIBuild.Child(screen, "goTabRoot", x, y);
        var tabs = new Tab_Item[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Each tab is 170 wide and starts 180 after the last, at 0, 180 and 360 from the root,
            // which leaves gaps of 10.
            tabs[i] = HeroTabButton.Build(root, "tab" + i.ToString(CultureInfo.InvariantCulture), 170, "", i * 180f);
            // The tab is built with an empty caption and gets its text by message id here; this
            // relies on HeroTabButton.Build putting a label under the tab.
            tabs[i].GameObject.GetComponentInChildren<UILabel>()!.MessageId = captions[i];
            // No tab is lit until the screen's own tab method chooses one.
            tabs[i].SetOn = false;
        }

        return tabs;
    }

    // A tab's part under the tab row, hidden until its tab is chosen.
    private static T Part<T>(GameObject screen, string name)
        where T : Component, new()
    {
        GameObject root = UIBuild.Child(screen, name, 0f, 40f);
        root.SetActive(false);
        return root.AddComponent<T>();
    }

    /// <summary>
    /// Both scrolling parts get the same size and depth and differ only in row height; the ranking
    /// part uses its own list builder instead.
    /// </summary>
    private static (UIScrollView Scroll, UIGrid Grid) List(GameObject root, int rowHeight)
    {
        (UIScrollView scroll, UIGrid grid) = MissionView.ScrollGrid(root, "scrollView", 0f, 0f, ListWidth, ListHeight, PanelDepth + 1, rowHeight);
        KeepBackStill(scroll, root);
        return (scroll, grid);
    }

    // A row's backdrop, which also drags the list; the row's left edge.
    private static float RowBack(GameObject row, UIScrollView scroll, int rowHeight)
    {
        PlainSprite back = UIBuild.Sprite(row, "spBack", "", RowWidth, rowHeight - 8, Row);
        back.Depth = 2;
        // The backdrop has to take input, or a drag that starts on a row would not reach the
        // UIDragScrollView added below.
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        return -RowWidth / 2f;
    }

    /// <summary>
    /// Prepares the list, the row template and the notice for an empty history; no row exists until
    /// WorldRecord_History fills its pool.
    /// </summary>
    private static WorldRecord_History BuildHistory(GameObject screen)
    {
        WorldRecord_History part = Part<WorldRecord_History>(screen, "scHistory");
        GameObject root = part.GameObject;
        (part.scrollView, part.gridRoot) = List(root, HistoryRowHeight);
        // The callback reads part.scrollView when a row is built, not now, so the field must be
        // set before the first row is made.
        part.prefHistory = new ResourceTemplate("WorldHistoryRow", row => BuildHistoryRow(row, part.scrollView));
        part.lbEmpty = TowerReadyLayout.Text(root, "lbEmpty", 22, 600, 0f, 0f);
        part.lbEmpty.MessageId = WorldReadyTexts.NoHistory;
        part.lbEmpty.Depth = 1;
        // Stays hidden until Update_History finds no matches, so the notice can't show before an
        // answer has come.
        part.lbEmpty.GameObject.SetActive(false);
        return part;
    }

    /// <summary>
    /// The list's backdrop stands behind the scrolling panel instead of in it, so a list scrolled to its end keeps
    /// its backdrop in place; a drag on it still scrolls the list.
    /// </summary>
    internal static void KeepBackStill(UIScrollView scroll, GameObject root)
    {
        // A scroll view without a child named spBack is left as it is.
        if (scroll.Transform.Find("spBack") is { } back)
        {
            // Reparent first, then place: a local position counts from the parent, and the scroll
            // view was built under this same root, so copying its position puts the backdrop
            // exactly behind it.
            back.SetParent(root.Transform);
            back.LocalPosition = scroll.Transform.LocalPosition;
        }
    }

    /// <summary>
    /// Runs once for each new row. Positions on the left count from the row's left edge, so left +
    /// 45 puts the picture at -462 + 45 = -417.
    /// </summary>
    private static void BuildHistoryRow(GameObject row, UIScrollView scroll)
    {
        WorldRecord_History_Item item = row.AddComponent<WorldRecord_History_Item>();
        float left = RowBack(row, scroll, HistoryRowHeight);
        item.texThumnail = UIBuild.Child(row, "texThumnail", left + 45f, 0f).AddComponent<ImageWidget>();
        item.texThumnail.SetSize(64, 64);
        item.texThumnail.Depth = 4;
        item.lbLevel = TowerReadyLayout.Text(row, "lbLevel", 18, 80, left + 125f, 0f);
        item.lbName = TowerReadyLayout.Text(row, "lbName", 22, 230, left + 290f, -12f);
        item.lbName.Alignment = UILabelAlignment.Left;
        item.lbPoint = TowerReadyLayout.Text(row, "lbPoint", 18, 230, left + 290f, 16f);
        item.lbPoint.Alignment = UILabelAlignment.Left;
        item.lbPoint.Color = Gold;
        item.lbResult = TowerReadyLayout.Text(row, "lbResult", 22, 180, 60f, 0f);
        item.lbDefenceTime = TowerReadyLayout.Text(row, "lbDefenceTime", 18, 160, 230f, 0f);
        item.lbDefenceTime.Color = new Color(170, 176, 192);
        // Counts from the right edge instead: 924 / 2 - 80 = 382. The click goes to this row's own
        // item, which knows its match.
        item.btnRevenge = UIBuild.Button(row, "btnRevenge", "btn_ok", 130, 52, new Color(150, 70, 60), item.Click_Revenge, out UILabel revenge, (RowWidth / 2f) - 80f, 0f);
        item.btnRevenge.GameObject.GetComponent<PlainSprite>()!.Depth = 4;
        revenge.MessageId = WorldReadyTexts.Revenge;
        revenge.Depth = 5;
    }

    private static WorldRecord_Ranking BuildRanking(GameObject screen)
    {
        WorldRecord_Ranking part = Part<WorldRecord_Ranking>(screen, "scRanking");
        // The same builder as in WorldRankUI, only with this popup's list size and depth.
        part.reRoot = WorldRecord_Ranking_Item.BuildList(part.GameObject, "spScroll", 0f, 0f, ListWidth, ListHeight, PanelDepth + 1);
        return part;
    }

    /// <summary>
    /// Like BuildHistory, but the grid gets its own sort: ByNumber with its arguments swapped,
    /// which turns the order round.
    /// </summary>
    private static WorldRecord_Reward BuildReward(GameObject screen)
    {
        WorldRecord_Reward part = Part<WorldRecord_Reward>(screen, "scReward");
        (part.scrollView, part.gridRoot) = List(part.GameObject, RewardRowHeight);

        // The highest grade stands on top.
        part.gridRoot.CustomSort = static (a, b) => MissionView.ByNumber(b, a);
        part.prefReward = new ResourceTemplate("WorldRewardRow", row => BuildRewardRow(row, part.scrollView));
        return part;
    }

    private static void BuildRewardRow(GameObject row, UIScrollView scroll)
    {
        WorldRecord_Reward_Item item = row.AddComponent<WorldRecord_Reward_Item>();
        float left = RowBack(row, scroll, RewardRowHeight);
        // A translucent layer at depth 3, over the backdrop at 2 and under the star at 4. The
        // "your grade" label is its child, so switching goOn shows or hides both together.
        PlainSprite on = UIBuild.Sprite(row, "goOn", "img_wc_grade_on", RowWidth, RewardRowHeight - 8, new Color(200, 150, 70, 120));
        on.Depth = 3;
        item.goOn = on.GameObject;
        UILabel mine = TowerReadyLayout.Text(on.GameObject, "lbMine", 16, 120, (RowWidth / 2f) - 70f, -22f);
        mine.MessageId = WorldReadyTexts.YourGrade;
        mine.Color = Gold;
        on.GameObject.SetActive(false);
        item.spStar = UIBuild.Sprite(row, "spStar", "icon_conquest_star01", 64, 64, Gold, left + 50f, 0f);
        item.spStar.Depth = 4;
        item.lbGradeName = TowerReadyLayout.Text(row, "lbGradeName", 22, 200, left + 200f, 0f);
        // The point and rank labels share one spot, so a row that showed both would draw them over
        // each other.
        GameObject need = UIBuild.Child(row, "goNeed", -90f, 10f);
        item.lbPoint = TowerReadyLayout.Text(need, "lbPoint", 20, 200, 0f, 0f);
        item.lbRank = TowerReadyLayout.Text(need, "lbRank", 20, 200, 0f, 0f);
        item.lbRank.Color = new Color(170, 210, 255);
        GameObject rewards = UIBuild.Child(row, "goReward", 200f, 5f);
        item.lbRewardValue = [.. Enumerable.Range(0, WorldRecord_Reward_Item.RewardSlots).Select(i => RewardValue(rewards, i))];
        // Finds each icon under its value label, so spReward[i] always belongs to
        // lbRewardValue[i]. This depends on RewardValue making the sprite a child of the label.
        item.spReward = [.. item.lbRewardValue.Select(l => l.GameObject.GetComponentInChildren<PlainSprite>()!)];
    }

    private static UILabel RewardValue(GameObject rewards, int i)
    {
        GameObject slot = UIBuild.Child(rewards, "goSlot" + i.ToString(CultureInfo.InvariantCulture));
        UILabel value = TowerReadyLayout.Text(slot, "lbRewardValue" + i.ToString(CultureInfo.InvariantCulture), 20, 90, 0f, 0f);
        value.Color = Gold;
        // As a child of the label, the icon hides and moves with its value.
        UIBuild.Sprite(value.GameObject, "spReward", "", 40, 40, new Color(110, 120, 150), -40f, 0f).Depth = 6;
        return value;
    }
}
