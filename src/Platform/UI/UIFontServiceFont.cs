using Platform.Rendering;
using Platform.Text;

namespace Platform.UI;

/// <summary>
/// Labels' font over the font service: its fallback chain, atlas pages and advances. Glyph boxes are moved from
/// the service's baseline origin to the top of the line box (the baseline sits at the rounded ascent).
/// The service has no bold faces, so bold text is drawn over-struck by the toolkit.
/// </summary>
public sealed class UIFontServiceFont : IUIFont
{
    private readonly FontService _fonts;

    public UIFontServiceFont(FontService fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        _fonts = fonts;
    }

    public float GetAdvance(int codePoint, int size, UIFontStyle style) => _fonts.GetAdvance(codePoint, size);

    public bool TryGetGlyph(int codePoint, int size, UIFontStyle style, out UIGlyph glyph)
    {
        GlyphInfo info = _fonts.GetGlyph(codePoint, size);
        if (!info.IsVisible)
        {
            glyph = default;
            return false;
        }

        float baseline = MathF.Round(_fonts.GetLineMetrics(size).Ascent);
        glyph = new UIGlyph(info.Page, info.Uv, new RectF(info.BearingX, baseline + info.BearingY, info.Width, info.Height));
        return true;
    }

    public void Prepare(ReadOnlySpan<char> text, int size, UIFontStyle style) => _fonts.PrepareGlyphs(text, size);
}
