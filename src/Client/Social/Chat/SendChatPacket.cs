namespace Client.Social.Chat;

/// <summary>A line said (1004, no callback) and a player's line pushed to the channel (1005).</summary>
public sealed class SendChatPacket : Packet
{
    public SendChatPacket(string text)
        : base(SayChatMessage.Request, ChatLineMessage.Push)
    {
        ChatInfo = new S_ChatInfo { chat_type = S_ChatInfo.ChatType.eChatting, text = text };
        SetMessage(new SayChatMessage(text), MessageJson.Default.SayChatMessage);
    }

    public SendChatPacket(Packet recv)
        : base(recv)
    {
        if (!ChatLineMessage.TryRead(Body, out ChatLineMessage? line))
        {
            return;
        }

        ChatInfo = new S_ChatInfo
        {
            chat_type = S_ChatInfo.ChatType.eChatting,
            user_uid = line.UserIndex,
            gno = line.GameDB,
            colo_grade = line.ColoGrade,
            nick = line.Nick,
            text = line.Text,
        };
    }

    /// <summary>The line said or pushed; none when a pushed line was refused, which then shows nothing.</summary>
    public S_ChatInfo? ChatInfo { get; }
}
