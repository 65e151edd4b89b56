namespace Platform.Bundles;

/// <summary>
/// Bundles held in memory by name; for tools, benchmarks and tests that build bundles on the fly.
/// The bytes are copied and hashed when added, so what is opened later is what was hashed.
/// </summary>
public sealed class MemoryBundleSource : IBundleSource
{
    private readonly Dictionary<string, (byte[] Data, BundleHash Hash)> _bundles = new(StringComparer.Ordinal);

    /// <summary>Stores the bundle bytes and returns the manifest entry that describes them.</summary>
    public BundleManifestEntry Add(string bundleName, byte[] data)
    {
        BundleName.Validate(bundleName);
        var copy = data.ToArray();
        var hash = BundleHash.Compute(copy);
        _bundles[bundleName] = (copy, hash);
        return new BundleManifestEntry(bundleName, hash, copy.LongLength);
    }

    public bool TryOpen(BundleManifestEntry entry, out Bundle? bundle, out string? failure)
    {
        bundle = null;
        if (!_bundles.TryGetValue(entry.Name, out var held))
        {
            failure = $"bundle \"{entry.Name}\" is not held";
            return false;
        }
        if (held.Hash != entry.Hash)
        {
            failure = $"bundle \"{entry.Name}\" does not match its hash {entry.Hash}";
            return false;
        }
        try
        {
            bundle = new Bundle(entry.Name, entry.Hash, new MemoryStream(held.Data, writable: false));
        }
        catch (InvalidDataException e)
        {
            failure = e.Message;
            return false;
        }
        failure = null;
        return true;
    }
}
