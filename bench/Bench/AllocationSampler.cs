using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated) by type while it is alive: where a frame's bytes
/// go, without an outside profiler. Samples count the type that crossed the mark, so small types are seen in proportion.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const int AllocationTick = 10;
    private readonly ConcurrentQueue<(DateTime At, string Type)> _samples = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // The GC keyword at verbose level carries the allocation ticks.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId == AllocationTick && e.Payload is { } payload && e.PayloadNames?.IndexOf("TypeName") is int at and >= 0)
        {
            _samples.Enqueue((e.TimeStamp, payload[at] as string ?? "?"));
        }
    }

    /// <summary>The most sampled types of the samples <paramref name="taken"/> by their time, a line each: samples and type.</summary>
    public string Top(int count, Func<DateTime, bool> taken) => string.Join(
        Environment.NewLine,
        _samples.Where(s => taken(s.At)).CountBy(s => s.Type).OrderByDescending(p => p.Value).Take(count)
            .Select(p => string.Create(CultureInfo.InvariantCulture, $"    {p.Value,5} {p.Key}")));
}
