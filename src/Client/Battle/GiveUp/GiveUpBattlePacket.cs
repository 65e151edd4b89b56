namespace Client.Battle.GiveUp;

/// <summary>
/// A give-up of the running battle. The request has no body; a reply with an error shows the server's error
/// and changes nothing else.
/// </summary>
public abstract class GiveUpBattlePacket : LoadingReplyPacket
{
    protected GiveUpBattlePacket(PacketType request, PacketType reply)
        : base(request, reply)
    {
    }

    /// <summary>Reads the reply; <paramref name="afterError"/>, when given, is the error dialog's close action.</summary>
    protected GiveUpBattlePacket(Packet recv, Action? afterError = null)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.ErrorReply, afterError is null ? null : _ => afterError()) is not null)
        {
            UserInfo.Instance.ProgressUID = 0;
        }
    }
}
