using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The composition root of the game server's rules: every feature registers its own handlers here.</summary>
public static class GameRules
{
    private static IHandlerFeature[] Features(IRosterStore roster) => [new SessionFeature(), new AccountFeature(), new HeroesFeature(roster)];

    /// <summary>Registers every feature; the heroes and equipment come from <paramref name="roster"/>, else from the store when it keeps them, else from an empty roster.</summary>
    public static HandlerRegistry RegisterOn(FrameServer server, IPlayerStore store, IRosterStore? roster = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(store);
        var registry = new HandlerRegistry(server.Handlers);
        foreach (IHandlerFeature feature in Features(roster ?? store as IRosterStore ?? new InMemoryRoster()))
        {
            feature.Register(registry, store);
        }

        return registry;
    }
}
