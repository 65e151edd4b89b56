using Client.Social.Chat;
using Statics;

namespace Client.Social;

/// <summary>
/// The chat connection: a second connection, to the chat server the login reply names, kept alive by a heartbeat
/// that goes out when <see cref="PING_TIME"/> seconds pass without a chat write. A lost link is not reported; the
/// chatting manager connects again when the main scene next starts.
/// </summary>
public sealed class ChatNetworkManager : MonoSingleton<ChatNetworkManager>
{
    public const int PING_TIME = 120;

    private NetConnection? tcpSocket;

    public enum NetState
    {
        NotConnected = 0,
        Connecting = 1,
        ConnectionFailed = 2,
        Connected = 3,
        CloseSocket = 4,
    }

    /// <summary>Written by the login replies; the connection connects there when it starts.</summary>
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

    public NetState State { get; private set; } = NetState.NotConnected;

    public bool IsConnected => State == NetState.Connected;

    public bool IsNotConnected => State == NetState.NotConnected;

    /// <summary>Heartbeats written since the process started; for the soak checks.</summary>
    public int HeartbeatsSent { get; private set; }

    [StaticReset]
    private static void ResetStatics()
    {
        ChattingServerIP = "";
        ChattingServerPort = 0;
    }

    /// <summary>Connects to the chat server of the last login reply; nothing without an address.</summary>
    public void ConnectServer()
    {
        if (ChattingServerIP.Length == 0 || ChattingServerPort <= 0)
        {
            LogManager.Log(LogType.Warning, "[Chat] no chat server to connect to");
            return;
        }

        CloseSocket();
        State = NetState.Connecting;
        tcpSocket = new NetConnection { RequireBody = false };
        tcpSocket.Connect(ChattingServerIP, ChattingServerPort);
    }

    /// <summary>Sends the heartbeat when connected, and starts the wait for the next one again in every case.</summary>
    public void SendChatHeartBeat()
    {
        TimeManager.Instance.StartTimer(TimerType.CHATTING_PING, 0, PING_TIME);
        if (State != NetState.Connected || tcpSocket is not { IsConnected: true } socket)
        {
            return;
        }

        socket.Send(new ChatHeartBeatPacket().GetBytes());
        HeartbeatsSent++;
    }

    public void CloseSocket()
    {
        tcpSocket?.Dispose();
        tcpSocket = null;
        State = NetState.NotConnected;
    }

    protected override void Awake() => MoveUnderPersistentRoot();

    protected override void Update()
    {
        while (tcpSocket is { } socket && socket.TryTakeEvent(out NetEvent netEvent))
        {
            OnEvent(netEvent);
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

    private void OnEvent(NetEvent netEvent)
    {
        switch (netEvent.Type)
        {
            case NetEventType.Connected:
                State = NetState.Connected;
                TimeManager.Instance.StartTimer(TimerType.CHATTING_PING, 0, PING_TIME);
                break;
            case NetEventType.ConnectFailed:
            case NetEventType.ConnectTimeout:
                LogManager.Log(LogType.Log, "[Chat] connect failed : {0}", netEvent.Text);
                State = NetState.NotConnected;
                break;
            case NetEventType.Closed:
                LogManager.Log(LogType.Log, "[Net] Recv - {0}", netEvent.Text);
                State = NetState.CloseSocket;
                break;
            case NetEventType.SendFailed:
                LogManager.Log(LogType.Log, "SendCallBack - {0}", netEvent.Text);
                break;
        }
    }
}
