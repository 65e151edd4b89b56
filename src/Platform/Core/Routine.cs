using System.Collections;

namespace Platform.Core;

/// <summary>A waiting routine: an iterator run on the main thread, owned by a component.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    internal RoutineWait Wait { get; set; }

    internal double WakeTime { get; set; }

    /// <summary>Frame in which the current wait began; a wait never resumes in that same frame.</summary>
    internal int YieldFrame { get; set; }

    internal object? WaitTarget { get; set; }

    /// <summary>Order in which routines began their current wait; equal wake-up times resume first-in first-out.</summary>
    internal long Sequence { get; set; }

    internal void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        WaitTarget = null;
    }

    /// <summary>Advances the innermost iterator; a finished nested iterator hands control straight back to its parent.</summary>
    internal bool MoveNext(out object? yielded)
    {
        while (_stack.Count > 0)
        {
            IEnumerator top = _stack.Peek();
            bool more = top.MoveNext();

            // The step may have stopped its own routine (deactivating its object, say): nothing is left to run.
            if (_stack.Count == 0)
            {
                break;
            }

            if (more)
            {
                yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    _stack.Push(nested);
                    continue;
                }

                return true;
            }

            _stack.Pop();
        }

        yielded = null;
        IsRunning = false;
        return false;
    }
}
