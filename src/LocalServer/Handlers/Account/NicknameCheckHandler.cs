/*
 * Answers a signed-in player who asks whether a nickname can still be taken. An unreadable body
 * gives BadRequest, a nickname that breaks NicknameRules gives BadNickname, and only a valid one
 * is looked up in the store.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Whether a nickname is free: a nickname outside the rules is refused, a taken one has status 1.</summary>
public sealed class NicknameCheckHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => NicknameCheckMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.NicknameCheckMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.NicknameCheckMessage, out NicknameCheckMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (!NicknameRules.IsValid(claim.Nickname))
        {
            return context.Refuse(ServerErrorCode.BadNickname);
        }

        // Nothing is reserved here: InitDataHandler checks again, so a name reported free can
        // still be refused at creation.
        return context.Reply(new StatusReply { Status = Store.IsNicknameTaken(claim.Nickname) ? NicknameCheckMessage.StatusTaken : NicknameCheckMessage.StatusFree }, MessageJson.Default.StatusReply);
    }
}
