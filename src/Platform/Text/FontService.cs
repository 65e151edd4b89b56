using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Text;

/// <summary>
/// Text for every script the game shows: each character is drawn by the first font of the chain
/// that has it, glyphs are rasterised on first use per size (one batch per font) into atlas pages,
/// and advances come from the fonts' own metrics. Zero-width characters advance nothing; a
/// character no font has draws as a box. Sizes are em sizes in pixels, clamped to 1..256. Main thread only.
/// </summary>
public sealed class FontService : IDisposable
{
    public const int MinSize = 1;
    public const int MaxSize = 256;

    /// <summary><see cref="GlyphInfo.Source"/> of the box drawn for a character no font has.</summary>
    public const int BoxSource = -1;

    /// <summary><see cref="GlyphInfo.Source"/> of characters that are never drawn (joiners, format and control characters).</summary>
    public const int NoSource = -2;

    private const int BoxCodePoint = -1;

    private readonly IDrawBackend _draw;
    private readonly EngineLog? _log;
    private readonly GlyphAtlas _atlas;
    private List<IGlyphSource> _sources = [];
    private bool[] _broken = [];
    private List<int>[] _pending = [];

    // Fonts still being read elsewhere: taken where a font is first needed.
    private Func<IReadOnlyList<IGlyphSource>>? _takeSources;
    private readonly Dictionary<int, int> _sourceOf = [];
    private readonly Dictionary<long, GlyphInfo> _glyphs = [];
    private readonly Dictionary<int, LineMetrics> _metrics = [];
    private readonly List<GlyphBitmap> _rasterised = [];
    private readonly List<GlyphQuad> _drawBuffer = [];

    /// <summary>A service over the fonts <paramref name="settings"/> and the system provide.</summary>
    public FontService(IDrawBackend draw, FontSettings settings, EngineLog? log = null, FontLocator? locator = null, int pageSize = 1024)
        : this(draw, LoadSources(settings, log, locator ?? new FontLocator()), log, pageSize)
    {
    }

    /// <summary>A service over given sources, in fallback order (tests use fixed-metric fakes).</summary>
    public FontService(IDrawBackend draw, IReadOnlyList<IGlyphSource> sources, EngineLog? log = null, int pageSize = 1024)
        : this(draw, log, pageSize) => UseSources(sources);

    /// <summary>A service whose fonts <paramref name="takeSources"/> gives where a font is first needed (a start reads them meanwhile).</summary>
    public FontService(IDrawBackend draw, Func<IReadOnlyList<IGlyphSource>> takeSources, EngineLog? log = null, int pageSize = 1024)
        : this(draw, log, pageSize) => _takeSources = takeSources;

    private FontService(IDrawBackend draw, EngineLog? log, int pageSize)
    {
        _draw = draw;
        _log = log;
        _atlas = new GlyphAtlas(draw, pageSize);
    }

    public IReadOnlyList<IGlyphSource> Sources => Chain;

    private List<IGlyphSource> Chain
    {
        get
        {
            if (_takeSources is { } take)
            {
                _takeSources = null;
                UseSources(take());
            }

            return _sources;
        }
    }

    /// <summary>The atlas pages made so far (textures of the draw backend).</summary>
    public IReadOnlyList<TextureHandle> Pages => _atlas.Pages;

    /// <summary>The index in <see cref="Sources"/> of the font that draws the code point, or -1 when none has it.</summary>
    public int FindSource(int codePoint)
    {
        if (_sourceOf.TryGetValue(codePoint, out int found)) return found;
        found = -1;
        List<IGlyphSource> chain = Chain;
        for (int i = 0; i < chain.Count && found < 0; i++)
        {
            if (!_broken[i] && chain[i].HasGlyph(codePoint)) found = i;
        }
        _sourceOf[codePoint] = found;
        return found;
    }

    /// <summary>True when some font has the code point (a character without one draws as a box).</summary>
    public bool HasGlyph(int codePoint) => FindSource(codePoint) >= 0;

    /// <summary>Line metrics of a size, those of the first font (the Latin face), so mixed scripts share a baseline.</summary>
    public LineMetrics GetLineMetrics(int size)
    {
        size = ClampSize(size);
        if (_metrics.TryGetValue(size, out var m)) return m;
        m = Chain.Count > 0 ? _sources[0].GetLineMetrics(size) : new LineMetrics(size * 0.8f, size * 0.2f, size * 1.15f);
        _metrics[size] = m;
        return m;
    }

