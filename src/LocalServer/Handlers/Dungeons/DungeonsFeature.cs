/*
 * Wires the dungeon handlers to one store, so the battle that the start handler opens is the one
 * the end, reward, retry and give-up handlers work on.
 */
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Dungeons;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The dungeons: the daily schedule the client's countdowns ask for, and a run's start, phase ends, reward, retry and give-up.</summary>
public sealed class DungeonsFeature(TimeProvider clock, Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new GetDailyDungeonStatusHandler(store, clock));
        // The player store must also implement IBattleStore; otherwise registration throws here,
        // with the daily status handler already added.
        IBattleStore battles = store as IBattleStore
            ?? throw new InvalidOperationException("[Dungeons] the player store keeps no battles");
        // Tables go in as a function, which the start handler calls on each request.
        registry.Add(new StartDungeonHandler(store, battles, tables, clock, new StaminaRefill(clock, tables)));
        registry.Add(new EndDungeonHandler(store, battles, tables));
        registry.Add(new RequestDungeonRewardHandler(store, battles));
        registry.Add(new GiveupDungeonHandler(store, battles));
        registry.Add(new RetryDungeonHandler(store, battles, tables));
    }
}
