/*
 * Checks NoCollectionScope through GCSettings.LatencyMode, a process-wide value that reads
 * NoGCRegion only while such a region is in force.
 */
using System.Runtime;
using Client.Framework.Tables;

namespace Client.Tests.Data;

[Collection("Process")]
public sealed class NoCollectionScopeTests
{
    [Fact]
    public void A_scope_holds_the_collector_off_until_it_is_disposed()
    {
        using (NoCollectionScope.Begin(16L << 20))
        {
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        }

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_scope_begun_inside_another_leaves_the_outer_one_standing()
    {
        using (NoCollectionScope.Begin(16L << 20))
        {
            NoCollectionScope.Begin(16L << 20).Dispose();
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        }

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_region_ended_early_or_never_had_is_disposed_quietly()
    {
        var ended = NoCollectionScope.Begin(16L << 20);
        // A forced collection ends the region, so Dispose finds none left to end and must not
        // throw.
        GC.Collect();
        ended.Dispose();

        // No region can reserve this much, so the scope starts without one.
        using (NoCollectionScope.Begin(long.MaxValue))
        {
            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        }

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
