using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Book;

/// <summary>
/// The book page's own review board until the review service exists: it names the hero whose reviews it would list
/// and says that reviews come with the social features.
/// </summary>
public sealed class HeroBookReview : Component, Social.Reviews.IHeroReviewBoard
{
    internal UILabel? lbHero;
    internal UILabel? lbEmpty;

    public CardInfo? Shown { get; private set; }

    public void Set_Reviews(CardInfo cardInfo)
    {
        ArgumentNullException.ThrowIfNull(cardInfo);
        Shown = cardInfo;
        lbHero?.Text = MessageManager.GetMessage(BookTexts.Reviews) + " : " + cardInfo.GetName;
        lbEmpty?.Text = MessageManager.GetMessage(BookTexts.ReviewsLater);
    }
}
