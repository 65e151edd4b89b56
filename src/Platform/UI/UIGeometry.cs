using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>2D helpers over the engine's 4x4 transforms (UI works in the XY plane of the design canvas, Y down).</summary>
internal static class UIGeometry
{
    public static Vector2 TransformPoint(in Matrix4x4 m, float x, float y) =>
        new((x * m.M11) + (y * m.M21) + m.M41, (x * m.M12) + (y * m.M22) + m.M42);

    public static Quad TransformRect(in Matrix4x4 m, RectF r) => new(
        TransformPoint(m, r.X, r.Y),
        TransformPoint(m, r.Right, r.Y),
        TransformPoint(m, r.Right, r.Bottom),
        TransformPoint(m, r.X, r.Bottom));

    /// <summary>True when the matrix neither rotates nor skews (so a rectangle stays axis-aligned).</summary>
    public static bool IsAxisAligned(in Matrix4x4 m) => MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;

    /// <summary>Bounds of a rectangle of <paramref name="from"/>'s space as seen in <paramref name="to"/>'s space.</summary>
    public static RectF MapRect(RectF rect, in Matrix4x4 from, in Matrix4x4 toInverse)
    {
        Matrix4x4 m = from * toInverse;
        return TransformRect(m, rect).Bounds;
    }
}
