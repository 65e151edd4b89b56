/*
 * Stands in for a real font, so that text tests get metrics and pixels they can work out by hand
 * without a font file. The covers predicate decides which code points the face has. The size
 * scales line metrics and advances but not the bitmaps, and Batches records each rasterising call
 * that does not fail, so tests can count them.
 */
using Platform.Text;

namespace Platform.Tests.Text;

/// <summary>A face with fixed metrics: every covered glyph is a w x h block whose bytes encode the code point.</summary>
internal sealed class FakeGlyphSource(string name, Func<int, bool> covers, int glyphWidth = 6, int glyphHeight = 8, float advance = 7f) : IGlyphSource
{
    public string Name { get; } = name;

    public List<int[]> Batches { get; } = [];

    public bool FailRasterising { get; set; }

    public bool HasGlyph(int codePoint) => covers(codePoint);

    public LineMetrics GetLineMetrics(int size) => new(size * 0.75f, size * 0.25f, size * 1.25f);

    public float GetAdvance(int codePoint, int size) => advance * size / 10f;

    public void Rasterise(ReadOnlySpan<int> codePoints, int size, List<GlyphBitmap> output)
    {
        if (FailRasterising) throw new InvalidDataException("damaged glyph data");
        Batches.Add(codePoints.ToArray());
        foreach (int cp in codePoints) output.Add(new GlyphBitmap(cp, glyphWidth, glyphHeight, 1, -glyphHeight, Pattern(cp, glyphWidth * glyphHeight)));
    }

    public static byte[] Pattern(int codePoint, int length)
    {
        var bytes = new byte[length];
        // The cast keeps the low 8 bits: 'A' (65) gives 455, so its pattern starts at 199 and
        // rises by one per byte, wrapping after 255.
        for (int i = 0; i < length; i++) bytes[i] = (byte)(codePoint * 7 + i);
        return bytes;
    }
}
