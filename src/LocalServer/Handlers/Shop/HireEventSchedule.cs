using System.Globalization;
using System.Text.Json;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// The special hire's events and the heroic chance-up's featured heroes, kept in the sample world's server settings.
/// Events follow one another from <c>first_start</c>, each running its hours and then resting its break; a repeating
/// schedule starts over after its last break, a finite one has no event after its last.
/// </summary>
public sealed class HireEventSchedule
{
    public const string SettingFile = "server/hire_events.json";

    /// <summary>The entries the event popup can show.</summary>
    public const int ShownEntries = 5;

    private readonly long firstStart;
    private readonly bool repeat;
    private readonly IReadOnlyList<HireEventPeriod> events;
    private readonly IReadOnlyList<HireEventChanceUp> chanceUps;

    public HireEventSchedule(DateTimeOffset firstStart, bool repeat, IReadOnlyList<HireEventPeriod> events, IReadOnlyList<HireEventChanceUp> chanceUps)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(chanceUps);
        if (events.Any(e => e.Seconds <= 0 || e.BreakSeconds < 0 || e.Heroes.Count is 0 or > 15) || chanceUps.Any(c => c.Seconds <= 0 || c.Card <= 0 || c.BreakSeconds < 0))
        {
            throw new InvalidDataException("a hire event needs a length, a break of 0 or more and 1 to 15 heroes; a chance-up a length, a hero and a break of 0 or more");
        }

        this.firstStart = firstStart.ToUnixTimeSeconds();
        this.repeat = repeat;
        this.events = events;
        this.chanceUps = chanceUps;
    }

    public static HireEventSchedule Empty { get; } = new(DateTimeOffset.UnixEpoch, false, [], []);

    /// <summary>The special hire at <paramref name="now"/>.</summary>
    public HireEventState At(DateTimeOffset now)
    {
        long t = now.ToUnixTimeSeconds();
        if (events.Count == 0 || t < firstStart)
        {
            return events.Count == 0 ? HireEventState.None : new HireEventState(HireEventState.Break, [], firstStart - t, 0, Upcoming(0, firstStart, t));
        }

        long cycle = events.Sum(e => e.Seconds + e.BreakSeconds);
        long passed = t - firstStart;
        if (!repeat && passed >= cycle - events[^1].BreakSeconds)
        {
            return HireEventState.None;
        }

        long cycleStart = firstStart + (repeat ? passed / cycle * cycle : 0);
        long start = cycleStart;
        for (int i = 0; i < events.Count; i++)
        {
            HireEventPeriod e = events[i];
            long end = start + e.Seconds;
            long next = end + e.BreakSeconds;
            if (t < end)
            {
                return new HireEventState(HireEventState.Running, e.Heroes, end - t, start, Upcoming(i + 1, next, t));
            }

            if (t < next)
            {
                return new HireEventState(HireEventState.Break, [], next - t, 0, Upcoming(i + 1, next, t));
            }

            start = next;
        }

        return HireEventState.None;
    }

    /// <summary>
    /// The chance-up hero featured at <paramref name="now"/> and the seconds it stays; in a break hero 0 and the seconds
    /// to the next; none without a rotation.
    /// </summary>
    public (int Card, long EndsIn)? ChanceUpAt(DateTimeOffset now)
    {
        long t = now.ToUnixTimeSeconds();
        if (chanceUps.Count == 0 || t < firstStart)
        {
            return null;
        }

        long cycle = chanceUps.Sum(c => c.Seconds + c.BreakSeconds);
        long at = (t - firstStart) % cycle;
        foreach (HireEventChanceUp c in chanceUps)
        {
            if (at < c.Seconds)
            {
                return (c.Card, c.Seconds - at);
            }

            if (at < c.Seconds + c.BreakSeconds)
            {
                return (0, c.Seconds + c.BreakSeconds - at);
            }

            at -= c.Seconds + c.BreakSeconds;
        }

        return null;
    }

    // The events from index `from` on, the first starting at `start`, wrapping round a repeating schedule.
    private List<HireEventEntry> Upcoming(int from, long start, long now)
    {
        var list = new List<HireEventEntry>();
        for (int i = from; list.Count < ShownEntries && (repeat || i < events.Count); i++)
        {
            HireEventPeriod e = events[i % events.Count];
            list.Add(new HireEventEntry(e.Heroes, start - now));
            start += e.Seconds + e.BreakSeconds;
        }

        return list;
    }

    /// <summary>Reads the setting; a file that does not read as a schedule is refused.</summary>
    public static HireEventSchedule Load(string path)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            JsonElement root = doc.RootElement;
            DateTimeOffset first = DateTimeOffset.Parse(root.GetProperty("first_start").GetString()!, CultureInfo.InvariantCulture);
            bool repeat = root.TryGetProperty("repeat", out JsonElement r) && r.GetBoolean();
            var events = root.GetProperty("events").EnumerateArray()
                .Select(e => new HireEventPeriod(Hours(e, "hours"), Hours(e, "break_hours"), [.. e.GetProperty("cards").EnumerateArray().Select(c => c.GetInt32())]))
                .ToList();
            var chanceUps = root.TryGetProperty("chance_up", out JsonElement c)
                ? [.. c.EnumerateArray().Select(x => new HireEventChanceUp(Hours(x, "hours"), x.GetProperty("card").GetInt32(), Hours(x, "break_hours")))]
                : new List<HireEventChanceUp>();
            return new HireEventSchedule(first, repeat, events, chanceUps);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            throw new InvalidDataException($"{path}: not a hire schedule ({e.Message})", e);
        }
    }

    /// <summary>The world's setting beside the program when it is there; otherwise no event is scheduled.</summary>
    public static HireEventSchedule FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? Load(path) : Empty;
    }

    private static long Hours(JsonElement e, string key) => e.TryGetProperty(key, out JsonElement v) ? (long)(v.GetDouble() * 3600) : 0;
}
