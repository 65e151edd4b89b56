namespace LocalServer.Http;

/// <summary>
/// Items recorded from the server's threads, in order; tests wait for a count instead of sleeping. Only the
/// most recent <see cref="Capacity"/> are kept, so a long-running server does not grow with its traffic;
/// the count goes on counting every item.
/// </summary>
public class CountingLog<T>
{
    public const int DefaultCapacity = 1000;

    private readonly object _gate = new();
    private readonly Queue<T> _items = new();
    private readonly List<(int Count, TaskCompletionSource Done)> _waiters = [];
    private int _count;

    public CountingLog(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        Capacity = capacity;
    }

    /// <summary>How many of the latest items are kept; 0 keeps none and only counts.</summary>
    public int Capacity { get; }

    /// <summary>Every item recorded since the start or the last <see cref="Clear"/>, kept or not.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _count;
            }
        }
    }

    public IReadOnlyList<T> Items
    {
        get
        {
            lock (_gate)
            {
                return [.. _items];
            }
        }
    }

    /// <summary>True once <paramref name="count"/> items have arrived; false when the time runs out first.</summary>
    public async Task<bool> WaitForCountAsync(int count, TimeSpan timeout)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            if (_count >= count)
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
            _items.Clear();
            _count = 0;
        }
    }

    internal void Add(T item)
    {
        List<TaskCompletionSource> ready = [];
        lock (_gate)
        {
            _count++;
            _items.Enqueue(item);
            while (_items.Count > Capacity)
            {
                _items.Dequeue();
            }

            _waiters.RemoveAll(w =>
            {
                if (_count < w.Count)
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
