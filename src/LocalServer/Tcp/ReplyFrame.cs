using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace LocalServer.Tcp;

/// <summary>A reply framed by the server: the request's number plus one, its sequence number, and a body that always carries "error".</summary>
internal static class ReplyFrame
{
    /// <summary>The reply of a body built by hand, "error" 0 added when it carries none; enciphered only when first asked for.</summary>
    public static PendingReply Pending(PacketType request, ushort seq, JsonObject body)
    {
        if (!body.ContainsKey(ReplyKeys.Error))
        {
            body[ReplyKeys.Error] = ServerErrorCode.None;
        }

        PacketHeader header = HeaderOf(request, seq);
        return new PendingReply(header, FrameCodec.UnsealedFrame(header, body, out int plainLength), plainLength);
    }

    /// <summary>A reply written straight from its record, whose declaration carries "error"; enciphered only when first asked for.</summary>
    public static PendingReply Pending(PacketType request, ushort seq, object message, JsonTypeInfo info)
    {
        PacketHeader header = HeaderOf(request, seq);
        return new PendingReply(header, FrameCodec.UnsealedFrame(header, message, info, out int plainLength), plainLength);
    }

    public static PacketType ReplyTypeOf(PacketType request) => (PacketType)unchecked((ushort)((int)request + 1));

    private static PacketHeader HeaderOf(PacketType request, ushort seq) => new() { id = (ushort)ReplyTypeOf(request), seq = seq };
}
