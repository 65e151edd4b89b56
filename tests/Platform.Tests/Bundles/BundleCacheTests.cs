/*
 * Exercises BundleCache against real files in a temporary folder that is deleted after each test.
 * Bundles are packed in memory, hashed, added under a name and hash, and then looked up through
 * the cache or directly on disk. Several tests reach behind the cache to damage files, change
 * their timestamps or put obstacles in the way, so they depend on its disk layout: one folder per
 * name below Root, holding a file called after the hash with the extension .bundle.
 */
using Platform.Bundles;

namespace Platform.Tests.Bundles;

public sealed class BundleCacheTests : IDisposable
{
    private readonly BundleTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Different texts give different bytes and so different hashes, which is how the tests make
    /// several versions of one bundle.
    /// </summary>
    private static byte[] Pack(string text) => new BundleWriter().Add("asset", text).ToBytes();

    [Fact]
    public void AVerifiedBundleIsCachedByNameAndHash()
    {
        var cache = BundleCache.ForDataFolder(_folder.Path);
        var data = Pack("v1");
        var hash = BundleHash.Compute(data);

        Assert.Equal(BundleCacheResult.Added, cache.Add("localization/table.1", hash, data));

        Assert.True(cache.IsVersionCached("localization/table.1", hash));
        Assert.True(cache.TryOpen("localization/table.1", hash, out var bundle, out _));
        using (bundle)
        {
            Assert.Equal("v1", bundle!.ReadText("asset"));
        }

        // Only the bundle's own bytes count as occupied; folders add nothing.
        Assert.Equal(data.LongLength, cache.SpaceOccupied);
        Assert.StartsWith(Path.Combine(_folder.Path, "bundles"), cache.Root);
    }

