using System.Globalization;
using Data.Shop;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// What the server keeps of a player's shopping, as named progress values: each offer's bought count with the start of
/// the limit period it was counted in (a count of an older period reads as 0), the presents left per package, the VIP
/// points and the draws' seed and count.
/// </summary>
public sealed class ShopLedger(IPlayerStore store, long userIndex)
{
    public const string BoughtPrefix = "shop.bought.";
    public const string PeriodPrefix = "shop.period.";
    public const string PresentPrefix = "shop.present.";
    public const string VipPointName = "shop.vip_point";
    public const string DrawSeedName = "shop.draw_seed";
    public const string DrawCountName = "shop.draw_count";

    /// <summary>Times bought in the period that started at <paramref name="periodStart"/>.</summary>
    public int Bought(int shopIndex, long periodStart) =>
        store.ProgressValue(userIndex, PeriodPrefix + Key(shopIndex)) == periodStart
            ? (int)Math.Min(store.ProgressValue(userIndex, BoughtPrefix + Key(shopIndex)), int.MaxValue)
            : 0;

    /// <summary>Counts <paramref name="count"/> purchases in the period that started at <paramref name="periodStart"/>: the new count.</summary>
    public int AddBought(int shopIndex, long periodStart, int count)
    {
        int total = Bought(shopIndex, periodStart) + count;
        store.SaveProgressValue(userIndex, BoughtPrefix + Key(shopIndex), total);
        store.SaveProgressValue(userIndex, PeriodPrefix + Key(shopIndex), periodStart);
        return total;
    }

    /// <summary>Every offer with a count, by shop index (the caller drops those of an older period).</summary>
    public IEnumerable<int> CountedOffers() => store is IShopStore shop
        ? shop.ProgressValues(userIndex, BoughtPrefix).Keys.Select(n => int.Parse(n.AsSpan(BoughtPrefix.Length), CultureInfo.InvariantCulture))
        : [];

    public int Presents(int shopIndex) => (int)Math.Min(store.ProgressValue(userIndex, PresentPrefix + Key(shopIndex)), int.MaxValue);

    public void SavePresents(int shopIndex, int count) => store.SaveProgressValue(userIndex, PresentPrefix + Key(shopIndex), Math.Max(count, 0));

    public long VipPoint => store.ProgressValue(userIndex, VipPointName);

    public void SaveVipPoint(long points) => store.SaveProgressValue(userIndex, VipPointName, points);

    /// <summary>The player's draw seed (made once and kept, so the draws replay) and the draws made so far.</summary>
    public (long Seed, long Count) DrawState()
    {
        long seed = store.ProgressValue(userIndex, DrawSeedName);
        if (seed == 0)
        {
            seed = Random.Shared.NextInt64(1, long.MaxValue);
            store.SaveProgressValue(userIndex, DrawSeedName, seed);
        }

        return (seed, store.ProgressValue(userIndex, DrawCountName));
    }

    public void SaveDrawCount(long count) => store.SaveProgressValue(userIndex, DrawCountName, count);

    private static string Key(int shopIndex) => shopIndex.ToString(CultureInfo.InvariantCulture);
}
