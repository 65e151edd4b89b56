namespace LocalServer.Store;

/// <summary>The hero reviews: one per player and hero group, with who liked which.</summary>
public interface IReviewStore
{
    /// <summary>A group's reviews, newest first, older than <paramref name="beforeId"/> (0: from the newest), at most <paramref name="limit"/>.</summary>
    IReadOnlyList<HeroReviewRow> Reviews(int group, long beforeId, int limit);

    /// <summary>A group's most liked reviews (a like at least), most likes first, then newest.</summary>
    IReadOnlyList<HeroReviewRow> BestReviews(int group, int limit);

    HeroReviewRow? FindReview(long id);

    HeroReviewRow? FindReviewOf(int group, long writer);

    /// <summary>The average star count of a group's reviews; 0 without any.</summary>
    double AverageStar(int group);

    /// <summary>Writes the player's review of a group, replacing the text and stars of the one before (its id and likes stay): its id.</summary>
    long SaveReview(int group, long writer, string name, int level, int star, string text, long writtenAt);

    /// <summary>Removes a review with its likes.</summary>
    void DeleteReview(long id);

    /// <summary>Adds a player's like of a review: false, and nothing changed, when the player liked it already.</summary>
    bool AddLike(long id, long user);

    /// <summary>Of <paramref name="ids"/>, those <paramref name="user"/> has liked.</summary>
    IReadOnlySet<long> LikedBy(long user, IEnumerable<long> ids);
}