    /// <summary>The advance of one code point at a size: 0 for zero-width characters, the box's for a missing glyph.</summary>
    public float GetAdvance(int codePoint, int size)
    {
        if (TextChars.IsZeroWidth(codePoint)) return 0f;
        size = ClampSize(size);
        int source = FindSource(codePoint);
        return source >= 0 ? _sources[source].GetAdvance(codePoint, size) : BoxAdvance(size);
    }

    /// <summary>The width of one line of text (line feeds and other controls measure 0).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, int size)
    {
        float width = 0f;
        for (int i = 0; i < text.Length;)
        {
            width += GetAdvance(TextChars.CodePointAt(text, i, out int n), size);
            i += n;
        }
        return width;
    }

    /// <summary>Rasterises every glyph of <paramref name="text"/> not yet in the atlas at this size, one batch per font.</summary>
    public void PrepareGlyphs(ReadOnlySpan<char> text, int size)
    {
        size = ClampSize(size);
        bool any = false;
        for (int i = 0; i < text.Length;)
        {
            int cp = TextChars.CodePointAt(text, i, out int n);
            i += n;
            if (_glyphs.ContainsKey(Key(size, cp)) || TextChars.IsInvisible(cp)) continue;
            int source = FindSource(cp);
            if (source < 0) continue;
            var pending = _pending[source];
            if (!pending.Contains(cp)) pending.Add(cp);
            any = true;
        }
        if (any) RasterisePending(size);
    }

    /// <summary>The glyph of a code point at a size, rasterised now when it is not in the atlas yet.</summary>
    public GlyphInfo GetGlyph(int codePoint, int size)
    {
        size = ClampSize(size);
        if (_glyphs.TryGetValue(Key(size, codePoint), out var glyph)) return glyph;
        if (TextChars.IsInvisible(codePoint)) return Remember(size, new GlyphInfo(codePoint, NoSource, TextureHandle.None, default, 0, 0, 0, 0, 0f));
        int source = FindSource(codePoint);
        if (source >= 0)
        {
            _pending[source].Add(codePoint);
            RasterisePending(size);
            if (_glyphs.TryGetValue(Key(size, codePoint), out glyph)) return glyph;
        }
        return BoxGlyph(codePoint, size);
    }

    /// <summary>
    /// Lays out one line with its top-left corner at <paramref name="topLeft"/> (glyphs snapped to
    /// whole pixels), appends a quad per visible glyph, and returns the line's advance width.
    /// </summary>
    public float AppendGlyphQuads(ReadOnlySpan<char> text, int size, Vector2 topLeft, Color color, List<GlyphQuad> output) =>
        Layout(text, size, topLeft, color, null, output);

    /// <summary>As the other overload, laid out from (0, 0) and then moved by <paramref name="transform"/> (rotated or scaled labels).</summary>
    public float AppendGlyphQuads(ReadOnlySpan<char> text, int size, Matrix3x2 transform, Color color, List<GlyphQuad> output) =>
        Layout(text, size, Vector2.Zero, color, transform, output);

    /// <summary>Draws one line at <paramref name="topLeft"/> and returns its advance width.</summary>
    public float DrawText(ReadOnlySpan<char> text, int size, Vector2 topLeft, Color color)
    {
        _drawBuffer.Clear();
        float width = Layout(text, size, topLeft, color, null, _drawBuffer);
        _draw.DrawText(CollectionsMarshal.AsSpan(_drawBuffer), text);
        return width;
    }

    public void Dispose() => _atlas.Dispose();

    private float Layout(ReadOnlySpan<char> text, int size, Vector2 topLeft, Color color, Matrix3x2? transform, List<GlyphQuad> output)
    {
        size = ClampSize(size);
        PrepareGlyphs(text, size);
        float baseline = topLeft.Y + MathF.Round(GetLineMetrics(size).Ascent);
        float pen = topLeft.X;
        for (int i = 0; i < text.Length;)
        {
            int cp = TextChars.CodePointAt(text, i, out int n);
            i += n;
            var g = GetGlyph(cp, size);
            if (g.IsVisible)
            {
                float x = pen + g.BearingX, y = baseline + g.BearingY;
                if (transform == null) x = MathF.Round(x);
                var quad = Quad.FromRect(new RectF(x, y, g.Width, g.Height));
                if (transform is { } m) quad = quad.Transform(m);
                output.Add(new GlyphQuad(quad, g.Uv, g.Page, color));
            }
            pen += g.Advance;
        }
        return pen - topLeft.X;
    }

