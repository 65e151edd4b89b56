/*
 * Steps an engine through unmeasured warm-up frames, then samples time and allocation for each
 * measured frame and folds the samples into one result. The caller passes the clock that drives
 * the engine, and at least one frame, since an average of none throws. Byte counts cover only the
 * calling thread, while the gen 0 count is process-wide.
 */
using System.Diagnostics;
using System.Globalization;
using Platform.Core;

namespace Bench;

/// <summary>Steps an engine on its manual clock at 60 frames a second and times each measured frame.</summary>
public sealed record FrameTimes(double Mean, double Median, double P95, double BytesPerFrame, int Gen0Collections, long MedianBytes, long P99Bytes, double QuietShare)
{
    public static FrameTimes Measure(Engine engine, ManualClock clock, int frames, int warmUp, Action? measuring = null)
    {
        for (int i = 0; i < warmUp; i++)
        {
            clock.Advance(1.0 / 60.0);
            engine.Step();
        }

        var times = new double[frames];
        var frameBytes = new long[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        measuring?.Invoke();
        int collections = GC.CollectionCount(0);
        // Read after the sample arrays and the callback, so their allocations stay out of the
        // total.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            clock.Advance(1.0 / 60.0);
            // Taken after the clock advances, so the per-frame figures cover the step alone,
            // whereas the total behind BytesPerFrame includes the advance.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            engine.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            frameBytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        collections = GC.CollectionCount(0) - collections;
        Array.Sort(times);
        double quiet = frameBytes.Count(b => b == 0) / (double)frames;
        Array.Sort(frameBytes);
        // Percentiles index the sorted arrays: 100 frames read slots 50, 95 and 99.
        return new FrameTimes(
            times.Average(), times[frames / 2], times[(int)(frames * 0.95)], (double)bytes / frames, collections,
            frameBytes[frames / 2], frameBytes[(int)(frames * 0.99)], quiet);
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"mean {Mean:F3} ms, median {Median:F3} ms, p95 {P95:F3} ms, {BytesPerFrame:F1} bytes/frame (median {MedianBytes}, p99 {P99Bytes}, {QuietShare:P1} of frames allocate nothing), {Gen0Collections} gen0 collections");
}
