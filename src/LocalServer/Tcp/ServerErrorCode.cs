namespace LocalServer.Tcp;

/// <summary>The local server's own error codes, outside the ranges that end or restart the client.</summary>
public static class ServerErrorCode
{
    public const int None = 0;

    /// <summary>No handler is registered for the request's number.</summary>
    public const int UnknownRequest = 90001;

    /// <summary>The handler's reply does not fit in one frame.</summary>
    public const int ReplyTooLarge = 90002;

    /// <summary>The handler failed with an exception.</summary>
    public const int HandlerFailed = 90003;

    /// <summary>The connection carries no live session of an existing account.</summary>
    public const int NotSignedIn = 90004;

    /// <summary>A key of the request is missing, of the wrong kind or out of bounds.</summary>
    public const int BadRequest = 90005;
}
