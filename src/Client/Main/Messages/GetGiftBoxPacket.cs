namespace Client.Main.Messages;

/// <summary>The mailbox's gifts; a refused request shows the server's error.</summary>
public sealed class GetGiftBoxPacket : Packet
{
    public GetGiftBoxPacket()
        : base(GetGiftBoxMessage.Request, GetGiftBoxMessage.Reply)
    {
    }

    public GetGiftBoxPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
        }
    }
}
