/*
 * Runs a label through the real font service with a fake glyph source and checks the measured
 * size, glyph positions and page handles it draws with.
 */
using Platform.Rendering;
using Platform.Tests.Text;
using Platform.Text;
using Platform.UI;

namespace Platform.Tests.UI;

public class UIFontServiceFontTests
{
    [Fact]
    public void Labels_draw_glyphs_from_the_service_pages_standing_on_the_baseline()
    {
        var scene = new UIScene();
        var source = new FakeGlyphSource("latin", cp => cp < 0x80, glyphWidth: 6, glyphHeight: 8, advance: 7f);
        using var fonts = new FontService(scene.Draw, [source]);
        scene.Root.DefaultFont = new UIFontServiceFont(fonts);
        // Position (-640, -360) is the canvas's top left corner, so with the TopLeft pivot the
        // glyph positions below count from zero.
        UILabel label = scene.AddWidget<UILabel>("label", -640f, -360f, 200, 40);
        label.Pivot = UIPivot.TopLeft;
        label.FontSize = 20;
        label.Overflow = UILabelOverflow.ResizeFreely;
        // The zero-width space must add neither width nor a quad: three letters give 3 * 14 = 42.
        label.Text = "ab\u200Bc";
        scene.Step();

        // Advance 14 px at size 20; the ascent is 15, so an 8 px tall glyph's top is at 7.
        Assert.Equal(new System.Numerics.Vector2(42f, 20f), label.PrintedSize);
        DrawCommand text = Assert.Single(scene.Frame, c => c.Kind == DrawCommandKind.Text);
        IReadOnlyList<GlyphQuad> glyphs = scene.Draw.GlyphsOf(text);
        Assert.Equal(3, glyphs.Count);
        Assert.All(glyphs, g => Assert.Contains(g.Page, fonts.Pages));
        Assert.Equal(new RectF(1f, 7f, 6f, 8f), glyphs[0].Positions.Bounds);
        // The third letter starts after two advances, 2 * 14 = 28, plus the same 1 px inset as the
        // first.
        Assert.Equal(29f, glyphs[2].Positions.Bounds.X);
        // All the letters must be requested from the source in one batch.
        Assert.Single(source.Batches);
    }
}
