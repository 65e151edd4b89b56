using System.Text.Json.Serialization.Metadata;

namespace LocalServer.Tcp;

/// <summary>The request handlers of one server, by request number.</summary>
public sealed class DispatchTable
{
    private readonly Dictionary<PacketType, RequestHandler> handlers = [];
    private readonly Dictionary<PacketType, RequestPreparer> preparers = [];
    private readonly Dictionary<PacketType, JsonTypeInfo> records = [];
    private readonly object gate = new();

    /// <summary>
    /// Gives <paramref name="request"/> its handler. A handler put in another's place reads the body object unless it
    /// declares its own record afterwards: the record the handler before it read is dropped with it.
    /// </summary>
    public void Register(PacketType request, RequestHandler handler)
    {
        Set(handlers, request, handler);
        lock (gate)
        {
            records.Remove(request);
        }
    }

    public bool TryGet(PacketType request, out RequestHandler handler) => TryFind(handlers, request, out handler);

    /// <summary>Gives <paramref name="request"/> a preparation that runs before its handler, outside the handlers' lock.</summary>
    public void RegisterPreparation(PacketType request, RequestPreparer prepare) => Set(preparers, request, prepare);

    public bool TryGetPreparation(PacketType request, out RequestPreparer prepare) => TryFind(preparers, request, out prepare);

    /// <summary>Declares the record <paramref name="request"/>'s body is read into, from its bytes, before its handler runs.</summary>
    public void RegisterRecord(PacketType request, JsonTypeInfo record) => Set(records, request, record);

    public bool TryGetRecord(PacketType request, out JsonTypeInfo record) => TryFind(records, request, out record);

    private void Set<T>(Dictionary<PacketType, T> table, PacketType request, T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            table[request] = value;
        }
    }

    private bool TryFind<T>(Dictionary<PacketType, T> table, PacketType request, out T value)
        where T : class
    {
        lock (gate)
        {
            return table.TryGetValue(request, out value!);
        }
    }
}
