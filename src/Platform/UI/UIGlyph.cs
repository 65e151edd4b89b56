using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A glyph ready to draw: its atlas page, its rectangle in the page (0..1), and where it goes relative to the pen
/// at the top-left of a line box as tall as the font size (pixels, Y down).
/// </summary>
public readonly record struct UIGlyph(TextureHandle Page, RectF Uv, RectF Bounds);
