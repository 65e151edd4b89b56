using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Collects the handlers of the features onto a server; two handlers for one request are a mistake and refused.</summary>
public sealed class HandlerRegistry
{
    private readonly DispatchTable table;
    private readonly HashSet<PacketType> added = [];

    public HandlerRegistry(DispatchTable table) => this.table = table;

    /// <summary>The requests registered, in no particular order.</summary>
    public IReadOnlyCollection<PacketType> Requests => added;

    public void Add(IMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!added.Add(handler.Request))
        {
            throw new InvalidOperationException($"[Handlers] {handler.Request}({(int)handler.Request}) has two handlers");
        }

        table.Register(handler.Request, handler.Handle);
    }
}
