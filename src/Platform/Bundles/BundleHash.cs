/*
 * Keeps an MD5 digest as two 64-bit halves, which gives a version value equality and a fixed text
 * form. Both Compute overloads end in FromBytes, and Parse rests on TryParse. ToString and
 * TryParse mirror each other, so a hash survives the trip through a manifest or a cache file name.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Platform.Bundles;

/// <summary>The 128-bit content hash that identifies one version of a bundle (MD5 of its bytes).</summary>
public readonly record struct BundleHash(ulong High, ulong Low)
{
    public static BundleHash Compute(ReadOnlySpan<byte> data)
    {
        Span<byte> digest = stackalloc byte[16];
        MD5.HashData(data, digest);
        return FromBytes(digest);
    }

    public static BundleHash Compute(Stream stream)
    {
        // Hashing starts at the stream's current position and runs to its end, with no rewind
        // before or after.
        Span<byte> digest = stackalloc byte[16];
        MD5.HashData(stream, digest);
        return FromBytes(digest);
    }

    public static BundleHash FromBytes(ReadOnlySpan<byte> digest)
    {
        if (digest.Length != 16)
        {
            throw new ArgumentException("A bundle hash has 16 bytes.", nameof(digest));
        }

        // Big-endian reading keeps the text in digest order: bytes 01 02 at the front make the
        // text start with "0102".
        return new BundleHash(
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest[..8]),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest[8..]));
    }

    /// <summary>Reads the 32 hexadecimal digits written by <see cref="ToString"/>.</summary>
    public static bool TryParse(string? text, out BundleHash hash)
    {
        hash = default;
        if (text is null || text.Length != 32)
        {
            return false;
        }

        if (!ulong.TryParse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong high)
            || !ulong.TryParse(text.AsSpan(16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong low))
        {
            return false;
        }

        hash = new BundleHash(high, low);
        return true;
    }

    public static BundleHash Parse(string text) =>
        TryParse(text, out var hash) ? hash : throw new FormatException("A bundle hash is 32 hexadecimal digits.");

    /// <summary>
    /// Padding to 16 digits matters: a High of 1 gives "0000000000000001", and a shorter text would
    /// fail TryParse's length check.
    /// </summary>
    public override string ToString() =>
        High.ToString("x16", CultureInfo.InvariantCulture) + Low.ToString("x16", CultureInfo.InvariantCulture);
}
