using System.Text.Json.Nodes;

namespace LocalServer.Tcp;

/// <summary>A reply framed by the server: the request's number plus one, its sequence number, and a body that always carries "error".</summary>
internal static class ReplyFrame
{
    public static byte[] Encode(PacketType request, ushort seq, JsonObject body)
    {
        if (!body.ContainsKey(ReplyKeys.Error))
        {
            body[ReplyKeys.Error] = ServerErrorCode.None;
        }

        var header = new PacketHeader { id = (ushort)ReplyTypeOf(request), seq = seq };
        return FrameCodec.Encode(header, body, ProtocolSettings.Current.BodyKey);
    }

    public static PacketType ReplyTypeOf(PacketType request) => (PacketType)unchecked((ushort)((int)request + 1));
}
