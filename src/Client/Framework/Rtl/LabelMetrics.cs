using Platform.UI;

namespace Client.Framework.Rtl;

/// <summary>What the shaper reads of a label, taken once per text (the font and style included).</summary>
internal readonly record struct LabelMetrics(
    UILabel Label, IUIFont Font, UIFontStyle Style, int FontSize, int Width, int Height, int SpacingX, int SpacingY,
    int MaxLineCount, UILabelOverflow Overflow, bool UseEllipsis)
{
    public static LabelMetrics Of(UILabel label) => new(
        label, label.EffectiveFont, (label.FontStyle & UIFontStyle.Bold) != 0 ? UIFontStyle.Bold : UIFontStyle.Normal,
        label.FontSize, label.Width, label.Height, label.SpacingX, label.SpacingY, label.MaxLineCount,
        label.Overflow, label.UseEllipsis);

    /// <summary>A character's advance at a size in the label's font and style; 0 when the font has none.</summary>
    public float GlyphWidth(char ch, int fontSize) => Font.GetAdvance(ch, fontSize, Style);
}
