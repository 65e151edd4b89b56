namespace LocalServer.Http;

/// <summary>The requests the server received, the latest in order; tests wait on it instead of sleeping.</summary>
public sealed class RequestLog(int capacity = CountingLog<ReceivedRequest>.DefaultCapacity) : CountingLog<ReceivedRequest>(capacity)
{
    public IReadOnlyList<ReceivedRequest> Received => Items;
}
