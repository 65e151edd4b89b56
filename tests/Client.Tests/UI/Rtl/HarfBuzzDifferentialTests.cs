using Client.Framework.Rtl;
using Client.Framework.Screens;
using HarfBuzzSharp;
using Platform.UI;
using Buffer = HarfBuzzSharp.Buffer;

namespace Client.Tests.UI.Rtl;

/// <summary>
/// The shaper against a reference shaping engine over the same Arabic font the game draws with: every Arabic
/// text the game ships, glyph by glyph in visual order. Lines holding digits or Latin are compared word by word,
/// as the reference shapes one direction per call and does not order mixed runs. Glyphs are compared by what they
/// draw (see <see cref="Drawing"/>).
/// </summary>
public sealed class HarfBuzzDifferentialTests : IDisposable
{
    private readonly RtlFixture _f = new();

    public void Dispose() => _f.Dispose();

    [FontsFact(arabicOnly: true)]
    public void The_shaper_gives_the_reference_glyphs_for_every_Arabic_text()
    {
        using var blob = Blob.FromFile(GameFonts.Arabic!);
        using var face = new Face(blob, 0);
        using var font = new Font(face);
        var differences = new List<string>();
        int compared = 0;
        foreach ((string where, string text) in ContentTexts.Of("ar").Concat(ContentTexts.Of("ko")).Concat(ContentTexts.Of("en")))
        {
            foreach (string line in UIMarkup.Strip(text).Split('\n').Where(LabelTextHooks.NeedsShaping))
            {
                foreach (string piece in Pieces(line))
                {
                    uint[] ours = Ours(font, piece);
                    uint[] reference = Reference(font, piece);
                    compared++;
                    if (!ours.Select(g => Drawing(font, g)).SequenceEqual(reference.Select(g => Drawing(font, g))))
                    {
                        differences.Add($"{where} \"{piece}\": ours [{string.Join(' ', ours)}] reference [{string.Join(' ', reference)}]");
                    }
                }
            }
        }

        Assert.True(compared > 50, $"only {compared} pieces compared");
        Assert.True(differences.Count == 0, string.Join('\n', differences));
    }

    /// <summary>
    /// What a glyph draws: its advance and outline box. The font encodes the isolated presentation forms as copies
    /// of the letters' own glyphs under other ids, so ids alone would differ where the drawings are the same.
    /// </summary>
    private static (int Advance, int X, int Y, int Width, int Height) Drawing(Font font, uint glyph)
    {
        font.TryGetGlyphExtents(glyph, out GlyphExtents e);
        return (font.GetHorizontalGlyphAdvance(glyph), e.XBearing, e.YBearing, e.Width, e.Height);
    }

    /// <summary>The whole line when it has only Arabic, blanks and punctuation; else each Arabic word alone.</summary>
    private static IEnumerable<string> Pieces(string line)
    {
        bool mixed = line.Any(c => RTLSupport.GetLetterType(c) is LetterType.NUMBER or LetterType.NORMAL_LETTER);
        if (!mixed)
        {
            yield return line;
            yield break;
        }

        int start = -1;
        for (int i = 0; i <= line.Length; i++)
        {
            bool arabic = i < line.Length && RTLSupport.GetLetterType(line[i]) == LetterType.ARABIC;
            if (arabic && start < 0)
            {
                start = i;
            }
            else if (!arabic && start >= 0)
            {
                yield return line[start..i];
                start = -1;
            }
        }
    }

    private uint[] Ours(Font font, string text)
    {
        string shaped = _f.Fix(text);
        var glyphs = new List<uint>();
        foreach (char c in shaped)
        {
            glyphs.Add(font.TryGetGlyph(c, out uint glyph) ? glyph : 0);
        }

        return [.. glyphs];
    }

    // The presentation forms are one glyph per character: the font's optional alternates and kerning are left out.
    private static readonly Feature[] OptionalFeatures =
        new[] { "calt", "clig", "liga", "dlig", "mset", "swsh", "salt", "kern", "curs" }.Select(t => new Feature(Tag.Parse(t), 0u)).ToArray();

    private static uint[] Reference(Font font, string text)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text);
        buffer.Direction = Direction.RightToLeft;
        buffer.Script = Script.Arabic;
        buffer.Language = new Language("ar");
        font.Shape(buffer, [.. OptionalFeatures, .. LamAlefMaksuraKept(text)]);
        return buffer.GlyphInfos.Select(g => g.Codepoint).ToArray();
    }

    /// <summary>
    /// The one accepted difference: this font joins lam and alef maksura into a ligature of its own, which the
    /// presentation forms the game draws with do not encode; the letters joined separately are the same word, and
    /// every other glyph is still compared.
    /// </summary>
    private static IEnumerable<Feature> LamAlefMaksuraKept(string text)
    {
        for (int i = text.IndexOf("لى", StringComparison.Ordinal); i >= 0; i = text.IndexOf("لى", i + 1, StringComparison.Ordinal))
        {
            yield return new Feature(Tag.Parse("rlig"), 0u, (uint)i, (uint)(i + 2));
        }
    }
}
