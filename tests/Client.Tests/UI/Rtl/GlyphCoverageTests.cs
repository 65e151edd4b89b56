/*
 * Sends each shipped text through the steps a label applies before drawing and looks up a glyph
 * for each resulting character. Misses are gathered over all languages and asserted once at the
 * end, so one run reports them all.
 */
using Client.Framework.Rtl;
using Client.Framework.Screens;
using Platform.Core;
using Platform.Rendering;
using Platform.Text;
using Platform.UI;

namespace Client.Tests.UI.Rtl;

/// <summary>Every text the game ships, in every language, as a label draws it: no character falls to the box.</summary>
public sealed class GlyphCoverageTests
{
    [FontsFact]
    public void Every_message_and_boot_text_has_a_glyph_for_every_drawn_character()
    {
        var draw = new HeadlessDrawBackend();
        using var fonts = new FontService(draw, new FontSettings());
        var engine = new Engine(new EngineOptions { Draw = draw });
        UIRoot root = UIRoot.Create(engine);
        root.DefaultFont = new UIFontServiceFont(fonts);
        var missing = new List<string>();
        int checkedTexts = 0;
        try
        {
            foreach ((string folder, _) in ContentTexts.Languages)
            {
                // The shaper's direction is static state: it is right to left for "ar" only, and
                // the finally block resets it so that later tests do not inherit it.
                RTLSupport.IsRTLLanguage = () => folder == "ar";
                foreach ((string where, string text) in ContentTexts.Of(folder))
                {
                    UILabel label = UITools.AddChild<UILabel>(root, "label");
                    label.Overflow = UILabelOverflow.ResizeFreely;
                    label.Text = text;
                    // Particles are resolved before shaping, and markup is stripped last, so tag
                    // characters are not looked up as if they were drawn.
                    string drawn = UIMarkup.Strip(LabelTextHooks.NeedsShaping(text) ? RTLSupport.Fix(KoreanParticle.Apply(text), label) : KoreanParticle.Apply(text));
                    // A line feed draws nothing, so it needs no glyph.
                    foreach (char c in drawn.Where(c => c != '\n' && fonts.GetGlyph(c, 20).Source == FontService.BoxSource))
                    {
                        missing.Add($"{folder} {where}: U+{(int)c:X4}");
                    }

                    checkedTexts++;
                }
            }
        }
        finally
        {
            RTLSupport.ResetStatics();
        }

        // Without this floor, an empty or misread content folder would pass with nothing checked.
        Assert.True(checkedTexts > 100, $"only {checkedTexts} texts found");
        Assert.Empty(missing);
    }
}