    private void RasterisePending(int size)
    {
        for (int s = 0; s < _sources.Count; s++)
        {
            var pending = _pending[s];
            if (pending.Count == 0) continue;
            _rasterised.Clear();
            try
            {
                _sources[s].Rasterise(CollectionsMarshal.AsSpan(pending), size, _rasterised);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException)
            {
                _log?.Warning($"[Font] {_sources[s].Name} failed to rasterise ({e.Message}); it is no longer used");
                _broken[s] = true;
                _sourceOf.Clear();
            }
            foreach (var bitmap in _rasterised) Remember(size, Place(s, bitmap, size));
            pending.Clear();
        }
    }

    private GlyphInfo Place(int source, GlyphBitmap b, int size)
    {
        float advance = TextChars.IsZeroWidth(b.CodePoint) ? 0f : _sources[source].GetAdvance(b.CodePoint, size);
        if (b.Width <= 0 || b.Height <= 0) return new GlyphInfo(b.CodePoint, source, TextureHandle.None, default, 0, 0, 0, 0, advance);
        var (page, uv) = _atlas.Add(b.Width, b.Height, b.Coverage);
        int w = Math.Min(b.Width, _atlas.PageSize - 2), h = Math.Min(b.Height, _atlas.PageSize - 2);
        return new GlyphInfo(b.CodePoint, source, page, uv, w, h, b.BearingX, b.BearingY, advance);
    }

    private GlyphInfo BoxGlyph(int codePoint, int size)
    {
        if (!_glyphs.TryGetValue(Key(size, BoxCodePoint), out var box))
        {
            box = Place(BoxBitmap(size), size);
            _glyphs[Key(size, BoxCodePoint)] = box;
        }
        return Remember(size, box with { CodePoint = codePoint, Advance = TextChars.IsZeroWidth(codePoint) ? 0f : box.Advance });
    }

    private GlyphInfo Place(GlyphBitmap box, int size)
    {
        var (page, uv) = _atlas.Add(box.Width, box.Height, box.Coverage);
        return new GlyphInfo(BoxCodePoint, BoxSource, page, uv, box.Width, box.Height, box.BearingX, box.BearingY, BoxAdvance(size));
    }

    // A hollow rectangle standing on the baseline: visibly "a character is missing here".
    private static GlyphBitmap BoxBitmap(int size)
    {
        int w = Math.Max(3, (int)MathF.Round(size * 0.5f)), h = Math.Max(4, (int)MathF.Round(size * 0.7f));
        int t = Math.Max(1, size / 16);
        var coverage = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (x < t || y < t || x >= w - t || y >= h - t) coverage[y * w + x] = 255;
            }
        }
        return new GlyphBitmap(BoxCodePoint, w, h, BoxBearing(size), -h, coverage);
    }

    private static int BoxBearing(int size) => Math.Max(1, (int)MathF.Round(size * 0.05f));

    private static float BoxAdvance(int size) => Math.Max(3, (int)MathF.Round(size * 0.5f)) + 2 * BoxBearing(size);

    private void UseSources(IReadOnlyList<IGlyphSource> sources)
    {
        _sources = [.. sources];
        _broken = new bool[_sources.Count];
        _pending = new List<int>[_sources.Count];
        for (int i = 0; i < _pending.Length; i++) _pending[i] = [];
        if (_sources.Count == 0) _log?.Warning("[Font] no usable font; all text shows as boxes");
    }

    private GlyphInfo Remember(int size, GlyphInfo glyph)
    {
        _glyphs[Key(size, glyph.CodePoint)] = glyph;
        return glyph;
    }

    private static long Key(int size, int codePoint) => ((long)size << 32) | (uint)codePoint;

    private static int ClampSize(int size) => Math.Clamp(size, MinSize, MaxSize);

    private static List<IGlyphSource> LoadSources(FontSettings settings, EngineLog? log, FontLocator locator) =>
        LoadSources(settings, log == null ? null : log.Warning, locator);

    /// <summary>
    /// Finds and reads the fonts of the chain without touching the draw backend, so it may run on any thread
    /// (a start-up reads them while the window opens); a font that cannot be read is one warning.
    /// </summary>
    public static List<IGlyphSource> LoadSources(FontSettings settings, Action<string>? warn, FontLocator? locator = null)
    {
        var sources = new List<IGlyphSource>();
        foreach (string path in (locator ?? new FontLocator()).Locate(settings, warn))
        {
            try
            {
                sources.Add(TrueTypeGlyphSource.Load(path));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                warn?.Invoke($"[Font] cannot use {path}: {e.Message}");
            }
        }
        return sources;
    }
}
