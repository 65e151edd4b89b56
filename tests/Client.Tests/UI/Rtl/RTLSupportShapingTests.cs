using Client.Framework.Rtl;
using Client.Framework.Screens;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.UI.Rtl;

public sealed class RTLSupportShapingTests : IDisposable
{
    private readonly RtlFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // A joining word comes out reversed: final form leftmost, medial forms inside, initial form rightmost.
    [InlineData("بحثت", "\uFE96\uFE9C\uFEA4\uFE91")]
    [InlineData("ب", "\uFE8F")]
    // A letter that joins only backwards (dal) breaks the word: the letter after it starts again.
    [InlineData("بدب", "\uFE8F\uFEAA\uFE91")]
    // Lam-alef: one ligature, isolated alone and final after a letter that joins forward.
    [InlineData("لإ", "\uFEF9")]
    [InlineData("بلإ", "\uFEFA\uFE91")]
    [InlineData("لا", "\uFEFB")]
    [InlineData("لآ", "\uFEF5")]
    [InlineData("لأب", "\uFE8F\uFEF7")]
    // Marks are set aside for shaping and put back: between lam and alef the mark follows the ligature.
    [InlineData("ل\u064Eا", "\u064E\uFEFB")]
    [InlineData("بَت", "\uFE96\u064E\uFE91")]
    [InlineData("\u064Eب", "\uFE8F\u064E")]
    // Hamza (isolated only) joins nothing on either side.
    [InlineData("بءب", "\uFE8F\uFE80\uFE8F")]
    // A blank ends a word.
    [InlineData("بب بب", "\uFE90\uFE91 \uFE90\uFE91")]
    // Letters of the extended blocks take their forms too (peh, keheh, farsi yeh).
    [InlineData("پکی", "\uFBFD\uFB91\uFB58")]
    public void Letters_take_their_contextual_forms_in_right_to_left_order(string text, string expected) =>
        Assert.Equal(expected, _f.Fix(text));

    [Theory]
    // Digits and Latin stay left to right; the blank after an Arabic letter stays on the right-to-left side.
    [InlineData(true, "ب 12 ت", "\uFE95 12 \uFE8F")]
    [InlineData(true, "ب ١٢", "\u0661\u0662 \uFE8F")]
    [InlineData(true, "ب abc ت", "\uFE95 abc \uFE8F")]
    [InlineData(true, "سلا 12", "12 \uFEFC\uFEB3")]
    [InlineData(true, "abc 12", "abc 12")]
    // In a left-to-right interface Arabic is embedded where it stands.
    [InlineData(false, "abc ب ت def", "abc \uFE95 \uFE8F def")]
    // At the edges of embedded Arabic the blanks stay between it and the rest, and brackets keep their pairs.
    [InlineData(false, "Lv.12 بت", "Lv.12 \uFE96\uFE91")]
    [InlineData(false, "بت def", "\uFE96\uFE91 def")]
    [InlineData(false, "x (بت)", "x (\uFE96\uFE91)")]
    [InlineData(false, "(abc) ب", "(abc) \uFE8F")]
    [InlineData(false, "(بت)", "(\uFE96\uFE91)")]
    public void Runs_are_placed_in_visual_order_by_the_paragraph_direction(bool rtl, string text, string expected)
    {
        _f.Rtl = rtl;
        Assert.Equal(expected, _f.Fix(text));
    }

    [Theory]
    [InlineData("ب (ت)", "(\uFE95) \uFE8F")]
    [InlineData("ب [ت]", "[\uFE95] \uFE8F")]
    [InlineData("ب «ت»", "«\uFE95» \uFE8F")]
    // A closing bracket without a recorded partner is left as it is.
    [InlineData("ب )", ") \uFE8F")]
    public void Brackets_inside_right_to_left_text_are_mirrored_in_pairs(string text, string expected) =>
        Assert.Equal(expected, _f.Fix(text));

    [Fact]
    public void An_unmatched_opening_bracket_does_not_mirror_a_bracket_of_a_later_label()
    {
        _f.Fix("ب (");
        Assert.Equal(") \uFE8F", _f.Fix("ب )"));
    }

    [Fact]
    public void A_text_with_a_line_feed_is_shaped_as_independent_lines() =>
        Assert.Equal("\uFE8F\n\uFE95", _f.Fix("ب\nت"));

