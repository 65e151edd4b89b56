using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The developer and web sign-in: the login id and a password checked against its salted hash.</summary>
public sealed class LoginHandler(IPlayerStore store, ServerAddresses addresses) : IMessageHandler
{
    public PacketType Request => LoginMessage.Request;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!LoginMessage.TryRead(context.Body, out LoginMessage claim))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        return store.FindDeveloper(claim.Id, claim.Password) is long user
            ? SignInReply.For(store, user, addresses)
            : RequestContext.Error(ServerErrorCode.BadCredentials);
    }
}
