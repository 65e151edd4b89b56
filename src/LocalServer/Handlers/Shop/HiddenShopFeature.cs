using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>The hidden shop's stock, purchase and refresh over the player store, the server's tables and its pool of offers.</summary>
public sealed class HiddenShopFeature(TimeProvider clock, Func<TableData> tables) : IHandlerFeature
{
    // The pool is read once, when a shop first opens or answers.
    private static readonly Lazy<HiddenShopPool> Pool = new(() => HiddenShopPool.FromWorld());

    /// <summary>The shop of a store on a clock, as the features that open it reach it.</summary>
    public static HiddenShop ShopOf(IPlayerStore store, TimeProvider clock) => new(store, Pool.Value, clock);

    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        IBattleStore goods = store as IBattleStore ?? throw new InvalidOperationException("[HiddenShop] the player store keeps no goods");
        HiddenShop Shop() => ShopOf(store, clock);
        registry.Add(new GetHiddenShopItemsHandler(store, Shop));
        registry.Add(new BuyHiddenShopItemHandler(store, goods, tables, Shop, new StaminaRefill(clock, tables), clock));
        registry.Add(new RefreshHiddenShopItemHandler(store, goods, tables, Shop));
    }
}
