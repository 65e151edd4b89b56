namespace Client.Social.Chat;

/// <summary>The chat join (1002) and its result (1003): the channel joined when the error is 0.</summary>
public sealed class JoinChannelPacket : Packet
{
    public JoinChannelPacket(long userIndex, int gameDB, string nick, int coloGrade, int channel, string sessionId)
        : base(JoinChannelMessage.Request, JoinChannelMessage.Reply)
    {
        ChannelNum = channel;
        SetMessage(new JoinChannelMessage(userIndex, gameDB, nick, coloGrade, channel, sessionId), MessageJson.Default.JoinChannelMessage);
    }

    public JoinChannelPacket(Packet recv)
        : base(recv)
    {
        ErrorCode = GetValueToInt(ReplyKeys.Error);
        if (ErrorCode == 0)
        {
            ChannelNum = GetValueToInt(JoinChannelMessage.ChannelKey);
        }
    }

    public int ChannelNum { get; }
}
