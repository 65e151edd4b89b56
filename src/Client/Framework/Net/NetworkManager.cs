namespace Client.Framework.Net;

/// <summary>
/// The client's one connection to its servers: the login server first, then the game server.
/// Every request goes through <see cref="Send"/>; one is in flight at a time and the others
/// wait in order. Replies reach their callbacks on the main thread: <see cref="Update"/> takes
/// the events of <see cref="NetConnection"/>, which reads what has arrived on its socket as it is
/// asked, so every field here is touched by the main thread only.
/// </summary>
public sealed partial class NetworkManager : MonoSingleton<NetworkManager>
{
    /// <summary>The touch lock held while a request waits for its reply.</summary>
    public const string NetLock = "Net";

    /// <summary>The touch lock held while a failed connect waits before it tries again.</summary>
    public const string ReConnectLock = "ReConnect";

    /// <summary>With this little of a request's time-out left, the wait indicator shows.</summary>
    private const int ShowWaitSeconds = 3;

    /// <summary>Seconds before trying again after a refused connect; a timed-out one tries again at once.</summary>
    private const float ConnectFailedDelay = 1f;

    private readonly Dictionary<PacketType, List<PendingCallback>> mRecvCallbackList = [];
    private readonly List<Packet> mWaitSendList = [];

    // Every request is framed here; the connection copies the frame out before the next one.
    private readonly byte[] mFrameBuffer = new byte[PacketHeader.MaxFrameSize];

    private NetState mNetworkState = NetState.None;
    private ushort mCurrSeq;
    private bool mIsSeqStart;
    private bool mIsReconnect;
    private int mReConnectCount;
    private string mGameServerIP = "";
    private int mGameServerPort;
    private string mErrorText = "";
    private bool mIsRecvMainPacket;
    private NetConnection? mSocket;
    private bool mIsPacketError;

    // The request put back in front of the wait list when the connection fails.
    private Packet? mLastSendPacket;

    // The request whose reply is awaited; unlike the one above it may be a session check.
    private Packet? mInFlight;

    private bool mIsRetryWait;
    private bool mIsHalted;
    private bool mIsStarted;
    private int mSocketCount;

    // Counts connect attempts and requests written: each is one wait on the socket.
    private int mSocketWaitNumber;

    public NetState NetworkState => mNetworkState;

    /// <summary>
    /// While the connection waits on its socket (a connect result or a reply) and nothing has arrived yet, the
    /// number of that wait, new for each; 0 otherwise. A run stepping a manual clock waits for it before the
    /// clock can pass a time-out that a real socket would not have reached.
    /// </summary>
    public int AwaitedSocketWait =>
        mSocket is { EventCount: 0 } && mNetworkState is NetState.Connecting or NetState.WaitRecv && !IsStopped ? mSocketWaitNumber : 0;

    /// <summary>The host of the next connect; the login reply sets the game server's.</summary>
    public string GameServerIP
    {
        get => mGameServerIP;
        set => mGameServerIP = value ?? "";
    }

    public int GameServerPort
    {
        get => mGameServerPort;
        set => mGameServerPort = value;
    }

    /// <summary>Set once the main account reply arrived without error: a reconnection then checks the session first.</summary>
    public bool IsRecvMainPacket
    {
        get => mIsRecvMainPacket;
        set => mIsRecvMainPacket = value;
    }

    internal IReadOnlyList<Packet> Waiting => mWaitSendList;


    internal ushort CurrSeq => mCurrSeq;

    internal int ReConnectCount => mReConnectCount;

    /// <summary>Connect attempts made so far, each on a new socket.</summary>
    internal int SocketsOpened => mSocketCount;

    internal bool IsSocketOpen => mSocket is not null;

    internal bool IsRetryWaiting => mIsRetryWait;

    /// <summary>Events the socket has queued for the next frame.</summary>
    internal int PendingEvents => mSocket?.EventCount ?? 0;

    /// <summary>Pending callbacks of every reply type.</summary>
    internal int CallbackCount => mRecvCallbackList.Values.Sum(static list => list.Count);

    private static GameSetting Settings => GameSetting.Instance;

    /// <summary>
    /// Sends a request, or queues it behind the one in flight. The callback receives the verified
    /// raw reply; each request keeps its own, so two requests with the same reply type each get theirs.
    /// </summary>
    public void Send(Packet packet, Action<Packet>? callback)
    {
        ArgumentNullException.ThrowIfNull(packet);
        SendPacket(packet, callback, fromWaitList: false);
    }

