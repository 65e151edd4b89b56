namespace Platform.Bundles;

/// <summary>
/// Loads assets from the bundles of one manifest. A bundle that has variants is delivered in the
/// first active variant the manifest lists ("localization/table" → "localization/table.2").
/// Loaded bundles stay open until unloaded.
/// </summary>
public sealed class BundleService : IDisposable
{
    private readonly IBundleSource _source;
    private readonly Dictionary<string, Bundle> _loaded = new(StringComparer.Ordinal);
    private string[] _activeVariants = [];

    public BundleService(BundleManifest manifest, IBundleSource source)
    {
        Manifest = manifest;
        _source = source;
    }

    public BundleManifest Manifest { get; }

    public IReadOnlyList<string> ActiveVariants => _activeVariants;

    /// <summary>Why the last bundle could not be opened, for the caller's log.</summary>
    public string? LastError { get; private set; }

    public IEnumerable<string> LoadedBundles => _loaded.Keys;

    public void SetActiveVariants(params string[] variants) => _activeVariants = [.. variants];

    /// <summary>The manifest name that a load of <paramref name="bundleName"/> reads, or null when none fits.</summary>
    public string? Resolve(string bundleName)
    {
        if (Manifest.Find(bundleName) is not null)
        {
            return bundleName;
        }

        foreach (var variant in _activeVariants)
        {
            string name = Platform.Bundles.BundleName.WithVariant(bundleName, variant);
            if (Manifest.Find(name) is not null)
            {
                return name;
            }
        }
        return null;
    }

    /// <summary>Opens (or returns the already open) bundle; null with <see cref="LastError"/> set when it cannot be had.</summary>
    public Bundle? LoadBundle(string bundleName)
    {
        if (_loaded.TryGetValue(bundleName, out var open))
        {
            return open;
        }

        string? resolved = Resolve(bundleName);
        if (resolved is null)
        {
            LastError = _activeVariants.Length == 0
                ? $"bundle \"{bundleName}\" is not in the manifest"
                : $"bundle \"{bundleName}\" is not in the manifest for variants {string.Join(", ", _activeVariants)}";
            return null;
        }
        if (!_source.TryOpen(Manifest.Find(resolved)!, out var bundle, out var failure) || bundle is null)
        {
            LastError = failure;
            return null;
        }
        _loaded[bundleName] = bundle;
        return bundle;
    }

    /// <summary>Starts loading a text asset; null when the bundle itself cannot be opened.</summary>
    public BundleTextRequest? LoadTextAssetAsync(string bundleName, string assetName)
    {
        var bundle = LoadBundle(bundleName);
        if (bundle is null)
        {
            return null;
        }

        try
        {
            return new BundleTextRequest(bundleName, assetName, bundle.ReadText(assetName), null);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or System.Text.DecoderFallbackException)
        {
            return new BundleTextRequest(bundleName, assetName, null, e.Message);
        }
    }

    public void Unload(string bundleName)
    {
        if (_loaded.Remove(bundleName, out var bundle))
        {
            bundle.Dispose();
        }
    }

    public void UnloadAll()
    {
        foreach (var bundle in _loaded.Values)
        {
            bundle.Dispose();
        }

        _loaded.Clear();
    }

    public void Dispose() => UnloadAll();
}
