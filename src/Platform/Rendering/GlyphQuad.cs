namespace Platform.Rendering;

/// <summary>
/// One glyph to draw: its corners on the design canvas, its rectangle in the atlas page (0..1 UVs),
/// the page texture, and its colour (labels colour runs of text separately).
/// </summary>
public readonly record struct GlyphQuad(Quad Positions, RectF Uv, TextureHandle Page, Color Color);
