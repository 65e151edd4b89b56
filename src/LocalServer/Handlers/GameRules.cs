using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The composition root of the game server's rules: every feature registers its own handlers here.</summary>
public static class GameRules
{
    private static IHandlerFeature[] Features(TimeProvider clock) =>
        [new SessionFeature(clock), new AccountFeature(), new DungeonsFeature(clock), new MailFeature()];

    public static HandlerRegistry RegisterOn(FrameServer server, IPlayerStore store) =>
        RegisterOn(server, store, TimeProvider.System);

    /// <summary>Registers the rules on a server whose clock is <paramref name="clock"/> (tests move it by hand).</summary>
    public static HandlerRegistry RegisterOn(FrameServer server, IPlayerStore store, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(store);
        var registry = new HandlerRegistry(server.Handlers);
        foreach (IHandlerFeature feature in Features(clock))
        {
            feature.Register(registry, store);
        }

        return registry;
    }
}
