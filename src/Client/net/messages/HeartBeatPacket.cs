using Client.Core;

namespace Client.Net;

/// <summary>The connection's heartbeat; its reply sets the server clock, the whole round trip added.</summary>
public sealed class HeartBeatPacket : Packet
{
    public HeartBeatPacket()
        : base(HeartBeatMessage.Request, HeartBeatMessage.Reply)
    {
    }

    /// <summary>Reads the reply to a heartbeat sent at <paramref name="sendTime"/> (game-clock seconds).</summary>
    public HeartBeatPacket(Packet recv, long sendTime)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        long time = GetValueToLong(HeartBeatMessage.Time);
        TimeManager.Instance.ServerTime = time + (TimeManager.RealTimeSinceStartUp - sendTime);
    }
}
