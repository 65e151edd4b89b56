/*
 * Keeps hero reviews and their likes in the tables hero_reviews and hero_review_likes. Public
 * methods run their SQL through InTransaction, and the ones that return reviews share ReadReviews,
 * which turns rows into HeroReviewRow objects. The like count is stored on the review itself, so
 * AddLike must write the like row and raise the count in one transaction. LikedBy answers from the
 * like rows, not from the count.
 */
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore : IReviewStore
{
    /// <summary>
    /// ReadReviews reads these columns by position, so a change of order here must be made there
    /// too.
    /// </summary>
    private const string ReviewColumns = "id, group_id, writer, name, level, star, text, written_at, likes";

    /// <summary>
    /// Pages from the newest review down. A beforeId of 0 starts at the top; after that the caller
    /// passes the last id it got. With ids 9, 7, 4 and a limit of 2, the first call gives 9 and 7,
    /// and beforeId 7 then gives 4.
    /// </summary>
    public IReadOnlyList<HeroReviewRow> Reviews(int group, long beforeId, int limit) => InTransaction(() => ReadReviews(
        $"SELECT {ReviewColumns} FROM hero_reviews WHERE group_id = $g AND ($b = 0 OR id < $b) ORDER BY id DESC LIMIT $n;",
        ("$g", group), ("$b", beforeId), ("$n", limit)));

    public IReadOnlyList<HeroReviewRow> BestReviews(int group, int limit) => InTransaction(() => ReadReviews(
        $"SELECT {ReviewColumns} FROM hero_reviews WHERE group_id = $g AND likes > 0 ORDER BY likes DESC, id DESC LIMIT $n;",
        ("$g", group), ("$n", limit)));

    public HeroReviewRow? FindReview(long id) => InTransaction(() =>
        ReadReviews($"SELECT {ReviewColumns} FROM hero_reviews WHERE id = $i;", ("$i", id)).FirstOrDefault());

    public HeroReviewRow? FindReviewOf(int group, long writer) => InTransaction(() =>
        ReadReviews($"SELECT {ReviewColumns} FROM hero_reviews WHERE group_id = $g AND writer = $w;", ("$g", group), ("$w", writer)).FirstOrDefault());

    /// <summary>
    /// AVG over no rows is NULL, which is not a double, so a group without reviews gives 0.
    /// </summary>
    public double AverageStar(int group) => InTransaction(() =>
        Scalar("SELECT AVG(star) FROM hero_reviews WHERE group_id = $g;", ("$g", group)) is double average ? average : 0d);

    /// <summary>
    /// A writer has one review per group: saving again updates it in place and leaves its id and
    /// likes as they were.
    /// </summary>
    public long SaveReview(int group, long writer, string name, int level, int star, string text, long writtenAt) => InTransaction(() =>
    {
        Execute(
            """
            INSERT INTO hero_reviews(group_id, writer, name, level, star, text, written_at, likes) VALUES ($g, $w, $n, $l, $s, $t, $at, 0)
            ON CONFLICT(group_id, writer) DO UPDATE SET name = excluded.name, level = excluded.level, star = excluded.star,
                text = excluded.text, written_at = excluded.written_at;
            """,
            ("$g", group), ("$w", writer), ("$n", name), ("$l", level), ("$s", star), ("$t", text), ("$at", writtenAt));
        // The id is looked up by its key because last_insert_rowid does not move when the insert
        // turned into an update.
        return (long)Scalar("SELECT id FROM hero_reviews WHERE group_id = $g AND writer = $w;", ("$g", group), ("$w", writer))!;
    });

    public void DeleteReview(long id) => InTransaction(() =>
    {
        Execute("DELETE FROM hero_review_likes WHERE review_id = $i;", ("$i", id));
        return Execute("DELETE FROM hero_reviews WHERE id = $i;", ("$i", id));
    });

    public bool AddLike(long id, long user) => InTransaction(() =>
    {
        // An ignored insert changes 0 rows, so a repeated like stops here and is not counted
        // twice.
        if (Execute("INSERT OR IGNORE INTO hero_review_likes(review_id, user_index) VALUES ($i, $u);", ("$i", id), ("$u", user)) == 0)
        {
            return false;
        }

        Execute("UPDATE hero_reviews SET likes = likes + 1 WHERE id = $i;", ("$i", id));
        return true;
    });

    public IReadOnlySet<long> LikedBy(long user, IEnumerable<long> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        // The ids are copied first, so a lazy sequence is run once and outside the store's lock.
        long[] wanted = [.. ids];
        return InTransaction(() =>
        {
            var liked = new HashSet<long>();
            foreach (long id in wanted)
            {
                if (Scalar("SELECT 1 FROM hero_review_likes WHERE review_id = $i AND user_index = $u;", ("$i", id), ("$u", user)) is not null)
                {
                    liked.Add(id);
                }
            }

            return (IReadOnlySet<long>)liked;
        });
    }

    private List<HeroReviewRow> ReadReviews(string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteDataReader row = Command(sql, parameters).ExecuteReader();
        var list = new List<HeroReviewRow>();
        while (row.Read())
        {
            list.Add(new HeroReviewRow(
                row.GetInt64(0), row.GetInt32(1), row.GetInt64(2), row.GetString(3), row.GetInt32(4), row.GetInt32(5), row.GetString(6), row.GetInt64(7), row.GetInt32(8)));
        }

        return list;
    }
}
