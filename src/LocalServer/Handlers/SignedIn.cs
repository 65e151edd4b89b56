using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The check every signed-in request passes: the connection's session is the live one of an existing account.</summary>
internal static class SignedIn
{
    public static bool TryGetPlayer(RequestContext context, IPlayerStore store, [NotNullWhen(true)] out PlayerAccount? account, out JsonObject refusal)
    {
        account = context.Session.UserIndex is long user && store.IsLiveSession(user, context.Session.SessionId) ? store.FindAccount(user) : null;
        refusal = account is null ? context.Refuse(ServerErrorCode.NotSignedIn) : [];
        return account is not null;
    }
}
