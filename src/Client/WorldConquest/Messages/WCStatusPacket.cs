namespace Client.WorldConquest.Messages;

/// <summary>
/// A world-conquest reply with a "status": after an error-free reply, status 1 (the season has ended) shows its
/// notice, and only status 0 is answered and read further.
/// </summary>
public abstract class WCStatusPacket : LoadingReplyPacket
{
    protected WCStatusPacket(PacketType request, PacketType reply)
        : base(request, reply)
    {
    }

    protected WCStatusPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        // A body that does not fit the record is not answered.
        Status = ReadMessage(MessageJson.Default.StatusReply)?.Status ?? -1;
        IsAnswered = WCReplies.IsAnswered(Status);
    }

    public int Status { get; } = -1;

    /// <summary>The reply is error-free with status 0.</summary>
    protected bool IsAnswered { get; }
}
