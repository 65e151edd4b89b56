using LocalServer.Handlers.Progression;
using LocalServer.Store;

namespace LocalServer.Handlers.Events;

/// <summary>
/// Posts an event reward to the player's mail box: an item, buff, hero or random box as one mail of its kind; an
/// item set as one mail per item it holds, times the reward's amount.
/// </summary>
public sealed class MailboxEventMail(IPlayerStore store, TimeProvider clock, ItemSetContents sets) : IEventMail
{
    public void Post(long userIndex, EventReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        GiftKind kind = reward.Kind switch
        {
            1 => GiftKind.Item,
            3 => GiftKind.Buff,
            4 => GiftKind.Hero,
            5 => GiftKind.RandomBox,
            _ => GiftKind.None,
        };
        if (kind != GiftKind.None)
        {
            Mailbox.Post(store, clock, userIndex, new MailPost(kind, MailSource.Operator, reward.Index, reward.Value));
            return;
        }

        foreach ((int item, int count) in reward.Kind == 6 ? sets.Of(reward.Index) : [])
        {
            Mailbox.Post(store, clock, userIndex, MailPost.Goods(MailSource.Operator, item, (long)count * reward.Value));
        }
    }
}
