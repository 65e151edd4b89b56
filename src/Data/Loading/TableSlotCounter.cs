namespace Data.Loading;

/// <summary>Hands out the positions of <see cref="TableSlot{T}"/>; a position once given never changes.</summary>
internal static class TableSlotCounter
{
    private static int _next = -1;

    public static int Next() => Interlocked.Increment(ref _next);
}
