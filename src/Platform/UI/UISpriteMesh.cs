using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Builds the quads of sliced, tiled and filled sprites in the widget's own space (Y down). Every quad keeps the
/// corner order top-left, top-right, bottom-right, bottom-left (clockwise on the canvas), which the backends need.
/// </summary>
internal static class UISpriteMesh
{
    /// <summary>Tiles smaller than this, or more than <see cref="MaxTiles"/> of them, draw stretched instead.</summary>
    public const float MinTileSize = 2f;

    public const int MaxTiles = 4096;

    /// <summary>One quad from the unit rectangle [x0, x1] x [y0, y1] of <paramref name="map"/>.</summary>
    public static void AddRect(List<UIMeshQuad> mesh, in UnitMap map, float x0, float y0, float x1, float y1)
    {
        if (x1 - x0 <= 0f || y1 - y0 <= 0f)
        {
            return;
        }

        mesh.Add(new UIMeshQuad(
            new Quad(map.Position(x0, y0), map.Position(x1, y0), map.Position(x1, y1), map.Position(x0, y1)),
            new Quad(map.Uv(x0, y0), map.Uv(x1, y0), map.Uv(x1, y1), map.Uv(x0, y1))));
    }

    /// <summary>
    /// Nine-slice: the corners keep their size, the edges stretch along one axis, the centre along both. Borders
    /// wider than the rectangle shrink in proportion. A flip mirrors the whole picture, borders included.
    /// </summary>
    public static void Sliced(List<UIMeshQuad> mesh, RectF rect, in UISpriteImage image, UISpriteFlip flip, bool fillCenter)
    {
        RectF uv = image.Uv;
        float uBorderL = image.Width > 0f ? uv.Width * image.BorderLeft / image.Width : 0f;
        float uBorderR = image.Width > 0f ? uv.Width * image.BorderRight / image.Width : 0f;
        float vBorderT = image.Height > 0f ? uv.Height * image.BorderTop / image.Height : 0f;
        float vBorderB = image.Height > 0f ? uv.Height * image.BorderBottom / image.Height : 0f;
        Span<float> us = [uv.X, uv.X + uBorderL, uv.Right - uBorderR, uv.Right];
        Span<float> vs = [uv.Y, uv.Y + vBorderT, uv.Bottom - vBorderB, uv.Bottom];
        float left = image.BorderLeft, right = image.BorderRight, top = image.BorderTop, bottom = image.BorderBottom;
        if (flip.IsHorizontal())
        {
            (left, right) = (right, left);
            us.Reverse();
        }

        if (flip.IsVertical())
        {
            (top, bottom) = (bottom, top);
            vs.Reverse();
        }

        Shrink(ref left, ref right, rect.Width);
        Shrink(ref top, ref bottom, rect.Height);
        Span<float> xs = [rect.X, rect.X + left, rect.Right - right, rect.Right];
        Span<float> ys = [rect.Y, rect.Y + top, rect.Bottom - bottom, rect.Bottom];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if ((row == 1 && col == 1 && !fillCenter) || xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                mesh.Add(new UIMeshQuad(
                    Quad.FromRect(RectF.FromEdges(xs[col], ys[row], xs[col + 1], ys[row + 1])),
                    Quad.FromRect(RectF.FromEdges(us[col], vs[row], us[col + 1], vs[row + 1]))));
            }
        }
    }

    /// <summary>
    /// Repeats the image's inner part (inside its borders) at its pixel size, row by row from the bottom edge; the
    /// top row is cut at the top. Left to right the tiles start at the left edge and the last one is cut at the
    /// right; right to left they start at the right edge and the cut tile lies at the left, cut from its left side.
    /// A flip mirrors each tile. False when the tiles are too small or too many (the caller stretches instead).
    /// </summary>
    public static bool Tiled(List<UIMeshQuad> mesh, RectF rect, in UISpriteImage image, UISpriteFlip flip, bool rightToLeft)
    {
        float tileW = image.Width - image.BorderLeft - image.BorderRight;
        float tileH = image.Height - image.BorderTop - image.BorderBottom;
        if (tileW < MinTileSize || tileH < MinTileSize || rect.Width <= 0f || rect.Height <= 0f)
        {
            return false;
        }

        int cols = (int)MathF.Ceiling(rect.Width / tileW);
        int rows = (int)MathF.Ceiling(rect.Height / tileH);
        if ((long)cols * rows > MaxTiles)
        {
            return false;
        }

        RectF uv = image.Uv;
        float uL = uv.X + (uv.Width * image.BorderLeft / image.Width), uR = uv.Right - (uv.Width * image.BorderRight / image.Width);
        float vT = uv.Y + (uv.Height * image.BorderTop / image.Height), vB = uv.Bottom - (uv.Height * image.BorderBottom / image.Height);
        if (flip.IsHorizontal())
        {
            (uL, uR) = (uR, uL);
        }

        if (flip.IsVertical())
        {
            (vT, vB) = (vB, vT);
        }

        for (int r = 0; r < rows; r++)
        {
            float bottom = rect.Bottom - (r * tileH);
            float top = bottom - tileH;
            float v0 = vT;
            if (top < rect.Y)
            {
                v0 = Lerp(vT, vB, (rect.Y - top) / tileH);
                top = rect.Y;
            }

            for (int c = 0; c < cols; c++)
            {
                float x0, x1, u0 = uL, u1 = uR;
                if (rightToLeft)
                {
                    x1 = rect.Right - (c * tileW);
                    x0 = x1 - tileW;
                    if (x0 < rect.X)
                    {
                        u0 = Lerp(uL, uR, (rect.X - x0) / tileW);
                        x0 = rect.X;
                    }
                }
                else
                {
                    x0 = rect.X + (c * tileW);
                    x1 = x0 + tileW;
                    if (x1 > rect.Right)
                    {
                        u1 = Lerp(uL, uR, (rect.Right - x0) / tileW);
                        x1 = rect.Right;
                    }
                }

                if (x1 - x0 > 1e-3f && bottom - top > 1e-3f)
                {
                    mesh.Add(new UIMeshQuad(
                        Quad.FromRect(RectF.FromEdges(x0, top, x1, bottom)),
                        new Quad(new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, vB), new Vector2(u0, vB))));
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The part of the unit rectangle that a fill of <paramref name="amount"/> reveals. Invert runs the fill the
    /// other way: from the other side for linear fills, the other way round for radial ones. Radial angles are
    /// measured on the unit rectangle, so half a radial fill always reaches the opposite corner or edge.
    /// </summary>
    public static void Filled(
        List<UIMeshQuad> mesh, in UnitMap map, UIFillDirection direction, float amount, int origin, bool clockwise, bool invert)
    {
        if (amount <= 0f)
        {
            return;
        }

        if (amount >= 1f)
        {
            AddRect(mesh, map, 0f, 0f, 1f, 1f);
            return;
        }

        switch (direction)
        {
            case UIFillDirection.Horizontal:
                if ((origin == 1) != invert)
                {
                    AddRect(mesh, map, 1f - amount, 0f, 1f, 1f);
                }
                else
                {
                    AddRect(mesh, map, 0f, 0f, amount, 1f);
                }

                break;
            case UIFillDirection.Vertical:
                if ((origin == 1) != invert)
                {
                    AddRect(mesh, map, 0f, 0f, 1f, amount);
                }
                else
                {
                    AddRect(mesh, map, 0f, 1f - amount, 1f, 1f);
                }

                break;
            default:
                Radial(mesh, map, direction, amount, origin & 3, clockwise != invert);
                break;
        }
    }

    private static void Radial(List<UIMeshQuad> mesh, in UnitMap map, UIFillDirection direction, float amount, int origin, bool clockwise)
    {
        // Angles in degrees on the Y-down unit rectangle: 0 points right, 90 down; growing angles turn clockwise.
        Vector2 centre;
        float start, span;
        switch (direction)
        {
            case UIFillDirection.Radial90:
                centre = origin switch { 0 => new(0f, 1f), 1 => new(0f, 0f), 2 => new(1f, 0f), _ => new(1f, 1f) };
                start = 270f + (90f * origin);
                span = 90f;
                break;
            case UIFillDirection.Radial180:
                centre = origin switch { 0 => new(0.5f, 1f), 1 => new(0f, 0.5f), 2 => new(0.5f, 0f), _ => new(1f, 0.5f) };
                start = 180f + (90f * origin);
                span = 180f;
                break;
            default:
                centre = new Vector2(0.5f, 0.5f);
                start = 90f - (90f * origin);
                span = 360f;
                break;
        }

        // Counter-clockwise, a full circle starts where the clockwise one does; a part circle starts at its far end.
        double sweep = span * amount;
        double from = clockwise ? start : span >= 360f ? start - sweep : start + span - sweep;
        double to = from + sweep;
        Span<double> angles = stackalloc double[6];
        int count = 0;
        angles[count++] = from;
        ReadOnlySpan<Vector2> corners = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        foreach (Vector2 corner in corners)
        {
            Vector2 d = corner - centre;
            if (d.LengthSquared() < 1e-12f)
            {
                continue;
            }

            double angle = Math.Atan2(d.Y, d.X) * (180.0 / Math.PI);
            angle = from + PositiveModulo(angle - from, 360.0);
            if (angle > from + 1e-4 && angle < to - 1e-4)
            {
                int i = count++;
                while (i > 1 && angles[i - 1] > angle)
                {
                    angles[i] = angles[i - 1];
                    i--;
                }

                angles[i] = angle;
            }
        }

        angles[count++] = to;
        Vector2 previous = RayToEdge(centre, angles[0]);
        for (int i = 1; i < count; i++)
        {
            Vector2 next = RayToEdge(centre, angles[i]);
            mesh.Add(new UIMeshQuad(
                new Quad(map.Position(centre), map.Position(previous), map.Position(next), map.Position(next)),
                new Quad(map.Uv(centre), map.Uv(previous), map.Uv(next), map.Uv(next))));
            previous = next;
        }
    }

    /// <summary>Where the ray from <paramref name="from"/> at <paramref name="degrees"/> leaves the unit rectangle.</summary>
    private static Vector2 RayToEdge(Vector2 from, double degrees)
    {
        double radians = degrees * (Math.PI / 180.0);
        double dx = Snap(Math.Cos(radians)), dy = Snap(Math.Sin(radians));
        double t = double.MaxValue;
        if (dx > 0)
        {
            t = Math.Min(t, (1.0 - from.X) / dx);
        }
        else if (dx < 0)
        {
            t = Math.Min(t, -from.X / dx);
        }

        if (dy > 0)
        {
            t = Math.Min(t, (1.0 - from.Y) / dy);
        }
        else if (dy < 0)
        {
            t = Math.Min(t, -from.Y / dy);
        }

        return new Vector2(Math.Clamp((float)(from.X + (t * dx)), 0f, 1f), Math.Clamp((float)(from.Y + (t * dy)), 0f, 1f));
    }

    /// <summary>Cosines and sines of right angles come out as tiny non-zero numbers; they must be exactly zero.</summary>
    private static double Snap(double value) => Math.Abs(value) < 1e-9 ? 0.0 : value;

    private static double PositiveModulo(double value, double modulus) => ((value % modulus) + modulus) % modulus;

    private static void Shrink(ref float low, ref float high, float size)
    {
        float sum = low + high;
        if (sum > size && sum > 0f)
        {
            float scale = Math.Max(0f, size) / sum;
            low *= scale;
            high *= scale;
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Maps the unit rectangle (Y down) linearly onto a rectangle of positions and one of texture coordinates.</summary>
    internal readonly struct UnitMap(RectF positions, float uLeft, float vTop, float uRight, float vBottom)
    {
        public Vector2 Position(float x, float y) =>
            new(positions.X + (x * positions.Width), positions.Y + (y * positions.Height));

        public Vector2 Position(Vector2 p) => Position(p.X, p.Y);

        public Vector2 Uv(float x, float y) => new(Lerp(uLeft, uRight, x), Lerp(vTop, vBottom, y));

        public Vector2 Uv(Vector2 p) => Uv(p.X, p.Y);

        /// <summary>The same map restricted to [x0, x1] x [y0, y1] of the unit rectangle, stretched back over it.</summary>
        public UnitMap Sub(float x0, float y0, float x1, float y1)
        {
            Vector2 p0 = Position(x0, y0), p1 = Position(x1, y1);
            Vector2 t0 = Uv(x0, y0), t1 = Uv(x1, y1);
            return new UnitMap(RectF.FromEdges(p0.X, p0.Y, p1.X, p1.Y), t0.X, t0.Y, t1.X, t1.Y);
        }
    }
}
