namespace LocalServer.Http;

/// <summary>
/// Fault switches of the local HTTP server, settable from any thread. Each fault hits the requests whose path
/// starts with its prefix (every request without one), for the given number of requests or <see cref="Always"/>.
/// </summary>
public sealed class HttpFaults
{
    public const int Always = -1;

    private readonly object _gate = new();
    private readonly List<HttpFault> _armed = [];
    private TaskCompletionSource _release = NewRelease();

    public void Drop(string? pathPrefix = null, int times = 1) => Arm(new HttpFault(HttpFaultKind.Drop, pathPrefix, times));

    public void Delay(TimeSpan hold, string? pathPrefix = null, int times = 1) =>
        Arm(new HttpFault(HttpFaultKind.Delay, pathPrefix, times, hold));

    public void Fail(int statusCode, string? pathPrefix = null, int times = 1)
    {
        if (statusCode is < 400 or > 599)
        {
            throw new ArgumentOutOfRangeException(nameof(statusCode), statusCode, "A failure is a 4xx or 5xx status.");
        }

        Arm(new HttpFault(HttpFaultKind.Fail, pathPrefix, times, StatusCode: statusCode));
    }

    public void OmitContentLength(string? pathPrefix = null, int times = 1) =>
        Arm(new HttpFault(HttpFaultKind.OmitContentLength, pathPrefix, times));

    public void Corrupt(string? pathPrefix = null, int times = 1) => Arm(new HttpFault(HttpFaultKind.Corrupt, pathPrefix, times));

    /// <summary>Held requests (dropped or delayed) go on now: a delayed one answers, a dropped one is answered too.</summary>
    public void ReleaseHeld()
    {
        TaskCompletionSource old;
        lock (_gate)
        {
            old = _release;
            _release = NewRelease();
        }

        old.TrySetResult();
    }

    public void Clear()
    {
        lock (_gate)
        {
            _armed.Clear();
        }
    }

    /// <summary>Takes the faults for one request, counting each armed fault once.</summary>
    internal (IReadOnlyList<HttpFault> Faults, Task Release) Take(string path)
    {
        lock (_gate)
        {
            var taken = new List<HttpFault>();
            for (int i = 0; i < _armed.Count; i++)
            {
                HttpFault fault = _armed[i];
                if (!fault.Matches(path))
                {
                    continue;
                }

                taken.Add(fault);
                if (fault.Times == Always)
                {
                    continue;
                }

                if (fault.Times <= 1)
                {
                    _armed.RemoveAt(i--);
                }
                else
                {
                    _armed[i] = fault with { Times = fault.Times - 1 };
                }
            }

            return (taken, _release.Task);
        }
    }

    private static TaskCompletionSource NewRelease() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private void Arm(HttpFault fault)
    {
        if (fault.Times == 0 || fault.Times < Always)
        {
            throw new ArgumentOutOfRangeException(nameof(fault), fault.Times, "A fault hits at least one request, or always.");
        }

        lock (_gate)
        {
            _armed.Add(fault);
        }
    }
}
