using Data.Text;

namespace Client.Framework.Net;

public sealed partial class NetworkManager
{
    /// <summary>
    /// Takes the socket's events in the order they happened: a reply that arrived just before the
    /// peer closed is answered before the close is handled, so it is not sent again.
    /// </summary>
    private void PumpEvents()
    {
        while (mSocket is { } socket && socket.TryTakeEvent(out NetEvent netEvent))
        {
            switch (netEvent.Type)
            {
                case NetEventType.Connected:
                case NetEventType.ConnectFailed:
                case NetEventType.ConnectTimeout:
                    OnConnectEvent(netEvent);
                    break;
                case NetEventType.Received:
                    OnReceived(netEvent);
                    break;
                case NetEventType.Closed:
                    OnSocketClosed(netEvent);
                    break;
                case NetEventType.SendFailed:
                    // The send time-out recovers; the text is logged with the failure that follows.
                    mErrorText = netEvent.Text;
                    break;
            }
        }
    }

    private void OnReceived(NetEvent netEvent)
    {
        UIManager.Instance.UnLock(NetLock);
        if (IsStopped)
        {
            return;
        }

        Packet packet = netEvent.Packet!;
        if (netEvent.Fault == NetFault.Corrupt)
        {
            OnVerificationFailed(packet);
            return;
        }

        if (mInFlight is not { } request || packet.PacketID != request.ResID)
        {
            // A reply that answers nothing sent: the request in flight goes on waiting for its own.
            LogManager.Log(LogType.Warning, "[Net] Unexpected reply : {0}({1})", packet.PacketID, (int)packet.PacketID);
            if (mNetworkState == NetState.WaitRecv)
            {
                UIManager.Instance.Lock(NetLock, mInFlight?.IsShowWait ?? false, 1f);
            }

            return;
        }

        mReConnectCount = 0;
        PacketLog.LogRecv(packet, TimeManager.RealTimeSinceStartUp);
        if (packet.PacketID == PacketType.Res_Reset_Sequence)
        {
            ApplyResetSequence(packet);
        }
        else if (packet.PacketID == PacketType.Res_CheckSessionPacket)
        {
            ApplySessionCheck(packet);
        }

        mNetworkState = NetState.Connected;
        mLastSendPacket = null;
        mInFlight = null;
        if (TakeCallback(request) is { } callback)
        {
            Answer(callback, packet);
        }

        ResendStep();
    }

    /// <summary>A reply whose checksum fails: the player is told and the application ends on the answer; nothing more is read.</summary>
    private void OnVerificationFailed(Packet packet)
    {
        LogManager.Log(LogType.Error, "Packet Verification is Failed : {0}({1})", packet.PacketID, (int)packet.PacketID);
        UIManager.Instance.ShowDialog(MessageID.ePacketCryptError, GameManager.Instance.EndApplication, false);

        // Left running, the send time-out would reconnect and send again, and its dialog would replace this one.
        mIsHalted = true;
        CloseSocket();
        mNetworkState = NetState.None;
        TimeManager.Instance.RemoveTimer(TimerType.SEND_TIMEOUT);
    }

    private void Answer(Action<Packet> callback, Packet packet)
    {
        try
        {
            callback(packet);
        }
        catch (Exception e)
        {
            // A failing callback must not stall the requests waiting behind it.
            LogManager.Log(LogType.Error, "[Net] callback of {0}({1}) failed : {2}", packet.PacketID, (int)packet.PacketID, e.Message);
            Engine.Log.Exception(e);
        }
    }

    private void OnSocketClosed(NetEvent netEvent)
    {
        if (IsStopped)
        {
            CloseSocket();
            return;
        }

        mErrorText = netEvent.Text;
        mIsPacketError = netEvent.Fault.IsPacketError();
        mNetworkState = NetState.CloseSocket;
        CheckCloseSocket();
    }

    private void CheckCloseSocket()
    {
        if (mNetworkState != NetState.CloseSocket)
        {
            return;
        }

        LogManager.Log(LogType.Error, "{0}", mErrorText);
        RequeueInFlight();
        CloseSocket();
        mNetworkState = NetState.None;
        Recovery();
        mErrorText = "";
    }

    private void CheckSendTimeout()
    {
        if (mNetworkState != NetState.WaitRecv)
        {
            return;
        }

        TimeManager time = TimeManager.Instance;
        if (time.IsTimerExist(TimerType.SEND_TIMEOUT))
        {
            if (time.GetRemainingTime(TimerType.SEND_TIMEOUT, 0) <= ShowWaitSeconds)
            {
                UIManager.Instance.Lock(NetLock, true, 1f);
            }

            return;
        }

        LogManager.Log(LogType.Error, "[Net] Send Timeout");
        if (mErrorText.Length > 0)
        {
            LogManager.Log(LogType.Error, "{0}", mErrorText);
            mErrorText = "";
        }

        RequeueInFlight();
        CloseSocket();
        mNetworkState = NetState.None;
        Recovery();
    }
}