    [Fact]
    public void BytesThatDoNotMatchTheirHashAreNotCached()
    {
        var cache = BundleCache.ForDataFolder(_folder.Path);
        var announced = BundleHash.Compute(Pack("v1"));

        // The hash belongs to "v1" but the bytes to "tampered", so the hash computed from the
        // bytes cannot equal the announced one.
        Assert.Equal(BundleCacheResult.HashMismatch, cache.Add("table", announced, Pack("tampered")));

        Assert.False(cache.IsVersionCached("table", announced));
        Assert.Equal(0, cache.SpaceOccupied);
        // Searches for every file, not just *.bundle, so a temporary file left by the refused add
        // would fail the test too.
        Assert.Empty(Directory.EnumerateFiles(cache.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void ACachedBundleDamagedOnDiskIsRefusedAndRemoved()
    {
        var cache = BundleCache.ForDataFolder(_folder.Path);
        var data = Pack("v1");
        var hash = BundleHash.Compute(data);
        cache.Add("table", hash, data);
        string file = Directory.EnumerateFiles(cache.Root, "*.bundle", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(file);
        // Flipping the bits of one byte keeps the file's length, so a size check alone would not
        // notice the damage.
        bytes[^5] ^= 0xFF;
        File.WriteAllBytes(file, bytes);

        // A second cache over the same root starts without anything the first one may remember
        // about the file, as after a restart. The last assertion then asks the first instance,
        // which must also see that the file is gone.
        Assert.False(new BundleCache(cache.Root).TryOpen("table", hash, out var bundle, out var failure));

        Assert.Null(bundle);
        Assert.Contains("does not match its hash", failure);
        Assert.False(cache.IsVersionCached("table", hash));
    }

    [Fact]
    public void OtherVersionsAreClearedOnRequest()
    {
        var cache = BundleCache.ForDataFolder(_folder.Path);
        var old = Pack("old");
        var current = Pack("new");
        cache.Add("table", BundleHash.Compute(old), old);
        cache.Add("table", BundleHash.Compute(current), current);
        // The same bytes and hash as the old "table" version, but under another name: clearing
        // goes by name, so this copy has to survive.
        cache.Add("other", BundleHash.Compute(old), old);

        Assert.True(cache.ClearOtherCachedVersions("table", BundleHash.Compute(current)));

        Assert.Equal([BundleHash.Compute(current)], cache.GetCachedVersions("table"));
        Assert.True(cache.IsVersionCached("other", BundleHash.Compute(old)));
        Assert.True(cache.ClearCache());
        Assert.Equal(0, cache.SpaceOccupied);
        Assert.Empty(cache.GetCachedVersions("table"));
    }

    [Fact]
    public void TheSizeLimitEvictsTheLeastRecentlyUsedAndRefusesWhatCannotFit()
    {
        var cache = BundleCache.ForDataFolder(_folder.Path);
        var a = Pack(new string('a', 300));
        var b = Pack(new string('b', 301));
        var c = Pack(new string('c', 302));
        // Leaves 10 bytes free once a and b are in, so c fits only if something is evicted.
        // Dropping a alone frees enough, which is why b is expected to stay.
        cache.MaximumAvailableStorageSpace = a.Length + b.Length + 10;
        cache.Add("a", BundleHash.Compute(a), a);
        cache.Add("b", BundleHash.Compute(b), b);
        // Last write time stands for last use here. Backdating a by two hours and b by one fixes
        // the order, which two adds in quick succession might not do.
        File.SetLastWriteTimeUtc(Directory.EnumerateFiles(Path.Combine(cache.Root, "a")).Single(), DateTime.UtcNow.AddHours(-2));
        File.SetLastWriteTimeUtc(Directory.EnumerateFiles(Path.Combine(cache.Root, "b")).Single(), DateTime.UtcNow.AddHours(-1));

        Assert.Equal(BundleCacheResult.Added, cache.Add("c", BundleHash.Compute(c), c));
        Assert.False(cache.IsVersionCached("a", BundleHash.Compute(a)));
        Assert.True(cache.IsVersionCached("b", BundleHash.Compute(b)));

        // Random data does not compress: 4000 bytes become 5336 Base64 characters, which still
        // pack to roughly 4000 bytes or more. That exceeds the whole limit, so even an empty cache
        // could not take it.
        var huge = Pack(Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(4000)));
        Assert.Equal(BundleCacheResult.NotEnoughSpace, cache.Add("huge", BundleHash.Compute(huge), huge));
        // The refusal has to come before any eviction; otherwise b would be lost for a bundle that
        // never gets in.
        Assert.True(cache.IsVersionCached("b", BundleHash.Compute(b)));
    }

    [Fact]
    public void LoweringTheLimitBelowWhatIsCachedLeavesNegativeFreeSpace()
    {
        var cache = BundleCache.ForDataFolder(_folder.Path);
        var a = Pack("a");
        cache.Add("a", BundleHash.Compute(a), a);
        cache.MaximumAvailableStorageSpace = 0;

        // Lowering the limit evicts nothing by itself, so free space is 0 minus the bytes of a.
        Assert.Equal(-a.Length, cache.SpaceFree);
        Assert.True(cache.IsVersionCached("a", BundleHash.Compute(a)));
    }

    [Fact]
    public void NamesThatWouldLeaveTheCacheAreRefused()
    {
        var cache = BundleCache.ForDataFolder(_folder.Path);
        var data = Pack("x");
        Assert.Equal(BundleCacheResult.InvalidName, cache.Add("../escape", BundleHash.Compute(data), data));
        Assert.False(File.Exists(Path.Combine(_folder.Path, "escape")));
    }

    [Fact]
    public void OpeningTheCacheSweepsDownloadsLeftByACrashAndCountsOnesStillBeingWritten()
    {
        string root = BundleCache.ForDataFolder(_folder.Path).Root;
        string stale = Path.Combine(root, ".stale.tmp");
        // Nobody holds this file open, which is what marks it as left over.
        File.WriteAllBytes(stale, new byte[300]);
        string live = Path.Combine(root, ".live.tmp");
        // The open handle marks this download as still in progress, and it stays open until the
        // test ends.
        using var writer = new FileStream(live, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        writer.Write(new byte[70]);
        // Without the flush the 70 bytes could still sit in the stream's buffer and the file would
        // measure 0.
        writer.Flush();

        // The sweep happens while a cache is being opened, so a new instance is needed after the
        // two files are in place.
        var cache = new BundleCache(root);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(live));
        // Only the live download counts: 70, not 370 with the swept file.
        Assert.Equal(70, cache.SpaceOccupied);
    }

    [Theory]
    [InlineData("an empty directory")]
    [InlineData("a directory of files")]
    [InlineData("a directory holding a link out of the cache")]
    [InlineData("a link to a directory out of the cache")]
    [InlineData("a file where the name's folder belongs")]
    public void WhatStandsWhereAVersionBelongsIsClearedWithoutTouchingAnythingOutsideTheCache(string what)
    {
        var cache = BundleCache.ForDataFolder(_folder.Path);
        var data = Pack("v1");
        var hash = BundleHash.Compute(data);
        // The slash in "ui/main" becomes a plus on disk, so a name with several parts still takes
        // a single folder directly under Root.
        string folder = Path.Combine(cache.Root, "ui+main");
        string target = Path.Combine(folder, hash + ".bundle");
        string outside = Path.Combine(_folder.Path, "outside");
        Directory.CreateDirectory(outside);
        string precious = Path.Combine(outside, "precious.txt");
        File.WriteAllText(precious, "keep");
        switch (what)
        {
            case "an empty directory":
                Directory.CreateDirectory(target);
                break;
            case "a directory of files":
                Directory.CreateDirectory(Path.Combine(target, "inner"));
                File.WriteAllText(Path.Combine(target, "inner", "left.txt"), "x");
                break;
            case "a directory holding a link out of the cache":
                Directory.CreateDirectory(target);
                // A recursive delete that followed this link would empty the outside folder and
                // take precious.txt with it.
                Directory.CreateSymbolicLink(Path.Combine(target, "out"), outside);
                break;
            case "a link to a directory out of the cache":
                Directory.CreateDirectory(folder);
                // Here the version's own path is the link, so the link itself must be removed and
                // not the directory it points to.
                Directory.CreateSymbolicLink(target, outside);
                break;
            default:
                // Blocks one level higher: the folder for the name cannot be created until this
                // file is gone.
                File.WriteAllText(folder, "not a folder");
                break;
        }

        // Whatever the obstacle, Add clears it and reports a plain success, with no failure left
        // in LastFailure.
        Assert.Equal(BundleCacheResult.Added, cache.Add("ui/main", hash, data));

        Assert.Null(cache.LastFailure);
        Assert.True(cache.TryOpen("ui/main", hash, out var bundle, out _));
        using (bundle)
        {
            Assert.Equal("v1", bundle!.ReadText("asset"));
        }

        Assert.Equal("keep", File.ReadAllText(precious));
    }

    /// <summary>
    /// Needs Unix file modes, and a user whom they actually restrict.
    /// </summary>
    [UnprivilegedFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AVersionThatCannotBeClearedIsReportedByItsPath()
    {
        var cache = BundleCache.ForDataFolder(_folder.Path);
        var data = Pack("v1");
        var hash = BundleHash.Compute(data);
        string target = Path.Combine(cache.Root, "table", hash + ".bundle");
        string locked = Path.Combine(target, "locked");
        Directory.CreateDirectory(locked);
        File.WriteAllText(Path.Combine(locked, "file.txt"), "x");
        // Without write permission on the directory its entries can be listed but not deleted, so
        // clearing the target must fail at file.txt.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.Equal(BundleCacheResult.Blocked, cache.Add("table", hash, data));

            Assert.Contains(target, cache.LastFailure);
            Assert.False(cache.IsVersionCached("table", hash));
            // A blocked add must also clean up its own temporary file in Root.
            Assert.Empty(Directory.EnumerateFiles(cache.Root, "*.tmp"));
        }
        finally
        {
            // Write permission has to come back even when an assertion fails, or Dispose could not
            // delete the test folder.
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
