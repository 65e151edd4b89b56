using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The session messages: heartbeat, the session check after a reconnection, the sequence reset and the checks for news.</summary>
public sealed class SessionFeature(TimeProvider clock, Func<TableData>? tables = null) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new CheckSessionHandler(store, tables is null ? null : new StaminaRefill(clock, tables)));
        registry.Add(new ResetSequenceHandler(store));
        registry.Add(new HeartBeatHandler(store, clock));
        registry.Add(new CheckNewHandler(store, clock));
        registry.Add(new CheckNewHourlyHandler(store, clock));
    }
}
