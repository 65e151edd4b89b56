using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Fixed metrics used until a real font is set: half the size for narrow characters, the full size for wide
/// (CJK, Hangul) ones, nothing for zero-width ones. Its glyphs have no page, so they lay out but draw nothing.
/// </summary>
public sealed class UIStandInFont : IUIFont
{
    public static UIStandInFont Instance { get; } = new();

    public float GetAdvance(int codePoint, int size, UIFontStyle style)
    {
        if (UIText.IsZeroWidth(codePoint))
        {
            return 0f;
        }

        return UIText.IsWide(codePoint) ? size : MathF.Ceiling(size * 0.5f);
    }

    public bool TryGetGlyph(int codePoint, int size, UIFontStyle style, out UIGlyph glyph)
    {
        float advance = GetAdvance(codePoint, size, style);
        if (advance <= 0f || codePoint == ' ')
        {
            glyph = default;
            return false;
        }

        glyph = new UIGlyph(TextureHandle.None, RectF.Empty, new RectF(0f, 0f, advance, size));
        return true;
    }

    public void Prepare(ReadOnlySpan<char> text, int size, UIFontStyle style)
    {
    }
}
