namespace Platform.Bundles;

/// <summary>Where a bundle service takes bundle versions from: the cache, a packed folder or memory.</summary>
public interface IBundleSource
{
    /// <summary>
    /// Opens the version named by <paramref name="entry"/> after checking its bytes against the
    /// entry's hash. False with a reason when it is missing, damaged or of another version.
    /// </summary>
    bool TryOpen(BundleManifestEntry entry, out Bundle? bundle, out string? failure);
}
