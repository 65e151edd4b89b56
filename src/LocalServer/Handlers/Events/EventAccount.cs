using System.Globalization;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Events;

/// <summary>
/// One account's side of one running event: its saved values, its bag, its mail box and the server's tables, at
/// the moment of the request.
/// </summary>
public sealed class EventAccount(long userIndex, UserEventSpec spec, IEventStore events, IBattleStore bag, IEventMail mail, TableData tables, DateTimeOffset now)
{
    private readonly Dictionary<string, long> values = new(events.EventValues(userIndex, spec.Id), StringComparer.Ordinal);

    /// <summary>The day (from 1) the account was last given what the event hands out each day; none before its first.</summary>
    public const string Joined = "joined";

    public long UserIndex => userIndex;

    public UserEventSpec Spec => spec;

    public TableData Tables => tables;

    /// <summary>Days since the event's start: each day brings new daily counts.</summary>
    public int Day => (int)((now - spec.Start).TotalDays);

    /// <summary>Not yet given today's hand-out.</summary>
    public bool IsNewToday => Value(Joined) != Day + 1;

    public long Value(string field) => values.TryGetValue(field, out long v) ? v : 0;

    public long Value(string field, int key) => Value(Field(field, key));

    public void Save(string field, long value)
    {
        events.SaveEventValue(userIndex, spec.Id, field, value);
        values[field] = value;
    }

    public void Save(string field, int key, long value) => Save(Field(field, key), value);

    public long Held(int item) => bag.ItemCount(userIndex, item);

    public void Give(int item, long count) => bag.AddItem(userIndex, item, count);

    public void Post(EventReward reward) => mail.Post(userIndex, reward);

    /// <summary>
    /// A gift by its weight. The pick is fixed by the account and how many boxes it opened before, so a repeated
    /// request cannot draw again for a better gift.
    /// </summary>
    public static EventGift Draw(IReadOnlyList<EventGift> gifts, long userIndex, long opened)
    {
        ArgumentNullException.ThrowIfNull(gifts);
        long roll = (long)(Mix((ulong)userIndex, (ulong)opened) % (ulong)gifts.Sum(g => (long)g.Weight));
        foreach (EventGift gift in gifts)
        {
            roll -= gift.Weight;
            if (roll < 0)
            {
                return gift;
            }
        }

        return gifts[^1];
    }

    /// <summary>A fixed mix of two numbers, the same on every run of the server.</summary>
    public static ulong Mix(ulong a, ulong b)
    {
        ulong z = (a * 0x9E3779B97F4A7C15UL) ^ (b + 0xBF58476D1CE4E5B9UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static string Field(string field, int key) => field + "." + key.ToString(CultureInfo.InvariantCulture);
}
