using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// The battles: the dungeon starts, the end message of every mode, the reward requests, the
/// continues and the give-ups, over the battles the player store keeps and the server's own design tables.
/// </summary>
public sealed class BattleFeature(TimeProvider clock, Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        IBattleStore battles = store as IBattleStore
            ?? throw new InvalidOperationException("[Battle] the player store keeps no battles");
        var stamina = new StaminaRefill(clock, tables);
        registry.Add(new StartDungeonHandler(store, battles, tables, clock, stamina));
        registry.Add(new EndDungeonHandler(store, battles, tables));
        registry.Add(new EndWCBattleHandler(store, battles, tables));
        registry.Add(new RequestDungeonRewardHandler(store, battles));
        registry.Add(new GiveupDungeonHandler(store, battles));
        registry.Add(new GiveupWCBattleHandler(store, battles));
        registry.Add(new RetryDungeonHandler(store, battles, tables));
    }
}
