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

    /// <summary>The sign-in's credentials name no account, or not on this device.</summary>
    public const int BadCredentials = 90006;

    /// <summary>The account already has its character.</summary>
    public const int AlreadyCreated = 90007;

    /// <summary>The request is for developer accounts only.</summary>
    public const int NotAllowed = 90008;

    /// <summary>The nickname is too short, too long or holds characters other than letters and digits.</summary>
    public const int BadNickname = 90009;

    /// <summary>The request names a hero or item the player does not own.</summary>
    public const int NotOwned = 90010;

    /// <summary>The request names a locked hero where a locked one may not go (a sale).</summary>
    public const int Locked = 90011;

    /// <summary>The request consumes a hero that is in use: in a deck or fighting in an open battle (a sale).</summary>
    public const int InDeck = 90012;

    /// <summary>Too many failed sign-ins for the login id or on the connection; the reply's "message" says when to try again.</summary>
    public const int TooManyAttempts = 90020;

    /// <summary>The server has as many passwords to check as it takes at once; the sign-in may be tried again.</summary>
    public const int Busy = 90021;
}