    /// <summary>Closes the current connection and connects, numbering requests from now on, to the address last set.</summary>
    public void ConnectGameServer()
    {
        CloseSocket();
        mLastSendPacket = null;
        mInFlight = null;
        mIsSeqStart = true;
        mIsReconnect = false;
        BeginConnect();
    }

    /// <summary>Connects unless a connect is already under way.</summary>
    public void Connection()
    {
        if (mNetworkState == NetState.Connecting)
        {
            return;
        }

        RequeueInFlight();
        BeginConnect();
    }

    /// <summary>Ends the connection for good (the application quits): nothing waiting goes out later.</summary>
    public void NetworkEnd()
    {
        CloseSocket();
        mNetworkState = NetState.None;
        mWaitSendList.Clear();
        mRecvCallbackList.Clear();
        mLastSendPacket = null;
        mInFlight = null;
        TimeManager.Existing?.RemoveTimer(TimerType.SEND_TIMEOUT);
        TimeManager.Existing?.RemoveTimer(TimerType.CONNECT_TIMEOUT);
        UIManager.Existing?.UnLock(NetLock);
    }


    /// <summary>Blocks until the socket has an event or the time has passed; for tools and tests that step frames themselves.</summary>
    public bool WaitForNetEvent(TimeSpan timeout) => mSocket?.WaitForEvent(timeout) ?? false;

    protected override void OnEnable()
    {
        MoveUnderPersistentRoot();
        if (mIsStarted)
        {
            return;
        }

        mIsStarted = true;
        mCurrSeq = 0;
        mIsSeqStart = false;
        mGameServerIP = Settings.LoginServerIP;
        mGameServerPort = Settings.LoginServerPort;
        NetErrorMessage.Presenter ??= new DialogErrorPresenter();
    }

    protected override void Update()
    {
        PumpEvents();
        if (IsStopped)
        {
            return;
        }

        CheckConnectTimeout();
        CheckSendTimeout();
    }

    protected override void OnDestroy()
    {
        // A restart destroys the manager; its socket must not outlive it.
        CloseSocket();
        base.OnDestroy();
    }

    private bool IsStopped => mIsHalted || GameManager.AppState == GameManager.AppStateType.Expire;

    private static bool IsSessionPacket(PacketType type) =>
        type is PacketType.Req_CheckSessionPacket or PacketType.Req_Reset_Sequence or PacketType.Req_Heart_Beat;

    private void SendPacket(Packet packet, Action<Packet>? callback, bool fromWaitList)
    {
        if (IsStopped)
        {
            return;
        }

        UIManager.Instance.Lock(NetLock, packet.IsShowWait, 1f);
        if (callback is not null)
        {
            StoreCallback(packet, callback);
        }

        switch (mNetworkState)
        {
            case NetState.None:
                if (mIsReconnect)
                {
                    ReConnection();
                }
                else
                {
                    BeginConnect();
                }

                Wait(packet, fromWaitList);
                return;
            case NetState.Connecting:
            case NetState.WaitRecv:
                Wait(packet, fromWaitList);
                return;
            case NetState.ConnectFailed or NetState.ConnectionTimeout when mIsRetryWait:
                // The retry under way connects and sends what waits; connecting now would open a second socket.
                Wait(packet, fromWaitList);
                return;
        }

        if (mSocket is not { IsConnected: true })
        {
            ReConnection();
            Wait(packet, fromWaitList);
            return;
        }

        Write(packet, fromWaitList);
    }

    /// <summary>Puts a request on the wait list: a new one at the end, one taken from the front back at the front.</summary>
    private void Wait(Packet packet, bool atFront)
    {
        // A session check belongs to the connection it was made for; the next reconnection makes a new one.
        if (packet.PacketID == PacketType.Req_CheckSessionPacket)
        {
            return;
        }

        if (atFront)
        {
            mWaitSendList.Insert(0, packet);
        }
        else
        {
            mWaitSendList.Add(packet);
        }
    }

