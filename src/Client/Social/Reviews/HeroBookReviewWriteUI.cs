using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Reviews;

/// <summary>
/// The review writing popup: one to five stars and the text. It writes to the board that opened it; the star count
/// stays between openings.
/// </summary>
public sealed partial class HeroBookReviewWriteUI : UIBase
{
    internal GameObject[] goStar = [];
    internal UIInput? inputReview;

    private static readonly Color Grey = new(140, 144, 156);

    private HeroBookReview? mBoard;
    private int mStarPoint = 5;

    public int StarPoint => mStarPoint;

    public HeroBookReview? Board => mBoard;

    /// <summary>The board the text goes to when confirmed.</summary>
    public void SetBoard(HeroBookReview board) => mBoard = board ?? throw new ArgumentNullException(nameof(board));

    public override void Open()
    {
        base.Open();
        SetStar(mStarPoint);
    }

    public void SetReview(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (inputReview == null)
        {
            return;
        }

        inputReview.Value = text;
        inputReview.Label?.Color = text.Length == 0 ? Grey : Color.White;
    }

    /// <summary>A star mark's object is named by its number, 1 to 5.</summary>
    public void OnClick_Star(GameObject star)
    {
        ArgumentNullException.ThrowIfNull(star);
        if (int.TryParse(star.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count is >= 1 and <= 5)
        {
            SetStar(count);
        }
    }

    public void SetStar(int count)
    {
        mStarPoint = count;
        for (int i = 0; i < goStar.Length; i++)
        {
            goStar[i].SetActive(i < count);
        }
    }

    public void OnClick_Confirm()
    {
        string text = inputReview?.Value.Trim() ?? string.Empty;
        if (text.Length == 0)
        {
            return;
        }

        mBoard?.SendWWW(ReviewSendType.WRITE, text, mStarPoint);
        Click_Close();
    }

    public void Click_Close() => UIManager.Instance.CloseUI(UI_ID.HeroBookReviewWriteUI, IsCloseDestroy);

    public override void Event_ESC() => Click_Close();
}
