namespace Client.Framework.Net;

public enum NetEventType
{
    Connected = 0,
    ConnectFailed = 1,

    /// <summary>The connect failed with the time-out socket error.</summary>
    ConnectTimeout = 2,

    /// <summary>A frame arrived; its <see cref="NetEvent.Fault"/> says whether it verified.</summary>
    Received = 3,

    /// <summary>The connection ended; the fault says how. Nothing follows it.</summary>
    Closed = 4,

    /// <summary>A write failed; the request's time-out recovers.</summary>
    SendFailed = 5,

    /// <summary>A frame was refused unread (too large) and dropped; the connection goes on.</summary>
    Refused = 6,
}
