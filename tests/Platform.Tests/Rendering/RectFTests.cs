/*
 * Checks rectangle intersection against a table of cases, comparing the whole result, so the
 * position of an empty intersection is fixed as well as its size.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class RectFTests
{
    /// <summary>
    /// In the touching row the shared edge is 0 wide but 5 high, yet both sizes must come back as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, 5, 5, 10, 10, 5, 5, 5, 5)] // overlap
    [InlineData(0, 0, 10, 10, 2, 2, 3, 3, 2, 2, 3, 3)] // contained
    [InlineData(0, 0, 10, 10, 10, 0, 5, 5, 10, 0, 0, 0)] // touching edges: empty
    [InlineData(0, 0, 10, 10, 20, 20, 5, 5, 20, 20, 0, 0)] // apart: empty
    public void Intersection(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh,
        float x, float y, float w, float h)
    {
        var result = new RectF(ax, ay, aw, ah).Intersect(new RectF(bx, by, bw, bh));

        Assert.Equal(new RectF(x, y, w, h), result);
    }
}
