using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>What the raid's handlers share: the stores, the clock, the design rows, the key refills and the simulated friends.</summary>
public sealed class ECServices
{
    public ECServices(IPlayerStore store, TimeProvider clock, Func<TableData> tables, bool freeEventRunning = false)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store = store;
        Battles = store as IBattleStore ?? throw new InvalidOperationException("[EmpireConquest] the player store keeps no battles");
        Conquests = store as IConquestStore ?? throw new InvalidOperationException("[EmpireConquest] the player store keeps no raids");
        Currencies = store as IShopStore ?? throw new InvalidOperationException("[EmpireConquest] the player store keeps no currencies");
        Clock = new ECClock(clock);
        Tables = tables;
        Stamina = new StaminaRefill(clock, tables);
        FreeEventRunning = freeEventRunning;
        Friends = new SimulatedFriends(store, Conquests, tables);
    }

    public IPlayerStore Store { get; }

    public IBattleStore Battles { get; }

    public IConquestStore Conquests { get; }

    public IShopStore Currencies { get; }

    public ECClock Clock { get; }

    public Func<TableData> Tables { get; }

    public ECWorld World => new(Tables());

    public StaminaRefill Stamina { get; }

    /// <summary>The server's own free-conquest event: attacks need no keys while it runs (the local server runs none by default).</summary>
    public bool FreeEventRunning { get; }

    public SimulatedFriends Friends { get; }
}
