namespace Protocol;

/// <summary>Keys every reply carries.</summary>
public static class ReplyKeys
{
    /// <summary>The reply's error code: 0 for success.</summary>
    public const string Error = "error";

    /// <summary>The outcome of a request that may be refused without an error.</summary>
    public const string Status = "status";
}
