using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// The recorder: keeps every frame's draw calls for tests to inspect, and textures in memory.
/// It draws nothing while running; a screenshot rasterises the last finished frame on the CPU.
/// </summary>
public sealed class HeadlessDrawBackend : IDrawBackend
{
    private readonly Dictionary<int, HeadlessTexture> _textures = [];
    private readonly ClipStack _clips = new();

    // Texts repeat frame after frame; keeping one copy of each makes a steady frame allocate nothing. The set has
    // its full room from the start, so a new text never grows it in the middle of a frame.
    private const int MaxTexts = 4096;
    private readonly HashSet<string> _texts = new(MaxTexts, StringComparer.Ordinal);
    private List<DrawCommand> _current = [];
    private List<DrawCommand> _last = [];
    private List<GlyphQuad> _currentGlyphs = [];
    private List<GlyphQuad> _lastGlyphs = [];
    private int _nextTexture;

    /// <summary>Frames finished so far.</summary>
    public int FrameCount { get; private set; }

    public bool IsInFrame { get; private set; }

    /// <summary>The commands of the frame being drawn.</summary>
    public IReadOnlyList<DrawCommand> CurrentFrame => _current;

    /// <summary>The commands of the last finished frame.</summary>
    public IReadOnlyList<DrawCommand> LastFrame => _last;

    /// <summary>The glyphs the last finished frame's text commands refer to.</summary>
    public IReadOnlyList<GlyphQuad> LastFrameGlyphs => _lastGlyphs;

    /// <summary>Live textures.</summary>
    public int TextureCount => _textures.Count;

    public RectF CurrentClip => _clips.Current;

