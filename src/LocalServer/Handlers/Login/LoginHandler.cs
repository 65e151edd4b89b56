using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The developer and web sign-in: the login id and a password checked against its salted hash, or a one-time
/// code of the store's sign-in page for its login id. The hash is made in
/// the preparation, on the hash workers, so other players are served meanwhile; the handler only concludes.
/// </summary>
public sealed class LoginHandler(IPlayerStore store, ServerAddresses addresses, DeveloperSignIns signIns) : IPreparedHandler, IRecordHandler
{
    public PacketType Request => LoginMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.LoginMessage;

    public async Task<object?> PrepareAsync(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!context.TryRead(MessageJson.Default.LoginMessage, out LoginMessage? claim))
        {
            return null;
        }

        // A store page's code is no password: nothing to hash, and a wrong one is checked as a password would be.
        return signIns.StoreCodes.IsGood(claim.Id, claim.Password)
            ? null
            : await signIns.CheckAsync(store, claim.Id, claim.Password, context.Session.ConnectionId).ConfigureAwait(false);
    }

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!context.TryRead(MessageJson.Default.LoginMessage, out LoginMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (signIns.StoreCodes.Take(claim.Id, claim.Password))
        {
            return context.Reply(SignInReply.For(store, StoreAccount(claim.Id), addresses), MessageJson.Default.LoginReply);
        }

        // Without the server's preparation (a handler called on its own) the check runs here.
        PasswordCheck check = context.Prepared as PasswordCheck
            ?? signIns.CheckAsync(store, claim.Id, claim.Password, context.Session.ConnectionId).GetAwaiter().GetResult();
        (long? user, int error, string message) = signIns.Conclude(store, claim.Id, context.Session.ConnectionId, check);
        if (user is long signedIn)
        {
            return context.Reply(SignInReply.For(store, signedIn, addresses), MessageJson.Default.LoginReply);
        }

        return context.Reply(new LoginReply { Error = error, Message = message.Length > 0 ? message : null }, MessageJson.Default.LoginReply);
    }

    // The store's player has an account of its own, made at its first sign-in; its password is never handed out.
    private long StoreAccount(string loginId)
    {
        string id = StoreSignInCodes.AccountPrefix + loginId;
        return store.FindDeveloperCredential(id)?.UserIndex
            ?? store.CreateDeveloper(id, Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)), false).UserIndex;
    }
}
