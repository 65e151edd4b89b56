using Data.Heroes;

namespace Client.Heroes.Book;

/// <summary>The review board a book page shows for its hero: reset for that hero and filled from the review service.</summary>
public interface IHeroBookReview
{
    void Set_Reviews(CardInfo cardInfo);
}
