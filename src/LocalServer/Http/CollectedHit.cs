namespace LocalServer.Http;

/// <summary>One analytics hit as it arrived: the raw query and its parameters with their values as sent (still encoded).</summary>
public sealed record CollectedHit(string Query, IReadOnlyDictionary<string, string> Parameters)
{
    public string? this[string key] => Parameters.GetValueOrDefault(key);

    public string? Decoded(string key) => Parameters.TryGetValue(key, out string? value) ? Uri.UnescapeDataString(value) : null;
}
