/*
 * Opens the connection, judges each connect result and decides between a silent retry and asking
 * the player. BeginConnect starts an attempt; its result comes from the event pump through
 * OnConnectEvent, or from CheckConnectTimeout when the timer runs out, and both end in
 * ConnectResultProcess. Success sends what waits, while failure goes through ReConnect_CR.
 * Recovery handles connections lost later and shares mReConnectCount with those retries; a reply
 * matching the request in flight sets the count back to 0.
 */
using System.Collections;
using Data.Text;

namespace Client.Framework.Net;

public sealed partial class NetworkManager
{
    /// <summary>Starts a connect attempt on a new socket, the old one closed first, so there is never more than one.</summary>
    private void BeginConnect()
    {
        CloseSocket();
        mNetworkState = NetState.Connecting;
        mSocket = new NetConnection();
        mSocketCount++;
        mSocketWaitNumber++;
        mSocket.Connect(mGameServerIP, mGameServerPort);
        TimeManager.Instance.StartTimer(TimerType.CONNECT_TIMEOUT, 0, Settings.NETWORK_TIME_OUT);
        UIManager.Instance.Lock(NetLock, true, 1f);
    }

    /// <summary>
    /// Setting mIsReconnect makes OnConnected check the session first once the main account reply
    /// has arrived. The unanswered request goes back to the front of the wait list before the new
    /// connect, so it keeps its place.
    /// </summary>
    private void ReConnection()
    {
        LogManager.Log(LogType.Log, "[Net] ReConnection");
        mIsReconnect = true;
        RequeueInFlight();
        BeginConnect();
    }

    private void CloseSocket()
    {
        if (mSocket is null)
        {
            return;
        }

        // The field is cleared before Dispose, so even a failing close leaves no socket behind for
        // PumpEvents or SendPacket to use.
        NetConnection socket = mSocket;
        mSocket = null;
        try
        {
            socket.Dispose();
            LogManager.Log(LogType.Warning, "[Net] Close Socket");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            LogManager.Log(LogType.Warning, "[Net] Close Socket Error : {0}", e.Message);
        }
    }

    private void CheckConnectTimeout()
    {
        // Expiry shows as the timer's absence, which means a time-out only while Connecting;
        // BeginConnect therefore sets both together.
        if (mNetworkState == NetState.Connecting && !TimeManager.Instance.IsTimerExist(TimerType.CONNECT_TIMEOUT))
        {
            mNetworkState = NetState.ConnectionTimeout;
            ConnectResultProcess();
        }
    }

    private void OnConnectEvent(NetEvent netEvent)
    {
        // Only the attempt under way reports; a result after its time-out has nothing to say.
        if (mNetworkState != NetState.Connecting)
        {
            return;
        }

        // Once halted or expired, a result must not start retries or send requests.
        if (IsStopped)
        {
            CloseSocket();
            mNetworkState = NetState.None;
            return;
        }

        mErrorText = netEvent.Text;
        mNetworkState = netEvent.Type switch
        {
            NetEventType.Connected => NetState.Connected,
            NetEventType.ConnectTimeout => NetState.ConnectionTimeout,
            _ => NetState.ConnectFailed,
        };
        ConnectResultProcess();
    }

    private void ConnectResultProcess()
    {
        UIManager.Instance.UnLock(NetLock);
        if (mErrorText.Length > 0)
        {
            LogManager.Log(LogType.Error, "{0}", mErrorText);
            mErrorText = "";
        }

        switch (mNetworkState)
        {
            case NetState.ConnectionTimeout:
                LogManager.Log(LogType.Error, "[ConnectResultProcess] : Connect Timeout");
                CloseSocket();
                StartRetry(0f);
                break;
            case NetState.ConnectFailed:
                LogManager.Log(LogType.Error, "[ConnectResultProcess] : Connect Faild");
                CloseSocket();
                StartRetry(ConnectFailedDelay);
                break;
            case NetState.Connected:
                OnConnected();
                break;
        }
    }

    private void OnConnected()
    {
        if (mIsReconnect)
        {
            LogManager.Log(LogType.Log, "[Net] ReConnection complete");
            UIManager.Instance.UnLock(NetLock);
            if (mIsRecvMainPacket)
            {
                // Nothing waiting goes out yet: OnReceived calls ResendStep after the check's
                // reply.
                SendSessionCheck();
                return;
            }
        }
        else
        {
            LogManager.Log(LogType.Log, "[Net] Connection complete");
        }

        ResendStep();
    }

    private void StartRetry(float delay) => StartRoutine(ReConnect_CR(delay));

    private IEnumerator ReConnect_CR(float delay)
    {
        if (delay > 0)
        {
            // While this is set, SendPacket queues requests instead of opening a second socket.
            mIsRetryWait = true;
            UIManager.Instance.Lock(ReConnectLock, true, 1f);
            yield return new WaitForRealSeconds(delay, false);
            UIManager.Instance.UnLock(ReConnectLock);
            mIsRetryWait = false;
        }

        // A connect started meanwhile (or the end of the connection) has taken over.
        if (mNetworkState is not (NetState.ConnectFailed or NetState.ConnectionTimeout))
        {
            yield break;
        }

        // With a limit of 3, counts 0, 1 and 2 each start another attempt; the next failure finds
        // 3 and asks the player.
        if (mReConnectCount < Settings.RECONNECT_COUNT)
        {
            mReConnectCount++;
            BeginConnect();
            yield break;
        }

        // From None, a later Send starts a connect by itself.
        mNetworkState = NetState.None;
        UIManager.Instance.UnLock(NetLock);
        UIManager.Instance.ShowDialog(MessageID.eNotConnectServer, OnNotConnectAnswer, true);
        mReConnectCount = 0;
    }

    /// <summary>Recovery after a closed socket or a send time-out: silent reconnects, unless the failure was a protocol error.</summary>
    private void Recovery()
    {
        UIManager.Instance.UnLock(NetLock);
        if (!mIsPacketError && mReConnectCount < Settings.RECONNECT_COUNT)
        {
            // The in-flight request was already requeued by the caller, so requeuing here adds no
            // duplicate.
            ReConnection();
            mReConnectCount++;
            return;
        }

        // The flag is used up here; left set, a later send time-out would skip its silent
        // reconnects.
        mIsPacketError = false;
        mReConnectCount = 0;
        UIManager.Instance.ShowDialog(MessageID.eNotConnectServer, OnNotConnectAnswer, true);
    }

    /// <summary>
    /// Retrying starts with the count at 0, so the player's yes allows a full new round of silent
    /// attempts.
    /// </summary>
    private void OnNotConnectAnswer(bool retry)
    {
        if (retry)
        {
            ReConnection();
        }
        else
        {
            GameManager.Instance.ResetApp(true);
        }
    }
}
