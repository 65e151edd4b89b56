using System.IO.Compression;
using System.Text;

namespace Platform.Bundles;

/// <summary>An opened bundle: a zip archive whose entries are assets read by name.</summary>
public sealed class Bundle : IDisposable
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ZipArchive _archive;
    private readonly Dictionary<string, ZipArchiveEntry> _entries = new(StringComparer.Ordinal);

    public Bundle(string name, BundleHash hash, Stream data)
    {
        Name = name;
        Hash = hash;
        try
        {
            _archive = new ZipArchive(data, ZipArchiveMode.Read, leaveOpen: false);
        }
        catch (InvalidDataException e)
        {
            data.Dispose();
            throw new InvalidDataException($"Bundle \"{name}\" is not a readable archive: {e.Message}", e);
        }
        foreach (var entry in _archive.Entries)
        {
            _entries.TryAdd(entry.FullName, entry);
        }
    }

    public static Bundle FromBytes(string name, byte[] data) =>
        new(name, BundleHash.Compute(data), new MemoryStream(data, writable: false));

    public string Name { get; }

    public BundleHash Hash { get; }

    public IEnumerable<string> AssetNames => _entries.Keys;

    public bool Contains(string assetName) => _entries.ContainsKey(assetName);

    /// <summary>The asset's bytes, or null when the bundle has no asset of that name.</summary>
    public byte[]? ReadBytes(string assetName)
    {
        if (!_entries.TryGetValue(assetName, out var entry))
        {
            return null;
        }

        using var stream = entry.Open();
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The asset as UTF-8 text (a leading byte-order mark is dropped), or null when absent.</summary>
    public string? ReadText(string assetName)
    {
        var bytes = ReadBytes(assetName);
        if (bytes is null)
        {
            return null;
        }

        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith("\uFEFF"u8))
        {
            span = span[3..];
        }

        return StrictUtf8.GetString(span);
    }

    public void Dispose() => _archive.Dispose();
}
