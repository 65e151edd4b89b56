using System.Text.Json.Nodes;
using Client.Net;

namespace LocalServer.Tcp;

/// <summary>A reply framed by the server: the request's number plus one, its sequence number, and a body that always carries "error".</summary>
internal sealed class ReplyPacket : Packet
{
    public ReplyPacket(PacketType request, ushort seq, JsonObject body)
    {
        PacketID = ReplyTypeOf(request);
        packetHeader.seq = seq;
        if (!body.ContainsKey("error"))
        {
            body["error"] = ServerErrorCode.None;
        }

        collection = body;
    }

    public static PacketType ReplyTypeOf(PacketType request) => (PacketType)unchecked((ushort)((int)request + 1));
}
