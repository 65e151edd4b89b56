/*
 * Wires the world-conquest handlers into a registry around one shared WCWorld. Register casts the
 * single player store to the three store interfaces, picks the rules, then hands the same world to
 * each handler, so they agree on stores, clock and rules.
 */
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// The world conquest: the login summary, seasons, standings, opponents and their refresh, the battles' start,
/// end and give-up, defence decks, histories with the simulated players' attacks, rankings and the colosseum notice.
/// </summary>
public sealed class WorldConquestFeature(TimeProvider clock, Func<TableData> tables, WorldConquestRules? rules = null) : IHandlerFeature
{
    /// <summary>
    /// Read on first use and then kept for the process, shared by all instances: a later edit of
    /// the setting file has no effect until restart, and a failed load rethrows the same exception.
    /// </summary>
    private static readonly Lazy<WorldConquestRules> WorldRules = new(() => WorldConquestRules.FromWorld());

    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Built before the first Add, so a store lacking an interface, or a bad setting file,
        // throws with the registry still untouched. Rules given to the constructor win, and the
        // file is then not read here.
        var world = new WCWorld(
            store,
            store as IWorldConquestStore ?? throw new InvalidOperationException("[WorldConquest] the player store keeps no world-conquest records"),
            store as IBattleStore ?? throw new InvalidOperationException("[WorldConquest] the player store keeps no battles"),
            tables,
            clock,
            rules ?? WorldRules.Value);
        registry.Add(new WorldConquestInfoHandler(world));
        registry.Add(new GetWCPointHandler(world));
        registry.Add(new GetUserLevelHandler(world));
        registry.Add(new GetWorldConquestStatusHandler(world));
        registry.Add(new GetWCOpponentsHandler(world));
        registry.Add(new RefreshWCOpponentsHandler(world));
        registry.Add(new StartWCBattleHandler(world));
        registry.Add(new EndWCBattleHandler(world));
        registry.Add(new GiveupWCBattleHandler(world));
        registry.Add(new SaveWCDefendDeckHandler(world));
        registry.Add(new GetWCDefendDeckHandler(world));
        registry.Add(new GetWCMatchResultHandler(world));
        registry.Add(new GetWCRankingHandler(world));
        registry.Add(new ConfirmColosseumAlarmHandler(world));
        // Lives in the Profiles namespace but needs the same world, hence its registration here.
        registry.Add(new Profiles.GetUserProfileHandler(world));
    }
}
