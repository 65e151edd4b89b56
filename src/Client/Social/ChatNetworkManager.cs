using Client.Social.Chat;
using Statics;

namespace Client.Social;

/// <summary>
/// The chat connection: a second connection, to the chat server the login reply names. Requests are written at
/// once when the link is up (the last one offered while connecting waits for it); replies with a stored callback
/// go to it, the others to the handler a feature registered for their type (the chat's pushes: <see cref="ChatFeature"/>). A frame that fails its check, or is larger than the chat
/// takes, is logged and dropped while the link stays up. A heartbeat goes out when <see cref="PING_TIME"/>
/// seconds pass without a chat write. A lost link is never reported to the player: the chatting manager's watcher
/// connects again.
/// </summary>
public sealed class ChatNetworkManager : MonoSingleton<ChatNetworkManager>
{
    public const int PING_TIME = 120;

    /// <summary>The largest body the chat takes (the size of its assembly buffer).</summary>
    public const int StreamBufferSize = 8192;

    private static readonly object listLock = new();
    private static readonly object sendLock = new();

    private readonly Dictionary<PacketType, Action<Packet>> mRecvCallbackList = [];
    private NetConnection? tcpSocket;

    // Frames are written here under the send lock and copied into the connection's pooled buffers as they are queued.
    private readonly byte[] frameBuffer = new byte[PacketHeader.MaxFrameSize];
    private Packet? savedPacket;
    private float connectElapsed;

    public enum NetState
    {
        NotConnected = 0,
        Connecting = 1,
        ConnectionFailed = 2,
        Connected = 3,
        CloseSocket = 4,
    }

    /// <summary>Written by the login replies; the connection connects there.</summary>
    public static string ChattingServerIP
    {
        get => ChattingServerIPOfSession.Value;
        set => ChattingServerIPOfSession.Value = value;
    }

    private static readonly SessionLocal<string> ChattingServerIPOfSession = new(static () => "");

    public static int ChattingServerPort
    {
        get => ChattingServerPortOfSession.Value;
        set => ChattingServerPortOfSession.Value = value;
    }

    private static readonly SessionLocal<int> ChattingServerPortOfSession = new(static () => default!);

