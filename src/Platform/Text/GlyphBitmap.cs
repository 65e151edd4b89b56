namespace Platform.Text;

/// <summary>
/// One rasterised glyph: coverage bytes (0..255, row by row), its box relative to the pen on the
/// baseline (<see cref="BearingY"/> is the top edge, negative above the baseline). Empty glyphs have size 0.
/// </summary>
public sealed record GlyphBitmap(int CodePoint, int Width, int Height, int BearingX, int BearingY, byte[] Coverage);
