namespace Client.Battle.GiveUp;

/// <summary>
/// A give-up of the running battle. The request has no body; a reply with an error shows the server's error
/// and changes nothing else.
/// </summary>
public abstract class GiveUpBattlePacket : Packet
{
    protected GiveUpBattlePacket(PacketType request, PacketType reply)
        : base(request, reply)
    {
    }

    protected GiveUpBattlePacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode == 0)
        {
            UserInfo.Instance.ProgressUID = 0;
        }
        else
        {
            ShowErrorMessage(null);
        }
    }
}
