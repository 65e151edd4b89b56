/*
 * Checks how a label turns text into lines, glyphs and sizes: wrapping, markup, the overflow
 * modes, spacing, alignment and the reuse of a finished layout. The Label helper puts a label at
 * the canvas's top left corner, and a test then either reads properties, which lay the text out on
 * demand, or steps the scene and inspects the recorded draw commands. Expected numbers follow from
 * the font's fixed metrics, where a line is as high as the font size and a character half as wide.
 * The markup tests call UIMarkup.Parse directly and need no label.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class UILabelLayoutTests
{
    private readonly UIScene _scene = new();

    // Fixed metrics: 10 px per character at size 20.
    [Theory]
    [InlineData("hello world", 200, "hello world")]
    [InlineData("hello world", 60, "hello\nworld")]
    [InlineData("hello world", 50, "hello\nworld")]
    [InlineData("abcdefghij", 40, "abcd\nefgh\nij")]
    [InlineData("a b c", 10, "a\nb\nc")]
    [InlineData("one  two", 50, "one\ntwo")]
    [InlineData("ab cd", 20, "ab\ncd")]
    [InlineData("line1\nline2", 500, "line1\nline2")]
    [InlineData("tail\n", 500, "tail\n")]
    [InlineData("go to the big house", 100, "go to the\nbig house")]
    [InlineData("你好世界", 20, "你好\n世界")]
    [InlineData("ok 你好世界", 40, "ok 你\n好世界")]
    [InlineData("[ff0000]red[-] text", 500, "red text")]
    [InlineData("[b]bold[/b] [sup]2[/sup]", 500, "bold 2")]
    [InlineData("[zz0000]x", 500, "[zz0000]x")]
    [InlineData("a[-]b[u]c[/u]", 500, "abc")]
    [InlineData("zero\u200Bwidth", 40, "zero\u200B\nwidt\nh")]
    public void Wraps_at_the_width_without_losing_characters(string text, int width, string expected)
    {
        // ResizeHeight wraps at the width but drops no lines, so the whole text can be compared.
        // At 60 pixels six characters fit: "hello" stays, the space at the break is swallowed and
        // "world" moves down. A word longer than the line is cut, and a zero-width space allows a
        // break yet stays in the print.
        UILabel label = Label(text, width, 1000, UILabelOverflow.ResizeHeight);

        Assert.Equal(expected, label.PrintedText);
        // A line feed at the end opens one more, empty line, so "tail\n" counts as two.
        Assert.Equal(expected.Split('\n').Length, label.LineCount);
    }

    [Fact]
    public void Markup_switch_off_prints_brackets_as_text()
    {
        UILabel label = Label("[b]x[-]", 500, 100, UILabelOverflow.ResizeFreely);
        // With markup off the seven characters of "[b]x[-]" all print, giving 70 by 20 pixels.
        label.SupportEncoding = false;

        Assert.Equal("[b]x[-]", label.PrintedText);
        Assert.Equal(new Vector2(70f, 20f), label.PrintedSize);
    }

    /// <summary>
    /// The index counts parsed symbols, and tags produce none. In the longest text "b" is blue, the
    /// first [-] returns "c" to green and the second returns "d" to white. Six hex digits mean full
    /// alpha, while eight carry it in the last pair, so 80 gives 128.
    /// </summary>
    [Theory]
    [InlineData("[ff0000]a[-]b", 0, 255, 0, 0, 255)]
    [InlineData("[ff0000]a[-]b", 1, 255, 255, 255, 255)]
    [InlineData("[00ff0080]a", 0, 0, 255, 0, 128)]
    [InlineData("[00ff00]a[0000ff]b[-]c[-]d", 1, 0, 0, 255, 255)]
    [InlineData("[00ff00]a[0000ff]b[-]c[-]d", 2, 0, 255, 0, 255)]
    [InlineData("[00ff00]a[0000ff]b[-]c[-]d", 3, 255, 255, 255, 255)]
    [InlineData("[AbCdEf]a", 0, 0xAB, 0xCD, 0xEF, 255)]
    public void Colour_tags_push_and_pop(string text, int index, int r, int g, int b, int a)
    {
        var symbols = new List<UITextSymbol>();
        UIMarkup.Parse(text, markup: true, symbols, []);

        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), symbols[index].Color);
    }

    /// <summary>
    /// Closing a tag clears its flag for the symbols that follow, as for the "O" after [/sub].
    /// Flags add up: [i][u] gives both, and a colour tag inside [c] sets Colored while IgnoreColor
    /// stays on.
    /// </summary>
    [Theory]
    [InlineData("[b]a[/b]b", 0, UITextFlags.Bold)]
    [InlineData("[b]a[/b]b", 1, UITextFlags.None)]
    [InlineData("[i][u]a", 0, UITextFlags.Italic | UITextFlags.Underline)]
    [InlineData("[s]a[/s]", 0, UITextFlags.Strike)]
    [InlineData("x[sup]2[/sup]", 1, UITextFlags.Sup)]
    [InlineData("H[sub]2[/sub]O", 2, UITextFlags.None)]
    [InlineData("[c][ff0000]a", 0, UITextFlags.IgnoreColor | UITextFlags.Colored)]
    public void Style_tags_switch_styles_on_and_off(string text, int index, UITextFlags expected)
    {
        var symbols = new List<UITextSymbol>();
        UIMarkup.Parse(text, markup: true, symbols, []);

        Assert.Equal(expected, symbols[index].Flags);
    }

    [Fact]
    public void Drawn_glyphs_carry_tag_colours_tinted_by_the_label_and_its_alpha()
    {
        UILabel label = Label("[ff0000]a[-]b", 500, 40, UILabelOverflow.ResizeFreely);
        // The label's colour is multiplied into the tag colours: white leaves the red as it is,
        // and the label's alpha of 128 reaches both glyphs.
        label.Color = new Color(255, 255, 255, 128);
        _scene.Step();

        DrawCommand text = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.Text);
        Assert.Equal("ab", text.Text);
        IReadOnlyList<GlyphQuad> glyphs = _scene.Draw.GlyphsOf(text);
        Assert.Equal(new Color(255, 0, 0, 128), glyphs[0].Color);
        Assert.Equal(new Color(255, 255, 255, 128), glyphs[1].Color);
    }

    // A label that prints its text as it stands hands the recorder that string; one whose print differs (markup, a
    // wrapped line) hands over the printed characters, which the recorder copies.
    [Theory]
    [InlineData("1234", 500, true)]
    [InlineData("[ff0000]12[-]34", 500, false)]
    [InlineData("hello world", 60, false)]
    public void A_label_printing_its_text_unchanged_draws_that_string_itself(string text, int width, bool same)
    {
        // A newly built string object makes the identity check below follow this very instance
        // instead of the literal from the attribute.
        UILabel label = Label(new string(text), width, 1000, UILabelOverflow.ResizeHeight);
        _scene.Step();

        DrawCommand drawn = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.Text);
        Assert.Equal(label.PrintedText, drawn.Text);
        Assert.Equal(same, ReferenceEquals(label.Text, drawn.Text));
    }

    [Fact]
    public void Underline_is_drawn_under_the_underlined_run_only()
    {
        Label("a[u]bc[/u]d", 500, 40, UILabelOverflow.ResizeFreely);
        _scene.Step();

        DrawCommand line = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.FillQuad);
        // "a" covers 0 to 10 and "bc" 10 to 30, so the line must start and end exactly there.
        Assert.Equal(10f, line.Bounds.X, 3);
        Assert.Equal(30f, line.Bounds.Right, 3);
        Assert.True(line.Bounds.Y > 15f && line.Bounds.Bottom <= 21f);
    }

    [Fact]
    public void Shrink_content_picks_the_largest_size_that_fits_and_keeps_the_setting()
    {
        // At 11 px the 19 characters (104.5 px) need two lines of 22 px; at 10 px they fit one line of 95 px.
        UILabel label = Label("aaaa bbbb cccc dddd", 100, 20, UILabelOverflow.ShrinkContent);

        Assert.Equal(10, label.FinalFontSize);
        // The reduced size is reported apart from the setting, so the label can go back to 20 when
        // the text or box changes.
        Assert.Equal(20, label.FontSize);
        Assert.Equal(1, label.LineCount);
        Assert.Equal((100, 20), (label.Width, label.Height));
    }

    [Fact]
    public void Shrink_content_keeps_the_size_when_the_text_fits()
    {
        UILabel label = Label("short", 100, 20, UILabelOverflow.ShrinkContent);

        Assert.Equal(20, label.FinalFontSize);
    }

    [Fact]
    public void Shrink_content_respects_the_line_limit()
    {
        // The box is 200 high, so two lines of size 20 would fit; only the limit of one line
        // forces the shrink. Nine characters take 49.5 pixels at size 11 and 54 at size 12, so 11
        // is the largest size that fits into 50.
        UILabel label = Label("aaaa bbbb", 100, 200, UILabelOverflow.ShrinkContent);
        label.Width = 50;
        label.MaxLineCount = 1;

        Assert.Equal(1, label.LineCount);
        Assert.Equal(11, label.FinalFontSize);
        Assert.False(label.IsTruncated);
    }

    /// <summary>
    /// Each word fills a 30 pixel line, and the full text needs four lines or 80 pixels. A height
    /// of 45 holds two lines and 60 holds three, but with a spacing of 5 three lines need 70, so
    /// one more is dropped. At 19 not even one line fits and nothing is printed.
    /// </summary>
    [Theory]
    [InlineData(45, 0, 0, "one\ntwo")]
    [InlineData(60, 0, 0, "one\ntwo\nsix")]
    [InlineData(60, 5, 0, "one\ntwo")]
    [InlineData(200, 0, 1, "one")]
    [InlineData(19, 0, 0, "")]
    public void Clamp_content_drops_the_lines_that_do_not_fit(int height, int spacingY, int maxLines, string expected)
    {
        UILabel label = Label("one two six ten", 30, height, UILabelOverflow.ClampContent);
        label.SpacingY = spacingY;
        label.MaxLineCount = maxLines;

        Assert.Equal(expected, label.PrintedText);
        Assert.True(label.IsTruncated);
        // Clamping cuts the text and leaves the box as it was set.
        Assert.Equal(height, label.Height);
    }

    [Fact]
    public void Clamp_content_with_ellipsis_ends_the_last_line_with_dots_inside_the_width()
    {
        UILabel label = Label("hello world again", 80, 20, UILabelOverflow.ClampContent);
        label.UseEllipsis = true;

        // The dots count towards the width: five letters and three dots fill the 80 pixels
        // exactly. At 60 only three letters are left beside them.
        Assert.Equal("hello...", label.PrintedText);
        Assert.True(label.PrintedSize.X <= 80f);

        label.Width = 60;
        Assert.Equal("hel...", label.PrintedText);
    }

    [Fact]
    public void Resize_freely_does_not_wrap_and_takes_the_printed_size()
    {
        UILabel label = Label("a long line of text\nab", 10, 10, UILabelOverflow.ResizeFreely);

        Assert.Equal("a long line of text\nab", label.PrintedText);
        // The starting size of 10 by 10 is overwritten: the longer line has 19 characters, so 190
        // pixels, and two lines make 40.
        Assert.Equal((190, 40), (label.Width, label.Height));
        Assert.Equal(new Vector2(190f, 40f), label.PrintedSize);
    }

    [Fact]
    public void Resize_height_wraps_at_the_width_and_takes_the_printed_height_with_spacing()
    {
        UILabel label = Label("hello world again", 60, 10, UILabelOverflow.ResizeHeight);
        label.SpacingY = 5;

        Assert.Equal(3, label.LineCount);
        // Three lines of 20 plus two gaps of 5 give 70; no spacing follows the last line.
        Assert.Equal((60, 70), (label.Width, label.Height));
    }

    [Fact]
    public void Horizontal_spacing_is_added_after_every_character_with_width()
    {
        UILabel label = Label("ab\u200Bc", 500, 40, UILabelOverflow.ResizeFreely);
        label.SpacingX = 2;

        // Three visible characters take 10 + 2 each, the last one included, while the zero-width
        // space adds nothing.
        Assert.Equal(36f, label.PrintedSize.X);
    }

    /// <summary>
    /// The text is 30 pixels wide in a box of 100, which leaves 70: none of it lies before the text
    /// on the left, half in the centre, all on the right. Automatic takes the side from the pivot.
    /// </summary>
    [Theory]
    [InlineData(UILabelAlignment.Left, UIPivot.TopLeft, 0f)]
    [InlineData(UILabelAlignment.Center, UIPivot.TopLeft, 35f)]
    [InlineData(UILabelAlignment.Right, UIPivot.TopLeft, 70f)]
    [InlineData(UILabelAlignment.Automatic, UIPivot.TopLeft, 0f)]
    [InlineData(UILabelAlignment.Automatic, UIPivot.Top, 35f)]
    [InlineData(UILabelAlignment.Automatic, UIPivot.TopRight, 70f)]
    public void Lines_align_inside_the_box(UILabelAlignment alignment, UIPivot pivot, float expectedX)
    {
        UILabel label = Label("abc", 100, 20, UILabelOverflow.ClampContent);
        label.Alignment = alignment;
        label.Pivot = pivot;
        // Keep the box's left edge on the canvas's left edge whatever the pivot.
        label.Transform.LocalPosition = new Vector3(-640f + (pivot.ToOffset().X * 100f), -360f, 0f);
        _scene.Step();

        DrawCommand text = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.Text);
        Assert.Equal(expectedX, _scene.Draw.GlyphsOf(text)[0].Positions.TopLeft.X, 3);
    }

    [Fact]
    public void Justified_lines_fill_the_width_except_the_last()
    {
        // Eight characters of the first line take 80 of 90 pixels, and justifying spreads the
        // spare 10 over the line. Spaces yield no glyph quads, so index 5 is "f" and index 6 is
        // "g".
        UILabel label = Label("ab cd ef gh", 90, 100, UILabelOverflow.ClampContent);
        label.Alignment = UILabelAlignment.Justified;
        _scene.Step();

        IReadOnlyList<GlyphQuad> glyphs = _scene.Draw.GlyphsOf(Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.Text));
        Assert.Equal("ab cd ef\ngh", label.PrintedText);
        Assert.Equal(90f, glyphs[5].Positions.TopRight.X, 3); // "f" ends at the right edge
        Assert.Equal(0f, glyphs[6].Positions.TopLeft.X, 3); // "g" starts the last line at the left
    }

    /// <summary>
    /// One line of 20 in a box of 100 leaves 80 pixels, placed below, around or above the text
    /// depending on the pivot.
    /// </summary>
    [Theory]
    [InlineData(UIPivot.TopLeft, 0f)]
    [InlineData(UIPivot.Left, 40f)]
    [InlineData(UIPivot.BottomLeft, 80f)]
    public void Text_sits_at_the_top_middle_or_bottom_of_the_box_by_pivot(UIPivot pivot, float expectedY)
    {
        UILabel label = Label("abc", 100, 100, UILabelOverflow.ClampContent);
        label.Pivot = pivot;
        label.Transform.LocalPosition = new Vector3(-640f, -360f + (pivot.ToOffset().Y * 100f), 0f);
        _scene.Step();

        DrawCommand text = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.Text);
        Assert.Equal(expectedY, _scene.Draw.GlyphsOf(text)[0].Positions.TopLeft.Y, 3);
    }

    [Fact]
    public void Setting_the_same_text_again_does_not_lay_it_out_again()
    {
        UILabel label = Label("same", 100, 20, UILabelOverflow.ClampContent);
        // Reading the size forces the layout now, so the count taken next already includes it.
        _ = label.PrintedSize;
        int prepared = _scene.Font.PrepareCalls;

        label.Text = "same";
        _ = label.PrintedSize;
        _scene.Step(3);

        Assert.Equal(prepared, _scene.Font.PrepareCalls);
        Assert.Equal("same", label.OriginalText);
    }

    [Fact]
    public void A_steady_label_is_laid_out_once_and_relaid_after_a_change()
    {
        UILabel label = Label("steady", 100, 20, UILabelOverflow.ResizeFreely);
        // Lets the label settle first, so that any later preparation must come from a new layout.
        _scene.Step(5);
        int prepared = _scene.Font.PrepareCalls;

        _scene.Step(5);
        Assert.Equal(prepared, _scene.Font.PrepareCalls);

        label.Text = "changed";
        _scene.Step();
        // One changed text costs exactly one more preparation, and the width follows the seven
        // characters of "changed".
        Assert.Equal(prepared + 1, _scene.Font.PrepareCalls);
        Assert.Equal(70, label.Width);
    }

    /// <summary>
    /// Places the box's top left corner at the corner of the canvas, so glyph coordinates in the
    /// frame equal offsets inside the box. It does not step the scene; tests that look at drawing
    /// must do so themselves.
    /// </summary>
    private UILabel Label(string text, int width, int height, UILabelOverflow overflow)
    {
        UILabel label = _scene.AddWidget<UILabel>("label", -640f, -360f, width, height);
        label.Pivot = UIPivot.TopLeft;
        label.Overflow = overflow;
        label.Text = text;
        return label;
    }
}
