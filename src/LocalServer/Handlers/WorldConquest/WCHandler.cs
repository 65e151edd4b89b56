using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// The base of the world-conquest requests: a signed-in player; unlike most requests, a body may name another
/// player (whose deck or level is asked), which each handler reads for itself.
/// </summary>
public abstract class WCHandler(WCWorld world) : IMessageHandler
{
    public abstract PacketType Request { get; }

    protected WCWorld World => world;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return SignedIn.TryGetPlayer(context, world.Players, out PlayerAccount? account, out JsonObject refusal) ? Reply(context, account) : refusal;
    }

    protected abstract JsonObject Reply(RequestContext context, PlayerAccount account);
}
