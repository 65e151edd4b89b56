using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace LocalServer.Tcp;

/// <summary>One verified request as the server read it: its number, sequence number and body object (none for an empty body).</summary>
public sealed record ServerRequest(PacketType Type, ushort Seq, JsonObject? Body)
{
    /// <summary>What the request's preparation found before its handler ran; none without one.</summary>
    public object? Prepared { get; init; }

    /// <summary>
    /// The declaration the body was read by, from its bytes, when its handler declares a record (<see cref="Body"/>
    /// is then none); <see cref="Message"/> is the record, none when the body did not fit it.
    /// </summary>
    public JsonTypeInfo? MessageInfo { get; init; }

    public object? Message { get; init; }
}
