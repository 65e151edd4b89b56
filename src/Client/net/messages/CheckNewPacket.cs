using Client.Core;

namespace Client.Net;

/// <summary>The check for news (gifts, friends, raids); starts the hourly check when it is not running.</summary>
public sealed class CheckNewPacket : LoadingReplyPacket
{
    public const int HourSeconds = 3600;

    public CheckNewPacket()
        : base(PacketType.Req_Check_New, PacketType.Res_Check_New)
    {
    }

    public CheckNewPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        IsGiftBox = GetValueToBool("gb");
        if (!TimeManager.Instance.IsTimerExist(TimerType.CHECK_NEW))
        {
            TimeManager.Instance.StartTimer(TimerType.CHECK_NEW, 0, HourSeconds);
        }
    }

    public bool IsGiftBox { get; }
}
