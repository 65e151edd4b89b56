namespace Client.Heroes.Messages;

/// <summary>Locks or unlocks a hero; on a reply without error the hero takes the lock state the server answered.</summary>
public sealed class LockCardPacket : LoadingReplyPacket
{
    public LockCardPacket(UserCardInfo card, bool isLock)
        : base(LockCardMessage.Request, LockCardMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(card);
        SetMessage(new LockCardMessage(card.UniqueIndex, isLock), MessageJson.Default.LockCardMessage);
    }

    public LockCardPacket(Packet recv, UserCardInfo card)
        : base(recv, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!IsError)
        {
            card.IsLock = ReadMessage(MessageJson.Default.LockCardReply)?.Lock ?? false;
        }
    }
}
