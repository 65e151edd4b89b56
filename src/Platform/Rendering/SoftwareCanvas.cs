/*
 * Rasterises clears, rounded boxes and quads on the CPU into one RGBA byte buffer that the drawing
 * calls share. Each call takes its own clip rectangle, and PixelBounds turns shape and clip into
 * the half-open pixel range that the loops walk. Rounded boxes and quads then test each pixel's
 * centre and pass hits to Blend, while Clear overwrites through Set. Later calls blend over what
 * earlier ones left, so call order decides the picture.
 */
using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A plain CPU rasteriser of the design canvas for the headless recorder: pixel centres inside a
/// shape are blended source-over, textures sampled nearest. Slow and exact enough for screenshots in tests.
/// </summary>
internal sealed class SoftwareCanvas
{
    public const int Width = DesignCanvas.Width;
    public const int Height = DesignCanvas.Height;

    /// <summary>
    /// Four bytes per pixel in R, G, B, A order, rows from the top with no padding; all zero, so
    /// transparent, until something is drawn.
    /// </summary>
    public byte[] Pixels { get; } = new byte[Width * Height * 4];

    /// <summary>
    /// Replaces alpha as well as colour, so a translucent colour is stored as it is, not blended.
    /// </summary>
    public void Clear(Color color, RectF clip)
    {
        var (x0, y0, x1, y1) = PixelBounds(clip, clip);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++) Set(x, y, color);
        }
    }

    public void FillRoundedRect(RectF rect, float radius, Color color, RectF clip)
    {
        // Capping at half the short side keeps the Clamp limits below in order: a 100x40 box with
        // radius 30 gets r = 20.
        float r = MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f));
        var (x0, y0, x1, y1) = PixelBounds(rect, clip);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Nearest point of the box shrunk by r. Only in the corners does it differ from
                // the pixel centre on both axes, which is what rounds them.
                float cx = Math.Clamp(px, rect.X + r, rect.Right - r), cy = Math.Clamp(py, rect.Y + r, rect.Bottom - r);
                float dx = px - cx, dy = py - cy;
                if (dx * dx + dy * dy <= r * r || r == 0f) Blend(x, y, color);
            }
        }
    }

    public void FillQuad(in Quad q, Color color, RectF clip) => RasteriseQuad(q, default, null, 0, 0, color, clip);

    public void DrawQuad(in Quad q, in Quad uv, byte[] texture, int texWidth, int texHeight, Color color, RectF clip) =>
        RasteriseQuad(q, uv, texture, texWidth, texHeight, color, clip);

    private void RasteriseQuad(in Quad q, in Quad uv, byte[]? tex, int tw, int th, Color color, RectF clip)
    {
        var (x0, y0, x1, y1) = PixelBounds(q.Bounds, clip);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The first triangle that holds the point wins, so a pixel on the shared diagonal
                // is blended once.
                if (!Locate(q, uv, p, out var texCoord)) continue;
                var c = color;
                if (tex != null) c = Sample(tex, tw, th, texCoord).Multiply(color);
                Blend(x, y, c);
            }
        }
    }

    // Finds p in one of the quad's two triangles and interpolates the texture coordinate there.
    private static bool Locate(in Quad q, in Quad uv, Vector2 p, out Vector2 texCoord) =>
        InTriangle(q.TopLeft, q.TopRight, q.BottomRight, uv.TopLeft, uv.TopRight, uv.BottomRight, p, out texCoord)
        || InTriangle(q.TopLeft, q.BottomRight, q.BottomLeft, uv.TopLeft, uv.BottomRight, uv.BottomLeft, p, out texCoord);

    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 p, out Vector2 uv)
    {
        uv = default;
        float det = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (MathF.Abs(det) < 1e-6f) return false;
        // Dividing by the signed det makes the weights independent of winding, so mirrored quads
        // fill too.
        float w1 = ((p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y)) / det;
        float w2 = ((b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y)) / det;
        float w0 = 1f - w1 - w2;
        if (w0 < 0f || w1 < 0f || w2 < 0f) return false;
        uv = ua * w0 + ub * w1 + uc * w2;
        return true;
    }

    private static Color Sample(byte[] tex, int tw, int th, Vector2 uv)
    {
        // A coordinate of exactly 1 would index one past the last texel; the clamp brings it back
        // to the edge.
        int sx = Math.Clamp((int)(uv.X * tw), 0, tw - 1), sy = Math.Clamp((int)(uv.Y * th), 0, th - 1);
        int i = (sy * tw + sx) * 4;
        return new Color(tex[i], tex[i + 1], tex[i + 2], tex[i + 3]);
    }

    private static (int X0, int Y0, int X1, int Y1) PixelBounds(RectF shape, RectF clip)
    {
        var r = shape.Intersect(clip).Intersect(DesignCanvas.Bounds);
        if (r.IsEmpty) return (0, 0, 0, 0);
        // Edges 10.4 and 12.6 give 10 and 13, so pixels 10 to 12 are visited.
        return ((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Right), (int)MathF.Round(r.Bottom));
    }

    private void Set(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    private void Blend(int x, int y, Color c)
    {
        if (c.A == 0) return;
        int i = (y * Width + x) * 4;
        int a = c.A, inv = 255 - a;
        Pixels[i] = (byte)((c.R * a + Pixels[i] * inv) / 255);
        Pixels[i + 1] = (byte)((c.G * a + Pixels[i + 1] * inv) / 255);
        Pixels[i + 2] = (byte)((c.B * a + Pixels[i + 2] * inv) / 255);
        // Half-transparent over opaque stays opaque: 128 + 255 * 127 / 255 = 255.
        Pixels[i + 3] = (byte)Math.Min(255, a + Pixels[i + 3] * inv / 255);
    }
}
