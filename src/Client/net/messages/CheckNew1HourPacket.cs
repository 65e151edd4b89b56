namespace Client.Net;

/// <summary>The hourly check for news; its reply only raises the mailbox badge.</summary>
public sealed class CheckNew1HourPacket : Packet
{
    public CheckNew1HourPacket()
        : base(CheckNew1HourMessage.Request, CheckNew1HourMessage.Reply)
    {
    }

    public CheckNew1HourPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        if (GetValueToBool(CheckNew1HourMessage.GiftBox))
        {
            UserInfo.Instance.NewInfo.IsGiftBox = true;
        }
    }
}
