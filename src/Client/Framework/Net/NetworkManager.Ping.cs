using Client.SignIn.Chain;

namespace Client.Framework.Net;

public sealed partial class NetworkManager
{
    /// <summary>Heartbeats sent so far, for the soak checks.</summary>
    internal int HeartBeatsSent { get; private set; }

    /// <summary>
    /// Sends one heartbeat; its reply sets the server clock. The next one is due a period later whatever the
    /// reply said: one failed heartbeat must not end them for the rest of the session.
    /// </summary>
    public void SendPingPacket()
    {
        long sendTime = TimeManager.RealTimeSinceStartUp;
        HeartBeatsSent++;
        Send(new HeartBeatPacket(), recv =>
        {
            var reply = new HeartBeatPacket(recv, sendTime);
            if (reply.IsError)
            {
                LogManager.Log(LogType.Warning, "[Net] heartbeat error {0} : trying again in {1} s", reply.ErrorCode, Settings.PING_TIME);
            }

            TimeManager.Instance.StartTimer(TimerType.PING, 0, Settings.PING_TIME);
        });
    }

    /// <summary>The hourly check for a new gift; the hourly timer starts again whatever the reply.</summary>
    public void SendCheckNew1Hour()
    {
        Send(new CheckNew1HourPacket(), recv => _ = new CheckNew1HourPacket(recv));
        TimeManager.Instance.StartTimer(TimerType.CHECK_NEW, 0, CheckNewPacket.HourSeconds);
    }

    /// <summary>Refreshes the user event list when the server's word on <paramref name="type"/> differs from the list's.</summary>
    public void CheckUserEvent(int type, bool isOpen_S, Action? callback)
    {
        if (UserInfo.Instance.EventList.ContainsKey((S_EventListInfo.EventType)type) != isOpen_S)
        {
            CheckUserEvent(callback);
        }
    }

    /// <summary>Refreshes the user event list, then runs <paramref name="callback"/> when the reply had no error.</summary>
    public void CheckUserEvent(Action? callback) =>
        Send(new GetUserEventListPacket(), recv =>
        {
            if (!new GetUserEventListPacket(recv, false).IsError)
            {
                callback?.Invoke();
            }
        });
}
