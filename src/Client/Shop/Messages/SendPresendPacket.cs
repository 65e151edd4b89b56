namespace Client.Shop.Messages;

/// <summary>Sends another player one present of a bought package; the caller counts the present off when it succeeds.</summary>
public sealed class SendPresendPacket : LoadingReplyPacket
{
    public SendPresendPacket(int cap, long rui, int rgno, int sii, string m)
        : base(SendPresentMessage.Request, SendPresentMessage.Reply)
    {
        collection = new SendPresentMessage(cap, rui, rgno, sii, string.IsNullOrEmpty(m) ? null : m).ToBody();
    }

    public SendPresendPacket(Packet recv)
        : base(recv, isLoading: false)
    {
    }
}