    [Theory]
    // Colour around part of a word: the shaped letters keep it and the tag closes before the first plain character.
    [InlineData("ب[FF0000]تج[-]", "[FF0000]\uFE9E\uFE98[-]\uFE91")]
    // "[-]" after an eight-digit colour ends that colour.
    [InlineData("[FF0000FF]ب[-]ت", "\uFE96[FF0000FF]\uFE91[-]")]
    // Nested colours: the outer one is back after the inner one ends, and no tag is left open.
    [InlineData("[FF0000]ب[00FF00]ت[-]ج[-]", "[FF0000]\uFE9E[-][00FF00]\uFE98[-][FF0000]\uFE91[-]")]
    [InlineData("[b]ب[/b]ت", "\uFE96[b]\uFE91[/b]")]
    [InlineData("[u][i]ب[/i]ت[/u]", "[u]\uFE96[i]\uFE91[/i][/u]")]
    [InlineData("[sub]ب[/sub] [sup]ت[/sup]", "[sup]\uFE95[/sup] [sub]\uFE8F[/sub]")]
    // A colour opened before a line feed goes on after it; each line closes what it opened.
    [InlineData("[FF0000]ب\nت[-]", "[FF0000]\uFE8F[-]\n[FF0000]\uFE95[-]")]
    // A "[" that starts no tag is text (here a mirrored bracket pair around the digits).
    [InlineData("ب [12]", "[12] \uFE8F")]
    public void Markup_is_rebuilt_around_the_shaped_text_with_every_character_keeping_its_style(string text, string expected) =>
        Assert.Equal(expected, _f.Fix(text));

    [Fact]
    public void Every_character_keeps_the_colour_it_had_when_the_result_is_drawn()
    {
        string result = _f.Fix("[FF0000]بب [00FF00FF]تت[-] جج[-] دد");

        var symbols = new List<UITextSymbol>();
        UIMarkup.Parse(result, markup: true, symbols, []);
        var red = new Color(255, 0, 0);
        var green = new Color(0, 255, 0);
        var byLetter = symbols.Where(s => s.CodePoint != ' ')
            .GroupBy(s => RtlText.BaseOf((char)s.CodePoint))
            .ToDictionary(g => g.Key, g => g.Select(s => (s.Flags & UITextFlags.Colored) != 0 ? s.Color : Color.White).Distinct().Single());
        Assert.Equal(red, byLetter['ب']);
        Assert.Equal(green, byLetter['ت']);
        Assert.Equal(red, byLetter['ج']);
        Assert.Equal(Color.White, byLetter['د']);
    }

    [Fact]
    public void With_the_markup_switch_off_tags_are_ordinary_characters()
    {
        UILabel label = _f.Label();
        label.SupportEncoding = false;
        _f.Rtl = false;
        Assert.Equal("x[b]\uFE8F", RTLSupport.Fix("x[b]ب", label));
    }

    [Theory]
    [InlineData('5', LetterType.NUMBER)]
    [InlineData('\u0663', LetterType.NUMBER)]
    [InlineData('\u00BD', LetterType.NUMBER)]
    [InlineData(' ', LetterType.BLANK)]
    [InlineData('\u200B', LetterType.BLANK)]
    [InlineData('(', LetterType.OPEN_BRACKET)]
    [InlineData('»', LetterType.CLOSE_BRACKET)]
    [InlineData('!', LetterType.SYMBOL)]
    [InlineData('\u060C', LetterType.SYMBOL)]
    [InlineData('+', LetterType.SYMBOL)]
    [InlineData('ب', LetterType.ARABIC)]
    [InlineData('\uFEFB', LetterType.ARABIC)]
    [InlineData('a', LetterType.NORMAL_LETTER)]
    [InlineData('한', LetterType.NORMAL_LETTER)]
    public void Characters_fall_into_their_classes(char ch, LetterType expected) =>
        Assert.Equal(expected, RTLSupport.GetLetterType(ch));

    [Fact]
    public void Every_presentation_form_in_the_letter_table_is_the_standard_form_of_its_letter()
    {
        ArabicTable table = ArabicTable.arabicMapper;
        foreach ((char letter, char isolated) in table.Mappings)
        {
            LetterForm form = table.Forms[isolated];
            foreach (char c in new[] { form.isolated, form.final, form.initial, form.medial }.Where(c => c != 0))
            {
                Assert.Equal(letter.ToString().Normalize(System.Text.NormalizationForm.FormKC),
                    c.ToString().Normalize(System.Text.NormalizationForm.FormKC));
            }
        }

        foreach (char ligature in "\uFEF5\uFEF7\uFEF9\uFEFB")
        {
            Assert.Equal(ligature.ToString().Normalize(System.Text.NormalizationForm.FormKC),
                table.Forms[ligature].final.ToString().Normalize(System.Text.NormalizationForm.FormKC));
        }
    }

    [Theory]
    [InlineData("مرحبا", true)]
    [InlineData("Lv. 12 بطل", true)]
    [InlineData("hello", false)]
    [InlineData("안녕하세요", false)]
    // Already shaped text (presentation forms only) is not shaped again.
    [InlineData("\uFE8F\uFE95", false)]
    public void Only_text_with_a_character_of_the_Arabic_block_goes_to_the_shaper(string text, bool shaped) =>
        Assert.Equal(shaped, LabelTextHooks.NeedsShaping(text));
}
