using Platform.Rendering;
using Raylib_cs;
using RlGlyphInfo = Raylib_cs.GlyphInfo;

namespace Platform.Text;

/// <summary>
/// A .ttf/.otf face rasterised by Raylib's CPU font loader (stb_truetype). The loader sizes fonts
/// by whole pixel heights from ascender to descender, so an em size is rounded to the nearest
/// such height and every metric here is computed at that same scale.
/// </summary>
public sealed unsafe class TrueTypeGlyphSource : IGlyphSource
{
    private readonly byte[] _data;
    private readonly TrueTypeTables _tables;
    private int[] _batch = new int[64];

    private TrueTypeGlyphSource(string name, byte[] data, TrueTypeTables tables)
    {
        Name = name;
        _data = data;
        _tables = tables;
    }

    public string Name { get; }

    /// <summary>Reads a font file; throws <see cref="InvalidDataException"/> or an I/O exception when it is unusable.</summary>
    public static TrueTypeGlyphSource Load(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        return new TrueTypeGlyphSource(Path.GetFileName(path), data, new TrueTypeTables(data));
    }

    public bool HasGlyph(int codePoint) => _tables.GlyphIndex(codePoint) != 0;

    public LineMetrics GetLineMetrics(int size)
    {
        float scale = Scale(size);
        float ascent = _tables.Ascender * scale, descent = -_tables.Descender * scale;
        return new LineMetrics(ascent, descent, ascent + descent + Math.Max(0, _tables.LineGap) * scale);
    }

    public float GetAdvance(int codePoint, int size) => _tables.AdvanceWidth(_tables.GlyphIndex(codePoint)) * Scale(size);

    public void Rasterise(ReadOnlySpan<int> codePoints, int size, List<GlyphBitmap> output)
    {
        if (codePoints.IsEmpty) return;
        RaylibLogLevel.Quiet();
        if (_batch.Length < codePoints.Length) _batch = new int[Math.Max(codePoints.Length, _batch.Length * 2)];
        codePoints.CopyTo(_batch);
        int height = PixelHeight(size);
        // Raylib measures a glyph's top from the line top: the ascender at its scale, truncated.
        int ascentPixels = (int)(_tables.Ascender * Scale(size));
        RlGlyphInfo* glyphs;
        fixed (byte* data = _data)
        fixed (int* cps = _batch)
        {
            glyphs = Raylib.LoadFontData(data, _data.Length, height, cps, codePoints.Length, FontType.Default);
        }
        if (glyphs == null) throw new InvalidDataException($"{Name}: the font loader refused the file.");
        try
        {
            for (int i = 0; i < codePoints.Length; i++) output.Add(ToBitmap(glyphs[i], codePoints[i], ascentPixels));
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codePoints.Length);
        }
    }

    private static GlyphBitmap ToBitmap(in RlGlyphInfo g, int codePoint, int ascentPixels)
    {
        var image = g.Image;
        // Raylib hands the space an empty placeholder image; outline-less glyphs come without data.
        if (codePoint == ' ' || image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            return new GlyphBitmap(codePoint, 0, 0, 0, 0, []);
        }
        var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray();
        return new GlyphBitmap(codePoint, image.Width, image.Height, g.OffsetX, g.OffsetY - ascentPixels, coverage);
    }

    private int PixelHeight(int size) =>
        Math.Max(1, (int)MathF.Round(size * (_tables.Ascender - _tables.Descender) / (float)_tables.UnitsPerEm));

    private float Scale(int size) => PixelHeight(size) / (float)(_tables.Ascender - _tables.Descender);
}
