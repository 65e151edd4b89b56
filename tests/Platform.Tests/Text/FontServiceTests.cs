/*
 * Checks how the font service picks a face for each character, keeps rasterised glyphs on texture
 * pages, measures and lays out text, and copes when a face fails or none exists. It runs on a
 * headless draw backend with fake faces, so expected positions and pixels can be computed by hand.
 * Service() builds the usual chain of three fakes, whose order is the fallback order; tests with
 * other needs pass their own faces. Warnings sent to _log are gathered in _warnings by the handler
 * the constructor attaches.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Text;

namespace Platform.Tests.Text;

public class FontServiceTests
{
    private readonly HeadlessDrawBackend _draw = new();
    private readonly FakeGlyphSource _latin = new("latin", cp => cp < 0x250);
    /// <summary>
    /// Covers the Hangul syllables and also U+4E00 to U+4EFF, which _chinese has too. '中' (U+4E2D)
    /// falls in that overlap, while '體' (U+9AD4) is in _chinese alone.
    /// </summary>
    private readonly FakeGlyphSource _hangul = new("hangul", cp => cp is >= 0xAC00 and <= 0xD7A3 or >= 0x4E00 and <= 0x4EFF);
    private readonly FakeGlyphSource _chinese = new("chinese", cp => cp is >= 0x4E00 and <= 0x9FFF);
    private readonly List<string> _warnings = [];
    private readonly EngineLog _log = new();

    public FontServiceTests() => _log.MessageLogged += (message, _, type) =>
    {
        if (type == EngineLogType.Warning) _warnings.Add(message);
    };

    [Theory]
    [InlineData('A', 0)]
    [InlineData('한', 1)]
    [InlineData('中', 1)] // the first face that has it wins, even when a later one has it too
    [InlineData('體', 2)]
    [InlineData('ﻣ', -1)]
    public void Each_character_goes_to_the_first_face_that_has_it(char c, int expected)
    {
        var fonts = Service();

        // The expected number is the face's index in the chain, and -1 means that no face has the
        // character.
        Assert.Equal(expected, fonts.FindSource(c));
        Assert.Equal(expected >= 0, fonts.HasGlyph(c));
    }

    [Theory]
    [InlineData(0x0301)] // combining acute accent
    [InlineData(0x064B)] // Arabic fathatan
    [InlineData(0x200D)] // zero width joiner
    [InlineData(0x200C)] // zero width non-joiner
    [InlineData(0x200B)] // zero width space
    [InlineData(0x200F)] // right-to-left mark
    [InlineData(0xFEFF)] // byte order mark
    [InlineData(0x20E3)] // combining enclosing keycap
    [InlineData(0x000A)] // line feed
    public void Zero_width_characters_measure_nothing_even_when_the_face_gives_them_an_advance(int codePoint)
    {
        var everything = new FakeGlyphSource("all", _ => true);
        var fonts = new FontService(_draw, [everything], _log);
        string text = "a" + char.ConvertFromUtf32(codePoint) + "b";

        // The fake face reports an advance of 14 for this character at size 20, so the zero has to
        // come from the service.
        Assert.Equal(0f, fonts.GetAdvance(codePoint, 20));
        Assert.Equal(fonts.MeasureWidth("ab", 20), fonts.MeasureWidth(text, 20));
    }

    [Fact]
    public void Joiners_are_not_drawn_but_combining_marks_are()
    {
        var everything = new FakeGlyphSource("all", _ => true);
        var fonts = new FontService(_draw, [everything], _log);
        var quads = new List<GlyphQuad>();

        fonts.AppendGlyphQuads("a\u200Db\u0301c", 10, Vector2.Zero, Color.White, quads);

        Assert.Equal(4, quads.Count); // a, b, the accent, c
        Assert.Equal(quads[2].Positions.TopLeft.X, quads[3].Positions.TopLeft.X); // the accent took no room
    }

    [Fact]
    public void Glyphs_are_rasterised_once_per_size_in_one_batch_per_face()
    {
        var fonts = Service();

        fonts.PrepareGlyphs("aab한국", 20);
        fonts.PrepareGlyphs("ab한", 20);
        fonts.PrepareGlyphs("a", 30);

        // Three calls make two Latin batches: the repeated 'a' is rasterised once, the second call
        // finds its glyphs ready, and size 30 needs an 'a' of its own.
        Assert.Equal([['a', 'b'], ['a']], _latin.Batches);
        Assert.Equal([['한', '국']], _hangul.Batches);
    }

    [Fact]
    public void A_character_no_face_has_draws_as_a_box_and_takes_room()
    {
        var fonts = Service();
        var quads = new List<GlyphQuad>();

        // U+FE8E lies outside the ranges of all three fakes, so it gets the box, whose advance is
        // added between the two letters.
        float width = fonts.AppendGlyphQuads("a\uFE8Eb", 20, Vector2.Zero, Color.White, quads);

        var box = fonts.GetGlyph(0xFE8E, 20);
        Assert.Equal(FontService.BoxSource, box.Source);
        Assert.True(box.IsVisible);
        Assert.Equal(3, quads.Count);
        Assert.Equal(2 * fonts.GetAdvance('a', 20) + box.Advance, width, 3);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Lines_advance_by_the_faces_metrics_on_one_baseline()
    {
        var fonts = Service();
        var quads = new List<GlyphQuad>();

        float width = fonts.AppendGlyphQuads("a한", 20, new Vector2(100, 50), Color.White, quads);

        // Fake faces: advance 14 at size 20, glyphs 6x8 with bearing (1, -8), ascent 15.
        Assert.Equal(28f, width);
        // The point given is the top left of the line, not the baseline: x is 100 + 1, y is 50 +
        // 15 - 8 = 57. The second glyph starts one advance later, at 100 + 14 + 1 = 115.
        Assert.Equal(new RectF(101, 57, 6, 8), quads[0].Positions.Bounds);
        Assert.Equal(new RectF(115, 57, 6, 8), quads[1].Positions.Bounds);
        Assert.Equal(15f, fonts.GetLineMetrics(20).Ascent);
    }

    [Fact]
    public void A_supplementary_character_is_one_glyph()
    {
        var everything = new FakeGlyphSource("all", _ => true);
        var fonts = new FontService(_draw, [everything], _log);

        // This character is two chars in a UTF-16 string, so the service must join the surrogate
        // pair before it asks a face for the glyph. Otherwise the batch would hold two halves
        // instead of one code point.
        fonts.PrepareGlyphs("\U0001D400", 10);

        Assert.Equal([[0x1D400]], everything.Batches);
        Assert.Equal(fonts.GetAdvance(0x1D400, 10), fonts.MeasureWidth("\U0001D400", 10));
    }

    [Fact]
    public void Full_pages_give_way_to_new_ones_without_moving_or_losing_glyphs()
    {
        var big = new FakeGlyphSource("big", _ => true, glyphWidth: 20, glyphHeight: 20);
        // A 64-pixel page has room for at most three 20-pixel glyphs each way, nine in all, so the
        // 40 glyphs below need at least five pages.
        var fonts = new FontService(_draw, [big], _log, pageSize: 64);
        var first = new Dictionary<int, GlyphInfo>();

        for (int cp = 'A'; cp < 'A' + 40; cp++)
        {
            fonts.PrepareGlyphs(char.ConvertFromUtf32(cp), 10);
            first[cp] = fonts.GetGlyph(cp, 10);
        }

        Assert.True(fonts.Pages.Count >= 5, $"only {fonts.Pages.Count} pages");
        // Looked up again only after all pages were opened: each glyph must keep its page and
        // coordinates, and its 20 x 20 = 400 alpha bytes must still be there.
        foreach (var (cp, glyph) in first)
        {
            Assert.Equal(glyph, fonts.GetGlyph(cp, 10));
            Assert.Equal(FakeGlyphSource.Pattern(cp, 400), AlphaUnder(glyph));
        }
    }

    [Fact]
    public void A_face_that_fails_to_rasterise_is_dropped_with_one_warning_and_the_next_face_serves()
    {
        _latin.FailRasterising = true;
        var backup = new FakeGlyphSource("backup", _ => true);
        var fonts = new FontService(_draw, [_latin, backup], _log);

        fonts.PrepareGlyphs("ab", 10);
        var a = fonts.GetGlyph('a', 10);

        Assert.Single(_warnings);
        Assert.Contains("latin", _warnings[0]);
        // The backup is still index 1 after the first face is dropped, so dropping a face does not
        // renumber the ones behind it.
        Assert.Equal(1, a.Source);
        Assert.True(a.IsVisible);
    }

    [Fact]
    public void Without_any_face_text_still_lays_out_as_boxes_after_one_warning()
    {
        var fonts = new FontService(_draw, [], _log);
        var quads = new List<GlyphQuad>();

        fonts.AppendGlyphQuads("Hi", 16, Vector2.Zero, Color.White, quads);

        Assert.Equal(2, quads.Count);
        Assert.Single(_warnings);
    }

    /// <summary>
    /// Different ways into the service, each of which must trigger the loading of the faces by
    /// itself. The label names the case in the failure message.
    /// </summary>
    public static TheoryData<string, Action<FontService>> FirstUses => new()
    {
        { "a measure", f => f.MeasureWidth("a한", 12) },
        { "a glyph", f => f.GetGlyph('한', 12) },
        { "the line metrics", f => f.GetLineMetrics(12) },
        { "a layout", f => f.AppendGlyphQuads("a한", 12, Vector2.Zero, Color.White, []) },
    };

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void Fonts_read_elsewhere_are_taken_once_at_their_first_use_and_behave_as_given(string use, Action<FontService> first)
    {
        int taken = 0;
        // With a delegate the faces are taken late: the counter must be 0 after construction, and
        // 1 after the first use and the calls that follow it.
        var fonts = new FontService(_draw, () =>
        {
            taken++;
            return [_latin, _hangul];
        }, _log);
        Assert.True(taken == 0, "taken before " + use);

        first(fonts);
        Assert.Equal(1, fonts.FindSource('한'));
        Assert.Equal(_latin.GetAdvance('a', 12) + _hangul.GetAdvance('한', 12), fonts.MeasureWidth("a한", 12));
        Assert.Equal(1, taken);
    }

    [Fact]
    public void Drawing_records_the_source_string_with_its_glyphs()
    {
        var fonts = Service();
        _draw.BeginFrame();
        fonts.DrawText("a한b", 12, new Vector2(5, 5), Color.White);
        _draw.EndFrame();

        // Single also demands that the line stays one text command, although its glyphs come from
        // two faces.
        var text = _draw.LastFrame.Single(c => c.Kind == DrawCommandKind.Text);
        Assert.Equal("a한b", text.Text);
        Assert.Equal(3, text.GlyphCount);
    }

    [Fact]
    public void A_transformed_line_moves_every_glyph()
    {
        var fonts = Service();
        var plain = new List<GlyphQuad>();
        var moved = new List<GlyphQuad>();

        fonts.AppendGlyphQuads("ab", 10, Vector2.Zero, Color.White, plain);
        fonts.AppendGlyphQuads("ab", 10, Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(200, 10), Color.White, moved);

        // System.Numerics applies the left matrix first, so x is mirrored and then shifted,
        // becoming 200 - x, while y becomes y + 10. The 'b' starts at 7 + 1 = 8 and so moves to
        // 192.
        Assert.Equal(200 - plain[1].Positions.TopLeft.X, moved[1].Positions.TopLeft.X, 3);
        Assert.Equal(plain[1].Positions.TopLeft.Y + 10, moved[1].Positions.TopLeft.Y, 3);
    }

    private FontService Service() => new(_draw, [_latin, _hangul, _chinese], _log);

    /// <summary>
    /// Reads a glyph's alpha channel back from its texture page, row by row, to compare with the
    /// bytes the fake face produced. The Uv position is a fraction of the page, so scaling and
    /// rounding recover the pixel; the width serves both axes, which requires a square page. A
    /// pixel takes four bytes, with alpha last.
    /// </summary>
    private byte[] AlphaUnder(GlyphInfo g)
    {
        var (w, _) = _draw.GetTextureSize(g.Page);
        var pixels = _draw.GetTexturePixels(g.Page);
        int x0 = (int)MathF.Round(g.Uv.X * w), y0 = (int)MathF.Round(g.Uv.Y * w);
        var alpha = new byte[g.Width * g.Height];
        for (int y = 0; y < g.Height; y++)
        {
            for (int x = 0; x < g.Width; x++) alpha[y * g.Width + x] = pixels[((y0 + y) * w + x0 + x) * 4 + 3];
        }
        return alpha;
    }
}
