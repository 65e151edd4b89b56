/*
 * The first constructor asks for a user's level and the second parses the answer; Level falls back
 * to 0 when ReadReply yields no record, so 0 also means no usable reply.
 */
namespace Client.WorldConquest.Messages;

/// <summary>Another player's level, asked before visiting last season's winner.</summary>
public sealed class GetUserLevelPacket : LoadingReplyPacket
{
    public GetUserLevelPacket(long userIndex, int gno)
        : base(GetUserLevelMessage.Request, GetUserLevelMessage.Reply)
    {
        SetMessage(new GetUserLevelMessage(userIndex, gno), MessageJson.Default.GetUserLevelMessage);
    }

    public GetUserLevelPacket(Packet recv)
        : base(recv)
    {
        Level = ReadReply(MessageJson.Default.GetUserLevelReply)?.Level ?? 0;
    }

    public int Level { get; }
}