    private void Write(Packet packet, bool fromWaitList)
    {
        if (mCurrSeq >= Settings.MAX_SEQ_NUMBER && !IsSessionPacket(packet.PacketID))
        {
            Wait(packet, fromWaitList);
            packet = new ResetSequencePacket();
        }

        mNetworkState = NetState.WaitRecv;
        TimeManager.Instance.StartTimer(TimerType.SEND_TIMEOUT, 0, Settings.NETWORK_TIME_OUT);
        ushort seqBefore = mCurrSeq;
        (ushort seq, ushort resend) = (packet.Header.seq, packet.Header.resend);
        Packet? lastBefore = mLastSendPacket;
        int frameLength;
        try
        {
            Stamp(packet);
            frameLength = packet.WriteFrame(mFrameBuffer);
        }
        catch (PacketTooLargeException e)
        {
            (mCurrSeq, packet.Header.seq, packet.Header.resend, mLastSendPacket) = (seqBefore, seq, resend, lastBefore);
            Refuse(packet, e.Message);
            return;
        }

        PacketLog.LogSend(packet, TimeManager.RealTimeSinceStartUp);
        mInFlight = packet;
        mSocketWaitNumber++;
        mSocket!.Send(mFrameBuffer.AsSpan(0, frameLength));
    }

    /// <summary>A request that cannot be framed is dropped with its callback; the queue goes on.</summary>
    private void Refuse(Packet packet, string reason)
    {
        LogManager.Log(LogType.Error, "[Net] request refused : {0}", reason);
        RemoveCallback(packet);
        mNetworkState = NetState.Connected;
        TimeManager.Instance.RemoveTimer(TimerType.SEND_TIMEOUT);
        UIManager.Instance.UnLock(NetLock);
        ResendStep();
    }

    /// <summary>
    /// Numbers a request. The session check borrows the number of the first request waiting
    /// behind it; heartbeats and requests to the login server carry none.
    /// </summary>
    private void Stamp(Packet packet)
    {
        ref PacketHeader header = ref packet.Header;
        if (packet.PacketID == PacketType.Req_CheckSessionPacket)
        {
            Packet? first = mWaitSendList.Find(static p => p.PacketID != PacketType.Req_Heart_Beat && p.Header.seq != 0);
            if (first is not null)
            {
                header.seq = first.Header.seq;
            }

            Number(ref header);
            return;
        }

        if (mIsSeqStart && packet.PacketID != PacketType.Req_Heart_Beat)
        {
            Number(ref header);
        }

        mLastSendPacket = packet;
    }

    private void Number(ref PacketHeader header)
    {
        if (header.seq != 0)
        {
            header.resend = 1;
            return;
        }

        // A new number is a first sending, even for a request whose old number a sequence reset cleared.
        mCurrSeq++;
        header.seq = mCurrSeq;
        header.resend = 0;
    }

    /// <summary>Sends the first waiting request, unless one is in flight already (sent from a reply's callback).</summary>
    private void ResendStep()
    {
        if (mWaitSendList.Count == 0 || mNetworkState == NetState.WaitRecv || IsStopped)
        {
            return;
        }

        Packet next = mWaitSendList[0];
        mWaitSendList.RemoveAt(0);
        next.CheckChangeValue();
        SendPacket(next, null, fromWaitList: true);
    }

    private void RequeueInFlight()
    {
        if (mLastSendPacket is not null)
        {
            mWaitSendList.Insert(0, mLastSendPacket);
            mLastSendPacket = null;
        }

        mInFlight = null;
    }

    private void StoreCallback(Packet packet, Action<Packet> callback)
    {
        if (!mRecvCallbackList.TryGetValue(packet.ResID, out List<PendingCallback>? list))
        {
            list = [];
            mRecvCallbackList.Add(packet.ResID, list);
        }

        int at = list.FindIndex(pending => ReferenceEquals(pending.Request, packet));
        if (at >= 0)
        {
            list[at] = new PendingCallback(packet, callback);
        }
        else
        {
            list.Add(new PendingCallback(packet, callback));
        }
    }

    private Action<Packet>? TakeCallback(Packet request)
    {
        if (!mRecvCallbackList.TryGetValue(request.ResID, out List<PendingCallback>? list))
        {
            return null;
        }

        int at = list.FindIndex(pending => ReferenceEquals(pending.Request, request));
        if (at < 0)
        {
            return null;
        }

        Action<Packet> callback = list[at].Callback;
        list.RemoveAt(at);
        if (list.Count == 0)
        {
            mRecvCallbackList.Remove(request.ResID);
        }

        return callback;
    }

    private void RemoveCallback(Packet request) => TakeCallback(request);

    /// <summary>Hands a waiting request its reply as if the server had answered; for tests without a server.</summary>
    internal void DeliverForTests(Packet request, Packet reply)
    {
        mWaitSendList.Remove(request);
        TakeCallback(request)?.Invoke(reply);
    }

    /// <summary>A request's callback, kept with the request so that another of the same reply type cannot replace it.</summary>
    private sealed record PendingCallback(Packet Request, Action<Packet> Callback);
}
