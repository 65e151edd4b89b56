namespace Battle.Tests;

/// <summary>Bytes a piece of work allocates on this thread once it has run often enough to be warm.</summary>
internal static class Allocations
{
    public static long InSteadyState(Action round, int warmUp = 200, int measured = 1000)
    {
        for (int i = 0; i < warmUp; i++)
        {
            round();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++)
        {
            round();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
