/*
 * Lays out the review board and its rows in code and binds them to the HeroBookReview logic. Build
 * adds the component, fills its fields with the header, list, notices and buttons, and returns it
 * without a hero; Set_Reviews has to be called to show one. Rows are not made here: Build only
 * stores a template around BuildRow, which TakeRow instantiates when it runs out of spare rows.
 * The Text and Button helpers keep the depths in step, with the frame at 30, texts at 31, buttons
 * at 32 and captions at 33.
 */
using Client.Progression.MissionBoard;
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Reviews;

public sealed partial class HeroBookReview
{
    public const int BoardWidth = 780;
    public const int BoardHeight = 560;
    public const int ListWidth = 740;
    public const int ListHeight = 340;
    public const int RowHeight = 104;

    private static readonly Color Frame = new(32, 36, 50, 250);
    private static readonly Color RowBack = new(46, 51, 70);
    private static readonly Color Muted = new(170, 176, 192);
    private static readonly Color Gold = new(255, 214, 120);
    private static readonly Color Action = new(70, 110, 160);

    /// <summary>
    /// Lays a board out on <paramref name="root"/>: the hero's header with the average, the list of rows in its own
    /// clipping panel at <paramref name="listDepth"/>, and the write, more and close buttons.
    /// </summary>
    public static HeroBookReview Build(GameObject root, int listDepth, System.Action close)
    {
        ArgumentNullException.ThrowIfNull(root);
        PlainSprite frame = UIBuild.Sprite(root, "spBoard", "popup_frame", BoardWidth, BoardHeight, Frame);
        frame.Depth = 30;
        frame.TakesInput = true;
        // Added before the rest is built, because BuildHeader writes into its fields and the
        // buttons bind its methods.
        HeroBookReview board = root.AddComponent<HeroBookReview>();
        BuildHeader(root, board);
        (board.scrollItemList, board.gridItemList) = MissionView.ScrollGrid(root, "scrollItemList", 0f, 10f, ListWidth, ListHeight, listDepth, RowHeight);
        // Comparing b with a puts the highest name first, so a row's place follows from its object
        // name and not from when it was made. The Rows property sorts by the same descending
        // ordinal order; change both together.
        board.gridItemList.CustomSort = static (a, b) => string.CompareOrdinal(b.GameObject.Name, a.GameObject.Name);
        UIScrollView scroll = board.scrollItemList;
        // The captured scroll view lets a drag that starts on a row move this board's list.
        board.goItemPref = new ResourceTemplate("HeroReviewRow", row => BuildRow(row, scroll));
        board.goEmpty = Text(root, "goEmpty", 22, 600, Muted, 0f, 10f).GameObject;
        board.goEmpty.GetComponent<UILabel>()!.MessageId = ReviewTexts.Empty;
        // Hidden until a list page has been read, when EndFill knows whether any row is left.
        board.goEmpty.SetActive(false);
        board.goLoading = Text(root, "goLoading", 20, 300, Gold, 0f, 200f).GameObject;
        board.goLoading.GetComponent<UILabel>()!.MessageId = ReviewTexts.Loading;
        board.goLoading.SetActive(false);
        board.goMore = Button(root, "goMore", 180, ReviewTexts.More, board.OnClick_MoreReview, -250f, 235f, out _).GameObject;
        // Load_CR shows the button once a page arrives that is not marked as the last.
        board.goMore.SetActive(false);
        Button(root, "btnWrite", 220, ReviewTexts.WriteReview, board.OnClick_WriteReview, 0f, 235f, out UILabel write);
        // Kept because LabelWriteButton changes the caption once the player has a review of their
        // own.
        board.lbWriteButton = write;
        UIBuild.Button(root, "btnClose", "btn_close", 48, 48, new Color(96, 96, 110), close, out UILabel x, (BoardWidth / 2f) - 34f, (-BoardHeight / 2f) + 34f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 32;
        x.Text = "X";
        x.Depth = 33;
        return board;
    }

    private static void BuildHeader(GameObject root, HeroBookReview board)
    {
        // Built without a sprite name; Set_Reviews sets it from the hero's army type.
        board.spArmyType_R = UIBuild.Sprite(root, "spArmyType_R", string.Empty, 40, 40, new Color(0, 0, 0, 0), -340f, -230f);
        board.spArmyType_R.Depth = 31;
        board.lbName_R = Text(root, "lbName_R", 28, 320, Gold, -150f, -230f);
        board.lbName_R.Alignment = UILabelAlignment.Left;
        board.spGrade_R = UIBuild.Sprite(root, "spGrade_R", string.Empty, 110, 24, new Color(0, 0, 0, 0), -250f, -196f);
        board.spGrade_R.Depth = 31;
        UILabel average = Text(root, "lbAverage", 20, 160, Muted, 110f, -230f);
        average.MessageId = ReviewTexts.Average;
        average.Alignment = UILabelAlignment.Right;
        board.lbPoint = Text(root, "lbPoint", 30, 110, Gold, 260f, -230f);
    }

    private static void BuildRow(GameObject row, UIScrollView scroll)
    {
        HeroBookReviewItem item = row.AddComponent<HeroBookReviewItem>();
        // The row's left edge measured from its centre: -740 / 2 = -370, so the name at left + 310
        // sits at x = -60.
        const float left = -ListWidth / 2f;
        // Eight units less than the row height, 96 of 104, leave a gap between neighbouring rows.
        PlainSprite back = UIBuild.Sprite(row, "spBack", string.Empty, ListWidth - 16, RowHeight - 8, RowBack);
        back.Depth = 2;
        back.TakesInput = true;
        // The back takes input itself, so it needs this component to pass drags on to the list.
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        item.goBest = UIBuild.Sprite(row, "goBest", string.Empty, 56, 24, new Color(200, 80, 60), left + 44f, -30f).GameObject;
        item.goBest.GetComponent<PlainSprite>()!.Depth = 3;
        UILabel best = Text(item.goBest, "lbBest", 14, 56, Color.White, 0f, 0f);
        best.MessageId = ReviewTexts.Best;
        best.Depth = 4;
        item.lbLevel = Text(row, "lbLevel", 18, 90, Muted, left + 130f, -30f);
        item.lbName = Text(row, "lbName", 20, 260, Color.White, left + 310f, -30f);
        item.lbName.Alignment = UILabelAlignment.Left;
        item.lbDate = Text(row, "lbDate", 16, 170, Muted, 150f, -30f);
        item.lbContents = Text(row, "lbContents", 18, 520, new Color(226, 228, 236), left + 290f, 14f);
        item.lbContents.Alignment = UILabelAlignment.Left;
        // Clamping to a 520 by 50 box and two lines keeps a long review from growing over the rows
        // around it.
        item.lbContents.Overflow = UILabelOverflow.ClampContent;
        item.lbContents.SetSize(520, 50);
        item.lbContents.MaxLineCount = 2;
        item.lbContents.TakesInput = true;
        var press = item.lbContents.GameObject.AddComponent<UIEventTrigger>();
        press.Pressed += item.Tooltip_Show;
        press.Released += UITooltip.Hide;
        // The text takes input for its tooltip and lies over the back, so it has to pass drags on
        // as well.
        item.lbContents.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        // Caption 0 makes Button leave the message id alone, so the plain number set below can
        // serve as the like count.
        item.btnLike = Button(row, "btnLike", 120, 0, item.Click_Like, 290f, 10f, out UILabel likes);
        likes.Text = "0";
        item.lbLikeCount = likes;
        UIBuild.Sprite(item.btnLike.GameObject, "spHeart", string.Empty, 22, 22, new Color(230, 110, 120), -38f, 0f).Depth = 34;
        item.goDelete = Button(row, "goDelete", 120, ReviewTexts.Delete, item.Click_Delete, 290f, -30f, out _).GameObject;
    }

    /// <summary>
    /// The label's height follows from the font size: size 28 gives a height of 38.
    /// </summary>
    private static UILabel Text(GameObject parent, string name, int size, int width, Color color, float x, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 10, color, x, y);
        label.Depth = 31;
        return label;
    }

    private static UIButton Button(GameObject parent, string name, int width, int caption, System.Action click, float x, float y, out UILabel label)
    {
        UIButton button = UIBuild.Button(parent, name, "btn_ok", width, 44, Action, click, out label, x, y);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 32;
        label.Depth = 33;
        label.FontSize = 20;
        // Zero means the caller writes the text itself, as the like button does.
        if (caption > 0)
        {
            label.MessageId = caption;
        }

        return button;
    }
}
