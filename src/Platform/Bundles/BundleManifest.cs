/*
 * Holds the bundle entries both as a list, which keeps their order, and as a dictionary for exact
 * lookup by name. Only the constructor fills the two, and it refuses bad names, negative sizes and
 * duplicates, so a manifest built in code obeys the same rules as a parsed one. Parse turns JSON
 * into entries and hands them to that constructor; ToJson writes the ordered list back in the
 * shape Parse reads.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform.Bundles;

/// <summary>
/// The list of every bundle with its 128-bit hash and size. It travels as a small JSON document
/// ({"bundles":[{"name":..,"hash":..,"size":..}]}) named after the platform folder it describes.
/// </summary>
public sealed class BundleManifest
{
    private readonly List<BundleManifestEntry> _entries = [];
    private readonly Dictionary<string, BundleManifestEntry> _byName = new(StringComparer.Ordinal);

    public BundleManifest(IEnumerable<BundleManifestEntry> entries)
    {
        foreach (var entry in entries)
        {
            BundleName.Validate(entry.Name);
            if (entry.Size < 0)
            {
                throw new FormatException($"Bundle \"{entry.Name}\" has a negative size.");
            }

            // Names compare by ordinal value, so "Table" and "table" are two bundles. Adding to
            // the list only after this succeeds keeps both collections in step.
            if (!_byName.TryAdd(entry.Name, entry))
            {
                throw new FormatException($"Bundle \"{entry.Name}\" is listed twice.");
            }

            _entries.Add(entry);
        }
    }

    /// <summary>Every bundle in manifest order.</summary>
    public IReadOnlyList<BundleManifestEntry> Bundles => _entries;

    public IEnumerable<string> GetAllAssetBundles() => _entries.Select(e => e.Name);

    public BundleManifestEntry? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>
    /// An unknown name gives null rather than a default hash that could pass for a real one.
    /// </summary>
    public BundleHash? GetAssetBundleHash(string name) => _byName.TryGetValue(name, out var e) ? e.Hash : null;

    /// <summary>The variants listed for a bundle name ("localization/table" gives "0", "1", ...).</summary>
    public IReadOnlyList<string> GetVariants(string name)
    {
        // For "localization/table" the prefix is "localization/table.", so "localization/table.2"
        // yields "2", while the bare name does not match. A rest holding another dot or a slash,
        // as in "localization/table.2.x", is part of a different name and is skipped.
        var prefix = name + ".";
        return _entries.Where(e => e.Name.StartsWith(prefix, StringComparison.Ordinal)
                                   && !e.Name.AsSpan(prefix.Length).Contains('/')
                                   && !e.Name.AsSpan(prefix.Length).Contains('.'))
                       .Select(e => e.Name[prefix.Length..])
                       .ToList();
    }

    /// <summary>Reads a manifest; anything malformed is a <see cref="FormatException"/>.</summary>
    public static BundleManifest Parse(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException("The bundle manifest is not valid JSON: " + e.Message, e);
        }
        if (root is not JsonObject obj || obj["bundles"] is not JsonArray list)
        {
            throw new FormatException("The bundle manifest has no \"bundles\" list.");
        }

        var entries = new List<BundleManifestEntry>();
        foreach (var item in list)
        {
            if (item is not JsonObject b)
            {
                throw new FormatException("A bundle manifest entry is not an object.");
            }

            string name = ReadString(b, "name");
            // Checked before the constructor sees it, because Validate there throws
            // ArgumentException and a malformed manifest has to surface as FormatException.
            if (!BundleName.IsValid(name))
            {
                throw new FormatException($"Not a valid bundle name: \"{name}\".");
            }

            if (!BundleHash.TryParse(ReadString(b, "hash"), out var hash))
            {
                throw new FormatException($"Bundle \"{name}\" has no valid hash.");
            }

            // A quoted number or a fraction such as 1.5 is refused here; a negative whole number
            // passes and is refused by the constructor.
            long size = b["size"] is JsonValue v && v.TryGetValue(out long s) ? s : throw new FormatException($"Bundle \"{name}\" has no size.");
            entries.Add(new BundleManifestEntry(name, hash, size));
        }
        return new BundleManifest(entries);
    }

    public string ToJson()
    {
        var list = new JsonArray();
        foreach (var e in _entries)
        {
            list.Add(new JsonObject { ["name"] = e.Name, ["hash"] = e.Hash.ToString(), ["size"] = e.Size });
        }

        return new JsonObject { ["bundles"] = list }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// A missing key, a JSON null and a non-string value all fail alike.
    /// </summary>
    private static string ReadString(JsonObject obj, string key) =>
        obj[key] is JsonValue v && v.TryGetValue(out string? s) ? s : throw new FormatException($"A bundle manifest entry has no \"{key}\".");
}
