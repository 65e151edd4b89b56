/*
 * Hands out letters, trades full sets for drawn gifts and pays steps on the running total of
 * letters given. Join adds to both the bag and the total; opening a box takes letters from the bag
 * but leaves the total alone, so spending them does not delay a step. The saved count of opened
 * boxes feeds the gift draw, and a saved mark per step price stops a second claim.
 */
using System.Text.Json.Nodes;
using Data.Progression;

namespace LocalServer.Handlers.Events;

/// <summary>
/// The Christmas box and its steps: a full set of the ten letters (items in the bag) opens the box for one of each,
/// drawing a gift; the event total (the letters handed out so far) unlocks the steps, each claimed once for the
/// Christmas table's row of its price.
/// </summary>
public sealed class ChristmasEvent : IUserEventKind
{
    public const int BoxOpen = 1;
    public const int TotalTextReward = 2;
    public const int FirstLetter = 9903;
    public const int LastLetter = 9912;

    private const string Total = "total";
    private const string Opened = "opened";
    /// <summary>
    /// Saved once per step, with the step's price as the sub key.
    /// </summary>
    private const string Claimed = "step";

    public int Type => UserEventSchedule.Christmas;

    public static IEnumerable<int> Letters => Enumerable.Range(FirstLetter, LastLetter - FirstLetter + 1);

    public void Join(EventAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        ChristmasRules rules = account.Spec.Christmas!;
        foreach (int letter in Letters)
        {
            // Each call gives the letters again, so the caller decides how often a day's share
            // arrives.
            account.Give(letter, rules.DailySets);
        }

        // With 2 daily sets the total rises by 20, two of each of the ten letters.
        account.Save(Total, account.Value(Total) + (rules.DailySets * Letters.Count()));
    }

    /// <summary>
    /// Empty because letters come from joining, not from play.
    /// </summary>
    public void Count(EventAccount account, int play, long amount)
    {
    }

    public void Detail(EventAccount account, UserEventReply reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        reply.Found = account.Value(Total);
        reply.Rows = [.. account.Spec.Christmas!.Steps.Select(p => new EventRowEntry { Price = p, Count = account.Value(Claimed, p) })];
    }

    public int Try(EventAccount account, int action, int argument, UserEventReply reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        return action switch
        {
            BoxOpen => Open(account, reply),
            TotalTextReward => Claim(account, argument, reply),
            _ => TryUserEventMessage.Refused,
        };
    }

    private static int Open(EventAccount account, UserEventReply reply)
    {
        // The whole set is checked before any letter is taken, so an incomplete set costs nothing.
        if (Letters.Any(letter => account.Held(letter) < 1))
        {
            return TryUserEventMessage.Refused;
        }

        long opened = account.Value(Opened);
        // Drawn from the count before this box; raising it below gives the next box a different
        // draw input.
        EventGift gift = EventAccount.Draw(account.Spec.Christmas!.Gifts, account.UserIndex, opened);
        foreach (int letter in Letters)
        {
            account.Give(letter, -1);
        }

        account.Save(Opened, opened + 1);
        account.Post(new EventReward(1, gift.Item, gift.Count));
        reply.GiftItem = gift.Item;
        reply.GiftCount = gift.Count;
        return TryUserEventMessage.Done;
    }

    private static int Claim(EventAccount account, int price, UserEventReply reply)
    {
        // The price must be a listed step, reached and unclaimed. It is a threshold, not a cost: a
        // total of 20 meets steps at 10 and 20 alike.
        if (!account.Spec.Christmas!.Steps.Contains(price) || account.Value(Total) < price || account.Value(Claimed, price) != 0)
        {
            return TryUserEventMessage.Refused;
        }

        account.Save(Claimed, price, 1);
        // A price with no table rows posts nothing, yet the step stays claimed.
        foreach (ChristmasRewardInfo reward in account.Tables.Get<ChristmasTable>().FindChristmasRewardInfo(price) ?? [])
        {
            account.Post(new EventReward(reward.type, reward.index, reward.value));
        }

        reply.RowIndex = price;
        return TryUserEventMessage.Done;
    }
}
