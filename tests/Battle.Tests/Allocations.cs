namespace Battle.Tests;

/// <summary>Bytes a piece of work allocates on this thread once it has run often enough to be warm.</summary>
internal static class Allocations
{
    // A loaded machine can leave the runtime's own first-use work (tiering, type loads) inside one window; work that
    // allocates in steady state does so in every window, so the least of a few windows is its true figure.
    private const int Windows = 3;

    public static long InSteadyState(Action round, int warmUp = 200, int measured = 1000)
    {
        for (int i = 0; i < warmUp; i++)
        {
            round();
        }

        long least = long.MaxValue;
        for (int window = 0; window < Windows && least > 0; window++)
        {
            least = Math.Min(least, Window(round, measured));
        }

        return least;
    }

    private static long Window(Action round, int measured)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++)
        {
            round();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
