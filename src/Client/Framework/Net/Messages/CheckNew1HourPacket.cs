namespace Client.Framework.Net.Messages;

/// <summary>The hourly check for a new gift; a false or missing "gb" changes nothing.</summary>
public sealed class CheckNew1HourPacket : LoadingReplyPacket
{
    public CheckNew1HourPacket()
        : base(CheckNew1HourMessage.Request, CheckNew1HourMessage.Reply)
    {
    }

    public CheckNew1HourPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (!IsError)
        {
            IsGiftBox = ReadMessage(MessageJson.Default.CheckNew1HourReply)?.GiftBox ?? false;
            if (IsGiftBox)
            {
                UserInfo.Instance.NewInfo.IsGiftBox = true;
            }
        }
    }

    public bool IsGiftBox { get; }
}
