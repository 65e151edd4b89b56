using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The chat join: the user index and session id must be the game server's live session, and a connection speaks for
/// one player only. The member's name, database number and grade are the server's own records, never the
/// client's claim; a refused join changes nothing (the player stays in the channel they were in).
/// </summary>
public sealed class JoinChannelHandler(IPlayerStore store, ChatChannels channels, Func<long, int> coloGrade) : IMessageHandler, IRecordHandler
{
    public PacketType Request => JoinChannelMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.JoinChannelMessage;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!context.TryRead(MessageJson.Default.JoinChannelMessage, out JoinChannelMessage? join))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        bool otherPlayer = context.Session.UserIndex is long bound && bound != join.UserIndex;
        if (otherPlayer || !store.IsLiveSession(join.UserIndex, join.SessionId) || store.FindAccount(join.UserIndex) is not { } account)
        {
            return context.Refuse(JoinChannelMessage.BadSession);
        }

        var member = new ChatMember(context.Session.ConnectionId, account.UserIndex, SignInReply.GameDB, account.Nickname, coloGrade(account.UserIndex), 0);
        (int error, int channel) = channels.Join(member, join.Channel);
        if (error == 0)
        {
            context.Session.Bind(account.UserIndex, join.SessionId);
        }

        return context.Reply(new JoinChannelReply { Error = error, Channel = error == 0 ? channel : null }, MessageJson.Default.JoinChannelReply);
    }
}
