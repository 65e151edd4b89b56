/*
 * Runs the font service on real fonts and checks that each script reaches its own font, that
 * glyphs have pixels, and that measures agree with known font metrics. The attributes decide at
 * discovery whether a case is skipped, from the same InstalledFonts chain that SystemFonts() loads
 * into the service. Glyph heights are compared within ranges because rasterising rounds to whole
 * pixels.
 */
using Platform.Core;
using Platform.Rendering;
using Platform.Tests.Support;
using Platform.Text;

namespace Platform.Tests.Text;

/// <summary>The fonts of this machine. A case whose font is not installed is skipped with the reason.</summary>
public class SystemFontTests
{
    private readonly HeadlessDrawBackend _draw = new();

    [Theory]
    [FontData("Hello", "LiberationSans-Regular.ttf")]
    [FontData("안녕하세요", "NanumGothic.ttf")]
    [FontData("繁體中文", "DroidSansFallbackFull.ttf")]
    [FontData("\uFEE3\uFEAE\uFEA3\uFE92\uFE8E", "NotoSansArabic-Regular.ttf")] // presentation forms B
    [FontData("\uFEFB\uFEF5", "NotoSansArabic-Regular.ttf")] // lam-alef ligatures
    [FontData("\uFB56\uFB8A", "NotoSansArabic-Regular.ttf")] // presentation forms A (peh, jeh)
    public void Each_script_is_drawn_by_its_own_font(string text, string fontFile)
    {
        var fonts = SystemFonts();

        // Going char by char is enough because the rows above hold no surrogate pairs.
        foreach (char c in text)
        {
            int source = fonts.FindSource(c);
            Assert.True(source >= 0, $"no font has U+{(int)c:X4}");
            Assert.Equal(fontFile, fonts.Sources[source].Name);
        }
    }

    /// <summary>
    /// These rows name no font, so each runs wherever the installed fonts together cover its text.
    /// </summary>
    [Theory]
    [FontData("안녕하세요")]
    [FontData("Hello")]
    [FontData("\uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    [FontData("繁體中文")]
    public void Real_glyphs_are_rasterised_not_boxes(string text)
    {
        var fonts = SystemFonts();
        fonts.PrepareGlyphs(text, 32);

        foreach (char c in text)
        {
            var g = fonts.GetGlyph(c, 32);
            Assert.True(g.Source >= 0 && g.IsVisible, $"U+{(int)c:X4} has no glyph");
            Assert.True(g.Advance > 0);
        }
    }

    [FontFact("LiberationSans-Regular.ttf")]
    public void Latin_glyphs_stand_on_the_baseline_and_descenders_go_below()
    {
        var fonts = SystemFonts();

        var m = fonts.GetGlyph('M', 100);
        var g = fonts.GetGlyph('g', 100);

        // Arial's capitals are 0.716 em tall; the em is rounded to the loader's whole pixel heights.
        Assert.InRange(m.Height, 66, 72);
        // BearingY runs from the baseline to the top of the glyph and is negative upwards, so
        // adding the height gives the bottom edge: about 0 for 'M', and well below the baseline
        // for the tail of 'g'.
        Assert.InRange(m.BearingY + m.Height, -1, 1);
        Assert.True(g.BearingY + g.Height > 15);
        Assert.InRange(fonts.GetLineMetrics(100).Ascent, 85f, 95f);
    }

    [FontFact]
    public void Joiners_and_marks_measure_zero_with_real_fonts()
    {
        var fonts = SystemFonts();

        Assert.Equal(fonts.MeasureWidth("ab", 24), fonts.MeasureWidth("a\u200Db\u200C\u0301", 24));
    }

    [FontFact("LiberationSans-Regular.ttf")]
    public void Advances_follow_the_font_metrics()
    {
        var fonts = SystemFonts();

        // Arial's widths: 'i' 0.222 em, 'W' 0.944 em, space 0.278 em.
        Assert.InRange(fonts.GetAdvance('i', 100), 21.5f, 22.5f);
        Assert.InRange(fonts.GetAdvance('W', 100), 92f, 95f);
        // Two 'i' of 22.2 and a space of 27.8 make 72.2 pixels.
        Assert.InRange(fonts.MeasureWidth("i i", 100), 71f, 73f);
    }

    /// <summary>
    /// Loads the faces in chain order, so an index from FindSource is also a position in
    /// InstalledFonts.Chain.
    /// </summary>
    private FontService SystemFonts()
    {
        var log = new EngineLog();
        var sources = InstalledFonts.Chain.Select(TrueTypeGlyphSource.Load).ToList<IGlyphSource>();
        return new FontService(_draw, sources, log);
    }
}
