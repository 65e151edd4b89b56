/*
 * Copies a label's layout settings into an immutable value, so later changes to the label do not
 * alter them.
 */
using Platform.UI;

namespace Client.UI;

/// <summary>What the shaper reads of a label, taken once per text.</summary>
internal readonly record struct LabelMetrics(
    UILabel Label, int FontSize, int Width, int Height, int SpacingX, int SpacingY, int MaxLineCount,
    UILabelOverflow Overflow, bool UseEllipsis)
{
    public static LabelMetrics Of(UILabel label) => new(
        label, label.FontSize, label.Width, label.Height, label.SpacingX, label.SpacingY, label.MaxLineCount,
        label.Overflow, label.UseEllipsis);

    /// <summary>
    /// Asks the live label, not the copy, and takes the size from the caller instead of FontSize.
    /// </summary>
    public float GlyphWidth(char ch, int fontSize) => Label.GetGlyphWidth(ch, fontSize);
}
