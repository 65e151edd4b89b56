using System.Globalization;
using Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// A player's hidden shop, kept in the account's progress values: the server second it closes, the refreshes so far
/// and the stock in order. Replies of other features open it; it is open while its closing second lies ahead.
/// </summary>
public sealed class HiddenShop(IPlayerStore store, HiddenShopPool pool, TimeProvider clock)
{
    private const string Until = "hs.until";
    private const string Refreshes = "hs.refresh";
    private const string Size = "hs.size";

    public long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Seconds until the shop closes; 0 while it is shut.</summary>
    public long SecondsLeft(long userIndex) => SecondsUntil(ClosesAt(userIndex));

    /// <summary>The server second the shop closes (or closed); 0 for one never opened.</summary>
    public long ClosesAt(long userIndex) => store.ProgressValue(userIndex, Until);

    /// <summary>Seconds from now until <paramref name="closesAt"/>; 0 once it has passed.</summary>
    public long SecondsUntil(long closesAt) => Math.Max(0, closesAt - Now);

    public bool IsOpen(long userIndex) => SecondsLeft(userIndex) > 0;

    public int RefreshCount(long userIndex) => (int)store.ProgressValue(userIndex, Refreshes);

    /// <summary>Opens the shop for <paramref name="seconds"/> with a fresh stock; an open shop is replaced, its refreshes counted anew.</summary>
    public void Open(long userIndex, int seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        store.SaveProgressValue(userIndex, Until, Now + seconds);
        store.SaveProgressValue(userIndex, Refreshes, 0);
        SaveStock(userIndex, Draw(userIndex));
    }

    /// <summary>Replaces the stock and counts the refresh; the closing second stays.</summary>
    public void Refresh(long userIndex)
    {
        store.SaveProgressValue(userIndex, Refreshes, RefreshCount(userIndex) + 1);
        SaveStock(userIndex, Draw(userIndex));
    }

    public IReadOnlyList<HiddenShopOffer> Stock(long userIndex)
    {
        int size = (int)store.ProgressValue(userIndex, Size);
        var stock = new List<HiddenShopOffer>(size);
        for (int p = 1; p <= size; p++)
        {
            long Value(string field) => store.ProgressValue(userIndex, Key(p, field));
            stock.Add(new HiddenShopOffer(
                (HiddenShopOffer.OfferKind)Value("kind"), (int)Value("index"), (int)Value("count"), (int)Value("pt"), (int)Value("pv"), Value("bought") != 0));
        }

        return stock;
    }

    /// <summary>Marks the offer at <paramref name="position"/> (from 1) bought.</summary>
    public void MarkBought(long userIndex, int position) => store.SaveProgressValue(userIndex, Key(position, "bought"), 1);

    // The seed follows the account, the opening and the refresh, so a test or a replay sees the same stock.
    private List<HiddenShopOffer> Draw(long userIndex)
    {
        ulong seed = ((ulong)userIndex * 0x9E3779B97F4A7C15UL) ^ (ulong)store.ProgressValue(userIndex, Until) ^ ((ulong)RefreshCount(userIndex) << 40);
        return pool.Draw(new BattleRandom(seed));
    }

    private void SaveStock(long userIndex, List<HiddenShopOffer> stock)
    {
        int old = (int)store.ProgressValue(userIndex, Size);
        for (int p = stock.Count + 1; p <= old; p++)
        {
            foreach (string field in (string[])["kind", "index", "count", "pt", "pv", "bought"])
            {
                store.SaveProgressValue(userIndex, Key(p, field), 0);
            }
        }

        store.SaveProgressValue(userIndex, Size, stock.Count);
        for (int i = 0; i < stock.Count; i++)
        {
            HiddenShopOffer offer = stock[i];
            int p = i + 1;
            store.SaveProgressValue(userIndex, Key(p, "kind"), (int)offer.Kind);
            store.SaveProgressValue(userIndex, Key(p, "index"), offer.Index);
            store.SaveProgressValue(userIndex, Key(p, "count"), offer.Count);
            store.SaveProgressValue(userIndex, Key(p, "pt"), offer.PriceType);
            store.SaveProgressValue(userIndex, Key(p, "pv"), offer.Price);
            store.SaveProgressValue(userIndex, Key(p, "bought"), offer.Bought ? 1 : 0);
        }
    }

    private static string Key(int position, string field) => string.Create(CultureInfo.InvariantCulture, $"hs.{position}.{field}");
}
