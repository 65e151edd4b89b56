namespace LocalServer.Handlers;

/// <summary>
/// What the local server can check of a platform sign-in. The device's stand-in services hand out codes of the
/// form "{user}.{nonce}"; a real service would be asked to exchange the code for its user instead.
/// </summary>
internal static class StandInCredential
{
    private const char Separator = '.';

    /// <summary>The service's user a code names: the part before the first separator, or the whole code.</summary>
    public static string UserOf(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        int end = code.IndexOf(Separator, StringComparison.Ordinal);
        return end < 0 ? code : code[..end];
    }
}
