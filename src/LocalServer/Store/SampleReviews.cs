using System.Text.Json;

namespace LocalServer.Store;

/// <summary>
/// The sample world's hero reviews, written by sample players with the likes other sample players gave them, so a
/// hero's review board has a community to read before any real player writes.
/// </summary>
public sealed class SampleReviews
{
    public const string SettingFile = "server/sample_reviews.json";

    private SampleReviews(IReadOnlyList<Entry> reviews) => Reviews = reviews;

    public static SampleReviews None { get; } = new([]);

    public IReadOnlyList<Entry> Reviews { get; }

    /// <summary>The world's setting beside the program when it is there; otherwise none.</summary>
    public static SampleReviews FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        if (!File.Exists(path))
        {
            return None;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            List<Entry> reviews = [.. doc.RootElement.GetProperty("reviews").EnumerateArray().Select(Read)];
            return reviews.Any(r => r.Star is < 1 or > 5 || r.Text.Length is 0 or > HeroReviewKeys.MaxText || r.Group <= 0)
                ? throw new InvalidDataException($"{path}: a review needs a hero group, one to five stars and a text of at most {HeroReviewKeys.MaxText} characters")
                : new SampleReviews(reviews);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new InvalidDataException($"{path}: not a list of sample reviews ({e.Message})", e);
        }
    }

    /// <summary>Writes each review whose writer exists and has none of that hero yet, with the likes of players that exist.</summary>
    public void SeedInto(IPlayerStore players, IReviewStore reviews, long writtenAt)
    {
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(reviews);
        foreach (Entry review in Reviews)
        {
            if (players.FindAccount(review.Writer) is not { } writer || reviews.FindReviewOf(review.Group, review.Writer) is not null)
            {
                continue;
            }

            long id = reviews.SaveReview(review.Group, writer.UserIndex, writer.Nickname, writer.Level, review.Star, review.Text, writtenAt);
            foreach (long fan in review.Likes.Where(f => f != writer.UserIndex && players.FindAccount(f) is not null))
            {
                reviews.AddLike(id, fan);
            }
        }
    }

    private static Entry Read(JsonElement r) => new(
        r.GetProperty("writer").GetInt64(),
        r.GetProperty("group").GetInt32(),
        r.GetProperty("star").GetInt32(),
        r.GetProperty("text").GetString() ?? string.Empty,
        r.TryGetProperty("likes", out JsonElement likes) ? [.. likes.EnumerateArray().Select(l => l.GetInt64())] : []);

    /// <summary>One sample review: its writer's index, the hero group, the stars, the text and who liked it.</summary>
    public sealed record Entry(long Writer, int Group, int Star, string Text, IReadOnlyList<long> Likes);
}
