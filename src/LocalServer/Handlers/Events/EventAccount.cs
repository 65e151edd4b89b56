using System.Globalization;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Events;

/// <summary>
/// One account's side of one running event: its saved values, its bag, its mail box and the server's tables, at
/// the moment of the request. A held account keeps its writes back until <see cref="Keep"/>, so an action its
/// event refuses can leave the day's hand-out it was given on the way unwritten.
/// </summary>
public sealed class EventAccount(long userIndex, UserEventSpec spec, IEventStore events, IBattleStore bag, IEventMail mail, TableData tables, DateTimeOffset now)
{
    private readonly Dictionary<string, long> values = new(events.EventValues(userIndex, spec.Id), StringComparer.Ordinal);
    private readonly Dictionary<string, long> unsaved = new(StringComparer.Ordinal);
    private readonly Dictionary<int, long> ungiven = [];
    private readonly List<EventReward> unposted = [];
    private bool holding;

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
        values[field] = value;
        if (holding)
        {
            unsaved[field] = value;
            return;
        }

        events.SaveEventValue(userIndex, spec.Id, field, value);
    }

    public void Save(string field, int key, long value) => Save(Field(field, key), value);

    public long Held(int item) => bag.ItemCount(userIndex, item) + ungiven.GetValueOrDefault(item);

    public void Give(int item, long count)
    {
        if (holding)
        {
            ungiven[item] = ungiven.GetValueOrDefault(item) + count;
            return;
        }

        bag.AddItem(userIndex, item, count);
    }

    public void Post(EventReward reward)
    {
        if (holding)
        {
            unposted.Add(reward);
            return;
        }

        mail.Post(userIndex, reward);
    }

    /// <summary>From now on writes wait for <see cref="Keep"/>; an account dropped without it has written nothing since.</summary>
    public void Hold() => holding = true;

    /// <summary>Writes what waited and stops holding.</summary>
    public void Keep()
    {
        holding = false;
        foreach ((string field, long value) in unsaved)
        {
            events.SaveEventValue(userIndex, spec.Id, field, value);
        }

        foreach ((int item, long count) in ungiven.Where(g => g.Value != 0))
        {
            bag.AddItem(userIndex, item, count);
        }

        foreach (EventReward reward in unposted)
        {
            mail.Post(userIndex, reward);
        }

        unsaved.Clear();
        ungiven.Clear();
        unposted.Clear();
    }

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
