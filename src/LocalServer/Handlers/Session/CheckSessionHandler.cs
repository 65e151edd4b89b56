using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Checks the session a reconnected client claims against the store; a live one binds the new
/// connection to it (so a resend behind it is answered from the cache) and refreshes the goods.
/// </summary>
public sealed class CheckSessionHandler(IPlayerStore store) : IMessageHandler
{
    public PacketType Request => CheckSessionMessage.Request;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!CheckSessionMessage.TryRead(context.Body, out CheckSessionMessage claim)
            || !store.IsLiveSession(claim.UserIndex, claim.SessionId)
            || store.FindAccount(claim.UserIndex) is not PlayerAccount account)
        {
            return RequestContext.Error(ServerErrorCode.NotSignedIn);
        }

        context.Session.Bind(claim.UserIndex, claim.SessionId);
        return new JsonObject
        {
            [ReplyKeys.Error] = ServerErrorCode.None,
            [CheckSessionMessage.Exp] = account.Exp,
            [CheckSessionMessage.Gold] = account.Gold,
            [CheckSessionMessage.Cash] = account.Cash,
            [CheckSessionMessage.AllyPoint] = account.AllyPoint,
            [CheckSessionMessage.Energy] = account.Energy,
            [CheckSessionMessage.Key] = account.Key,
            [CheckSessionMessage.Sword] = account.Sword,
            [CheckSessionMessage.Honor] = account.Honor,
        };
    }
}
