using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The composition root of the game server's rules: every feature registers its own handlers here.</summary>
public static class GameRules
{
    private static IHandlerFeature[] Features(TimeProvider clock, IRosterStore roster) =>
        [new SessionFeature(clock), new AccountFeature(), new HeroesFeature(roster), new DungeonsFeature(clock), new MailFeature()];

    /// <summary>Registers every feature on the system clock; the heroes and equipment come from <paramref name="roster"/>, else from the store when it keeps them, else from an empty roster.</summary>
    public static HandlerRegistry RegisterOn(FrameServer server, IPlayerStore store, IRosterStore? roster = null) =>
        RegisterOn(server, store, TimeProvider.System, roster);

    /// <summary>Registers the rules on a server whose clock is <paramref name="clock"/> (tests move it by hand).</summary>
    public static HandlerRegistry RegisterOn(FrameServer server, IPlayerStore store, TimeProvider clock, IRosterStore? roster = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(store);
        var registry = new HandlerRegistry(server.Handlers);
        foreach (IHandlerFeature feature in Features(clock, roster ?? store as IRosterStore ?? new InMemoryRoster()))
        {
            feature.Register(registry, store);
        }

        return registry;
    }
}
