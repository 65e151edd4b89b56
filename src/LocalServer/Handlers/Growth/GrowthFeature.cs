/*
 * Wires hero growth into the server: checks that the given store can also keep items and grow
 * heroes, then registers three handlers that share it and one purse.
 */
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The growth of heroes beyond enchantment: grade upgrades, limit breaks and skill levels.</summary>
public sealed class GrowthFeature(Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // A null store fails this pattern too, so it ends in the same ArgumentException.
        if (store is not (IGrowthStore growth and IBattleStore items))
        {
            throw new ArgumentException("The growth rules need a store that keeps items and grows heroes.", nameof(store));
        }

        // One purse serves all three: it holds only the store and reads item counts afresh on each
        // call.
        var bag = new GrowthPurse(items);
        // Add throws on a request type already registered, so a second Register on the same
        // registry fails here.
        registry.Add(new UpgradeCardHandler(store, growth, bag, tables));
        registry.Add(new BreakLimitCardHandler(store, growth, bag, tables));
        registry.Add(new UpgradeSkillLevelHandler(store, growth, bag, tables));
    }
}
