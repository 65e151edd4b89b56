namespace LocalServer.Http;

/// <summary>Every request the server received, in order; tests wait on it instead of sleeping.</summary>
public sealed class RequestLog : CountingLog<ReceivedRequest>
{
    public IReadOnlyList<ReceivedRequest> Received => Items;
}
