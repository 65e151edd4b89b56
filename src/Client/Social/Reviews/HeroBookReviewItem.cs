using Data.Text;
using Platform.UI;

namespace Client.Social.Reviews;

/// <summary>One review row: the writer's level and name, the date, the best mark, the text, and the like and delete buttons.</summary>
public sealed class HeroBookReviewItem : Component
{
    internal UILabel? lbLevel;
    internal UILabel? lbName;
    internal UILabel? lbDate;
    internal GameObject? goBest;
    internal UILabel? lbContents;
    internal UIButton? btnLike;
    internal GameObject? goDelete;
    internal UILabel? lbLikeCount;

    private S_ReviewInfo mInfo = new();
    private bool mIsElipse;

    public S_ReviewInfo Info => mInfo;

    public bool IsElipse => mIsElipse;

    /// <summary>The board the row belongs to: its like and delete go there and nowhere else.</summary>
    public HeroBookReview? Board { get; internal set; }

    /// <summary>The row's name orders the grid, which sorts names downwards: best rows first, each group newest first.</summary>
    public static string RowName(S_ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1:D64}", info.isBest ? 2 : 1, info.id);
    }

    public void SetItem(S_ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        mInfo = info;
        lbLevel?.Text = MessageManager.GetMessage(ReviewTexts.Level, info.level);

        // Players' own words are never read as markup.
        lbName?.Text = UIMarkup.Escape(info.name);
        lbDate?.Text = info.write_time;
        goBest?.SetActive(info.isBest);
        if (lbContents != null)
        {
            lbContents.Text = UIMarkup.Escape(info.contents);
            mIsElipse = lbContents.IsTruncated;
        }

        goDelete?.SetActive(info.isMe);
        if (btnLike != null)
        {
            btnLike.GameObject.SetActive(!info.isMe);
            btnLike.IsEnabled = !info.isliked;
        }

        lbLikeCount?.Text = info.likeCount.ToString("#,0", CultureInfo.InvariantCulture);
        GameObject.Name = RowName(info);
        GameObject.SetActive(true);
    }

    public void Click_Like() => Board?.SendWWW(ReviewSendType.LIKE, this);

    public void Click_Delete() => Board?.SendWWW(ReviewSendType.DELETE, this);

    public void Tooltip_Show()
    {
        if (mIsElipse)
        {
            UITooltip.ShowSimpleText(UIMarkup.Escape(mInfo.contents), Transform);
        }
        else
        {
            UITooltip.Hide();
        }
    }
}
