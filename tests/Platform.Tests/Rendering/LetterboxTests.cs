/*
 * Checks how the fixed 1280 by 720 canvas is scaled and centred in a window, and how points map
 * between the two.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class LetterboxTests
{
    /// <summary>
    /// The smaller of the two axis ratios wins. For 800 by 800 that is 800 / 1280 = 0.625; the
    /// canvas becomes 450 high, and half of the remaining 350 is 175. At 1281 wide the spare half
    /// pixel is dropped.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.0, 0, 0)] // the design size
    [InlineData(1920, 1080, 1.5, 0, 0)] // 16:9, larger
    [InlineData(640, 360, 0.5, 0, 0)] // 16:9, smaller
    [InlineData(2560, 720, 1.0, 640, 0)] // wider: bars left and right
    [InlineData(1280, 1024, 1.0, 0, 152)] // taller: bars top and bottom
    [InlineData(800, 800, 0.625, 0, 175)] // square
    [InlineData(1281, 720, 1.0, 0, 0)] // one spare column: the offset stays a whole pixel
    public void Canvas_is_scaled_to_fit_and_centred(int w, int h, double scale, int offsetX, int offsetY)
    {
        var box = Letterbox.For(w, h);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);
        Assert.True(box.Viewport.Right <= w + 0.001f && box.Viewport.Bottom <= h + 0.001f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 720)]
    [InlineData(1280, 1024)]
    [InlineData(333, 777)]
    public void Window_and_design_coordinates_map_both_ways(int w, int h)
    {
        var box = Letterbox.For(w, h);
        // The points cover both corners, the centre and a fractional position.
        foreach (var design in new[] { Vector2.Zero, new Vector2(1280, 720), new Vector2(640, 360), new Vector2(17.5f, 700) })
        {
            var back = box.WindowToDesign(box.DesignToWindow(design));
            Assert.Equal(design.X, back.X, 3);
            Assert.Equal(design.Y, back.Y, 3);
        }
    }

    [Fact]
    public void A_click_on_a_bar_lies_outside_the_canvas()
    {
        var box = Letterbox.For(2560, 720);

        // The left bar is 640 wide, so window x 10 maps to -630, and x 640 is the canvas edge.
        Assert.True(box.WindowToDesign(new Vector2(10, 360)).X < 0);
        Assert.Equal(new Vector2(0, 0), box.WindowToDesign(new Vector2(640, 0)));
    }

    [Fact]
    public void A_minimised_window_gives_a_finite_mapping()
    {
        // A size of zero would give a scale of zero, and dividing by that yields no finite point.
        var box = Letterbox.For(0, 0);

        var p = box.WindowToDesign(Vector2.Zero);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }
}
