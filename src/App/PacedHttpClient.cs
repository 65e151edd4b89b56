using Platform.Http;

namespace App;

/// <summary>
/// Passes requests to the network client and keeps those in flight. A run on the manual clock waits for their
/// answers before it moves the clock on, so fixed-step frames never outrun a real socket and a time-out fires
/// only when the answer really is late.
/// </summary>
internal sealed class PacedHttpClient(IHttpClient inner) : IHttpClient
{
    private readonly List<HttpOperation> _inFlight = [];

    public int InFlight
    {
        get
        {
            _inFlight.RemoveAll(static o => o.IsDone || o.ResultPosted.IsCompleted);
            return _inFlight.Count;
        }
    }

    public HttpOperation Send(HttpRequest request)
    {
        HttpOperation operation = inner.Send(request);
        _inFlight.Add(operation);
        return operation;
    }

    /// <summary>Blocks until every request in flight has its outcome queued for the main thread, or <paramref name="bound"/> has passed.</summary>
    public bool WaitForAnswers(TimeSpan bound)
    {
        if (InFlight == 0)
        {
            return true;
        }

        return Task.WaitAll([.. _inFlight.Select(static o => o.ResultPosted)], bound);
    }
}
