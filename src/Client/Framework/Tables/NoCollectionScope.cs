using System.Runtime;

namespace Client.Framework.Tables;

/// <summary>
/// Holds the collector off while a table load runs: nearly everything the load allocates is kept, so the
/// collections it would trigger do little but copy its rows up through the generations. With the room
/// reserved up front, the rows are promoted once, by the first collection after the load.
/// </summary>
/// <remarks>
/// The region is process-wide and best effort: when it cannot be had (another one is open, the budget is
/// too large) the load runs as it would without, and a region the process ended early (it ran past the
/// budget, or something asked for a collection) is simply not ended again.
/// </remarks>
internal sealed class NoCollectionScope : IDisposable
{
    private readonly bool _started;

    private NoCollectionScope(bool started) => _started = started;

    /// <summary>Asks for <paramref name="budgetBytes"/> of allocation without a collection.</summary>
    public static NoCollectionScope Begin(long budgetBytes) => new(TryStart(budgetBytes));

    public void Dispose()
    {
        if (!_started || GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
        {
            return;
        }

        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // A collection ended the region between the check and here: nothing is left to end.
        }
    }

    private static bool TryStart(long budgetBytes)
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
        {
            return false;
        }

        try
        {
            return GC.TryStartNoGCRegion(budgetBytes, disallowFullBlockingGC: true);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return false;
        }
    }
}