    /// <summary>Whether the log shows the bodies of chat frames (a debugging switch; off, only ids and sizes are logged).</summary>
    public static bool LogBodies
    {
        get => LogBodiesOfSession.Value;
        set => LogBodiesOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> LogBodiesOfSession = new(static () => false);

    public NetState State { get; private set; } = NetState.NotConnected;

    public bool IsConnected => State == NetState.Connected;

    public bool IsNotConnected => State == NetState.NotConnected;

    public bool IsConnecting => State == NetState.Connecting;

    /// <summary>Never true: a failed connect is stored as <see cref="NetState.NotConnected"/>.</summary>
    public bool IsConnectionFailed => State == NetState.ConnectionFailed;

    /// <summary>Heartbeats written since the process started; for the soak checks.</summary>
    public int HeartbeatsSent { get; private set; }

    /// <summary>Received frames dropped (failed check, too large) since the process started.</summary>
    public int FramesDropped { get; private set; }

    /// <summary>Connect attempts started since the process started.</summary>
    public int ConnectAttempts { get; private set; }

    /// <summary>Socket events waiting for the next frame.</summary>
    public int PendingEvents => tcpSocket?.EventCount ?? 0;

    /// <summary>Blocks until the socket has an event or the time has passed; for tests that step frames by hand.</summary>
    public bool WaitForNetEvent(TimeSpan timeout) => tcpSocket?.WaitForEvent(timeout) ?? false;

    /// <summary>The request kept while the link is being set up; for the screens' tests.</summary>
    public Packet? PendingPacket => savedPacket;

    [StaticReset]
    private static void ResetStatics()
    {
        ChattingServerIP = "";
        ChattingServerPort = 0;
        LogBodies = false;
    }

    /// <summary>Stores <paramref name="state"/>; a failed connect is kept as not connected.</summary>
    public void ChangeState(NetState state) => State = state == NetState.ConnectionFailed ? NetState.NotConnected : state;

    /// <summary>Starts a connect to the chat server of the last login reply; without an address it stays not connected.</summary>
    public void ConnectServer()
    {
        DropSocket();
        if (ChattingServerIP.Length == 0 || ChattingServerPort <= 0)
        {
            LogManager.Log(LogType.Warning, "[Chat] no chat server to connect to");
            ChangeState(NetState.NotConnected);
            return;
        }

        ChangeState(NetState.Connecting);
        ConnectAttempts++;
        connectElapsed = 0f;
        tcpSocket = new NetConnection(new FrameReader { MaxBodyLength = StreamBufferSize, AcceptsEmptyBody = true }) { RequireBody = false };
        tcpSocket.Connect(ChattingServerIP, ChattingServerPort);
    }

    /// <summary>
    /// Writes <paramref name="packet"/> when connected (its callback, if any, stored under its reply type); while
    /// connecting it is kept, replacing one kept before, and written once the link is up; otherwise dropped.
    /// </summary>
    public void Send(Packet packet, Action<Packet>? callback)
    {
        ArgumentNullException.ThrowIfNull(packet);
        switch (State)
        {
            case NetState.Connected:
                if (callback is not null)
                {
                    mRecvCallbackList[packet.ResID] = callback;
                }

                Write(packet);
                break;
            case NetState.Connecting:
                savedPacket = packet;
                break;
        }
    }

    /// <summary>Sends the heartbeat when connected, and starts the wait for the next one again in every case.</summary>
    public void SendChatHeartBeat()
    {
        lock (sendLock)
        {
            TimeManager.Instance.StartTimer(TimerType.CHATTING_PING, 0, PING_TIME);
            if (State != NetState.Connected || tcpSocket is not { IsConnected: true } socket)
            {
                return;
            }

            socket.Send(new ChatHeartBeatPacket().GetBytes());
            HeartbeatsSent++;
        }
    }

    /// <summary>Closes the link; the state is not connected afterwards in every case.</summary>
    public void CloseSocket()
    {
        DropSocket();
        ChangeState(NetState.NotConnected);
    }

    protected override void Awake() => MoveUnderPersistentRoot();

    protected override void Update()
    {
        while (tcpSocket is { } socket && socket.TryTakeEvent(out NetEvent netEvent))
        {
            OnEvent(netEvent);
        }

        if (State == NetState.Connecting && tcpSocket is not null)
        {
            connectElapsed += Engine.Time.DeltaTime;
            if (connectElapsed > GameSetting.Instance.NETWORK_TIME_OUT)
            {
                LogManager.Log(LogType.Log, "[Chat] connect timed out");
                CloseSocket();
            }
        }
        else if (State == NetState.Connected && tcpSocket is not { IsConnected: true })
        {
            LogManager.Log(LogType.Log, "[Net] Recv - the socket no longer reports connected");
            ChangeState(NetState.CloseSocket);
        }

        if (State == NetState.CloseSocket)
        {
            CloseSocket();
        }
    }

    protected override void OnDestroy()
    {
        CloseSocket();
        base.OnDestroy();
    }

    private void DropSocket()
    {
        savedPacket = null;
        tcpSocket?.Dispose();
        tcpSocket = null;
    }

    private void Write(Packet packet)
    {
        lock (sendLock)
        {
            int length;
            try
            {
                length = packet.WriteFrame(frameBuffer);
            }
            catch (PacketTooLargeException e)
            {
                // A line pasted far beyond any frame: dropped here, the link goes on.
                LogManager.Log(LogType.Error, "[Chat] request not sent : {0}", e.Message);
                return;
            }

            LogFrame("[Send]", packet, length - PacketHeader.headerSize);
            TimeManager.Instance.StartTimer(TimerType.CHATTING_PING, 0, PING_TIME);
            tcpSocket?.Send(frameBuffer.AsSpan(0, length));
        }
    }

    private void OnEvent(NetEvent netEvent)
    {
        switch (netEvent.Type)
        {
            case NetEventType.Connected:
                OnConnected();
                break;
            case NetEventType.ConnectFailed:
            case NetEventType.ConnectTimeout:
                LogManager.Log(LogType.Log, "[Chat] connect failed : {0}", netEvent.Text);
                CloseSocket();
                break;
            case NetEventType.Received:
                OnReceived(netEvent);
                break;
            case NetEventType.Refused:
                FramesDropped++;
                LogManager.Log(LogType.Error, "[Chat] frame dropped : {0}", netEvent.Text);
                break;
            case NetEventType.Closed:
                LogManager.Log(LogType.Log, "[Net] Recv - {0}", netEvent.Text);
                ChangeState(NetState.CloseSocket);
                break;
            case NetEventType.SendFailed:
                LogManager.Log(LogType.Log, "SendCallBack - {0}", netEvent.Text);
                break;
        }
    }

    private void OnConnected()
    {
        ChangeState(NetState.Connected);
        lock (sendLock)
        {
            TimeManager.Instance.StartTimer(TimerType.CHATTING_PING, 0, PING_TIME);
        }

        if (savedPacket is { } saved)
        {
            savedPacket = null;
            Send(saved, null);
        }
    }

    // Handlers run under the list lock, one frame at a time, in arrival order.
    private void OnReceived(NetEvent netEvent)
    {
        if (netEvent.Packet is not { } packet)
        {
            return;
        }

        lock (listLock)
        {
            if (netEvent.Fault != NetFault.None)
            {
                FramesDropped++;
                LogManager.Log(LogType.Error, "Packet Verification is Failed : {0}({1})", packet.PacketID, (int)packet.PacketID);
                return;
            }

            LogFrame("[Recv]", packet, packet.DataByte?.Length ?? 0);
            if (mRecvCallbackList.Remove(packet.PacketID, out Action<Packet>? callback))
            {
                callback(packet);
            }
            else
            {
                MessageCallbacks.TryHandle(packet);
            }
        }
    }

    // Frames are never logged whole: their id and size, and the body text only with the debugging switch on.
    private static void LogFrame(string direction, Packet packet, int bodyBytes)
    {
        long seconds = TimeManager.RealTimeSinceStartUp;
        if (LogBodies)
        {
            string body = packet.HasBody ? packet.GetPacketToString() : "NoData";
            LogManager.Log(LogType.Log, "{0} {1} : {2} | ({4})\n{3}", direction, (int)packet.PacketID, packet.PacketID, body, seconds);
            return;
        }

        LogManager.Log(LogType.Log, "{0} {1} : {2} | ({4}) {3} bytes", direction, (int)packet.PacketID, packet.PacketID, bodyBytes, seconds);
    }
}