    /// <summary>The texts the last finished frame drew, in drawing order.</summary>
    public IEnumerable<string> LastFrameTexts => _last.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text ?? "");

    /// <summary>The glyphs of one text command of the last finished frame.</summary>
    public IReadOnlyList<GlyphQuad> GlyphsOf(DrawCommand text) =>
        _lastGlyphs.Skip(text.GlyphStart).Take(text.GlyphCount).ToArray();

    /// <summary>The pixels of a live texture (RGBA, row by row); empty for an unknown one.</summary>
    public ReadOnlySpan<byte> GetTexturePixels(TextureHandle texture) =>
        _textures.TryGetValue(texture.Id, out var t) ? t.Pixels : [];

    public void BeginFrame()
    {
        if (IsInFrame) throw new InvalidOperationException("BeginFrame called twice without EndFrame.");
        IsInFrame = true;
        _current.Clear();
        _currentGlyphs.Clear();
        _clips.Reset();
        Record(DrawCommandKind.Clear, Quad.FromRect(DesignCanvas.Bounds), Color.Black);
    }

    public void EndFrame()
    {
        RequireFrame();
        IsInFrame = false;
        (_last, _current) = (_current, _last);
        (_lastGlyphs, _currentGlyphs) = (_currentGlyphs, _lastGlyphs);
        _current.Clear();
        _currentGlyphs.Clear();
        FrameCount++;
    }

    public void Clear(Color color) => Record(DrawCommandKind.Clear, Quad.FromRect(_clips.Current), color);

    public void FillRect(RectF rect, Color color) => Record(DrawCommandKind.FillRect, Quad.FromRect(rect), color);

    public void FillRoundedRect(RectF rect, float radius, Color color) =>
        Record(DrawCommandKind.FillRoundedRect, Quad.FromRect(rect), color, radius: radius);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Record(DrawCommandKind.Line, LineGeometry.ToQuad(from, to, thickness), color, thickness: thickness);

    public void FillQuad(in Quad positions, Color color) => Record(DrawCommandKind.FillQuad, positions, color);

    public void DrawQuad(TextureHandle texture, in Quad positions, in Quad uvs, Color color)
    {
        RequireFrame();
        _current.Add(new DrawCommand(DrawCommandKind.TexturedQuad, positions, uvs, color, texture, _clips.Current));
    }

    public void DrawText(ReadOnlySpan<GlyphQuad> glyphs, ReadOnlySpan<char> text) => Record(glyphs, text, null);

    public void DrawText(ReadOnlySpan<GlyphQuad> glyphs, string text) => Record(glyphs, text, text);

    // A text the caller gave as a string is kept as it is the first time it is seen; one given as characters is copied.
    private void Record(ReadOnlySpan<GlyphQuad> glyphs, ReadOnlySpan<char> text, string? whole)
    {
        RequireFrame();
        var bounds = RectF.Empty;
        foreach (var g in glyphs) bounds = bounds.Union(g.Positions.Bounds);
        var first = glyphs.IsEmpty ? new GlyphQuad(default, default, TextureHandle.None, Color.White) : glyphs[0];
        int start = _currentGlyphs.Count;
        foreach (var g in glyphs) _currentGlyphs.Add(g);
        _current.Add(new DrawCommand(DrawCommandKind.Text, Quad.FromRect(bounds), Quad.FullUv, first.Color, first.Page,
            _clips.Current, Intern(text, whole), start, glyphs.Length));
    }

    private string Intern(ReadOnlySpan<char> text, string? whole)
    {
        var lookup = _texts.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out string? known))
        {
            return known;
        }

        string copy = whole ?? text.ToString();
        if (_texts.Count >= MaxTexts)
        {
            _texts.Clear(); // changing texts (countdowns) must not grow the set for ever
        }

        _texts.Add(copy);
        return copy;
    }

    public void PushClip(RectF rect)
    {
        RequireFrame();
        _clips.Push(rect);
    }

    public void PopClip()
    {
        RequireFrame();
        _clips.Pop();
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        TextureValidation.CheckCreate(width, height, rgba.Length);
        int id = ++_nextTexture;
        _textures[id] = new HeadlessTexture(width, height, rgba.ToArray(), null);
        return new TextureHandle(id);
    }

    public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!_textures.TryGetValue(texture.Id, out var t)) throw new ArgumentException($"Texture {texture.Id} is not live.", nameof(texture));
        TextureValidation.CheckUpdate(t.Width, t.Height, x, y, width, height, rgba.Length);
        for (int row = 0; row < height; row++)
        {
            rgba.Slice(row * width * 4, width * 4).CopyTo(t.Pixels.AsSpan(((y + row) * t.Width + x) * 4));
        }
    }

    /// <summary>
    /// Reads the picture's size from its header and keeps it compressed: most are only measured and drawn as
    /// commands, so their pixels are decoded only when read (a screenshot, a test, an update).
    /// </summary>
    public TextureHandle LoadTexturePng(ReadOnlySpan<byte> png)
    {
        if (!PngCodec.TryReadSize(png, out int w, out int h))
        {
            return TextureHandle.None;
        }

        int id = ++_nextTexture;
        _textures[id] = new HeadlessTexture(w, h, null, png.ToArray());
        return new TextureHandle(id);
    }

    public (int Width, int Height) GetTextureSize(TextureHandle texture) =>
        _textures.TryGetValue(texture.Id, out var t) ? (t.Width, t.Height) : (0, 0);

    public void ReleaseTexture(TextureHandle texture) => _textures.Remove(texture.Id);

    public bool SaveScreenshot(string path)
    {
        var canvas = RasteriseLastFrame();
        return PngCodec.TryWrite(path, SoftwareCanvas.Width, SoftwareCanvas.Height, canvas);
    }

    /// <summary>The last finished frame rasterised on the CPU (RGBA 1280x720), as a screenshot would save it.</summary>
    public byte[] RasteriseLastFrame()
    {
        var canvas = new SoftwareCanvas();
        foreach (var c in _last) Rasterise(canvas, c);
        return canvas.Pixels;
    }

    private void Rasterise(SoftwareCanvas canvas, DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Clear:
                canvas.Clear(c.Color, c.Clip.Intersect(c.Bounds));
                break;
            case DrawCommandKind.FillRect:
                canvas.FillRoundedRect(c.Bounds, 0f, c.Color, c.Clip);
                break;
            case DrawCommandKind.FillRoundedRect:
                canvas.FillRoundedRect(c.Bounds, c.Radius, c.Color, c.Clip);
                break;
            case DrawCommandKind.Line:
            case DrawCommandKind.FillQuad:
                canvas.FillQuad(c.Positions, c.Color, c.Clip);
                break;
            case DrawCommandKind.TexturedQuad:
                if (_textures.TryGetValue(c.Texture.Id, out var t)) canvas.DrawQuad(c.Positions, c.Uvs, t.Pixels, t.Width, t.Height, c.Color, c.Clip);
                break;
            case DrawCommandKind.Text:
                for (int i = c.GlyphStart; i < c.GlyphStart + c.GlyphCount; i++)
                {
                    var g = _lastGlyphs[i];
                    if (_textures.TryGetValue(g.Page.Id, out var page)) canvas.DrawQuad(g.Positions, Quad.FromRect(g.Uv), page.Pixels, page.Width, page.Height, g.Color, c.Clip);
                }
                break;
        }
    }

    private void Record(DrawCommandKind kind, Quad positions, Color color, float radius = 0f, float thickness = 0f)
    {
        RequireFrame();
        _current.Add(new DrawCommand(kind, positions, Quad.FullUv, color, TextureHandle.None, _clips.Current,
            Radius: radius, Thickness: thickness));
    }

    private void RequireFrame()
    {
        if (!IsInFrame) throw new InvalidOperationException("Draw calls must come between BeginFrame and EndFrame.");
    }

    /// <summary>A texture's size and its pixels, or the PNG they are decoded from on first read.</summary>
    private sealed class HeadlessTexture(int width, int height, byte[]? pixels, byte[]? png)
    {
        private byte[]? _pixels = pixels;
        private byte[]? _png = png;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public byte[] Pixels
        {
            get
            {
                if (_pixels == null)
                {
                    // A picture whose header held but whose data does not decode reads as clear pixels of its size.
                    _pixels = PngCodec.TryDecode(_png, out int w, out int h, out byte[] rgba) && w == Width && h == Height
                        ? rgba
                        : new byte[Width * Height * 4];
                    _png = null;
                }

                return _pixels;
            }
        }
    }
}
