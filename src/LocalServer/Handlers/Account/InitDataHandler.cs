using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Creates the account's character once: the nickname checked again (rules and uniqueness), then the starter
/// heroes, deck and goods. The body's user and session must be the connection's own.
/// </summary>
public sealed class InitDataHandler(IPlayerStore store, StarterSet starter) : SignedInHandler(store)
{
    public override PacketType Request => InitDataMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.InitDataMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.InitDataMessage, out InitDataMessage? claim)
            || !Store.IsLiveSession(account.UserIndex, claim.SessionId))
        {
            return context.Refuse(ServerErrorCode.NotSignedIn);
        }

        if (!NicknameRules.IsValid(claim.Nickname))
        {
            return context.Refuse(ServerErrorCode.BadNickname);
        }

        if (account.HasNickname)
        {
            return context.Refuse(ServerErrorCode.AlreadyCreated);
        }

        return Store.CreateCharacter(account.UserIndex, claim.Nickname, starter)
            ? context.Ok()
            : context.Refuse(ServerErrorCode.BadNickname);
    }
}
