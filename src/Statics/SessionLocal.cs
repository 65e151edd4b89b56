using System.Runtime.CompilerServices;

namespace Statics;

/// <summary>
/// A static value kept per <see cref="StaticSession"/>: declared as a static read-only field where the static
/// used to be, it reads the current session's value, which starts as <paramref name="initial"/> gives it.
/// </summary>
public sealed class SessionLocal<T>(Func<T> initial)
{
    // The process's own value sits here, so a game that never begins a session reads it in a step or two.
    private StrongBox<T>? _process;

    internal int Index { get; } = StaticSession.NextIndex();

    internal Func<T> Initial { get; } = initial;

    public T Value
    {
        get => Box().Value!;
        set => Box().Value = value;
    }

    internal StrongBox<T> ProcessBox() =>
        _process ?? Interlocked.CompareExchange(ref _process, new StrongBox<T>(Initial()), null) ?? _process;

    private StrongBox<T> Box() => StaticSession.AnyBegun ? StaticSession.Current.Box(this) : ProcessBox();
}
