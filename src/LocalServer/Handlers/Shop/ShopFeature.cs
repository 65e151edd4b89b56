using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// The shop: the catalogue, purchases with in-game goods and their draws, presents, and the grants of real-money
/// purchases, over the draw set, package contents and hire events of the server's own data.
/// </summary>
public sealed class ShopFeature(TimeProvider clock, Func<TableData> tables, DrawSet? draws = null, PackageContents? packages = null, HireEventSchedule? hireEvents = null) : IHandlerFeature
{
    private static readonly Lazy<DrawSet> WorldDraws = new(() => DrawSet.FromWorld());
    private static readonly Lazy<PackageContents> WorldPackages = new(() => PackageContents.FromWorld());

    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var shop = new ShopServer(store, clock, tables, draws ?? WorldDraws.Value, packages ?? WorldPackages.Value, hireEvents);
        shop.Register();
        registry.Add(new GetShopItemListHandler(store, shop));
        registry.Add(new PurchaseShopItemHandler(store, shop));
        registry.Add(new SendPresentHandler(store, shop));
        registry.Add(new PurchaseCashItemHandler(store, shop));
    }
}
