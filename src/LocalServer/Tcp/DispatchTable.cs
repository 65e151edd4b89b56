using System.Text.Json.Serialization.Metadata;

namespace LocalServer.Tcp;

/// <summary>The request handlers of one server, by request number.</summary>
public sealed class DispatchTable
{
    private readonly Dictionary<PacketType, RequestHandler> handlers = [];
    private readonly Dictionary<PacketType, RequestPreparer> preparers = [];
    private readonly Dictionary<PacketType, JsonTypeInfo> records = [];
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

    /// <summary>Gives <paramref name="request"/> a preparation that runs before its handler, outside the handlers' lock.</summary>
    public void RegisterPreparation(PacketType request, RequestPreparer prepare)
    {
        ArgumentNullException.ThrowIfNull(prepare);
        lock (gate)
        {
            preparers[request] = prepare;
        }
    }

    public bool TryGetPreparation(PacketType request, out RequestPreparer prepare)
    {
        lock (gate)
        {
            return preparers.TryGetValue(request, out prepare!);
        }
    }

    /// <summary>Declares the record <paramref name="request"/>'s body is read into, from its bytes, before its handler runs.</summary>
    public void RegisterRecord(PacketType request, JsonTypeInfo record)
    {
        ArgumentNullException.ThrowIfNull(record);
        lock (gate)
        {
            records[request] = record;
        }
    }

    public bool TryGetRecord(PacketType request, out JsonTypeInfo record)
    {
        lock (gate)
        {
            return records.TryGetValue(request, out record!);
        }
    }
}
