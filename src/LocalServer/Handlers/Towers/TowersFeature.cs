using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// The two towers: the abyss tower's seasons, floors, rewards and first clearers, and the hero tower's daily cycle
/// with floors held by the other players' decks and hit points carried from battle to battle.
/// </summary>
public sealed class TowersFeature(TimeProvider clock, Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        IBattleStore battles = store as IBattleStore ?? throw new InvalidOperationException("[Towers] the player store keeps no battles");
        ITowerStore towers = store as ITowerStore ?? throw new InvalidOperationException("[Towers] the player store lists no players");
        var stamina = new StaminaRefill(clock, tables);
        registry.Add(new GetAbyssTowerProgressHandler(store, towers, tables, clock));
        registry.Add(new StartAbyssTowerHandler(store, battles, tables, clock, stamina));
        registry.Add(new EndAbyssTowerBattleHandler(store, battles, tables));
        registry.Add(new RequestAbyssTowerRewardHandler(store, battles, towers, tables, clock));
        registry.Add(new GiveupAbyssTowerHandler(store, battles));
        registry.Add(new GetHeroTowerProgressHandler(store, clock));
        registry.Add(new GetHeroTowerFloorInfoHandler(store, towers, tables, clock));
        registry.Add(new StartHeroTowerHandler(store, battles, towers, tables, clock, stamina));
        registry.Add(new EndHeroTowerBattleHandler(store, battles));
        registry.Add(new RequestHeroTowerRewardHandler(store, battles, tables, clock, () => Progression.ItemSetContents.World));
        registry.Add(new GiveupHeroTowerHandler(store, battles));
    }
}
