namespace Protocol;

/// <summary>
/// The hero-review web service as client and stand-in speak it: one script per request under a base address, the
/// query's keys in the order the addresses carry them, and the reply's keys.
/// </summary>
public static class HeroReviewKeys
{
    public const string BestScript = "get_best_hero_review.php";
    public const string LoadScript = "get_hero_review.php";
    public const string WriteScript = "insert_hero_review.php";
    public const string LikeScript = "recommend_hero_review.php";
    public const string DeleteScript = "delete_hero_review.php";

    public const string User = "ui";
    public const string Session = "sid";
    public const string Group = "cn";
    public const string LastId = "nl";
    public const string Text = "tx";
    public const string Star = "star";
    public const string Nick = "un";
    public const string Level = "ul";
    public const string Id = "id";

    public const string Error = "error";
    public const string Average = "as";
    public const string List = "tl";
    public const string Closed = "cl";
    public const string WriteTime = "wt";
    public const string LikeCount = "rc";
    public const string Deleted = "dr";
    public const string Best = "b";
    public const string Liked = "ar";

    /// <summary>The longest review the service keeps, in characters.</summary>
    public const int MaxText = 200;

    /// <summary>How many reviews one page of the list holds.</summary>
    public const int PageSize = 10;

    /// <summary>How many reviews the best list holds at most, besides the caller's own.</summary>
    public const int BestCount = 3;

    /// <summary>The script of each request.</summary>
    public static string ScriptOf(ReviewSendType type) => type switch
    {
        ReviewSendType.BEST => BestScript,
        ReviewSendType.LOAD => LoadScript,
        ReviewSendType.WRITE => WriteScript,
        ReviewSendType.LIKE => LikeScript,
        ReviewSendType.DELETE => DeleteScript,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such review request"),
    };

    public static PacketType RequestNumber(ReviewSendType type) => (PacketType)(10000 + (2 * (int)type) - 1);

    public static PacketType ReplyNumber(ReviewSendType type) => (PacketType)(10000 + (2 * (int)type));
}
