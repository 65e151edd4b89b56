/*
 * Turns spent energy into a point item and trades those points for mailed rewards.
 * UserEvents.Count feeds Count, which adds points to the bag, and Detail and Try read the balance
 * back from there. The day's earnings are saved under the day number, so each new day starts from
 * zero, while a row's exchange count is saved under its index and lasts the whole event.
 */
using System.Text.Json.Nodes;

namespace LocalServer.Handlers.Events;

/// <summary>The exchange counter: points are the event's item in the bag, each row exchanged at most its limit, its reward to the mail box.</summary>
public sealed class ChuseokEvent : IUserEventKind
{
    public const int Exchange = 0;

    private const string Exchanged = "row";
    private const string GotToday = "got";

    public int Type => UserEventSchedule.Chuseok;

    // Points are earned by play, never handed out.
    public void Join(EventAccount account)
    {
    }

    /// <summary>One point per energy spent, up to the day's limit.</summary>
    public void Count(EventAccount account, int play, long amount)
    {
        ArgumentNullException.ThrowIfNull(account);
        ChuseokRules rules = account.Spec.Chuseok!;
        long today = account.Value(GotToday, account.Day);
        // Clips the gain to what the day has left: with a limit of 100 and 95 earned, spending 10
        // gives 5. At the limit this is zero, and the check below then writes nothing.
        long earned = Math.Min(amount, rules.DailyLimit - today);
        if (play == EventPlay.Energy && earned > 0)
        {
            account.Give(rules.Item, earned);
            account.Save(GotToday, account.Day, today + earned);
        }
    }

    public void Detail(EventAccount account, UserEventReply reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        ChuseokRules rules = account.Spec.Chuseok!;
        reply.EventItem = rules.Item;
        reply.Points = account.Held(rules.Item);
        reply.GotToday = Math.Min(rules.DailyLimit, account.Value(GotToday, account.Day));
        reply.DailyLimit = rules.DailyLimit;
        reply.Rows = [.. rules.Rows.Select(r => new EventRowEntry { Index = r.Index, Price = r.Price, Max = r.Max, Count = account.Value(Exchanged, r.Index) })];
    }

    public int Try(EventAccount account, int action, int argument, UserEventReply reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        ChuseokRules rules = account.Spec.Chuseok!;
        ChuseokRow? row = rules.Rows.FirstOrDefault(r => r.Index == argument);
        long points = account.Held(rules.Item);
        long count = row == null ? 0 : account.Value(Exchanged, row.Index);
        // All checks come before the first write, because TryUserEventHandler keeps the held
        // writes only when the answer is Done.
        if (action != Exchange || row == null || count >= row.Max || points < row.Price)
        {
            return TryUserEventMessage.Refused;
        }

        account.Give(rules.Item, -row.Price);
        account.Save(Exchanged, row.Index, count + 1);
        account.Post(row.Reward);
        // Worked out from the balance read before the deduction: 50 held at a price of 20 answers
        // 30.
        reply.Points = points - row.Price;
        reply.RowIndex = row.Index;
        reply.RowCount = count + 1;
        return TryUserEventMessage.Done;
    }
}
