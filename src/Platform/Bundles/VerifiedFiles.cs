namespace Platform.Bundles;

/// <summary>
/// Remembers which files have already matched their hash in this process, so a bundle that is
/// opened once per asset is hashed once, not once per asset. A rewritten file is hashed again.
/// </summary>
internal sealed class VerifiedFiles
{
    private readonly Dictionary<string, (BundleHash Hash, long Length, DateTime WriteTime)> _known = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    public bool Verify(string path, BundleHash expected)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return false;
        }

        var stamp = (expected, info.Length, info.LastWriteTimeUtc);
        lock (_lock)
        {
            if (_known.TryGetValue(path, out var known) && known == stamp)
            {
                return true;
            }
        }
        BundleHash actual;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete))
        {
            actual = BundleHash.Compute(stream);
        }

        if (actual != expected)
        {
            Forget(path);
            return false;
        }
        lock (_lock)
        {
            _known[path] = stamp;
        }

        return true;
    }

    public void Remember(string path, BundleHash hash)
    {
        var info = new FileInfo(path);
        lock (_lock)
        {
            _known[path] = (hash, info.Length, info.LastWriteTimeUtc);
        }
    }

    public void Forget(string path)
    {
        lock (_lock)
        {
            _known.Remove(path);
        }
    }

    public void ForgetUnder(string folder)
    {
        lock (_lock)
        {
            foreach (var key in _known.Keys.Where(k => k.StartsWith(folder, StringComparison.Ordinal)).ToList())
            {
                _known.Remove(key);
            }
        }
    }
}
