using System.Security.Cryptography;

namespace Platform.Bundles;

/// <summary>
/// The versioned bundle cache under the data folder. A version is identified by bundle name and
/// hash and stored as "{root}/{name}/{hash}.bundle" (a "/" in the name becomes "+"). Nothing enters
/// the cache unverified, and a cached version is checked against its hash again before its first
/// use in a process, so a file damaged on disk is dropped instead of read.
/// </summary>
public sealed class BundleCache : IBundleSource
{
    public const long DefaultMaximumBytes = 4L * 1024 * 1024 * 1024;
    private const string Extension = ".bundle";
    private const string TemporaryPattern = ".*.tmp";

    private readonly VerifiedFiles _verified = new();

    public BundleCache(string root, long maximumBytes = DefaultMaximumBytes)
    {
        Root = Path.GetFullPath(root);
        MaximumAvailableStorageSpace = maximumBytes;
        Directory.CreateDirectory(Root);
        SweepTemporaryFiles();
    }

    /// <summary>The cache of a data folder: its "bundles" sub-folder.</summary>
    public static BundleCache ForDataFolder(string dataFolder, long maximumBytes = DefaultMaximumBytes) =>
        new(Path.Combine(dataFolder, "bundles"), maximumBytes);

    public string Root { get; }

    /// <summary>The cache is usable as soon as it exists; kept for callers that wait for readiness.</summary>
    public bool Ready => true;

    /// <summary>Why the last <see cref="Add(string, BundleHash, Stream)"/> stored nothing, naming the path at fault; null after a success.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>The size limit in bytes. Lowering it evicts nothing; <see cref="SpaceFree"/> then goes below 0.</summary>
    public long MaximumAvailableStorageSpace { get; set; }

    /// <summary>What the cache takes on disk: its versions and any download still being written.</summary>
    public long SpaceOccupied => AllVersionFiles().Concat(TemporaryFiles()).Sum(f => f.Length);

    /// <summary>The limit minus what the cached versions occupy; negative when the cache is over its limit.</summary>
    public long SpaceFree => MaximumAvailableStorageSpace - SpaceOccupied;

    public bool IsVersionCached(string name, BundleHash hash) =>
        BundleName.IsValid(name) && File.Exists(VersionPath(name, hash));

    public IReadOnlyList<BundleHash> GetCachedVersions(string name)
    {
        if (!BundleName.IsValid(name))
        {
            return [];
        }

        var folder = new DirectoryInfo(FolderOf(name));
        if (!folder.Exists)
        {
            return [];
        }

        var versions = new List<BundleHash>();
        foreach (var file in folder.EnumerateFiles("*" + Extension))
        {
            if (BundleHash.TryParse(Path.GetFileNameWithoutExtension(file.Name), out var hash))
            {
                versions.Add(hash);
            }
        }
        return versions;
    }

    /// <summary>Deletes every cached version of <paramref name="name"/> except <paramref name="keep"/>. True when nothing failed.</summary>
    public bool ClearOtherCachedVersions(string name, BundleHash keep)
    {
        if (!BundleName.IsValid(name))
        {
            return false;
        }

        bool ok = true;
        foreach (var hash in GetCachedVersions(name))
        {
            if (hash != keep)
            {
                ok &= TryDelete(VersionPath(name, hash));
            }
        }
        return ok;
    }

    public bool ClearAllCachedVersions(string name)
    {
        if (!BundleName.IsValid(name))
        {
            return false;
        }

        bool ok = true;
        foreach (var hash in GetCachedVersions(name))
        {
            ok &= TryDelete(VersionPath(name, hash));
        }

        return ok;
    }

    /// <summary>Empties the whole cache. True when every file could be deleted.</summary>
    public bool ClearCache()
    {
        bool ok = true;
        foreach (var file in AllVersionFiles())
        {
            ok &= TryDelete(file.FullName);
        }

        _verified.ForgetUnder(Root);
        return ok;
    }

    public BundleCacheResult Add(string name, BundleHash hash, byte[] data)
    {
        using var stream = new MemoryStream(data, writable: false);
        return Add(name, hash, stream);
    }

    /// <summary>
    /// Stores a downloaded bundle as version <paramref name="hash"/> of <paramref name="name"/>, but
    /// only when its bytes hash to that version. Older, least recently used versions make room
    /// when the limit would be passed.
    /// </summary>
    public BundleCacheResult Add(string name, BundleHash hash, Stream data)
    {
        LastFailure = null;
        BundleCacheResult result = Store(name, hash, data);
        if (result != BundleCacheResult.Added)
        {
            LastFailure ??= $"bundle \"{name}\" version {hash}: {result}";
        }

        return result;
    }

