/*
 * Gives text tests a font whose measurements follow from the size alone, so expected widths can be
 * worked out by hand.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Every character with width is half the size wide (10 px at size 20); zero-width ones stay zero.</summary>
internal sealed class FixedMetricFont : IUIFont
{
    public static readonly TextureHandle Page = new(4242);

    /// <summary>
    /// Grows by one per Prepare call, whatever the text, so tests can count preparations.
    /// </summary>
    public int PrepareCalls { get; private set; }

    public float GetAdvance(int codePoint, int size, UIFontStyle style) =>
        UIText.IsZeroWidth(codePoint) ? 0f : size * 0.5f;

    public bool TryGetGlyph(int codePoint, int size, UIFontStyle style, out UIGlyph glyph)
    {
        // A space has nothing to draw, yet GetAdvance still gives it half the size.
        if (codePoint == ' ' || UIText.IsZeroWidth(codePoint))
        {
            glyph = default;
            return false;
        }

        glyph = new UIGlyph(Page, new RectF(0f, 0f, 0.1f, 0.1f), new RectF(0f, 0f, size * 0.5f, size));
        return true;
    }

    public void Prepare(ReadOnlySpan<char> text, int size, UIFontStyle style) => PrepareCalls++;
}
