namespace LocalServer.Http;

/// <summary>The analytics collector: answers every hit with a 1x1 GIF and records the latest queries for tests.</summary>
public sealed class AnalyticsCollector(int capacity = CountingLog<CollectedHit>.DefaultCapacity)
{
    public const string Path = "/__utm.gif";

    /// <summary>A transparent 1x1 GIF, what pixel collectors answer.</summary>
    internal static readonly byte[] Pixel = Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///yH5BAEAAAAALAAAAAABAAEAAAIBRAA7");

    private readonly CountingLog<CollectedHit> _hits = new(capacity);

    public IReadOnlyList<CollectedHit> Hits => _hits.Items;

    /// <summary>Completes once <paramref name="count"/> hits have arrived; false when the time runs out first.</summary>
    public Task<bool> WaitForHitsAsync(int count, TimeSpan timeout) => _hits.WaitForCountAsync(count, timeout);

    public void Clear() => _hits.Clear();

    internal void Record(string rawQuery)
    {
        string query = rawQuery.StartsWith('?') ? rawQuery[1..] : rawQuery;
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=');
            parameters[equals < 0 ? pair : pair[..equals]] = equals < 0 ? string.Empty : pair[(equals + 1)..];
        }

        _hits.Add(new CollectedHit(query, parameters));
    }
}
