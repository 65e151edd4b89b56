using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The base of the administrator messages: refused, changing nothing, unless the account is a developer account.</summary>
public abstract class AdminHandler(IPlayerStore store) : SignedInHandler(store)
{
    protected sealed override JsonObject Reply(RequestContext context, PlayerAccount account) =>
        account.IsDeveloper ? Apply(context, account) : context.Refuse(ServerErrorCode.NotAllowed);

    protected abstract JsonObject Apply(RequestContext context, PlayerAccount account);
}
