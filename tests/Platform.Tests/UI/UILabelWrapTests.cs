/*
 * Checks WrapText, which returns a text with line feeds inserted where the label would break it.
 * This suits text revealed bit by bit: with the breaks fixed beforehand, a word does not jump to
 * the next line while it is still growing.
 */
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A label 100 pixels wide: the fixed-metric font fits ten characters of size 20 on a line.</summary>
public class UILabelWrapTests
{
    private readonly UIScene _scene = new();
    private readonly UILabel _label;

    public UILabelWrapTests()
    {
        _label = _scene.AddWidget<UILabel>("speech", 0, 0, 100, 200);
        _label.Overflow = UILabelOverflow.ClampContent;
        _label.Alignment = UILabelAlignment.Left;
    }

    /// <summary>
    /// The space at a break stays in front of the inserted line feed, and tags are kept but take no
    /// width. A word of 15 characters is cut after ten.
    /// </summary>
    [Theory]
    [InlineData("hello world again", "hello \nworld \nagain")]
    [InlineData("[ff0000]hello[-] world again", "[ff0000]hello[-] \nworld \nagain")]
    [InlineData("short", "short")]
    [InlineData("one\ntwo three four", "one\ntwo three \nfour")]
    [InlineData("abcdefghijklmno", "abcdefghij\nklmno")]
    [InlineData("", "")]
    public void Wrapping_puts_line_feeds_where_the_label_breaks_and_keeps_the_markup(string text, string expected)
    {
        Assert.Equal(expected, _label.WrapText(text));
    }

    [Fact]
    public void Every_beginning_of_a_wrapped_text_breaks_where_the_whole_text_does()
    {
        string wrapped = _label.WrapText("[ff0000]hello[-] world again and more");
        string[] finalLines = Lines(wrapped);

        // A typewriter reveals a markup tag whole, so beginnings that end inside a tag are not shown.
        for (int length = 1; length <= wrapped.Length; length++)
        {
            string shown = wrapped[..length];
            if (shown.LastIndexOf('[') > shown.LastIndexOf(']'))
            {
                continue;
            }

            // Completed lines must already equal the final ones; the last line may still be
            // growing, so it only has to be a beginning of its final line.
            string[] lines = Lines(shown);
            for (int i = 0; i < lines.Length - 1; i++)
            {
                Assert.Equal(finalLines[i], lines[i]);
            }

            Assert.StartsWith(lines[^1], finalLines[lines.Length - 1]);
        }
    }

    /// <summary>
    /// Replaces the label's text, so the strings to compare have to be collected before the next
    /// call.
    /// </summary>
    private string[] Lines(string text)
    {
        _label.Text = text;
        return _label.PrintedText.Split('\n');
    }
}
