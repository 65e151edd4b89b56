namespace LocalServer.Http;

/// <summary>One armed fault: what it does, which paths it hits (a prefix, or every path) and how many more times.</summary>
public sealed record HttpFault(HttpFaultKind Kind, string? PathPrefix, int Times, TimeSpan Delay = default, int StatusCode = 0)
{
    public bool Matches(string path) => PathPrefix == null || path.StartsWith(PathPrefix, StringComparison.Ordinal);
}
