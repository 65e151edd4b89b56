using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.UI;

/// <summary>Area and centroid of drawn quads (triangles repeat a corner), relative to a box, for geometry checks.</summary>
internal static class MeshMeasure
{
    public static float Area(in Quad q) => MathF.Abs(SignedArea(q));

    /// <summary>Summed area of the quads as a fraction of <paramref name="box"/>, and their centroid in box fractions.</summary>
    public static (float Area, Vector2 Centroid) Measure(IEnumerable<Quad> quads, RectF box)
    {
        float total = 0f;
        Vector2 weighted = Vector2.Zero;
        foreach (Quad q in quads)
        {
            // Split into the two triangles the backends draw.
            Accumulate(q.TopLeft, q.TopRight, q.BottomRight, ref total, ref weighted);
            Accumulate(q.TopLeft, q.BottomRight, q.BottomLeft, ref total, ref weighted);
        }

        if (total <= 0f)
        {
            return (0f, Vector2.Zero);
        }

        Vector2 c = weighted / total;
        return (total / (box.Width * box.Height), new Vector2((c.X - box.X) / box.Width, (c.Y - box.Y) / box.Height));
    }

    private static void Accumulate(Vector2 a, Vector2 b, Vector2 c, ref float total, ref Vector2 weighted)
    {
        float area = MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
        total += area;
        weighted += (a + b + c) / 3f * area;
    }

    /// <summary>Positive for the clockwise-on-canvas corner order the backends rely on (Y down).</summary>
    public static float SignedArea(in Quad q)
    {
        ReadOnlySpan<Vector2> p = [q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft];
        float sum = 0f;
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % 4];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum * 0.5f;
    }
}
