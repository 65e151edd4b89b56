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
    private readonly ConcurrentDictionary<string, int> _samples = new(StringComparer.Ordinal);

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
            _samples.AddOrUpdate(payload[at] as string ?? "?", 1, (_, n) => n + 1);
        }
    }

    /// <summary>The most sampled types, a line each: samples and type.</summary>
    public string Top(int count) => string.Join(
        Environment.NewLine,
        _samples.OrderByDescending(p => p.Value).Take(count).Select(p => string.Create(CultureInfo.InvariantCulture, $"    {p.Value,5} {p.Key}")));
}
