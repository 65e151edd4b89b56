namespace LocalServer.Handlers;

/// <summary>Failed attempts by key within a sliding window: how many count now, and when the oldest stops counting.</summary>
internal sealed class FailureLog(TimeSpan window)
{
    private readonly Dictionary<string, Queue<DateTimeOffset>> failures = [];

    /// <summary>How long until fewer than <paramref name="max"/> failures of <paramref name="key"/> count; zero when fewer do now.</summary>
    public TimeSpan LockedFor(string key, int max, DateTimeOffset now)
    {
        if (!failures.TryGetValue(key, out Queue<DateTimeOffset>? times))
        {
            return TimeSpan.Zero;
        }

        Forget(key, times, now);
        return times.Count < max ? TimeSpan.Zero : times.ElementAt(times.Count - max) + window - now;
    }

    public void Add(string key, DateTimeOffset now)
    {
        if (!failures.TryGetValue(key, out Queue<DateTimeOffset>? times))
        {
            // Keys whose failures have all left the window go as new ones come, so guessing many ids holds no memory for long.
            foreach ((string stale, Queue<DateTimeOffset> old) in failures.ToList())
            {
                Forget(stale, old, now);
            }

            failures[key] = times = new Queue<DateTimeOffset>();
        }

        times.Enqueue(now);
    }

    public void Clear(string key) => failures.Remove(key);

    private void Forget(string key, Queue<DateTimeOffset> times, DateTimeOffset now)
    {
        while (times.Count > 0 && times.Peek() + window <= now)
        {
            times.Dequeue();
        }

        if (times.Count == 0)
        {
            failures.Remove(key);
        }
    }
}
