/*
 * Tells the rasteriser which fields of a recorded command to read.
 */
namespace Platform.Rendering;

public enum DrawCommandKind
{
    Clear,
    FillRect,
    FillRoundedRect,
    Line,
    FillQuad,
    TexturedQuad,
    Text,
}
