namespace Platform.Bundles;

/// <summary>
/// A folder laid out like the patch server's platform folder: every bundle under its name and
/// the manifest under the platform's name. The content build writes one; tests read it.
/// </summary>
public sealed class BundleFolder : IBundleSource
{
    private readonly VerifiedFiles _verified = new();

    public BundleFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    public string ManifestPath => Path.Combine(Root, ContentOutput.PlatformName);

    public bool HasManifest => File.Exists(ManifestPath);

    public BundleManifest LoadManifest() => BundleManifest.Parse(File.ReadAllText(ManifestPath));

    public string PathOf(string bundleName)
    {
        BundleName.Validate(bundleName);
        return Path.Combine(Root, bundleName.Replace('/', Path.DirectorySeparatorChar));
    }

    public bool TryOpen(BundleManifestEntry entry, out Bundle? bundle, out string? failure)
    {
        bundle = null;
        string path = PathOf(entry.Name);
        if (!File.Exists(path))
        {
            failure = $"bundle \"{entry.Name}\" is not in {Root}";
            return false;
        }
        if (!_verified.Verify(path, entry.Hash))
        {
            failure = $"bundle \"{entry.Name}\" does not match its hash {entry.Hash}";
            return false;
        }
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            bundle = new Bundle(entry.Name, entry.Hash, stream);
        }
        catch (InvalidDataException e)
        {
            failure = e.Message;
            return false;
        }
        failure = null;
        return true;
    }

    /// <summary>Writes one bundle and returns its manifest entry. The file is replaced only when its bytes change.</summary>
    public BundleManifestEntry Write(string bundleName, byte[] data)
    {
        string path = PathOf(bundleName);
        AtomicFile.WriteIfChanged(path, data);
        return new BundleManifestEntry(bundleName, BundleHash.Compute(data), data.LongLength);
    }

    public void WriteManifest(BundleManifest manifest) =>
        AtomicFile.WriteIfChanged(ManifestPath, System.Text.Encoding.UTF8.GetBytes(manifest.ToJson()));
}
