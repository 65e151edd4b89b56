using System.Text.Json.Nodes;

namespace LocalServer.Tcp;

/// <summary>One verified request as the server read it: its number, sequence number and body object (none for an empty body).</summary>
public sealed record ServerRequest(PacketType Type, ushort Seq, JsonObject? Body)
{
    /// <summary>What the request's preparation found before its handler ran; none without one.</summary>
    public object? Prepared { get; init; }
}
