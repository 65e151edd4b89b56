using System.Globalization;
using System.Text.Json;

namespace LocalServer.Handlers;

/// <summary>
/// The server's coupon codes, from its own setting beside the program. A code is matched without regard to letter
/// case or the spaces around it, the way players copy codes.
/// </summary>
public sealed class CouponBook(IReadOnlyDictionary<string, Coupon> coupons)
{
    public const string SettingFile = "server/coupons.json";

    public static CouponBook Empty { get; } = new(new Dictionary<string, Coupon>());

    /// <summary>The code as the book keys it.</summary>
    public static string Normalize(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        return code.Trim().ToUpperInvariant();
    }

    public Coupon? Find(string code) => coupons.GetValueOrDefault(Normalize(code));

    /// <summary>
    /// Reads the setting: "coupons": [{ "code", "ends" (a UTC moment), "limit", "rewards": [[kind, index, count], ...] }].
    /// A reward of no kind or a count below 1, an empty code or a code given twice is refused.
    /// </summary>
    public static CouponBook Load(string path)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            var coupons = new Dictionary<string, Coupon>(StringComparer.Ordinal);
            foreach (JsonElement e in doc.RootElement.GetProperty("coupons").EnumerateArray())
            {
                string code = Normalize(e.GetProperty("code").GetString() ?? "");
                var rewards = e.GetProperty("rewards").EnumerateArray()
                    .Select(r => new MailPost((GiftKind)r[0].GetInt32(), MailSource.Coupon, r[1].GetInt32(), r[2].GetInt64())).ToList();
                if (code.Length == 0 || rewards.Count == 0 || rewards.Any(r => !Enum.IsDefined(r.Kind) || r.Kind == GiftKind.None || r.Quantity < 1))
                {
                    throw new InvalidDataException($"{path}: coupon \"{code}\" has no code, no rewards or a reward of no kind or count");
                }

                long ends = DateTimeOffset.Parse(e.GetProperty("ends").GetString() ?? "", CultureInfo.InvariantCulture).ToUnixTimeSeconds();
                if (!coupons.TryAdd(code, new Coupon(code, ends, e.GetProperty("limit").GetInt32(), rewards)))
                {
                    throw new InvalidDataException($"{path}: coupon \"{code}\" is given twice");
                }
            }

            return new CouponBook(coupons);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{path}: not a list of coupons ({e.Message})", e);
        }
    }

    /// <summary>The world's setting beside the program when it is there; otherwise no code is known.</summary>
    public static CouponBook FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? Load(path) : Empty;
    }
}
