using System.Runtime.ExceptionServices;

namespace Battle;

/// <summary>
/// The state of one run of a <see cref="BattleTask"/>: done or not, its error, the one continuation waiting on it.
/// A version number tells a stale task (one whose result was read) from the run the source now serves.
/// </summary>
internal abstract class BattleTaskSource
{
    private Action? _continuation;
    private ExceptionDispatchInfo? _error;
    private bool _completed;

    internal int Version { get; private set; }

    internal bool IsCompleted(int version)
    {
        Check(version);
        return _completed;
    }

    internal bool IsFaulted(int version)
    {
        Check(version);
        return _error is not null;
    }

    internal void OnCompleted(Action continuation, int version)
    {
        Check(version);
        if (_completed)
        {
            continuation();
            return;
        }

        if (_continuation is not null)
        {
            throw new InvalidOperationException("A battle task is awaited twice; await it once.");
        }

        _continuation = continuation;
    }

    internal void GetResult(int version)
    {
        Check(version);
        if (!_completed)
        {
            throw new InvalidOperationException("A battle task's result is read before the task has ended.");
        }

        var error = _error;
        _error = null;
        _completed = false;
        Version++;
        Recycle();
        error?.Throw();
    }

    internal void SetResult() => Complete(null);

    internal void SetException(Exception error) => Complete(ExceptionDispatchInfo.Capture(error));

    /// <summary>Hands the source back for another run (its version has moved on).</summary>
    protected abstract void Recycle();

    // The waiting rule goes on at once, inside this call, as a task's continuation would; nothing here is touched
    // after it, since the continuation may read the result and hand this source to a new run.
    private void Complete(ExceptionDispatchInfo? error)
    {
        if (_completed)
        {
            throw new InvalidOperationException("A battle task is completed twice.");
        }

        _error = error;
        _completed = true;
        var continuation = _continuation;
        _continuation = null;
        continuation?.Invoke();
    }

    private void Check(int version)
    {
        if (version != Version)
        {
            throw new InvalidOperationException("A battle task is used after its result was read; await it once.");
        }
    }

    /// <summary>The source of a task that failed before its first wait: rare, so not pooled.</summary>
    internal sealed class Unpooled : BattleTaskSource
    {
        protected override void Recycle()
        {
        }
    }
}
