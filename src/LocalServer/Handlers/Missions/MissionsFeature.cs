/*
 * Register builds one MissionCounter and one MissionGrants over the player store and adds the
 * three mission handlers that share them.
 */
using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers.Missions;

/// <summary>The missions: the list, the client's completion reports and the rewards, over each account's mission records.</summary>
public sealed class MissionsFeature(TimeProvider clock, Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Rewards write gold, cash and items, so a store without IBattleStore stops registration
        // here instead of failing at the first reward.
        IBattleStore battles = store as IBattleStore
            ?? throw new InvalidOperationException("[Missions] the player store keeps no goods");
        var counter = new MissionCounter(store, tables, clock);
        counter.Register();
        var grants = new MissionGrants(store, battles, tables, new StaminaRefill(clock, tables));
        // The handlers get the same counter, through which the reward and update handlers open
        // their ledgers.
        registry.Add(new AchievementListHandler(store, counter));
        registry.Add(new UpdateAchievementHandler(store, counter));
        registry.Add(new RequestAchievementRewardHandler(store, counter, grants));
    }
}
