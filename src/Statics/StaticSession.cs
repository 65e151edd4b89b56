using System.Runtime.CompilerServices;

namespace Statics;

/// <summary>
/// The state the engine's and the game's static fronts (the current engine, the managers, the static helpers)
/// hold for one run of the game. The game has one for the whole process; a test host begins one of its own, which
/// is current for everything that flows from it (its frames, its awaits, the work it queues), so hosts side by
/// side in one process never see each other's state.
/// </summary>
public sealed class StaticSession : IDisposable
{
    private static readonly StaticSession Process = new(null);
    private static readonly AsyncLocal<StaticSession?> Ambient = new();

    // Until a first session is begun the process one is the only one, and the lookup costs one read.
    private static volatile bool _begun;
    private static int _nextIndex;

    private readonly StaticSession? _outer;
    private readonly Lock _gate = new();
    private object?[] _values = [];

    private StaticSession(StaticSession? outer) => _outer = outer;

    /// <summary>The session of the calling flow: the one begun around it, or the process's own.</summary>
    public static StaticSession Current => _begun ? Ambient.Value ?? Process : Process;

    internal static bool AnyBegun => _begun;

    /// <summary>True for the process's own session, which no one begins or ends.</summary>
    public bool IsProcess => ReferenceEquals(this, Process);

    /// <summary>Begins a fresh session, current for the calling flow and what flows from it until disposed.</summary>
    public static StaticSession Begin()
    {
        var session = new StaticSession(Ambient.Value);
        _begun = true;
        Ambient.Value = session;
        return session;
    }

    /// <summary>
    /// Forgets every value: each front reads its start-up value again, as in a fresh process. The process's own
    /// session is never cleared: its values are the running game's.
    /// </summary>
    public void Clear()
    {
        if (IsProcess)
        {
            return;
        }

        lock (_gate)
        {
            _values = [];
        }
    }

    /// <summary>Ends the session: the calling flow goes back to the session it was begun in.</summary>
    public void Dispose()
    {
        Clear();
        if (!IsProcess && ReferenceEquals(Ambient.Value, this))
        {
            Ambient.Value = _outer;
        }
    }

    internal static int NextIndex() => Interlocked.Increment(ref _nextIndex) - 1;

    internal StrongBox<T> Box<T>(SessionLocal<T> local)
    {
        if (IsProcess)
        {
            return local.ProcessBox();
        }

        object?[] values = _values;
        if (local.Index < values.Length && values[local.Index] is StrongBox<T> found)
        {
            return found;
        }

        lock (_gate)
        {
            if (local.Index >= _values.Length)
            {
                Array.Resize(ref _values, Math.Max(local.Index + 1, _values.Length * 2));
            }

            if (_values[local.Index] is not StrongBox<T> box)
            {
                box = new StrongBox<T>(local.Initial());
                _values[local.Index] = box;
            }

            return box;
        }
    }
}
