using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Friends;

/// <summary>The base of a friend request: the sample players' answers due by now come first, so every reply sees them.</summary>
public abstract class FriendHandler(FriendServices services) : SignedInHandler(services.Players)
{
    protected FriendServices Services => services;

    protected IFriendStore Friends => services.Friends;

    protected sealed override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        services.Advance(account.UserIndex);
        return Answer(context, account);
    }

    protected abstract JsonObject Answer(RequestContext context, PlayerAccount account);

    protected static JsonObject Status(RequestContext context, int status) => context.Reply(new StatusReply { Status = status }, MessageJson.Default.StatusReply);

    /// <summary>The friend a request names with its game database: a number pair, else none.</summary>
    protected static bool TryNamed(RequestContext context, out long friend)
    {
        ArgumentNullException.ThrowIfNull(context);
        bool named = context.TryRead(MessageJson.Default.FriendTargetMessage, out FriendTargetMessage? claim);
        friend = claim?.Friend ?? 0;
        return named;
    }
}
