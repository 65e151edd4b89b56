namespace LocalServer.Http;

/// <summary>One request as it arrived, before any fault acted on it.</summary>
public sealed record ReceivedRequest(string Method, string Path, string Query);
