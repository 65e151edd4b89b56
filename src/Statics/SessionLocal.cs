namespace Statics;

/// <summary>
/// A static value kept per <see cref="StaticSession"/>: declared as a static read-only field where the static
/// used to be, it reads the current session's value, which starts as <paramref name="initial"/> gives it.
/// </summary>
public sealed class SessionLocal<T>(Func<T> initial)
{
    internal int Index { get; } = StaticSession.NextIndex();

    internal Func<T> Initial { get; } = initial;

    public T Value
    {
        get => StaticSession.Current.Box(this).Value!;
        set => StaticSession.Current.Box(this).Value = value;
    }
}
