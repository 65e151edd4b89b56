using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The dungeon messages the client's countdowns send.</summary>
public sealed class DungeonsFeature(TimeProvider clock) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new GetDailyDungeonStatusHandler(store, clock));
    }
}
