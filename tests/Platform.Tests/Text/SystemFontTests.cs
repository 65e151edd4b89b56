using Platform.Core;
using Platform.Rendering;
using Platform.Text;
using Xunit.Abstractions;

namespace Platform.Tests.Text;

/// <summary>The fonts of this machine. A case whose font is not installed says so and passes.</summary>
public class SystemFontTests(ITestOutputHelper output)
{
    private static readonly Lazy<(IReadOnlyList<string> Chain, List<string> Warnings)> Located = new(() =>
    {
        var warnings = new List<string>();
        return (new FontLocator().Locate(new FontSettings(), warnings.Add), warnings);
    });

    private readonly HeadlessDrawBackend _draw = new();

    [Theory]
    [InlineData("Hello", "LiberationSans-Regular.ttf")]
    [InlineData("안녕하세요", "NanumGothic.ttf")]
    [InlineData("繁體中文", "DroidSansFallbackFull.ttf")]
    [InlineData("\uFEE3\uFEAE\uFEA3\uFE92\uFE8E", "NotoSansArabic-Regular.ttf")] // presentation forms B
    [InlineData("\uFEFB\uFEF5", "NotoSansArabic-Regular.ttf")] // lam-alef ligatures
    [InlineData("\uFB56\uFB8A", "NotoSansArabic-Regular.ttf")] // presentation forms A (peh, jeh)
    public void Each_script_is_drawn_by_its_own_font(string text, string fontFile)
    {
        if (!Installed(fontFile)) return;
        var fonts = SystemFonts();

        foreach (char c in text)
        {
            int source = fonts.FindSource(c);
            Assert.True(source >= 0, $"no font has U+{(int)c:X4}");
            Assert.Equal(fontFile, fonts.Sources[source].Name);
        }
    }

    [Theory]
    [InlineData("안녕하세요")]
    [InlineData("Hello")]
    [InlineData("\uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    [InlineData("繁體中文")]
    public void Real_glyphs_are_rasterised_not_boxes(string text)
    {
        var fonts = SystemFonts();
        if (fonts.Sources.Count == 0 || text.Any(c => !fonts.HasGlyph(c)))
        {
            output.WriteLine($"skipped: no installed font covers \"{text}\"");
            return;
        }

        fonts.PrepareGlyphs(text, 32);

        foreach (char c in text)
        {
            var g = fonts.GetGlyph(c, 32);
            Assert.True(g.Source >= 0 && g.IsVisible, $"U+{(int)c:X4} has no glyph");
            Assert.True(g.Advance > 0);
        }
    }

    [Fact]
    public void Latin_glyphs_stand_on_the_baseline_and_descenders_go_below()
    {
        if (!Installed("LiberationSans-Regular.ttf")) return;
        var fonts = SystemFonts();

        var m = fonts.GetGlyph('M', 100);
        var g = fonts.GetGlyph('g', 100);

        // Arial's capitals are 0.716 em tall; the em is rounded to the loader's whole pixel heights.
        Assert.InRange(m.Height, 66, 72);
        Assert.InRange(m.BearingY + m.Height, -1, 1);
        Assert.True(g.BearingY + g.Height > 15);
        Assert.InRange(fonts.GetLineMetrics(100).Ascent, 85f, 95f);
    }

    [Fact]
    public void Joiners_and_marks_measure_zero_with_real_fonts()
    {
        var fonts = SystemFonts();
        if (fonts.Sources.Count == 0) return;

        Assert.Equal(fonts.MeasureWidth("ab", 24), fonts.MeasureWidth("a\u200Db\u200C\u0301", 24));
    }

    [Fact]
    public void Advances_follow_the_font_metrics()
    {
        if (!Installed("LiberationSans-Regular.ttf")) return;
        var fonts = SystemFonts();

        // Arial's widths: 'i' 0.222 em, 'W' 0.944 em, space 0.278 em.
        Assert.InRange(fonts.GetAdvance('i', 100), 21.5f, 22.5f);
        Assert.InRange(fonts.GetAdvance('W', 100), 92f, 95f);
        Assert.InRange(fonts.MeasureWidth("i i", 100), 71f, 73f);
    }

    private FontService SystemFonts()
    {
        var log = new EngineLog();
        var sources = Located.Value.Chain.Select(TrueTypeGlyphSource.Load).ToList<IGlyphSource>();
        return new FontService(_draw, sources, log);
    }

    private bool Installed(string fontFile)
    {
        if (Located.Value.Chain.Any(p => Path.GetFileName(p) == fontFile)) return true;
        output.WriteLine($"skipped: {fontFile} is not installed");
        return false;
    }
}
