using Data.Heroes;

namespace Client.Social.Reviews;

/// <summary>The review board of one hero as a screen of its own, opened from the hero detail menu.</summary>
public sealed partial class HeroBookReviewUI : UIBase, IHeroReviewBoard
{
    internal HeroBookReview? mReview;

    public HeroBookReview? Board => mReview;

    public CardInfo? Shown => mReview?.Shown;

    public void Set_Reviews(CardInfo card) => mReview?.Set_Reviews(card);

    public void Click_Close() => UIManager.Instance.CloseUI(UI_ID.HeroBookReviewUI, IsCloseDestroy);

    public override void Event_ESC() => Click_Close();
}
