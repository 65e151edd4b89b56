using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The composition root of the servers' rules: every feature registers its own handlers here.</summary>
public static class GameRules
{
    private static IHandlerFeature[] Features(StarterSet starter) =>
        [new SessionFeature(), new AccountFeature(starter), new ChainFeature(), new AdminFeature()];

    /// <summary>The game server's rules; a new account starts with <paramref name="starter"/> (the fallback set when none).</summary>
    public static HandlerRegistry RegisterOn(FrameServer server, IPlayerStore store, StarterSet? starter = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(store);
        var registry = new HandlerRegistry(server.Handlers, store);
        foreach (IHandlerFeature feature in Features(starter ?? StarterSet.Fallback))
        {
            feature.Register(registry, store);
        }

        return registry;
    }

    /// <summary>The login server's rules: the sign-ins, whose replies send the client to <paramref name="addresses"/>.</summary>
    public static HandlerRegistry RegisterLoginOn(FrameServer server, IPlayerStore store, ServerAddresses addresses)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(store);
        var registry = new HandlerRegistry(server.Handlers, store);
        new LoginFeature(addresses).Register(registry, store);
        return registry;
    }
}
