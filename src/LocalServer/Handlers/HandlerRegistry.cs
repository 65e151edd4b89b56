using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Collects the handlers of the features onto a server; two handlers for one request are a mistake and refused.
/// Each request runs in one store transaction, so a handler that fails half way leaves nothing written.
/// </summary>
public sealed class HandlerRegistry
{
    private readonly DispatchTable table;
    private readonly IPlayerStore store;
    private readonly HashSet<PacketType> added = [];

    public HandlerRegistry(DispatchTable table, IPlayerStore store)
    {
        this.table = table;
        this.store = store;
    }

    /// <summary>The requests registered, in no particular order.</summary>
    public IReadOnlyCollection<PacketType> Requests => added;

    public void Add(IMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!added.Add(handler.Request))
        {
            throw new InvalidOperationException($"[Handlers] {handler.Request}({(int)handler.Request}) has two handlers");
        }

        table.Register(handler.Request, context => store.InTransaction(() => handler.Handle(context)));
        if (handler is IPreparedHandler prepared)
        {
            table.RegisterPreparation(handler.Request, prepared.PrepareAsync);
        }

        if (handler is IRecordHandler record)
        {
            table.RegisterRecord(handler.Request, record.RequestRecord);
        }
    }
}
