using System.Numerics;

namespace Platform.Rendering;

internal static class LineGeometry
{
    /// <summary>The box a line of the given thickness covers, as a quad along the line.</summary>
    public static Quad ToQuad(Vector2 from, Vector2 to, float thickness)
    {
        var dir = to - from;
        float length = dir.Length();
        var normal = length > 0f ? new Vector2(-dir.Y, dir.X) / length * (thickness * 0.5f) : new Vector2(0f, thickness * 0.5f);
        return new Quad(from + normal, to + normal, to - normal, from - normal);
    }
}
