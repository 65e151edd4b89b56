using Client.Framework.Rtl;
using Platform.UI;

namespace Client.Tests.UI.Rtl;

// Letters are 10 wide at size 20, blanks 5 and dots 4, so widths below are easy to follow.
public sealed class RTLSupportWrapTests : IDisposable
{
    private readonly RtlFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string W(string word) => _f.Fix(word);

    [Theory]
    // A Latin word wider than the label is broken into pieces as wide as the label, none lost.
    [InlineData("abcdefghij", "abcd\nefgh\nij")]
    // A blank at which the line breaks starts no line.
    [InlineData("abcd efgh", "abcd\nefgh")]
    [InlineData("ab cd ef gh", "ab \ncd \nef \ngh")]
    public void Resize_height_breaks_Latin_text_at_the_label_width(string text, string expected) =>
        Assert.Equal(expected, _f.Fix(text, width: 40, overflow: UILabelOverflow.ResizeHeight));

    [Fact]
    public void Resize_height_never_breaks_an_Arabic_word()
    {
        Assert.Equal($" {W("ببب")}\n{W("ببب")}", _f.Fix("ببب ببب", width: 40, overflow: UILabelOverflow.ResizeHeight));
    }

    [Fact]
    public void Resize_height_puts_an_Arabic_word_wider_than_the_label_on_a_line_of_its_own()
    {
        Assert.Equal(W("بببببب"), _f.Fix("بببببب", width: 40, overflow: UILabelOverflow.ResizeHeight));
        Assert.Equal(
            $" {W("ب")}\n{W("بببببب")}\n{W("ت")}",
            _f.Fix("ب بببببب ت", width: 40, overflow: UILabelOverflow.ResizeHeight));
    }

    [Fact]
    public void A_line_narrower_than_the_label_in_resize_height_matches_resize_freely()
    {
        const string text = "بطل 12 (abc) قوي";
        Assert.Equal(_f.Fix(text), _f.Fix(text, width: 1000, overflow: UILabelOverflow.ResizeHeight));
        Assert.DoesNotContain('\n', _f.Fix(text + text + text, width: 40));
    }

    [Theory]
    // Two lines fit (height 40); the third word does not: dots at the left end of the last line.
    [InlineData(50, true, " {0}\n... {0}")]
    // No room for the dots next to the word: the whole Arabic word goes.
    [InlineData(40, true, " {0}\n...")]
    [InlineData(40, false, " {0}\n {0}")]
    public void Clamp_content_stops_at_the_last_line_that_fits(int width, bool ellipsis, string expected)
    {
        UILabel label = _f.Label(width, 40, UILabelOverflow.ClampContent);
        label.UseEllipsis = ellipsis;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, W("ببب")), RTLSupport.Fix("ببب ببب ببب ببب", label));
    }

    [Theory]
    // An Arabic name before a Latin sentence: the sentence's end is cut, the dots follow what is left of it.
    [InlineData("ببب abcdefghij", 100, "{0} abcde...")]
    // A line that ends in Arabic words: the last one in reading order (the leftmost of the stretch) goes whole; only a
    // blank is left after the Latin text, so the dots follow that.
    [InlineData("ab ببب ببب", 60, "ab ...")]
    // An Arabic word too wide for what is left leaves room for the dots: nothing else goes.
    [InlineData("ab ببببببب", 60, "ab ...")]
    // Cut after Arabic words, the dots stand left of the Arabic they follow, as shaping puts dots written after Arabic.
    [InlineData("ببب ببب ببب", 70, "... {0}")]
    [InlineData("ab ببب ببب ببب", 95, "ab ... {0}")]
    public void In_a_left_to_right_line_the_dots_follow_what_is_left_in_reading_order(string text, int width, string expected)
    {
        _f.Rtl = false;
        UILabel label = _f.Label(width, 20, UILabelOverflow.ClampContent);
        label.UseEllipsis = true;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, W("ببب")), RTLSupport.Fix(text, label));
    }

    [Theory]
    [InlineData(40, 0, true, 2)]
    // A line limit above what the box holds is lowered to the lines that fit.
    [InlineData(40, 5, true, 2)]
    [InlineData(40, 5, false, 2)]
    [InlineData(100, 3, true, 3)]
    [InlineData(100, 1, true, 1)]
    // Lower than one line: nothing.
    [InlineData(10, 0, true, 0)]
    public void Clamped_text_never_exceeds_its_line_limit(int height, int maxLines, bool ellipsis, int limit)
    {
        foreach (string text in new[] { "ب بببببببب ت ث", "ببب ببب ببب ببب ببب ببب", "abcdefghijklmnopqrstuvwxyz ب", "ب . . . . . . . . ." })
        {
            UILabel label = _f.Label(40, height, UILabelOverflow.ClampContent);
            label.MaxLineCount = maxLines;
            label.UseEllipsis = ellipsis;
            string result = RTLSupport.Fix(text, label);
            int lines = result.Length == 0 ? 0 : result.Split('\n').Length;
            Assert.InRange(lines, limit == 0 ? 0 : 1, limit);
        }
    }

    [Fact]
    public void An_Arabic_word_too_wide_for_the_last_line_leaves_the_dots_within_the_limit()
    {
        UILabel label = _f.Label(40, 40, UILabelOverflow.ClampContent);
        label.UseEllipsis = true;
        Assert.Equal($" {W("ب")}\n...", RTLSupport.Fix("ب بببببببب", label));
    }

    [Theory]
    // At size 30 the words need two lines; one fits only from size 23 down.
    [InlineData(30, "aaaa bbbb")]
    [InlineData(60, "aaaa \nbbbb")]
    public void Shrink_content_takes_the_breaks_of_the_largest_size_that_fits(int height, string expected)
    {
        UILabel label = _f.Label(100, height, UILabelOverflow.ShrinkContent, fontSize: 30);
        Assert.Equal(expected, RTLSupport.Fix("aaaa bbbb", label));
        Assert.Equal(30, label.FontSize);
    }

    [Fact]
    public void Shrink_content_gives_empty_text_when_no_size_fits()
    {
        UILabel label = _f.Label(100, 1, UILabelOverflow.ShrinkContent, fontSize: 30);
        Assert.Equal("", RTLSupport.Fix("aaaa bbbb", label));
    }

    [Fact]
    public void Styles_follow_their_characters_across_line_breaks() =>
        Assert.Equal(
            $"[FF0000] {W("ببب")}[-]\n\uFE90[FF0000]\uFE91[-]",
            _f.Fix("[FF0000]ببب ب[-]ب", width: 40, overflow: UILabelOverflow.ResizeHeight));
}
