namespace LocalServer.Http;

/// <summary>The analytics collector: answers every hit with a 1x1 GIF and records its query for tests.</summary>
public sealed class AnalyticsCollector
{
    public const string Path = "/__utm.gif";

    /// <summary>A transparent 1x1 GIF, what pixel collectors answer.</summary>
    internal static readonly byte[] Pixel = Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///yH5BAEAAAAALAAAAAABAAEAAAIBRAA7");

    private readonly object _gate = new();
    private readonly List<CollectedHit> _hits = [];
    private readonly List<(int Count, TaskCompletionSource Done)> _waiters = [];

    public IReadOnlyList<CollectedHit> Hits
    {
        get
        {
            lock (_gate)
            {
                return [.. _hits];
            }
        }
    }

    /// <summary>Completes once <paramref name="count"/> hits have arrived; false when the time runs out first.</summary>
    public async Task<bool> WaitForHitsAsync(int count, TimeSpan timeout)
    {
        TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            if (_hits.Count >= count)
            {
                return true;
            }

            _waiters.Add((count, done));
        }

        try
        {
            await done.Task.WaitAsync(timeout).ConfigureAwait(false);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _hits.Clear();
        }
    }

    internal void Record(string rawQuery)
    {
        string query = rawQuery.StartsWith('?') ? rawQuery[1..] : rawQuery;
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=');
            parameters[equals < 0 ? pair : pair[..equals]] = equals < 0 ? string.Empty : pair[(equals + 1)..];
        }

        List<TaskCompletionSource> ready = [];
        lock (_gate)
        {
            _hits.Add(new CollectedHit(query, parameters));
            _waiters.RemoveAll(w =>
            {
                bool met = _hits.Count >= w.Count;
                if (met)
                {
                    ready.Add(w.Done);
                }

                return met;
            });
        }

        ready.ForEach(d => d.TrySetResult());
    }
}
