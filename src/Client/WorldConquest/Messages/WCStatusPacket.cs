using System.Text.Json.Serialization.Metadata;

namespace Client.WorldConquest.Messages;

/// <summary>
/// A world-conquest reply with a "status", read once into its record: after an error-free reply, status 1 (the
/// season has ended) shows its notice, and only status 0 is answered and read further.
/// </summary>
public abstract class WCStatusPacket<T> : LoadingReplyPacket
    where T : class, IReply
{
    protected WCStatusPacket(PacketType request, PacketType reply)
        : base(request, reply)
    {
    }

    protected WCStatusPacket(Packet recv, JsonTypeInfo<T> info, Func<T, int> status)
        : base(recv)
    {
        ArgumentNullException.ThrowIfNull(status);
        if (ReadReply(info) is not { } reply)
        {
            return;
        }

        Status = status(reply);
        Answered = WCReplies.IsAnswered(Status) ? reply : null;
    }

    public int Status { get; } = -1;

    /// <summary>The reply when it is error-free with status 0; none otherwise.</summary>
    protected T? Answered { get; }
}
