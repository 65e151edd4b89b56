namespace Client.Social.Chat;

/// <summary>The chat join (1002) and its result (1003): the channel joined when the error is 0.</summary>
public sealed class JoinChannelPacket : LoadingReplyPacket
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
        // The chat flow answers a refused join itself (another channel, or the notice), so no dialog shows here.
        ChannelNum = ReadReply(MessageJson.Default.JoinChannelReply, showError: false)?.Channel ?? 0;
    }

    public int ChannelNum { get; }
}
