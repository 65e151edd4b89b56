using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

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

    /// <summary>As <see cref="Encode(PacketType, ushort, JsonObject)"/>, enciphered only when first asked for.</summary>
    public static PendingReply Pending(PacketType request, ushort seq, JsonObject body)
    {
        if (!body.ContainsKey(ReplyKeys.Error))
        {
            body[ReplyKeys.Error] = ServerErrorCode.None;
        }

        return new PendingReply(new PacketHeader { id = (ushort)ReplyTypeOf(request), seq = seq }, FrameCodec.PlainBody(body));
    }

    /// <summary>As <see cref="Encode(PacketType, ushort, object, JsonTypeInfo)"/>, enciphered only when first asked for.</summary>
    public static PendingReply Pending(PacketType request, ushort seq, object message, JsonTypeInfo info) =>
        new(new PacketHeader { id = (ushort)ReplyTypeOf(request), seq = seq }, FrameCodec.PlainBody(message, info));

    /// <summary>A reply written straight from its record, whose declaration carries "error".</summary>
    public static byte[] Encode(PacketType request, ushort seq, object message, JsonTypeInfo info) =>
        FrameCodec.Encode(new PacketHeader { id = (ushort)ReplyTypeOf(request), seq = seq }, message, info, ProtocolSettings.Current.BodyKey);

    public static PacketType ReplyTypeOf(PacketType request) => (PacketType)unchecked((ushort)((int)request + 1));
}
