using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The sign-in the three platform services share: the service's user signs in to the account linked to it; a user
/// seen for the first time gets a new account linked to it (its nickname chosen next, as a new guest's). The user
/// is the one the service's signed one-time code names, never the request's own say.
/// </summary>
internal static class SocialLogin
{
    public static JsonObject Handle(IPlayerStore store, ServerAddresses addresses, SignInCodeCheck codes, int service, RequestContext context)
    {
        context.TryRead(MessageJson.Default.SocialLoginMessage, out SocialLoginMessage? read);
        if (!SocialLoginMessage.For(service, read, out SocialLoginMessage claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // A code the service's stand-in did not issue, spent or expired, or naming another user signs in nobody.
        string? user = codes.UserOf(service, claim.Token);
        if (user is null || (claim.UserId.Length > 0 && claim.UserId != user) || !codes.Spend(service, claim.Token))
        {
            return context.Refuse(ServerErrorCode.BadCredentials);
        }

        long account = store.FindLink(service, user) ?? NewAccount(store, service, user);
        return context.Reply(SignInReply.For(store, account, addresses), MessageJson.Default.LoginReply);
    }

    private static long NewAccount(IPlayerStore store, int service, string user)
    {
        PlayerAccount account = store.CreateAccount("");
        store.Link(account.UserIndex, service, user, force: false);
        return account.UserIndex;
    }
}
