using System.Text.Json;

namespace LocalServer.Handlers.Events;

/// <summary>
/// The user events the server runs, kept in the sample world's server settings: each with its own run of days.
/// Which event runs is decided here alone, whatever the client's timers say.
/// </summary>
public sealed class UserEventSchedule
{
    public const string SettingFile = "server/events.json";

    public const int Chuseok = 1;
    public const int Bingo = 3;
    public const int LuckyBox = 4;
    public const int Christmas = 8;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = ServerSettingsJson.Default,
    };

    public UserEventSchedule(IReadOnlyList<UserEventSpec> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        if (Problem(events) is { } problem)
        {
            throw new InvalidDataException(problem);
        }

        Events = events;
    }

    public static UserEventSchedule Empty { get; } = new([]);

    public IReadOnlyList<UserEventSpec> Events { get; }

    /// <summary>The events running at <paramref name="now"/>, one per kind (the first listed wins).</summary>
    public IReadOnlyList<UserEventSpec> Running(DateTimeOffset now)
    {
        var running = new List<UserEventSpec>();
        for (int i = 0; i < Events.Count; i++)
        {
            if (RunsFirstOfKind(i, now))
            {
                running.Add(Events[i]);
            }
        }

        return running;
    }

    /// <summary>The ids of <see cref="Running"/>, in its order: asked on every main request, so read with no list between.</summary>
    public int[] RunningIds(DateTimeOffset now)
    {
        int count = 0;
        for (int i = 0; i < Events.Count; i++)
        {
            count += RunsFirstOfKind(i, now) ? 1 : 0;
        }

        if (count == 0)
        {
            return [];
        }

        int[] ids = new int[count];
        for (int i = 0, next = 0; next < count; i++)
        {
            if (RunsFirstOfKind(i, now))
            {
                ids[next++] = Events[i].Id;
            }
        }

        return ids;
    }

    /// <summary>The running event of kind <paramref name="type"/>; none when that kind is not on.</summary>
    public UserEventSpec? RunningOf(int type, DateTimeOffset now) => Running(now).FirstOrDefault(e => e.Type == type);

    /// <summary>Reads the setting; a file that does not read as a schedule, or breaks its rules, is refused.</summary>
    public static UserEventSchedule Load(string path)
    {
        try
        {
            var file = JsonSerializer.Deserialize<ScheduleFile>(File.ReadAllText(path), Options);
            return new UserEventSchedule(file?.Events ?? []);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"{path}: not a user event schedule ({e.Message})", e);
        }
    }

    /// <summary>The world's setting beside the program when it is there; otherwise no event runs.</summary>
    public static UserEventSchedule FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? Load(path) : Empty;
    }

    // Whether the event at index runs now and no event of its kind listed before it does.
    private bool RunsFirstOfKind(int index, DateTimeOffset now)
    {
        UserEventSpec spec = Events[index];
        if (!spec.IsRunning(now))
        {
            return false;
        }

        for (int i = 0; i < index; i++)
        {
            if (Events[i].Type == spec.Type && Events[i].IsRunning(now))
            {
                return false;
            }
        }

        return true;
    }

    private static string? Problem(IReadOnlyList<UserEventSpec> events)
    {
        if (events.Select(e => e.Id).Distinct().Count() != events.Count || events.Any(e => e.Id <= 0))
        {
            return "every event needs its own positive id";
        }

        return events.Select(ProblemOf).FirstOrDefault(p => p != null);
    }

    private static string? ProblemOf(UserEventSpec e)
    {
        if (e.Type is < 1 or > 8 || e.End <= e.Start)
        {
            return $"event {e.Id}: a kind from 1 to 8 and an end after its start";
        }

        bool ok = e.Type switch
        {
            Bingo => e.Bingo is { } b && b.Missions.Count > 0 && b.Missions.All(m => m.Need > 0),
            Chuseok => e.Chuseok is { } c && c.Item > 0 && c.DailyLimit > 0
                && Numbered(c.Rows.Select(r => r.Index)) && c.Rows.All(r => r.Price > 0 && r.Max > 0 && Valid(r.Reward)),
            LuckyBox => e.LuckyBox is { } l && l.Item > 0 && l.DailyBoxes >= 0 && Numbered(l.Rows.Select(r => r.Index))
                && l.Rows.All(r => r.Price > 0 && Valid(r.Reward)) && Drawable(l.Gifts),
            Christmas => e.Christmas is { } x && x.DailySets >= 0 && x.Steps.All(p => p > 0)
                && x.Steps.Distinct().Count() == x.Steps.Count && Drawable(x.Gifts),
            _ => true,
        };
        return ok ? null : $"event {e.Id}: the rules of its kind are missing or broken";
    }

    // Rows are numbered 1, 2, 3 and on, as the pages name them.
    private static bool Numbered(IEnumerable<int> indexes) => indexes.Order().Select((index, i) => index == i + 1).All(x => x);

    private static bool Valid(EventReward reward) => reward.Kind is 1 or 3 or 4 or 5 or 6 && reward.Index > 0 && reward.Value > 0;

    private static bool Drawable(IReadOnlyList<EventGift> gifts) => gifts.Count > 0 && gifts.All(g => g.Item > 0 && g.Count > 0 && g.Weight > 0);

    internal sealed record ScheduleFile(IReadOnlyList<UserEventSpec>? Events);
}
