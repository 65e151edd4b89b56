using Data.Loading;
using Data.Shop;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// The offers on sale and the player's counters: every offer of the server's shop table and every package, each limited
/// one with the seconds left in its period, the mileage shop's with the seconds left in its season, and the counts and
/// presents of the current periods. Packages are counted apart from shop offers (their indexes overlap).
/// </summary>
public sealed class ShopCatalogue(ShopServer shop, long userIndex)
{
    // The lists a catalogue too long for one frame is cut short in, the packages first, then the counters, then the offers.
    private static readonly ReplyList<GetShopItemListReply>[] Lists =
    [
        new(r => r.Items.Count, (r, n) => r with { Items = [.. r.Items.Take(n)] }),
        new(r => r.BoughtItems.Count, (r, n) => r with { BoughtItems = [.. r.BoughtItems.Take(n)] }),
        new(r => r.Packages.Count, (r, n) => r with { Packages = [.. r.Packages.Take(n)] }),
    ];

    /// <summary>The shop offer of <paramref name="shopIndex"/> when it is on sale; packages are not sold this way.</summary>
    public static ShopInfo? OnSale(TableData tables, int shopIndex)
    {
        ArgumentNullException.ThrowIfNull(tables);
        return tables.Get<ShopTable>().FindShopInfo(shopIndex) is { category: not ShopType.ePackage } row ? row : null;
    }

    /// <summary>The ledger key of a package, apart from the shop offers'.</summary>
    public static int PackageKey(int packageIndex) => -packageIndex;

    /// <summary>A monthly package's limit starts again each month; every other package's limit is for good.</summary>
    public static ShopInfo.SalesType PackageLimit(PackageInfo package)
    {
        ArgumentNullException.ThrowIfNull(package);
        return package.type == PackageType.eMonthly ? ShopInfo.SalesType.MONTH : ShopInfo.SalesType.NONE;
    }

    public GetShopItemListReply Reply()
    {
        DateTimeOffset now = shop.Clock.GetUtcNow();
        var ledger = new ShopLedger(shop.Players, userIndex);
        var items = new List<ShopOfferEntry>();
        var bought = new List<ShopBoughtEntry>();
        foreach (ShopInfo row in shop.Tables.Get<ShopTable>().Rows.Where(r => r.category != ShopType.ePackage).OrderBy(r => r.index))
        {
            items.Add(Offer(row.index, row.vip_point, row.purchase_limit_type, now) with
            {
                Category = (int)row.category,
                ExpiresIn = row.category == ShopType.eMileage ? ShopPeriods.MileageSeasonLeft(now) : null,
            });
            AddCounter(bought, ledger, row.index, row.index, row.purchase_limit_type, now);
        }

        var packages = new List<ShopOfferEntry>();
        PackageTable packageTable = shop.Tables.Get<PackageTable>();
        foreach (PackageInfo row in Enum.GetValues<PackageType>().SelectMany(t => packageTable.FindPackageList(t) ?? []).OrderBy(r => r.index))
        {
            packages.Add(Offer(row.index, 0, PackageLimit(row), now));
            AddCounter(bought, ledger, PackageKey(row.index), row.index, PackageLimit(row), now);
        }

        var whole = new GetShopItemListReply { MileageShopTime = ShopPeriods.MileageSeason, Items = items, BoughtItems = bought, Packages = packages };
        (GetShopItemListReply reply, int dropped) = ReplyBudget.Fit(whole, MessageJson.Default.GetShopItemListReply, Lists);
        if (dropped > 0)
        {
            shop.Warn($"the catalogue of player {userIndex} did not fit one frame: {dropped} entries left out");
        }

        return reply;
    }

    private static ShopOfferEntry Offer(int index, int vipPoint, ShopInfo.SalesType limit, DateTimeOffset now) => new()
    {
        ShopIndex = index,
        VipPoint = vipPoint,
        LimitEndsIn = limit != ShopInfo.SalesType.NONE ? ShopPeriods.Of(limit, now).End - now.ToUnixTimeSeconds() : null,
    };

    private static void AddCounter(List<ShopBoughtEntry> bought, ShopLedger ledger, int key, int index, ShopInfo.SalesType limit, DateTimeOffset now)
    {
        int count = ledger.Bought(key, ShopPeriods.Of(limit, now).Start);
        int presents = ledger.Presents(key);
        if (count > 0 || presents > 0)
        {
            bought.Add(new ShopBoughtEntry(index, count, presents));
        }
    }
}
