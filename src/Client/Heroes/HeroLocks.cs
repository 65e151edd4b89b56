using Client.Heroes.Messages;

namespace Client.Heroes;

/// <summary>The lock change of one hero, shared by the hero screen's material offer and the detail card's menu.</summary>
public static class HeroLocks
{
    /// <summary>Sends the lock change; <paramref name="done"/> runs after a reply without error (the hero's flag set by then).</summary>
    public static void Req_Lock(UserCardInfo card, bool isLock, Action? done)
    {
        ArgumentNullException.ThrowIfNull(card);
        NetworkManager.Instance.Send(new LockCardPacket(card, isLock), recv =>
        {
            if (!new LockCardPacket(recv, card).IsError)
            {
                done?.Invoke();
            }
        });
    }

    public static void Unlock(UserCardInfo card, Action? done) => Req_Lock(card, false, done);
}
