using System.Text.Json.Serialization.Metadata;

namespace LocalServer.Tcp;

/// <summary>
/// The request handlers of one server, by request number. Every request looks them up and they are set only while the
/// server is put together, so a change replaces a table whole and a lookup reads the table of the moment without a lock.
/// </summary>
public sealed class DispatchTable
{
    private readonly object gate = new();
    private volatile Dictionary<PacketType, RequestHandler> handlers = [];
    private volatile Dictionary<PacketType, RequestPreparer> preparers = [];
    private volatile Dictionary<PacketType, JsonTypeInfo> records = [];

    /// <summary>
    /// Gives <paramref name="request"/> its handler. A handler put in another's place reads the body object unless it
    /// declares its own record afterwards: the record the handler before it read is dropped with it.
    /// </summary>
    public void Register(PacketType request, RequestHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (gate)
        {
            handlers = With(handlers, request, handler);
            records = new Dictionary<PacketType, JsonTypeInfo>(records.Where(r => r.Key != request));
        }
    }

    public bool TryGet(PacketType request, out RequestHandler handler) => handlers.TryGetValue(request, out handler!);

    /// <summary>Gives <paramref name="request"/> a preparation that runs before its handler, outside the handlers' lock.</summary>
    public void RegisterPreparation(PacketType request, RequestPreparer prepare)
    {
        ArgumentNullException.ThrowIfNull(prepare);
        lock (gate)
        {
            preparers = With(preparers, request, prepare);
        }
    }

    public bool TryGetPreparation(PacketType request, out RequestPreparer prepare) => preparers.TryGetValue(request, out prepare!);

    /// <summary>Declares the record <paramref name="request"/>'s body is read into, from its bytes, before its handler runs.</summary>
    public void RegisterRecord(PacketType request, JsonTypeInfo record)
    {
        ArgumentNullException.ThrowIfNull(record);
        lock (gate)
        {
            records = With(records, request, record);
        }
    }

    public bool TryGetRecord(PacketType request, out JsonTypeInfo record) => records.TryGetValue(request, out record!);

    // A copy of the table with the one entry set: the table a lookup holds never changes under it.
    private static Dictionary<PacketType, T> With<T>(Dictionary<PacketType, T> table, PacketType request, T value) =>
        new(table) { [request] = value };
}
