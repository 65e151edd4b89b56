namespace Client.Framework.Net.Messages;

/// <summary>Asks the game server to start the sequence numbers again; the connection sends it by itself at the maximum.</summary>
public sealed class ResetSequencePacket : LoadingReplyPacket
{
    public ResetSequencePacket()
        : base(ResetSequenceMessage.Request, ResetSequenceMessage.Reply)
    {
    }

    /// <summary>The reply; on success the connection renumbers what waits, on an error the server-error dialog shows.</summary>
    public ResetSequencePacket(Packet recv)
        : base(recv, isLoading: false)
    {
    }
}
