using System.Globalization;
using System.Text.Json;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// The draw offers of the shop by shop index: the server's own data, kept beside its program in the sample world's
/// server settings (the design tables name and price the offers; what a draw may give is the server's).
/// </summary>
public sealed class DrawSet(IReadOnlyDictionary<int, DrawOffer> offers)
{
    public const string SettingFile = "server/shop_draws.json";

    public static DrawSet Empty { get; } = new(new Dictionary<int, DrawOffer>());

    public IReadOnlyDictionary<int, DrawOffer> Offers => offers;

    public DrawOffer? Of(int shopIndex) => offers.GetValueOrDefault(shopIndex);

    /// <summary>
    /// Reads the setting: shop index -> { "kind": "hero"|"equip", "min_grade", "max_grade", optional "weights"
    /// (grade -> weight), "pool", "featured" or "featured_from_event": true (the running hire event's heroes) or
    /// "featured_from_chance_up": true (the chance-up hero of the moment), and "featured_share" (0 to 1) }. A range
    /// upside down, a share outside 0 to 1, featured entries with no share, or two sources of featured entries are refused.
    /// </summary>
    public static DrawSet Load(string path)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            var offers = new Dictionary<int, DrawOffer>();
            foreach (JsonProperty entry in doc.RootElement.EnumerateObject())
            {
                offers[int.Parse(entry.Name, CultureInfo.InvariantCulture)] = Read(path, entry.Name, entry.Value);
            }

            return new DrawSet(offers);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            throw new InvalidDataException($"{path}: not a draw set ({e.Message})", e);
        }
    }

    /// <summary>The world's setting beside the program when it is there; otherwise nothing is drawn.</summary>
    public static DrawSet FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? Load(path) : Empty;
    }

    private static DrawOffer Read(string path, string name, JsonElement e)
    {
        DrawKind kind = e.GetProperty("kind").GetString() switch
        {
            "hero" => DrawKind.Hero,
            "equip" => DrawKind.Equip,
            var other => throw new InvalidDataException($"{path}: offer {name} has an unknown kind {other}"),
        };
        int min = e.GetProperty("min_grade").GetInt32();
        int max = e.GetProperty("max_grade").GetInt32();
        var weights = e.TryGetProperty("weights", out JsonElement w)
            ? w.EnumerateObject().ToDictionary(p => int.Parse(p.Name, CultureInfo.InvariantCulture), p => p.Value.GetInt32())
            : [];
        int[] pool = e.TryGetProperty("pool", out JsonElement p) ? [.. p.EnumerateArray().Select(x => x.GetInt32())] : [];
        int[] featured = e.TryGetProperty("featured", out JsonElement f) ? [.. f.EnumerateArray().Select(x => x.GetInt32())] : [];
        double share = e.TryGetProperty("featured_share", out JsonElement s) ? s.GetDouble() : 0;
        bool fromEvent = Flag(e, "featured_from_event");
        bool fromChanceUp = Flag(e, "featured_from_chance_up");
        int sources = (featured.Length > 0 ? 1 : 0) + (fromEvent ? 1 : 0) + (fromChanceUp ? 1 : 0);
        if (min < 1 || max < min || share is < 0 or > 1 || sources > 1 || (sources == 1) != (share > 0)
            || weights.Any(x => x.Key < min || x.Key > max || x.Value < 0))
        {
            throw new InvalidDataException($"{path}: offer {name} has a range, weights or featured share out of order");
        }

        FeaturedSource from = fromEvent ? FeaturedSource.HireEvent : fromChanceUp ? FeaturedSource.ChanceUp : FeaturedSource.Own;
        return new DrawOffer(kind, min, max, weights, pool, featured, share, from);
    }

    private static bool Flag(JsonElement e, string name) => e.TryGetProperty(name, out JsonElement flag) && flag.GetBoolean();
}
