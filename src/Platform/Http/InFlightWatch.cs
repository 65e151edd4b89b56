using Platform.Core;

namespace Platform.Http;

/// <summary>
/// Checks the requests in flight once per frame, in the main-thread queue stage: it re-queues itself while any
/// request is left, so an idle client costs nothing.
/// </summary>
internal sealed class InFlightWatch
{
    private readonly MainThreadQueue _queue;
    private readonly IClock _clock;
    private readonly Func<HttpOperation, double, bool> _check;
    private readonly List<HttpOperation> _operations = [];
    private readonly List<HttpOperation> _snapshot = [];
    private readonly Action _tick;
    private bool _queued;

    /// <param name="check">Called with each unfinished operation and the clock; true when the operation may be forgotten.</param>
    public InFlightWatch(MainThreadQueue queue, IClock clock, Func<HttpOperation, double, bool> check)
    {
        _queue = queue;
        _clock = clock;
        _check = check;
        _tick = Tick;
    }

    public int Count => _operations.Count;

    public void Add(HttpOperation operation)
    {
        _operations.Add(operation);
        if (!_queued)
        {
            _queued = true;
            _queue.Post(_tick);
        }
    }

    private void Tick()
    {
        double now = _clock.RealSeconds;
        // Checks may finish operations whose handlers send new requests: walk a snapshot (reused, so a frame with
        // requests in flight allocates nothing). A handler that throws (logged by the queue) must not stop the watch.
        _snapshot.AddRange(_operations);
        try
        {
            foreach (HttpOperation operation in _snapshot)
            {
                if (operation.IsDone || _check(operation, now))
                {
                    _operations.Remove(operation);
                }
            }
        }
        finally
        {
            _snapshot.Clear();
            _queued = _operations.Count > 0;
            if (_queued)
            {
                _queue.Post(_tick);
            }
        }
    }
}
