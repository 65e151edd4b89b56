/*
 * Hands out boxes daily, draws a mailed gift for each one opened and mails rewards for the total
 * found. Join raises two separate numbers: the box item in the bag, which opening uses up, and the
 * saved found total, which opening leaves alone. Try sends an action to Open or Claim, and each
 * does its checks before it writes.
 */
using System.Text.Json.Nodes;

namespace LocalServer.Handlers.Events;

/// <summary>
/// The lucky box: boxes on hand are the event's item in the bag; opening one draws a gift, and the boxes found over
/// the event (those handed out each day) unlock rewards, each claimed once. Gifts and rewards go to the mail box.
/// </summary>
public sealed class LuckyBoxEvent : IUserEventKind
{
    public const int BoxOpen = 1;
    public const int TotalBoxReward = 2;

    private const string Found = "found";
    private const string Opened = "opened";
    private const string Claimed = "row";

    public int Type => UserEventSchedule.LuckyBox;

    /// <summary>
    /// Has no check against a second call on the same day; UserEvents.Open calls it only while
    /// IsNewToday holds, then saves the day as joined.
    /// </summary>
    public void Join(EventAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        LuckyBoxRules rules = account.Spec.LuckyBox!;
        account.Give(rules.Item, rules.DailyBoxes);
        // With 3 boxes a day, two days joined make this 6, however many were opened.
        account.Save(Found, account.Value(Found) + rules.DailyBoxes);
    }

    public void Count(EventAccount account, int play, long amount)
    {
    }

    public void Detail(EventAccount account, UserEventReply reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        LuckyBoxRules rules = account.Spec.LuckyBox!;
        reply.EventItem = rules.Item;
        reply.Points = account.Held(rules.Item);
        reply.Found = account.Value(Found);
        reply.Rows = [.. rules.Rows.Select(r => new EventRowEntry { Index = r.Index, Price = r.Price, Count = account.Value(Claimed, r.Index) })];
    }

    public int Try(EventAccount account, int action, int argument, UserEventReply reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        return action switch
        {
            BoxOpen => Open(account, reply),
            TotalBoxReward => Claim(account, argument, reply),
            _ => TryUserEventMessage.Refused,
        };
    }

    private static int Open(EventAccount account, UserEventReply reply)
    {
        LuckyBoxRules rules = account.Spec.LuckyBox!;
        long boxes = account.Held(rules.Item);
        if (boxes <= 0)
        {
            return TryUserEventMessage.Refused;
        }

        long opened = account.Value(Opened);
        // The count before this opening picks the gift, so it must go up with each box or the next
        // one repeats the draw. With weights 70 and 30, a roll of 75 passes the first gift (5
        // left) and lands on the second.
        EventGift gift = EventAccount.Draw(rules.Gifts, account.UserIndex, opened);
        account.Give(rules.Item, -1);
        account.Save(Opened, opened + 1);
        account.Post(new EventReward(1, gift.Item, gift.Count));
        reply.GiftItem = gift.Item;
        reply.GiftCount = gift.Count;
        reply.Points = boxes - 1;
        return TryUserEventMessage.Done;
    }

    private static int Claim(EventAccount account, int index, UserEventReply reply)
    {
        LuckyBoxRow? row = account.Spec.LuckyBox!.Rows.FirstOrDefault(r => r.Index == index);
        // Price is a threshold and is not spent: 6 boxes found unlock both a row at 3 and a row at
        // 6. A saved value other than 0 marks the row as claimed.
        if (row == null || account.Value(Found) < row.Price || account.Value(Claimed, row.Index) != 0)
        {
            return TryUserEventMessage.Refused;
        }

        account.Save(Claimed, row.Index, 1);
        account.Post(row.Reward);
        reply.RowIndex = row.Index;
        reply.RowCount = 1;
        return TryUserEventMessage.Done;
    }
}
