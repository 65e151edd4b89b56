namespace Platform.UI;

/// <summary>
/// What labels need of a font: advances to lay text out and glyphs to draw it. Sizes are pixel heights of the line
/// box; code points are Unicode scalar values. The font service's fonts are adapted to this.
/// </summary>
public interface IUIFont
{
    /// <summary>Horizontal advance in pixels; 0 when no font in the fallback chain has the character or it has no width.</summary>
    float GetAdvance(int codePoint, int size, UIFontStyle style);

    /// <summary>The glyph to draw; false when there is nothing to draw (blank, zero-width or missing character).</summary>
    bool TryGetGlyph(int codePoint, int size, UIFontStyle style, out UIGlyph glyph);

    /// <summary>Asks for the glyphs of <paramref name="text"/> to be made ready before a layout measures them.</summary>
    void Prepare(ReadOnlySpan<char> text, int size, UIFontStyle style);
}
