namespace Client.Framework.Net.Messages;

/// <summary>The heartbeat; its reply sets the server clock to the reply's "time" plus the whole round trip.</summary>
public sealed class HeartBeatPacket : LoadingReplyPacket
{
    public HeartBeatPacket()
        : base(HeartBeatMessage.Request, HeartBeatMessage.Reply)
    {
    }

    /// <summary>
    /// <paramref name="sendTime"/>: the game clock's seconds at which the request was sent. In loading mode an
    /// error restarts the application, as every other error of the sign-in chain does.
    /// </summary>
    public HeartBeatPacket(Packet recv, long sendTime, bool isLoading = false)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.HeartBeatReply, RestartWhen(isLoading)) is not { } reply)
        {
            return;
        }

        long roundTrip = TimeManager.RealTimeSinceStartUp - sendTime;
        TimeManager.Instance.ServerTime = reply.Time + roundTrip;
    }
}
