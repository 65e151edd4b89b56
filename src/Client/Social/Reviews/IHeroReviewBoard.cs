using Data.Heroes;

namespace Client.Social.Reviews;

/// <summary>The review board of one hero, as the hero screens open it; the social feature brings the board with its reviews.</summary>
public interface IHeroReviewBoard
{
    /// <summary>Shows the board of <paramref name="card"/>.</summary>
    void Set_Reviews(CardInfo card);
}
