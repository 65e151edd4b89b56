using Platform.Rendering;

namespace Platform.Text;

/// <summary>
/// Packs glyph bitmaps into square atlas pages (textures of the draw backend), shelf by shelf.
/// A full page stays as it is and a new page opens, so placed glyphs never move.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int Padding = 1;
    private readonly IDrawBackend _draw;
    private readonly List<Page> _pages = [];
    private byte[] _upload = [];

    public GlyphAtlas(IDrawBackend draw, int pageSize)
    {
        if (pageSize < 16) throw new ArgumentOutOfRangeException(nameof(pageSize), pageSize, "Atlas pages are at least 16 pixels.");
        _draw = draw;
        PageSize = pageSize;
    }

    public int PageSize { get; }

    public IReadOnlyList<TextureHandle> Pages => _pages.Select(p => p.Texture).ToArray();

    public int PageCount => _pages.Count;

    /// <summary>Places a coverage bitmap (white, alpha = coverage) and returns its page and UV rectangle.</summary>
    public (TextureHandle Page, RectF Uv) Add(int width, int height, ReadOnlySpan<byte> coverage)
    {
        // A glyph bigger than a page is cut to the page; sizes are clamped well below that.
        int w = Math.Min(width, PageSize - 2 * Padding), h = Math.Min(height, PageSize - 2 * Padding);
        Page? page = _pages.Count > 0 ? _pages[^1] : null;
        (int X, int Y)? spot = page?.TryPlace(w + Padding, h + Padding);
        if (page == null || spot == null)
        {
            page = NewPage();
            spot = page.TryPlace(w + Padding, h + Padding) ?? throw new InvalidOperationException("A new atlas page refused a glyph.");
        }
        var (x, y) = spot.Value;
        Upload(page.Texture, x, y, w, h, width, coverage);
        float size = PageSize;
        return (page.Texture, new RectF(x / size, y / size, w / size, h / size));
    }

    public void Dispose()
    {
        foreach (var p in _pages) _draw.ReleaseTexture(p.Texture);
        _pages.Clear();
    }

    private Page NewPage()
    {
        var texture = _draw.CreateTexture(PageSize, PageSize, new byte[PageSize * PageSize * 4]);
        var page = new Page(texture, PageSize);
        _pages.Add(page);
        return page;
    }

    private void Upload(TextureHandle texture, int x, int y, int w, int h, int stride, ReadOnlySpan<byte> coverage)
    {
        int bytes = w * h * 4;
        if (_upload.Length < bytes) _upload = new byte[Math.Max(bytes, _upload.Length * 2)];
        var pixels = _upload.AsSpan(0, bytes);
        for (int row = 0; row < h; row++)
        {
            for (int col = 0; col < w; col++)
            {
                int o = (row * w + col) * 4;
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                pixels[o + 3] = coverage[row * stride + col];
            }
        }
        _draw.UpdateTexture(texture, x, y, w, h, pixels);
    }

    private sealed class Page(TextureHandle texture, int size)
    {
        private readonly List<Shelf> _shelves = [];
        private int _nextShelfY = Padding;

        public TextureHandle Texture { get; } = texture;

        /// <summary>A spot for a w x h box (padding included), or null when the page is full.</summary>
        public (int X, int Y)? TryPlace(int w, int h)
        {
            foreach (var shelf in _shelves)
            {
                // Reuse a shelf only when the glyph fits without wasting most of its height.
                if (h <= shelf.Height && h * 2 >= shelf.Height && shelf.NextX + w <= size)
                {
                    int x = shelf.NextX;
                    shelf.NextX += w;
                    return (x, shelf.Y);
                }
            }
            if (_nextShelfY + h > size || Padding + w > size) return null;
            var added = new Shelf(_nextShelfY, h) { NextX = Padding + w };
            _shelves.Add(added);
            _nextShelfY += h;
            return (Padding, added.Y);
        }
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int NextX { get; set; }
    }
}
