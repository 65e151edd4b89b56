using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Four corners in drawing order top-left, top-right, bottom-right, bottom-left. Used both for
/// positions on the design canvas (so rotated and scaled widgets draw) and for texture coordinates (0..1).
/// </summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    /// <summary>The whole texture, 0..1 in both directions.</summary>
    public static Quad FullUv => FromRect(new RectF(0f, 0f, 1f, 1f));

    public static Quad FromRect(RectF r) => new(
        new Vector2(r.X, r.Y), new Vector2(r.Right, r.Y), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom));

    public Quad Transform(Matrix3x2 m) => new(
        Vector2.Transform(TopLeft, m), Vector2.Transform(TopRight, m),
        Vector2.Transform(BottomRight, m), Vector2.Transform(BottomLeft, m));

    /// <summary>Mirrors the corners left-right (for flipped UVs).</summary>
    public Quad FlipHorizontal() => new(TopRight, TopLeft, BottomLeft, BottomRight);

    /// <summary>Mirrors the corners top-bottom (for flipped UVs).</summary>
    public Quad FlipVertical() => new(BottomLeft, BottomRight, TopRight, TopLeft);

    /// <summary>The axis-aligned box around the four corners.</summary>
    public RectF Bounds
    {
        get
        {
            float left = MathF.Min(MathF.Min(TopLeft.X, TopRight.X), MathF.Min(BottomRight.X, BottomLeft.X));
            float right = MathF.Max(MathF.Max(TopLeft.X, TopRight.X), MathF.Max(BottomRight.X, BottomLeft.X));
            float top = MathF.Min(MathF.Min(TopLeft.Y, TopRight.Y), MathF.Min(BottomRight.Y, BottomLeft.Y));
            float bottom = MathF.Max(MathF.Max(TopLeft.Y, TopRight.Y), MathF.Max(BottomRight.Y, BottomLeft.Y));
            return RectF.FromEdges(left, top, right, bottom);
        }
    }
}
