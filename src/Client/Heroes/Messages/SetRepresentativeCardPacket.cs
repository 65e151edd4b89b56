namespace Client.Heroes.Messages;

/// <summary>Makes a hero the representative; the caller updates the player's state on a reply without error.</summary>
public sealed class SetRepresentativeCardPacket : LoadingReplyPacket
{
    public SetRepresentativeCardPacket(UserCardInfo card)
        : base(SetRepresentativeCardMessage.Request, SetRepresentativeCardMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(card);
        SetMessage(new SetRepresentativeCardMessage(card.UniqueIndex), MessageJson.Default.SetRepresentativeCardMessage);
    }

    public SetRepresentativeCardPacket(Packet recv)
        : base(recv, isLoading: false)
    {
    }
}