    private BundleCacheResult Store(string name, BundleHash hash, Stream data)
    {
        if (!BundleName.IsValid(name))
        {
            return BundleCacheResult.InvalidName;
        }

        string target = VersionPath(name, hash);
        string temp = Path.Combine(Root, "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            long length;
            BundleHash actual;
            using (var output = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            using (var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5))
            {
                var buffer = new byte[81920];
                int read;
                while ((read = data.Read(buffer, 0, buffer.Length)) > 0)
                {
                    md5.AppendData(buffer, 0, read);
                    output.Write(buffer, 0, read);
                }
                output.Flush(flushToDisk: true);
                length = output.Length;
                actual = BundleHash.FromBytes(md5.GetHashAndReset());
            }
            if (actual != hash)
            {
                return BundleCacheResult.HashMismatch;
            }

            if (!MakeRoom(length, target, temp))
            {
                return BundleCacheResult.NotEnoughSpace;
            }

            if (ClearWayTo(target) is string blocked)
            {
                LastFailure = $"bundle \"{name}\" cannot be stored: {blocked}";
                return BundleCacheResult.Blocked;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Move(temp, target, overwrite: true);
            _verified.Remember(target, hash);
            return BundleCacheResult.Added;
        }
        catch (IOException)
        {
            return BundleCacheResult.IoError;
        }
        catch (UnauthorizedAccessException)
        {
            return BundleCacheResult.IoError;
        }
        finally
        {
            if (File.Exists(temp))
            {
                TryDelete(temp);
            }
        }
    }

    public bool TryOpen(BundleManifestEntry entry, out Bundle? bundle, out string? failure) =>
        TryOpen(entry.Name, entry.Hash, out bundle, out failure);

    /// <summary>
    /// Opens a cached version after checking it against its hash. A version that fails the check
    /// is deleted, so the next patch downloads it again.
    /// </summary>
    public bool TryOpen(string name, BundleHash hash, out Bundle? bundle, out string? failure)
    {
        bundle = null;
        if (!BundleName.IsValid(name))
        {
            failure = $"\"{name}\" is not a valid bundle name";
            return false;
        }
        string path = VersionPath(name, hash);
        if (!File.Exists(path))
        {
            failure = $"bundle \"{name}\" version {hash} is not cached";
            return false;
        }
        try
        {
            if (!_verified.Verify(path, hash))
            {
                TryDelete(path);
                failure = $"cached bundle \"{name}\" does not match its hash {hash} and was removed";
                return false;
            }
            MarkUsed(path, hash);
            bundle = new Bundle(name, hash, new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete));
            failure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            failure = $"cached bundle \"{name}\" could not be read: {e.Message}";
            return false;
        }
    }

    private bool MakeRoom(long needed, string target, string ownTemporary)
    {
        if (needed > MaximumAvailableStorageSpace)
        {
            return false;
        }

        var files = AllVersionFiles().Where(f => f.FullName != target).OrderBy(f => f.LastWriteTimeUtc).ToList();
        long occupied = files.Sum(f => f.Length) + TemporaryFiles().Where(f => f.FullName != ownTemporary).Sum(f => f.Length);
        foreach (var oldest in files)
        {
            if (occupied + needed <= MaximumAvailableStorageSpace)
            {
                break;
            }

            if (TryDelete(oldest.FullName))
            {
                occupied -= oldest.Length;
            }
        }
        return occupied + needed <= MaximumAvailableStorageSpace;
    }

    // The write time doubles as the last-use time that eviction goes by.
    private void MarkUsed(string path, BundleHash hash)
    {
        try
        {
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
            _verified.Remember(path, hash);
        }
        catch (IOException)
        {
        }
    }

    private IEnumerable<FileInfo> AllVersionFiles()
    {
        var root = new DirectoryInfo(Root);
        if (!root.Exists)
        {
            return [];
        }

        return root.EnumerateDirectories().SelectMany(d => d.EnumerateFiles("*" + Extension));
    }

    private IEnumerable<FileInfo> TemporaryFiles()
    {
        var root = new DirectoryInfo(Root);
        return root.Exists ? root.EnumerateFiles(TemporaryPattern) : [];
    }

    /// <summary>
    /// Deletes downloads left half-written by a crash. One still being written (another cache on the same
    /// folder) is held open by its writer, so the exclusive open fails and it is left alone.
    /// </summary>
    private void SweepTemporaryFiles()
    {
        foreach (FileInfo file in TemporaryFiles())
        {
            try
            {
                using (new FileStream(file.FullName, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                {
                }

                File.Delete(file.FullName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>
    /// Removes what another program left where a version belongs (a directory at the file's place, a file or link at
    /// its folder's), so one stray entry does not fail every start. Nothing outside the cache folder is touched, and a
    /// link is removed itself, never followed. The reason, naming the path, when the way cannot be cleared.
    /// </summary>
    private string? ClearWayTo(string target)
    {
        string folder = Path.GetDirectoryName(target)!;
        if (!IsInsideRoot(folder) || !IsInsideRoot(target))
        {
            return $"{target} lies outside the cache folder {Root}";
        }

        try
        {
            var folderEntry = new DirectoryInfo(folder);
            if (folderEntry.LinkTarget != null || File.Exists(folder))
            {
                File.Delete(folder);
            }

            var targetEntry = new DirectoryInfo(target);
            if (targetEntry.LinkTarget != null)
            {
                File.Delete(target);
            }
            else if (targetEntry.Exists)
            {
                // A recursive delete removes links inside as links; it never follows them out of the cache.
                targetEntry.Delete(recursive: true);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{target} is in the way and could not be removed ({e.Message})";
        }
    }

    private bool IsInsideRoot(string path)
    {
        string full = Path.GetFullPath(path);
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    private string FolderOf(string name) => Path.Combine(Root, name.Replace('/', '+'));

    private string VersionPath(string name, BundleHash hash) => Path.Combine(FolderOf(name), hash + Extension);

    private bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            _verified.Forget(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
