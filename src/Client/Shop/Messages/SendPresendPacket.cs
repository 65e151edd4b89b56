namespace Client.Shop.Messages;

/// <summary>Sends another player one present of a bought package; the caller counts the present off when it succeeds.</summary>
public sealed class SendPresendPacket : LoadingReplyPacket
{
    public SendPresendPacket(int cap, long rui, int rgno, int sii, string m)
        : base(SendPresentMessage.Request, SendPresentMessage.Reply)
    {
        SetMessage(new SendPresentMessage(cap, rui, rgno, sii), MessageJson.Default.SendPresentMessage);

        // The letter travels in its wire form, and only when there is one.
        if (!string.IsNullOrEmpty(m))
        {
            AddString(SendPresentMessage.LetterKey, m);
        }
    }

    public SendPresendPacket(Packet recv)
        : base(recv, isLoading: false)
    {
    }
}
