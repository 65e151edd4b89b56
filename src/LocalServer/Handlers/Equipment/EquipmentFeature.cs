using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Equipment;

/// <summary>Wearing, taking off, selling and upgrading equipment, each request one transaction over the store and the server's tables.</summary>
public sealed class EquipmentFeature(TimeProvider clock, Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var rules = new EquipmentRules(store, tables);
        registry.Add(new WearEquipHandler(store, rules));
        registry.Add(new TakeOffEquipHandler(store, rules, new EquipReleaseEvent(store, clock)));
        registry.Add(new SellEquipHandler(store, rules));
        registry.Add(new SellEquipsHandler(store, rules));
        registry.Add(new UpgradeEquipHandler(store, rules));
    }
}
