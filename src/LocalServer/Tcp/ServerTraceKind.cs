namespace LocalServer.Tcp;

public enum ServerTraceKind
{
    Connected = 0,
    RequestReceived = 1,
    ReplySent = 2,
    ReplyFromCache = 3,
    ReplyDropped = 4,
    ReplyHeld = 5,
    ReplyCutOff = 6,

    /// <summary>A request was refused and its connection closed (bad size, checksum, truncated).</summary>
    RequestRejected = 7,
    Closed = 8,

    /// <summary>A connection was closed on arrival because the server holds as many as it may.</summary>
    ConnectionRefused = 9,
}
