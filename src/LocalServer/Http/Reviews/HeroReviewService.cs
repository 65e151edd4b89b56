using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using LocalServer.Handlers.Missions;
using LocalServer.Store;

namespace LocalServer.Http.Reviews;

/// <summary>
/// The hero-review service behind the review scripts' addresses. The addresses stay as peers speak them (GET with
/// the session in the query), but every request must carry the live session of the user it names; the writer,
/// nickname and level of a review come from that account, never from the query; a player likes a review once and
/// never their own, and deletes only their own. A refused request answers its error and changes nothing.
/// </summary>
public sealed class HeroReviewService(IPlayerStore players, IReviewStore reviews, TimeProvider clock)
{
    /// <summary>The path under which the scripts are served; the client's base address ends with it.</summary>
    public const string Path = "/review/";

    public const int SessionRefused = 1;
    public const int BadRequest = 2;
    public const int NoSuchReview = 3;
    public const int AlreadyLiked = 4;
    public const int NotYours = 5;
    public const int OwnReview = 6;

    private readonly object _gate = new();

    /// <summary>The reply of a script (its name after <see cref="Path"/>) to a query's values; null for an unknown script.</summary>
    public string? Answer(string script, Func<string, string?> query)
    {
        ArgumentNullException.ThrowIfNull(query);
        Func<Caller, Func<string, string?>, HeroReviewReply>? handler = script switch
        {
            HeroReviewKeys.BestScript => Best,
            HeroReviewKeys.LoadScript => Load,
            HeroReviewKeys.WriteScript => Write,
            HeroReviewKeys.LikeScript => Like,
            HeroReviewKeys.DeleteScript => Delete,
            _ => null,
        };
        if (handler is null)
        {
            return null;
        }

        // One request at a time: a like counted twice or two first reviews of one player cannot race past the checks.
        lock (_gate)
        {
            HeroReviewReply reply = TryCaller(query, out Caller? caller, out int refusal) ? handler(caller, query) : Error(refusal);
            return JsonSerializer.Serialize(reply, MessageJson.Default.HeroReviewReply);
        }
    }

    private bool TryCaller(Func<string, string?> query, [NotNullWhen(true)] out Caller? caller, out int refusal)
    {
        caller = null;
        refusal = BadRequest;
        if (!long.TryParse(query(HeroReviewKeys.User), NumberStyles.None, CultureInfo.InvariantCulture, out long user)
            || !int.TryParse(query(HeroReviewKeys.Group), NumberStyles.None, CultureInfo.InvariantCulture, out int group) || group <= 0)
        {
            return false;
        }

        refusal = SessionRefused;
        if (query(HeroReviewKeys.Session) is not { Length: > 0 } session || !players.IsLiveSession(user, session)
            || players.FindAccount(user) is not { HasNickname: true } account)
        {
            return false;
        }

        caller = new Caller(account, group);
        return true;
    }

    private HeroReviewReply Best(Caller caller, Func<string, string?> query)
    {
        List<HeroReviewRow> best = [.. reviews.BestReviews(caller.Group, HeroReviewKeys.BestCount)];
        var bestIds = best.Select(r => r.Id).ToHashSet();

        // The caller's own review rides with the best ones, marked best only when it is one: the list pages skip it.
        if (reviews.FindReviewOf(caller.Group, caller.User) is { } own && !bestIds.Contains(own.Id))
        {
            best.Add(own);
        }

        return Ok(caller.Group) with { List = List(caller, best, r => bestIds.Contains(r.Id)) };
    }

    private HeroReviewReply Load(Caller caller, Func<string, string?> query)
    {
        if (!long.TryParse(query(HeroReviewKeys.LastId), NumberStyles.None, CultureInfo.InvariantCulture, out long last))
        {
            return Error(BadRequest);
        }

        IReadOnlyList<HeroReviewRow> page = reviews.Reviews(caller.Group, last, HeroReviewKeys.PageSize + 1);
        return Ok(caller.Group) with { List = List(caller, page.Take(HeroReviewKeys.PageSize), null), Closed = page.Count <= HeroReviewKeys.PageSize };
    }

    private HeroReviewReply Write(Caller caller, Func<string, string?> query)
    {
        string text = (query(HeroReviewKeys.Text) ?? string.Empty).Trim();
        if (text.Length == 0 || text.Length > HeroReviewKeys.MaxText
            || !int.TryParse(query(HeroReviewKeys.Star), NumberStyles.None, CultureInfo.InvariantCulture, out int star) || star is < 1 or > 5)
        {
            return Error(BadRequest);
        }

        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        // The review and the challenge's count of it land together or not at all.
        long id = players.InTransaction(() =>
        {
            long saved = reviews.SaveReview(caller.Group, caller.User, caller.Account.Nickname, caller.Account.Level, star, text, now);
            MissionEvents.ReviewWritten(players, caller.User);
            return saved;
        });
        return Ok(caller.Group) with { Id = id, WriteTime = TimeText(now) };
    }

    private HeroReviewReply Like(Caller caller, Func<string, string?> query)
    {
        if (!TryReview(caller, query, out HeroReviewRow? review, out int refusal))
        {
            return Error(refusal);
        }

        if (review.Writer == caller.User)
        {
            return Error(OwnReview);
        }

        if (!reviews.AddLike(review.Id, caller.User))
        {
            return Error(AlreadyLiked);
        }

        return Ok(null) with { LikeCount = reviews.FindReview(review.Id)!.Likes };
    }

    private HeroReviewReply Delete(Caller caller, Func<string, string?> query)
    {
        if (!TryReview(caller, query, out HeroReviewRow? review, out int refusal))
        {
            return Error(refusal);
        }

        if (review.Writer != caller.User)
        {
            return Error(NotYours);
        }

        reviews.DeleteReview(review.Id);
        return Ok(caller.Group) with { Deleted = true };
    }

    // The named review, of the hero the request names.
    private bool TryReview(Caller caller, Func<string, string?> query, [NotNullWhen(true)] out HeroReviewRow? review, out int refusal)
    {
        review = null;
        refusal = BadRequest;
        if (!long.TryParse(query(HeroReviewKeys.Id), NumberStyles.None, CultureInfo.InvariantCulture, out long id))
        {
            return false;
        }

        refusal = NoSuchReview;
        review = reviews.FindReview(id);
        if (review is null || review.Group != caller.Group)
        {
            review = null;
            return false;
        }

        return true;
    }

    private HeroReviewEntry[] List(Caller caller, IEnumerable<HeroReviewRow> rows, Func<HeroReviewRow, bool>? isBest)
    {
        HeroReviewRow[] all = [.. rows];
        IReadOnlySet<long> liked = reviews.LikedBy(caller.User, all.Select(r => r.Id));
        return [.. all.Select(row => new HeroReviewEntry
        {
            Id = row.Id,
            User = row.Writer,
            Nick = row.Name,
            Level = row.Level,
            Text = Uri.EscapeDataString(row.Text),
            LikeCount = row.Likes,
            Liked = liked.Contains(row.Id),
            WriteTime = TimeText(row.WrittenAt),
            Best = isBest?.Invoke(row),
        })];
    }

    private HeroReviewReply Ok(int? group) => new() { Average = group is int g ? Math.Round(reviews.AverageStar(g), 2) : null };

    private static HeroReviewReply Error(int code) => new() { Error = code };

    private static string TimeText(long seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    private sealed record Caller(PlayerAccount Account, int Group)
    {
        public long User => Account.UserIndex;
    }
}
