namespace Platform.Text;

/// <summary>
/// One font face the font service can fall back to. Sizes are em sizes in pixels. A source may
/// quantise a size internally, but its metrics, advances and bitmaps must agree with one another.
/// </summary>
public interface IGlyphSource
{
    /// <summary>For logs: the file or fake name.</summary>
    string Name { get; }

    /// <summary>True when the face maps the code point to a glyph of its own.</summary>
    bool HasGlyph(int codePoint);

    LineMetrics GetLineMetrics(int size);

    /// <summary>Horizontal advance in pixels at <paramref name="size"/> of a code point the face has.</summary>
    float GetAdvance(int codePoint, int size);

    /// <summary>Rasterises code points the face has, in one batch, appending one bitmap per code point.</summary>
    void Rasterise(ReadOnlySpan<int> codePoints, int size, List<GlyphBitmap> output);
}
