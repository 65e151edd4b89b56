namespace Platform.Rendering;

/// <summary>An axis-aligned rectangle; Y grows downwards as on the design canvas.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public static RectF Empty => default;

    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public static RectF FromEdges(float left, float top, float right, float bottom) =>
        new(left, top, right - left, bottom - top);

    public bool Contains(float x, float y) => x >= X && y >= Y && x < Right && y < Bottom;

    /// <summary>The overlap of both rectangles; empty (zero size) when they do not overlap.</summary>
    public RectF Intersect(RectF other)
    {
        float left = MathF.Max(X, other.X), top = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right), bottom = MathF.Min(Bottom, other.Bottom);
        return right <= left || bottom <= top ? new RectF(left, top, 0f, 0f) : FromEdges(left, top, right, bottom);
    }

    /// <summary>The smallest rectangle holding both (an empty one is ignored).</summary>
    public RectF Union(RectF other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        return FromEdges(MathF.Min(X, other.X), MathF.Min(Y, other.Y),
            MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));
    }
}
