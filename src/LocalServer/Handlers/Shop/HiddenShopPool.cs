using System.Text.Json;
using Battle;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// The offers a hidden shop may put up and how many at once. The design tables name the goods; which of them the
/// stall sells and at what price is the server's, kept beside its program in the sample world's server settings.
/// </summary>
public sealed class HiddenShopPool(IReadOnlyList<HiddenShopOffer> offers, int stockSize)
{
    public const string SettingFile = "server/hidden_shop.json";

    public static HiddenShopPool Empty { get; } = new([], 0);

    public IReadOnlyList<HiddenShopOffer> Offers => offers;

    /// <summary>
    /// A fresh stock: <c>stockSize</c> different offers drawn from the pool (all of them when it holds fewer), in
    /// the order drawn, none bought.
    /// </summary>
    public List<HiddenShopOffer> Draw(IBattleRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var left = new List<HiddenShopOffer>(offers);
        var stock = new List<HiddenShopOffer>();
        while (stock.Count < stockSize && left.Count > 0)
        {
            int pick = random.Range(0, left.Count);
            stock.Add(left[pick] with { Bought = false });
            left.RemoveAt(pick);
        }

        return stock;
    }

    /// <summary>Reads the setting: {"stock": n, "offers": [[kind, index, count, price type, price], ...]}; a kind, index or price below 1 is refused.</summary>
    public static HiddenShopPool Load(string path)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            int size = doc.RootElement.GetProperty("stock").GetInt32();
            var offers = doc.RootElement.GetProperty("offers").EnumerateArray()
                .Select(o => new HiddenShopOffer((HiddenShopOffer.OfferKind)o[0].GetInt32(), o[1].GetInt32(), o[2].GetInt32(), o[3].GetInt32(), o[4].GetInt32()))
                .ToList();
            if (size < 1 || offers.Any(o => o.Kind is < HiddenShopOffer.OfferKind.Item or > HiddenShopOffer.OfferKind.Hero || o.Index < 1 || o.Price < 1 || o.PriceType < 1))
            {
                throw new InvalidDataException($"{path}: a stock below 1, or an offer without kind, index or price");
            }

            return new HiddenShopPool(offers, size);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{path}: not a hidden-shop pool ({e.Message})", e);
        }
    }

    /// <summary>The world's setting beside the program when it is there; otherwise the shop offers nothing.</summary>
    public static HiddenShopPool FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? Load(path) : Empty;
    }
}
