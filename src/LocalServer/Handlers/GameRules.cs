using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The composition root of the game server's rules: every feature registers its own handlers here.</summary>
public static class GameRules
{
    private static IHandlerFeature[] Features() => [new SessionFeature(), new AccountFeature()];

    public static HandlerRegistry RegisterOn(FrameServer server, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(store);
        var registry = new HandlerRegistry(server.Handlers);
        foreach (IHandlerFeature feature in Features())
        {
            feature.Register(registry, store);
        }

        return registry;
    }
}
