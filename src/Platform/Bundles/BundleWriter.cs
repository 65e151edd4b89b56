/*
 * Gathers assets in memory through Add and zips them in one pass in ToBytes, which leaves the
 * collection as it was.
 */
using System.IO.Compression;

namespace Platform.Bundles;

/// <summary>
/// Packs named assets into bundle bytes. The output depends only on the assets, so an
/// unchanged bundle keeps its hash and stays valid in every cache.
/// </summary>
public sealed class BundleWriter
{
    /// <summary>
    /// A new zip entry otherwise carries the current time, which would change the hash on each
    /// build.
    /// </summary>
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Ordinal sorting makes adding "b" then "a" give the same bytes as the reverse. Arrays are
    /// held by reference, so callers must not alter them before ToBytes.
    /// </summary>
    private readonly SortedDictionary<string, byte[]> _assets = new(StringComparer.Ordinal);

    public int Count => _assets.Count;

    public BundleWriter Add(string assetName, byte[] data)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            throw new ArgumentException("An asset needs a name.", nameof(assetName));
        }

        if (!_assets.TryAdd(assetName, data))
        {
            throw new ArgumentException($"Asset \"{assetName}\" is added twice.", nameof(assetName));
        }

        return this;
    }

    public BundleWriter Add(string assetName, string text) => Add(assetName, System.Text.Encoding.UTF8.GetBytes(text));

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        // Disposing the archive writes the zip directory, so this block must end before the buffer
        // is copied.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in _assets)
            {
                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                entry.LastWriteTime = FixedTime;
                using var stream = entry.Open();
                stream.Write(data);
            }
        }
        return buffer.ToArray();
    }
}
