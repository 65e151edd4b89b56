namespace Platform.Bundles;

/// <summary>The outcome of putting a downloaded bundle into the cache.</summary>
public enum BundleCacheResult
{
    Added = 0,
    /// <summary>The bytes do not hash to the version they were announced as; nothing was stored.</summary>
    HashMismatch = 1,
    /// <summary>The bundle does not fit under the size limit even after evicting other versions.</summary>
    NotEnoughSpace = 2,
    /// <summary>The name could not be a cache path (it would leave the cache folder).</summary>
    InvalidName = 3,
    /// <summary>Reading the source or writing the file failed.</summary>
    IoError = 4,
    /// <summary>Something stands where the version belongs and could not be removed; <see cref="BundleCache.LastFailure"/> names it.</summary>
    Blocked = 5,
}
