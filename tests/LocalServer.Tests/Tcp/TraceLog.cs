using LocalServer.Tcp;

namespace LocalServer.Tests.Tcp;

/// <summary>Collects a server's traces and waits, bounded, for one to appear.</summary>
internal sealed class TraceLog
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);
    private readonly List<ServerTrace> traces = [];

    public TraceLog(FrameServer server) => server.Traced += Add;

    public IReadOnlyList<ServerTrace> Snapshot()
    {
        lock (traces)
        {
            return [.. traces];
        }
    }

    public ServerTrace WaitFor(ServerTraceKind kind, Func<ServerTrace, bool>? match = null)
    {
        DateTime deadline = DateTime.UtcNow + Bound;
        lock (traces)
        {
            while (true)
            {
                foreach (ServerTrace trace in traces)
                {
                    if (trace.Kind == kind && (match is null || match(trace)))
                    {
                        return trace;
                    }
                }

                TimeSpan left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(traces, left))
                {
                    throw new TimeoutException($"no {kind} trace; saw: {string.Join(", ", traces.Select(t => t.Kind))}");
                }
            }
        }
    }

    public int Count(ServerTraceKind kind)
    {
        lock (traces)
        {
            return traces.Count(t => t.Kind == kind);
        }
    }

    private void Add(ServerTrace trace)
    {
        lock (traces)
        {
            traces.Add(trace);
            Monitor.PulseAll(traces);
        }
    }
}
