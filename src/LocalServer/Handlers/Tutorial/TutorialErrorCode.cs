namespace LocalServer.Handlers.Tutorial;

/// <summary>Why the server refused a tutorial reward.</summary>
public static class TutorialErrorCode
{
    /// <summary>The account has already received this reward.</summary>
    public const int AlreadyReceived = 92101;

    /// <summary>No step of the server's tutorials gives this reward.</summary>
    public const int NotOffered = 92102;
}
