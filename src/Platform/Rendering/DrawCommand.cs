namespace Platform.Rendering;

/// <summary>
/// One recorded draw call. <see cref="Positions"/> are the corners drawn (a line's are its thick
/// box), <see cref="Clip"/> the clip in force; <see cref="Text"/> and <see cref="GlyphCount"/> are
/// set for text (its glyphs are <see cref="GlyphCount"/> entries of the frame's glyph list from
/// <see cref="GlyphStart"/>; <see cref="Texture"/> and <see cref="Color"/> are those of the first glyph),
/// <see cref="Radius"/> for rounded rectangles, <see cref="Thickness"/> for lines.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Quad Positions,
    Quad Uvs,
    Color Color,
    TextureHandle Texture,
    RectF Clip,
    string? Text = null,
    int GlyphStart = 0,
    int GlyphCount = 0,
    float Radius = 0f,
    float Thickness = 0f)
{
    public RectF Bounds => Positions.Bounds;

    /// <summary>True when the clip hides the whole command.</summary>
    public bool IsClippedOut => Clip.Intersect(Bounds).IsEmpty;
}
