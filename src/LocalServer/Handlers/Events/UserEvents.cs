using Data.Loading;
using LocalServer.Handlers.Progression;
using LocalServer.Store;

namespace LocalServer.Handlers.Events;

/// <summary>What the user event handlers share: the schedule, the clock, the server's tables, the mail box and the rules of each kind.</summary>
public sealed class UserEvents(UserEventSchedule schedule, TimeProvider clock, Func<TableData> tables, Func<IPlayerStore, IEventMail>? mail = null)
{
    private static readonly IUserEventKind[] Kinds = [new ChuseokEvent(), new BingoEvent(), new LuckyBoxEvent(), new ChristmasEvent()];

    public UserEventSchedule Schedule => schedule;

    public DateTimeOffset Now => clock.GetUtcNow();

    public static IUserEventKind? KindOf(int type) => Kinds.FirstOrDefault(k => k.Type == type);

    /// <summary>Gives the account the start of every running event with a page that it has not joined yet (a later day's hand-out waits for its page or its plays).</summary>
    public void JoinRunning(IPlayerStore store, long userIndex)
    {
        foreach (UserEventSpec spec in schedule.Running(Now))
        {
            // Joined once, an account stays joined: the one value tells, on every sign-in, without reading its whole side of the event.
            if (store is IEventStore events && events.EventValue(userIndex, spec.Id, EventAccount.Joined) != 0)
            {
                continue;
            }

            _ = Open(store, userIndex, spec.Type);
        }
    }

    /// <summary>Tells every running event with a page of a play the account made.</summary>
    public void Count(IPlayerStore store, long userIndex, int play, long amount)
    {
        foreach (UserEventSpec spec in schedule.Running(Now))
        {
            if (Open(store, userIndex, spec.Type) is var (account, kind))
            {
                kind.Count(account, play, amount);
            }
        }
    }

    /// <summary>
    /// The account's side of a running event of a kind with a page, given the day's hand-out on the day's first
    /// sight; none when it is not on. A <paramref name="held"/> account writes nothing, hand-out included, until kept.
    /// </summary>
    public (EventAccount Account, IUserEventKind Kind)? Open(IPlayerStore store, long userIndex, int type, bool held = false)
    {
        ArgumentNullException.ThrowIfNull(store);
        DateTimeOffset now = Now;
        if (schedule.RunningOf(type, now) is not { } spec || KindOf(type) is not { } kind
            || store is not IEventStore events || store is not IBattleStore bag)
        {
            return null;
        }

        var account = new EventAccount(userIndex, spec, events, bag, mail?.Invoke(store) ?? new MailboxEventMail(store, clock, ItemSetContents.World), tables(), now);
        if (held)
        {
            account.Hold();
        }

        if (account.IsNewToday)
        {
            kind.Join(account);
            account.Save(EventAccount.Joined, account.Day + 1);
        }

        return (account, kind);
    }
}
