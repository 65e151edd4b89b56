/*
 * Checks a font once and then answers lookups from it: the constructor validates the header and
 * tables and records absolute offsets into the byte array, and later calls read straight from that
 * array. GlyphIndex uses the one character map picked at construction, and AdvanceWidth takes the
 * index it returns. TrueTypeGlyphSource divides by UnitsPerEm and by Ascender minus Descender, so
 * the constructor rejects a zero in either.
 */
using System.Buffers.Binary;

namespace Platform.Text;

/// <summary>
/// The few tables of a TrueType/OpenType file that layout needs: the character map (formats 4
/// and 12), units per em, the horizontal header and advances. Reads bounds-checked; a damaged
/// file throws <see cref="InvalidDataException"/>.
/// </summary>
internal sealed class TrueTypeTables
{
    private readonly byte[] _data;
    private readonly int _cmapSubtable;
    private readonly int _cmapFormat;
    private readonly int _hmtx;
    private readonly int _hmtxLength;

    public TrueTypeTables(byte[] data)
    {
        _data = data;
        if (data.Length < 12) throw new InvalidDataException("Too short for a font file.");
        uint version = U32(0);
        if (version == 0x74746366) throw new InvalidDataException("A font collection (.ttc), not a single font.");
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565) throw new InvalidDataException("Not a TrueType or OpenType font.");
        // The minimum lengths cover the furthest field read from each fixed header, such as the
        // metric count at byte 34 of hhea.
        int head = Table("head", 54), hhea = Table("hhea", 36), cmap = Table("cmap", 4);
        _hmtx = Table("hmtx", 4);
        _hmtxLength = TableLength("hmtx");
        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm == 0) throw new InvalidDataException("Units per em is zero.");
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        HMetricCount = U16(hhea + 34);
        // Four bytes per record must fit in the table, so that the index clamped in AdvanceWidth
        // stays inside hmtx.
        if (HMetricCount == 0 || HMetricCount * 4 > _hmtxLength) throw new InvalidDataException("Bad horizontal metrics.");
        if (Ascender - Descender <= 0) throw new InvalidDataException("Bad ascender and descender.");
        (_cmapSubtable, _cmapFormat) = PickCharacterMap(cmap);
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }
    public int HMetricCount { get; }

    /// <summary>The glyph index of a code point; 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(int codePoint)
    {
        if (codePoint < 0) return 0;
        return _cmapFormat == 12 ? Format12(codePoint) : codePoint > 0xFFFF ? 0 : Format4(codePoint);
    }

    /// <summary>Advance width in font units.</summary>
    public int AdvanceWidth(int glyph)
    {
        // Glyphs past the last record share its advance: with 3 records, glyph 10 reads record 2,
        // at byte 8.
        int i = Math.Min(glyph, HMetricCount - 1);
        return U16(_hmtx + i * 4);
    }

    private (int Offset, int Format) PickCharacterMap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int offset = cmap + (int)U32(rec + 4);
            int format = U16(offset);
            // Prefer full Unicode (format 12), then the BMP map (format 4), from the Unicode or Windows platforms.
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // Zero marks an unusable map; the strict comparison below keeps the earlier of two
            // maps with equal rank.
            int rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank)
            {
                best = offset;
                bestFormat = format;
                bestRank = rank;
            }
        }
        if (best < 0) throw new InvalidDataException("No Unicode character map.");
        return (best, bestFormat);
    }

    private int Format4(int c)
    {
        int t = _cmapSubtable;
        int segCount = U16(t + 6) / 2;
        // Parallel arrays of two-byte entries, with two spare bytes after the first: 3 segments
        // put ends at t+14, starts at t+22, deltas at t+28 and ranges at t+34.
        int ends = t + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, ranges = deltas + segCount * 2;
        int lo = 0, hi = segCount - 1;
        // Finds the first segment whose end is not below c. Past the last end it stops on the last
        // segment, and the range check that follows returns 0.
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (U16(ends + mid * 2) < c) lo = mid + 1;
            else hi = mid;
        }
        int seg = lo;
        int start = U16(starts + seg * 2);
        if (c < start || c > U16(ends + seg * 2)) return 0;
        int delta = S16(deltas + seg * 2);
        int rangeOffsetAt = ranges + seg * 2;
        int rangeOffset = U16(rangeOffsetAt);
        // The sum wraps at 16 bits: 0xF000 with delta 4100 gives 65540, which becomes glyph 4.
        if (rangeOffset == 0) return (c + delta) & 0xFFFF;
        // The offset counts bytes from its own position in the file, so the entry for c = start +
        // 2 lies 4 bytes further on.
        int glyph = U16(rangeOffsetAt + rangeOffset + (c - start) * 2);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int Format12(int c)
    {
        int t = _cmapSubtable;
        long groups = U32(t + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int g = checked(t + 16 + (int)mid * 12);
            // A group maps consecutive code points to consecutive glyphs: if it starts at 0x1F600
            // with glyph 500, 0x1F602 gives 502.
            uint start = U32(g), end = U32(g + 4);
            if (c < start) hi = mid - 1;
            else if (c > end) lo = mid + 1;
            else return (int)(U32(g + 8) + (uint)(c - (int)start));
        }
        return 0;
    }

    private int Table(string tag, int minLength)
    {
        int found = FindTable(tag, out int length);
        if (found < 0) throw new InvalidDataException($"Missing table '{tag}'.");
        if (length < minLength || found + length > _data.Length) throw new InvalidDataException($"Table '{tag}' is cut short.");
        return found;
    }

    private int TableLength(string tag)
    {
        FindTable(tag, out int length);
        return length;
    }

    private int FindTable(string tag, out int length)
    {
        int count = U16(4);
        uint want = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            if (U32(rec) != want) continue;
            // Large unsigned values are capped rather than cast, so an offset cannot turn negative
            // and pass for the -1 of a missing table.
            length = (int)Math.Min(U32(rec + 12), int.MaxValue);
            return (int)Math.Min(U32(rec + 8), int.MaxValue);
        }
        length = 0;
        return -1;
    }

    private ReadOnlySpan<byte> At(int offset, int count)
    {
        // Subtracting count from the length avoids the overflow that offset + count could hit near
        // int.MaxValue.
        if (offset < 0 || offset > _data.Length - count) throw new InvalidDataException("Font data is cut short.");
        return _data.AsSpan(offset, count);
    }

    private int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(At(offset, 2));
    private int S16(int offset) => BinaryPrimitives.ReadInt16BigEndian(At(offset, 2));
    private uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(At(offset, 4));
}
