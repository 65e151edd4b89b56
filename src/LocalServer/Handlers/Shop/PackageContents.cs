using System.Globalization;
using System.Text.Json;
using Data.Shop;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// What a package bought with real money gives: its grants by product type and the presents it lets the buyer send,
/// with what one present holds. The package table names and prices the packages; their contents are the server's,
/// kept beside its program in the sample world's server settings.
/// </summary>
public sealed class PackageContents(IReadOnlyDictionary<int, PackageContent> packages)
{
    public const string SettingFile = "server/package_contents.json";

    public static PackageContents Empty { get; } = new(new Dictionary<int, PackageContent>());

    public PackageContent? Of(int packageIndex) => packages.GetValueOrDefault(packageIndex);

    /// <summary>
    /// Reads the setting: package index -> { "grants": [[product type, index, amount], ...], optional "presents" (a
    /// count) and "present" ([[item, count], ...]) }. An unknown product type or an amount below 1 is refused.
    /// </summary>
    public static PackageContents Load(string path)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            var packages = new Dictionary<int, PackageContent>();
            foreach (JsonProperty entry in doc.RootElement.EnumerateObject())
            {
                JsonElement e = entry.Value;
                var grants = e.GetProperty("grants").EnumerateArray().Select(g => ((ProductType)g[0].GetInt32(), g[1].GetInt32(), g[2].GetInt32())).ToList();
                int presents = e.TryGetProperty("presents", out JsonElement p) ? p.GetInt32() : 0;
                var present = e.TryGetProperty("present", out JsonElement q) ? q.EnumerateArray().Select(i => (i[0].GetInt32(), i[1].GetInt32())).ToList() : [];
                if (grants.Any(g => !Enum.IsDefined(g.Item1) || g.Item1 == ProductType.NONE || g.Item3 < 1) || presents < 0 || (presents > 0 && present.Count == 0))
                {
                    throw new InvalidDataException($"{path}: package {entry.Name} has a grant of no kind, an amount below 1 or presents with nothing in them");
                }

                packages[int.Parse(entry.Name, CultureInfo.InvariantCulture)] = new PackageContent(grants, presents, present);
            }

            return new PackageContents(packages);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{path}: not a list of package contents ({e.Message})", e);
        }
    }

    /// <summary>The world's setting beside the program when it is there; otherwise packages give nothing.</summary>
    public static PackageContents FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? Load(path) : Empty;
    }
}
