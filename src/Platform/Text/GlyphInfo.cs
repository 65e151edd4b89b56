using Platform.Rendering;

namespace Platform.Text;

/// <summary>
/// A glyph as laid out at one size: which source drew it (<see cref="FontService.BoxSource"/> for
/// the missing-glyph box, <see cref="FontService.NoSource"/> for invisible characters), where it
/// sits in its atlas page, its box relative to the pen on the baseline, and its advance.
/// </summary>
public readonly record struct GlyphInfo(
    int CodePoint,
    int Source,
    TextureHandle Page,
    RectF Uv,
    int Width,
    int Height,
    int BearingX,
    int BearingY,
    float Advance)
{
    /// <summary>True when there is something to draw.</summary>
    public bool IsVisible => Width > 0 && Height > 0 && Page.IsValid;
}
