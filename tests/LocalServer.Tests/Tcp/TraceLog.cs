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
        ServerTrace found = default;
        WaitUntil(
            () =>
            {
                foreach (ServerTrace trace in traces)
                {
                    if (trace.Kind == kind && (match is null || match(trace)))
                    {
                        found = trace;
                        return true;
                    }
                }

                return false;
            },
            $"no {kind} trace");
        return found;
    }

    /// <summary>Waits until <paramref name="count"/> traces of <paramref name="kind"/> have come.</summary>
    public void WaitForCount(ServerTraceKind kind, int count) =>
        WaitUntil(() => traces.Count(t => t.Kind == kind) >= count, $"fewer than {count} {kind} traces");

    // Checks the traces under their lock each time one comes, until the check passes or the bound runs out.
    private void WaitUntil(Func<bool> passed, string failure)
    {
        DateTime deadline = DateTime.UtcNow + Bound;
        lock (traces)
        {
            while (!passed())
            {
                TimeSpan left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(traces, left))
                {
                    throw new TimeoutException($"{failure}; saw: {string.Join(", ", traces.Select(t => t.Kind))}");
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
