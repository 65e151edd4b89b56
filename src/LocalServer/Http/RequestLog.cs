namespace LocalServer.Http;

/// <summary>Every request the server received, in order; tests wait on it instead of sleeping.</summary>
public sealed class RequestLog
{
    private readonly object _gate = new();
    private readonly List<ReceivedRequest> _received = [];
    private readonly List<(int Count, TaskCompletionSource Done)> _waiters = [];

    public IReadOnlyList<ReceivedRequest> Received
    {
        get
        {
            lock (_gate)
            {
                return [.. _received];
            }
        }
    }

    /// <summary>True once <paramref name="count"/> requests have arrived; false when the time runs out first.</summary>
    public async Task<bool> WaitForCountAsync(int count, TimeSpan timeout)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            if (_received.Count >= count)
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

    internal void Add(ReceivedRequest request)
    {
        List<TaskCompletionSource> ready = [];
        lock (_gate)
        {
            _received.Add(request);
            _waiters.RemoveAll(w =>
            {
                if (_received.Count < w.Count)
                {
                    return false;
                }

                ready.Add(w.Done);
                return true;
            });
        }

        ready.ForEach(d => d.TrySetResult());
    }
}
