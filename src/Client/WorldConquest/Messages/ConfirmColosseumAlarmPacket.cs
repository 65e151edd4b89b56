namespace Client.WorldConquest.Messages;

/// <summary>The colosseum notice was seen: on success it is no longer due.</summary>
public sealed class ConfirmColosseumAlarmPacket : LoadingReplyPacket
{
    public ConfirmColosseumAlarmPacket()
        : base(ConfirmColosseumAlarmMessage.Request, ConfirmColosseumAlarmMessage.Reply)
    {
    }

    public ConfirmColosseumAlarmPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (!IsError)
        {
            UserInfo.Instance.WCInfo.IsColosseumNotify = false;
        }
    }
}
