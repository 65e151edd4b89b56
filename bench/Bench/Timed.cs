using System.Diagnostics;

namespace Bench;

/// <summary>Runs a piece of work once to warm the tiered compiler, then times it with the bytes it allocated.</summary>
public static class Timed
{
    public static (T Result, double Seconds, long Allocated) Run<T>(Action warmUp, Func<T> work)
    {
        warmUp();
        GC.Collect();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        T result = work();
        watch.Stop();
        return (result, watch.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }
}
