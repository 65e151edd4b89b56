
namespace LocalServer.Tcp;

/// <summary>The request handlers of one server, by request number.</summary>
public sealed class DispatchTable
{
    private readonly Dictionary<PacketType, RequestHandler> handlers = [];
    private readonly object gate = new();

    public void Register(PacketType request, RequestHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (gate)
        {
            handlers[request] = handler;
        }
    }

    public bool TryGet(PacketType request, out RequestHandler handler)
    {
        lock (gate)
        {
            return handlers.TryGetValue(request, out handler!);
        }
    }
}
