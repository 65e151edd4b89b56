using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The developer and web sign-in: the login id and a password checked against its salted hash. The hash is made in
/// the preparation, on the hash workers, so other players are served meanwhile; the handler only concludes.
/// </summary>
public sealed class LoginHandler(IPlayerStore store, ServerAddresses addresses, DeveloperSignIns signIns) : IPreparedHandler
{
    public PacketType Request => LoginMessage.Request;

    public async Task<object?> PrepareAsync(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return LoginMessage.TryRead(context.Body, out LoginMessage? claim)
            ? await signIns.CheckAsync(store, claim.Id, claim.Password, context.Session.ConnectionId).ConfigureAwait(false)
            : null;
    }

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!LoginMessage.TryRead(context.Body, out LoginMessage? claim))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        // Without the server's preparation (a handler called on its own) the check runs here.
        PasswordCheck check = context.Prepared as PasswordCheck
            ?? signIns.CheckAsync(store, claim.Id, claim.Password, context.Session.ConnectionId).GetAwaiter().GetResult();
        (long? user, int error, string message) = signIns.Conclude(store, claim.Id, context.Session.ConnectionId, check);
        if (user is long signedIn)
        {
            return SignInReply.For(store, signedIn, addresses);
        }

        JsonObject refused = RequestContext.Error(error);
        if (message.Length > 0)
        {
            refused["message"] = message;
        }

        return refused;
    }
}
