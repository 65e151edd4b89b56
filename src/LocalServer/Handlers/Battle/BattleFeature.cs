using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// The battles of the conquest modes: their end messages and give-ups, over the battles the player store keeps and the server's own design tables.
/// </summary>
public sealed class BattleFeature(Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        IBattleStore battles = store as IBattleStore
            ?? throw new InvalidOperationException("[Battle] the player store keeps no battles");
        registry.Add(new EndWCBattleHandler(store, battles, tables));
        registry.Add(new GiveupWCBattleHandler(store, battles));
    }
}
