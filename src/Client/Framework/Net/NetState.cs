namespace Client.Framework.Net;

/// <summary>The state of the game connection.</summary>
public enum NetState
{
    None = 0,
    Connecting = 1,
    ConnectFailed = 2,
    ConnectionTimeout = 3,
    Connected = 4,

    /// <summary>A request is in flight.</summary>
    WaitRecv = 5,

    /// <summary>The socket failed or was closed by the peer; the next check recovers.</summary>
    CloseSocket = 6,
}
