using System.Collections.Concurrent;

namespace Platform.Core;

/// <summary>Work posted from pool threads (socket and HTTP completions), run on the main thread each frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();
    private readonly EngineLog _log;

    internal MainThreadQueue(EngineLog log) => _log = log;

    public int Count => _pending.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    /// <summary>Runs what was queued before this call; work posted while running waits for the next frame.</summary>
    internal void Drain()
    {
        int count = _pending.Count;
        for (int i = 0; i < count && _pending.TryDequeue(out Action? action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                _log.Exception(e);
            }
        }
    }
}
