/*
 * Builds the rows of a scrolling ranking list and fills them with entries. BuildList makes the
 * clipped panel, its backdrop and the recycled list, and gives the list a template whose builder,
 * BuildRow, adds this component to a row and wires its widgets and tap. Set_Ranking then writes
 * one entry into the row and keeps it, and Click_Ranker acts on the entry kept last. A row can be
 * filled again for another entry, so Set_Ranking rewrites every widget each time.
 */
using System.Numerics;
using Client.Towers.Ready;
using Client.WorldConquest.Ready;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.WorldConquest.Records;

/// <summary>One ranking row: the rank (a mark for the first place), the player's picture, level, name and points; a tap visits them.</summary>
public sealed class WorldRecord_Ranking_Item : Component
{
    /// <summary>
    /// The step from one row to the next; the button in a row is 6 lower than this, which leaves a
    /// gap between neighbours.
    /// </summary>
    public const int RowHeight = 76;

    internal GameObject? goRankOne;
    internal UILabel? lbRank;
    internal ImageWidget? texThumnail;
    internal UILabel? lbLevel;
    internal UILabel? lbName;
    internal UILabel? lbPoint;

    private S_WorldConquest.RankingData? mRankingData;

    public S_WorldConquest.RankingData? Row => mRankingData;

    public string RankText => lbRank?.Text ?? "";

    public bool IsRankOneShown => goRankOne is { ActiveSelf: true };

    public string NameText => lbName?.Text ?? "";

    public string PointText => lbPoint?.Text ?? "";

    public void Set_Ranking(S_WorldConquest.RankingData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        mRankingData = row;
        // The mark and the number share one spot, so exactly one shows: rank 1 gives the mark and
        // an empty label, rank 2 hides the mark and gives "2".
        bool first = row.ranking == 1;
        goRankOne?.SetActive(first);
        lbRank?.Text = first ? "" : row.ranking.ToString(CultureInfo.InvariantCulture);
        ImageManager.LoadHeroMiniImageAsync(texThumnail, row.leader_index);
        // The name is escaped so that markup characters in it show as plain text; a null name
        // becomes an empty label.
        lbName?.Text = UIMarkup.Escape(row.nick ?? "");
        lbLevel?.Text = MessageManager.GetMessage(WorldReadyTexts.Level, row.level);
        lbPoint?.Text = Utility.InsertComma(row.point);
    }

    public void Click_Ranker()
    {
        // A tap on a row that was never filled does nothing.
        if (mRankingData is { } row)
        {
            OtherUserInfo.Instance.Visit_OtherUser(row.uid, row.gno, row.nick, row.level);
        }
    }

    /// <summary>
    /// A clipped, scrolling recycled list of ranking rows <paramref name="width"/> wide; <paramref name="fill"/> gives
    /// each row shown its entry. Both the record popup's tab and the ranking screen use it.
    /// </summary>
    public static UIRecycle BuildList(GameObject parent, string name, float x, float y, int width, int height, int panelDepth)
    {
        UIPanel panel = UITools.AddChild<UIPanel>(parent, name);
        panel.Transform.LocalPosition = new Vector3(x, y, 0f);
        panel.Depth = panelDepth;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, width, height);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        // The backdrop stays behind the scrolling panel, so it does not scroll away with the rows.
        PlainSprite back = UIBuild.Sprite(parent, "spBack", string.Empty, width, height, new Color(26, 29, 40), x, y);
        // The backdrop takes input and passes drags on, so a drag that starts between or below the
        // rows still scrolls the list.
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        UIRecycle list = UITools.AddChild<UIRecycle>(panel, "reRoot");
        // Puts the first row's centre half a row below the panel's top edge, y growing downwards:
        // a height of 456 gives -228 + 38 = -190.
        list.Transform.LocalPosition = new Vector3(0f, (-height / 2f) + (RowHeight / 2f), 0f);
        list.Direct = UIRecycle.DirectType.DOWN;
        list.itemSize = RowHeight;
        // Whole rows that fit plus two spare, so rows cut off at both edges are covered while
        // scrolling: 456 / 76 = 6, so 8 rows.
        list.defaultCount = (height / RowHeight) + 2;
        list.prefItem = new ResourceTemplate("WorldRankRow", row => BuildRow(row, width - 12, scroll));
        return list;
    }

    private static void BuildRow(GameObject row, int width, UIScrollView scroll)
    {
        WorldRecord_Ranking_Item item = row.AddComponent<WorldRecord_Ranking_Item>();
        UIButton button = UIBuild.ListRow(row, "btnRow", width, RowHeight - 6, new Color(44, 48, 66), item.Click_Ranker);
        // The button covers the backdrop and takes the touch itself, so it needs its own link to
        // the scroll view.
        button.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        // Widgets are placed by their centres from the row's middle; with a width of 600, left is
        // -300 and the rank stands at -260.
        float left = -width / 2f;
        PlainSprite one = UIBuild.Sprite(row, "goRankOne", "img_wc_rank_one", 52, 52, new Color(226, 180, 64), left + 40f, 0f);
        one.Depth = 4;
        item.goRankOne = one.GameObject;
        item.lbRank = TowerReadyLayout.Text(row, "lbRank", 26, 70, left + 40f, 0f);
        item.texThumnail = UIBuild.Child(row, "texThumnail", left + 110f, 0f).AddComponent<ImageWidget>();
        item.texThumnail.SetSize(60, 60);
        item.texThumnail.Depth = 4;
        item.lbLevel = TowerReadyLayout.Text(row, "lbLevel", 18, 80, left + 185f, 0f);
        item.lbName = TowerReadyLayout.Text(row, "lbName", 22, 260, left + 360f, 0f);
        item.lbName.Alignment = UILabelAlignment.Left;
        item.lbPoint = TowerReadyLayout.Text(row, "lbPoint", 22, 140, (width / 2f) - 90f, 0f);
        item.lbPoint.Color = new Color(226, 180, 64);
    }
}
